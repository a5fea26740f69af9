/*
 * Checks the daily quest's reward tables, which nest from difficulty to bundle name to reward type
 * to row. The tests cover a bundle's weight, the weighted draw, the level filter, the conversion
 * to reward rows, and the clean-up and naming after a table is read. Most build their bundles with
 * the Bundle helper and call the dictionaries directly. The rig supplies what those calls take
 * from the game around them: the user's level, the tutorial configuration and the log.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Randomization;
using Game.Core.Quests.DailyQuest;
using Game.Core.State.Rewards.Model;
using Game.Core.UI.Tutorials;
using Game.Tests.State;
using Newtonsoft.Json;

namespace Game.Tests.Quests.DailyQuest;

public sealed class DailyQuestBundleTests : IDisposable
{
    private readonly UserRig rig = new();

    /// <summary>
    /// Level 12 is the threshold behind two tests: fireworks are valid from it, and a converted
    /// fireworks row reports it as minLevel.
    /// </summary>
    public DailyQuestBundleTests() => rig.Game.WithTutorials(new TutorialConfig.TutorialData { id = "FireworksBoosterFTUE", level = 12 });

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Quantity is fixed at 1, as the callers only vary weights and types. With no rows the bundle
    /// is empty but still has a weight of its own.
    /// </summary>
    private static DailyQuestRewardTypeDictionary Bundle(params (DailyQuestRewardType Type, int Weight)[] rows)
    {
        var bundle = new DailyQuestRewardTypeDictionary();
        foreach (var (type, weight) in rows)
        {
            bundle.Add(type, new DailyQuestRewardData { quantity = 1, weight = weight });
        }

        return bundle;
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 7)]
    public void A_bundle_weighs_the_sum_of_its_rows_unless_it_uses_its_own(bool useOwnWeight, int expected)
    {
        // The rows sum to 3 + 1 = 4, while the bundle's own weight is 7, so the result shows which
        // of the two was used.
        var bundle = Bundle((DailyQuestRewardType.Coins, 3), (DailyQuestRewardType.SuperAim, 1));
        bundle.useOwnWeight = useOwnWeight;
        bundle.weight = 7;

        Assert.Equal(expected, bundle.Weight);
    }

    [Fact]
    public void Setting_the_flag_on_the_bundles_of_a_difficulty_sets_it_on_every_bundle()
    {
        var bundles = new DailyQuestRewardsBundleDictionary { ["a"] = Bundle((DailyQuestRewardType.Coins, 3)), ["b"] = Bundle() };
        bundles["a"].weight = 7;

        bundles.UseOwnWeight = true;

        Assert.True(bundles.UseOwnWeight);
        // Bundle "b" has no rows and its own weight was not set, so the 1 is the default own
        // weight; a sum of rows would give 0.
        Assert.Equal([7, 1], bundles.ToList().Select(b => b.Weight));
    }

    [Fact]
    public void A_draw_over_weights_1_0_and_3_takes_the_first_for_0_the_third_for_1_to_3_and_never_the_empty_one()
    {
        var bundles = new DailyQuestRewardsBundleDictionary
        {
            ["one"] = Bundle((DailyQuestRewardType.Coins, 1)),
            ["none"] = Bundle((DailyQuestRewardType.Coins, 0)),
            ["three"] = Bundle((DailyQuestRewardType.Coins, 3)),
        };
        var seen = new HashSet<long>();

        for (var seed = 0; seed < 40; seed++)
        {
            // Predicts the draw by repeating it: the weights total 1 + 0 + 3 = 4, so r runs from 0
            // to 3. The prediction holds only while GetRandom makes a single draw of this kind
            // from a generator seeded the same way, which is why InitState runs again before each
            // call.
            var r = new System.Random(seed).NextInt64(4);
            seen.Add(r);
            RandomizationHelper.InitState(seed);

            Assert.Equal(r == 0 ? "one" : "three", bundles.GetRandom()!.bundleName);
        }

        // Makes sure the forty seeds reached all four values; otherwise a boundary between two
        // bundles could go untested.
        Assert.Equal([0L, 1L, 2L, 3L], seen.Order());
    }

    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void A_bundle_with_fireworks_waits_for_the_level_of_the_fireworks_tutorial(long maxLevel, bool valid)
    {
        rig.User.maxLevel = maxLevel;
        var bundles = new DailyQuestRewardsBundleDictionary
        {
            ["fireworks"] = Bundle((DailyQuestRewardType.Coins, 1), (DailyQuestRewardType.Fireworks, 1)),
            ["coins"] = Bundle((DailyQuestRewardType.Coins, 1), (DailyQuestRewardType.UnlimitedLives, 1)),
        };

        var kept = bundles.GetValidBundles();

        // One row that is not yet valid removes its whole bundle: at level 11 "fireworks" goes
        // although its coins row is valid.
        Assert.Equal(valid ? ["fireworks", "coins"] : ["coins"], kept.Keys);
        Assert.Same(bundles["coins"], kept["coins"]);
        Assert.Equal(valid, bundles["fireworks"][DailyQuestRewardType.Fireworks].IsValidForCurrentLevel());
        // Asked directly, the same bundle gives its valid rows one by one: only coins at level 11,
        // both at level 12.
        Assert.Equal(valid ? 2 : 1, bundles["fireworks"].GetValidRewardsData().Count);
    }

    [Fact]
    public void When_no_bundle_is_valid_the_valid_bundles_are_empty_and_the_draw_gives_none()
    {
        rig.User.maxLevel = 3;
        var bundles = new DailyQuestRewardsBundleDictionary { ["fireworks"] = Bundle((DailyQuestRewardType.Fireworks, 5)) };

        var kept = bundles.GetValidBundles();

        Assert.Empty(kept);
        // An empty set of bundles has nothing to draw from, and the draw then returns null instead
        // of throwing, so callers have to handle null.
        Assert.Null(kept.GetRandom());
    }

    [Fact]
    public void A_row_converts_to_a_reward_row_and_a_bundle_to_reward_names_and_amounts_in_key_order()
    {
        var bundle = new DailyQuestRewardTypeDictionary
        {
            [DailyQuestRewardType.Fireworks] = new() { quantity = 2, weight = 5 },
            [DailyQuestRewardType.Coins] = new() { quantity = 150, weight = 1 },
        };

        var row = bundle[DailyQuestRewardType.Fireworks].GetRewardData();

        // The minimum level is not part of the row; 12 comes from the tutorial set up in the
        // constructor.
        Assert.Equal(("fireworks", 2, 5, 12), (row.name, row.quantity, row.weight, row.minLevel));
        Assert.Equal([new RewardInfo("fireworks", 2), new RewardInfo("coins", 150)], bundle.ToRewardsInfo());
    }

    [Fact]
    public void A_table_read_from_json_is_rows_only_and_its_bundles_and_rows_take_their_names_and_types_from_their_keys()
    {
        // The text holds neither a bundle name nor reward types, so the values asserted below can
        // only come from the keys. With useOwnWeight false, the weight is 3 + 2 = 5.
        const string json = """{ "Balanced": { "bag": { "Coins": { "quantity": 80, "weight": 3 }, "SuperSwap": { "quantity": 1, "weight": 2 } } } }""";

        var table = JsonConvert.DeserializeObject<DailyQuestRewardsConfigDictionary>(json)!;
        table.UpdateRewardConfig();
        var bag = table[DailyQuestDifficultyType.Balanced]["bag"];

        Assert.Equal(("bag", false, 5), (bag.bundleName, bag.useOwnWeight, bag.Weight));
        Assert.Equal([DailyQuestRewardType.Coins, DailyQuestRewardType.SuperSwap], bag.Values.Select(r => r.rewardType));
        // Keys are written as names but rewardType as a number. "Coins" directly after the opening
        // of "bag" shows that the bundle's own fields are not written ahead of its rows.
        Assert.Contains("\"Balanced\":{\"bag\":{\"Coins\":{\"rewardType\":3,\"quantity\":80,\"weight\":3}", JsonConvert.SerializeObject(table), StringComparison.Ordinal);
    }

    [Fact]
    public void Rows_that_grant_nothing_are_dropped_from_the_table_with_a_logged_error()
    {
        var table = new DailyQuestRewardsConfigDictionary
        {
            [DailyQuestDifficultyType.Tough] = new() { ["hearts"] = Bundle((DailyQuestRewardType.Heart, 1), (DailyQuestRewardType.Coins, 1)) },
        };

        table.UpdateRewardConfig();

        // Only the Heart row goes; the bundle stays in the table with its coins. The logged line
        // names both the bundle and the difficulty, so the faulty row can be found.
        Assert.Equal([DailyQuestRewardType.Coins], table[DailyQuestDifficultyType.Tough]["hearts"].Keys);
        Assert.Contains(rig.Game.Engine.LogLines, l => l.Contains("\"hearts\" of Tough holds a Heart row", StringComparison.Ordinal));
    }
}
