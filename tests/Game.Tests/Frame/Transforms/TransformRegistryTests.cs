/*
 * Checks the rules of TransformRegistry, which holds one transform per usage, and that the build
 * registry supplies it as the transform service. The lookup tests use a registry of their own; the
 * last test goes through ServiceRepository and reads the result from GlobalState. The headless
 * host backs the scene objects and runs the frame in which a destroyed one goes away.
 */
using Engine.Core;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Core.Frame.Transforms;
using TestSupport;

namespace Game.Tests.Frame.Transforms;

public sealed class TransformRegistryTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly TransformRegistry registry = new();

    public void Dispose() => host.Dispose();

    private static Transform NewTransform(string name) => new SceneObject(name).Transform;

    [Fact]
    public void Only_the_holder_of_a_usage_can_unregister_it_by_identity()
    {
        var t1 = NewTransform("t1");
        var t2 = NewTransform("t2");
        registry.Register(t1, TransformUsage.ScoreContainer);
        // A later registration replaces the holder without an unregister.
        registry.Register(t2, TransformUsage.ScoreContainer);
        Assert.Same(t2, registry.Get(TransformUsage.ScoreContainer));

        // t1 lost the usage to t2, so its late unregister must not remove t2.
        registry.Unregister(t1, TransformUsage.ScoreContainer);
        Assert.Same(t2, registry.Get(TransformUsage.ScoreContainer));

        registry.Unregister(TransformUsage.ScoreContainer);
        Assert.False(registry.IsRegister(TransformUsage.ScoreContainer));
        Assert.Null(registry.Get(TransformUsage.ScoreContainer));
        // Unregistering a free usage does nothing.
        registry.Unregister(TransformUsage.ScoreContainer);
    }

    [Fact]
    public void A_transform_destroyed_without_unregistering_stays_and_reads_as_destroyed()
    {
        var scoreObject = new SceneObject("Score");
        registry.Register(scoreObject.Transform, TransformUsage.GameState);

        SceneObject.Destroy(scoreObject);
        host.Step();

        // The registry does not watch its transforms, so the entry outlives the object; a caller
        // must test IsAlive as well as null.
        Assert.True(registry.IsRegister(TransformUsage.GameState));
        Assert.False(EngineObject.IsAlive(registry.Get(TransformUsage.GameState)));
    }

    [Fact]
    public void The_typed_lookup_answers_null_for_another_kind_of_transform()
    {
        var plain = NewTransform("plain");
        registry.Register(plain, TransformUsage.TopUICanvas);

        // A transform of the wrong type reads the same as a free usage, as with Boss below.
        Assert.Null(registry.Get<RectTransform>(TransformUsage.TopUICanvas));
        Assert.Same(plain, registry.Get<Transform>(TransformUsage.TopUICanvas));
        Assert.Null(registry.Get<RectTransform>(TransformUsage.Boss));
    }

    [Theory]
    [InlineData(TransformUsage.RescueGoalIcon, 0)]
    [InlineData(TransformUsage.DefaultPool, 20)]
    [InlineData(TransformUsage.GameState, 42)]
    [InlineData(TransformUsage.PancakeTowerPlate, 45)]
    public void Usages_keep_the_numbers_scenes_store(TransformUsage usage, int number)
    {
        Assert.Equal(number, (int)usage);
        // The count is pinned too, so adding or removing a usage means changing this number.
        Assert.Equal(46, Enum.GetValues<TransformUsage>().Length);
    }

    [Fact]
    public void The_build_registry_maps_both_registries()
    {
        var repository = ServiceRepository.Instance;
        repository.RegisterBuildRegistry();

        Assert.IsType<TransformRegistry>(GlobalState.TransformService);
        Assert.IsType<BlockadeRegistry>(GlobalState.Blockade);
    }
}
