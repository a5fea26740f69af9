/*
 * Checks how `GameFeatureSet` collects what feature modules declare and how `MapParts` builds one
 * stage of it. Each `Module` passes its registration to a lambda, so a test states its pieces
 * inline. Pieces of a stage run by ascending order number across modules, and that number must be
 * unique within the stage.
 */
using Game.Core.Frame.Features;
using Game.TestSupport;

namespace Game.Tests.Frame.Features;

public sealed class GameFeatureSetTests
{
    [Fact]
    public void A_stage_builds_its_pieces_lowest_order_first_whichever_module_declared_them_and_only_when_built()
    {
        var built = new List<string>();
        var set = new GameFeatureSet(
        [
            new Module(r => r.OnMap(MapStage.Hud, 30, _ => built.Add("late")).OnMap(MapStage.Popups, 10, _ => built.Add("popup"))),
            new Module(r => r.OnMap(MapStage.Hud, 10, _ => built.Add("early")).OnStartup(_ => built.Add("startup"))),
        ]);
        using var host = GameTestHost.Create();
        var map = new MapParts(host.Runtime, set);

        // Builds only the `Hud` pieces, so neither the popup nor the startup piece is logged.
        map.Build(MapStage.Hud);

        Assert.Equal(["early", "late"], built);
        Assert.Equal([2, 2], set.Registrations.Select(r => r.Count));
        // The pieces only write to the list and supply no hud, so reading it still fails after its
        // stage was built.
        var unbuilt = Assert.Throws<InvalidOperationException>(() => map.Hud);
        Assert.Contains("Hud is not built yet", unbuilt.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_pieces_of_one_stage_at_one_order_are_refused()
    {
        var declared = new Module(r => r.OnMap(MapStage.Hud, 10, _ => { }).OnMap(MapStage.Controller, 10, _ => { }));
        var clash = new Module(r => r.OnMap(MapStage.Hud, 10, _ => { }));

        // The same order in two different stages is accepted. Building this set alone shows that
        // the refusal below comes from the second module.
        _ = new GameFeatureSet([declared]);
        var refused = Assert.Throws<InvalidOperationException>(() => new GameFeatureSet([declared, clash]));

        Assert.Contains("Hud share the order 10", refused.Message, StringComparison.Ordinal);
    }

    private sealed class Module(Action<FeatureRegistration> register) : IGameFeature
    {
        public void Register(FeatureRegistration registration) => register(registration);
    }
}
