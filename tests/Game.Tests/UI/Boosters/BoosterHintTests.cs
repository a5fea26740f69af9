/*
 * Checks which booster ChooseHint picks from a list of candidates. A short text such as "aimline:2
 * rainbows:5" is turned into hint configurations, and the stock it names is written to the rig's
 * user, since the call itself receives only the list, the coins, the umbrella condition and a
 * random source. The table covers picks with one right answer, and a separate test draws
 * repeatedly where chance decides.
 */
using Engine.Core;
using Game.Gameplay.Board.Boosters;
using Game.Core.Frame.Config;
using Game.Tests.UI.LevelPopups;
using Game.Gameplay.UI.Boosters;

namespace Game.Tests.UI.Boosters;

public sealed class BoosterHintTests : IDisposable
{
    private readonly LevelFlowRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>Candidates by name (prices: aimline 150, rainbows 200, fireworks 250, umbrella 300; golden_heart has no purchase record).</summary>
    public static TheoryData<string, long, bool, string?> Picks => new()
    {
        // candidates with stock, coins, the level offers the umbrella, the pick
        { "aimline:0 rainbows:0 fireworks:0", 220, false, "rainbows" },
        { "aimline:0 rainbows:0 fireworks:0", 1000, false, "fireworks" },
        { "fireworks:0", 10, false, "fireworks" },
        { "aimline:2 rainbows:5 fireworks:5", 0, false, "fireworks" },
        { "rainbows:5 aimline:5", 0, false, "rainbows" },
        { "aimline:3 umbrella:1", 0, true, "umbrella" },
        { "aimline:3 umbrella:0", 0, true, "aimline" },
        { "aimline:3 umbrella:1", 0, false, "aimline" },
        { "golden_heart:4 aimline:0", 1000, false, "aimline" },
        { "golden_heart:4", 1000, false, null },
        { "", 1000, false, null },
    };

    /// <summary>
    /// Among candidates that are owned or affordable the last in the list wins. With no stock and
    /// 220 coins, aimline (150) and rainbows (200) qualify but fireworks (250) does not, so
    /// rainbows is picked. An owned umbrella counts only on a level that offers it, and
    /// golden_heart is passed over even with four in stock.
    /// </summary>
    [Theory]
    [MemberData(nameof(Picks))]
    public void The_hint_points_at_the_booster_the_rules_pick(string candidates, long coins, bool umbrellaLevel, string? expected)
    {
        var list = Candidates(candidates);

        var pick = BoosterButtonPopulator.ChooseHint(list, coins, () => umbrellaLevel, new Random(1));

        Assert.Equal(expected, pick?.Definition.boosterName);
    }

    [Fact]
    public void Among_boosters_none_of_which_is_owned_or_affordable_the_last_is_never_drawn()
    {
        var list = Candidates("aimline:0 rainbows:0 fireworks:0");
        var random = new Random(7);

        // One seeded generator serves all 200 draws; a new one with the same seed for each draw
        // would repeat a single result. The set must hold both earlier names and never the last.
        var picks = Enumerable.Range(0, 200).Select(_ => BoosterButtonPopulator.ChooseHint(list, 0, () => false, random)!.Definition.boosterName).ToHashSet();

        Assert.Equal(["aimline", "rainbows"], picks.Order());
    }

    private List<BoosterHintConfig> Candidates(string spec)
    {
        // golden_heart is entered by hand with type None so that a candidate text can name it; the
        // factory's definitions are added by name after it.
        var definitions = new Dictionary<string, BoosterDefinition>
        {
            ["golden_heart"] = new() { type = BoosterType.None, boosterName = "golden_heart" },
        };
        foreach (var d in BoosterFactory.GetFactory()!.definitions)
        {
            definitions[d.boosterName] = d;
        }

        var list = new List<BoosterHintConfig>();
        // Dropping empty pieces makes an empty text give an empty list; otherwise the single empty
        // piece would have no count to parse after the colon.
        foreach (var entry in spec.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (name, count) = (entry.Split(':')[0], long.Parse(entry.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture));
            rig.User.purchasables.boosters[name] = count;
            list.Add(new BoosterHintConfig(definitions[name], new SceneObject(rig.Game.Runtime, name + "Button")));
        }

        return list;
    }
}
