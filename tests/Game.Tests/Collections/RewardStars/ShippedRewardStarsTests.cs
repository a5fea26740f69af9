/*
 * Loads the shipped config and checks that its decks and milestones are switched on, hold usable
 * values and refer to known names, so that a bad config edit fails here.
 */
using Game.Core.Collections.LootBoxes;
using Game.Core.Collections.RewardStars;
using Game.Core.Collections.RewardStars.Mods;
using Game.Core.Quests.DailyQuest;
using Game.Tests.Frame.Config;

namespace Game.Tests.Collections.RewardStars;

public sealed class ShippedRewardStarsTests
{
    [Fact]
    public void The_shipped_decks_read_with_their_rows_and_weights()
    {
        var config = ShippedGameConfig.Load();
        var stars = config.rewardStarsConfig;

        Assert.False(stars.IsDisabled);
        Assert.True(stars.ThresholdStep > 1);
        Assert.Equal(["bronze_deck", "silver_deck", "gold_deck"], stars.CommonRewardsTable.Keys);
        Assert.All(stars.CommonRewardsTable.Values, deck => Assert.All(deck, row =>
        {
            Assert.Equal(row.Key, row.Value.rewardType);
            Assert.False(string.IsNullOrEmpty(DailyQuestRewardData.RewardNameOf(row.Key)));
            Assert.True(row.Value.quantity > 0 && row.Value.weight > 0);
        }));
        // Weights are looked up by deck name in table order, so 60, 30 and 10 belong to bronze,
        // silver and gold. A deck without a weight fails here.
        Assert.Equal([60, 30, 10], stars.CommonRewardsTable.Keys.Select(name => stars.DecksWeights[name]));
    }

    [Fact]
    public void The_shipped_milestones_are_on_and_climb_through_known_chests()
    {
        var config = ShippedGameConfig.Load();
        var milestones = config.milestoneMechanismConfig;

        Assert.False(milestones.IsDisabled);
        Assert.Equal([10, 25, 50], milestones.Thresholds.Select(m => m.Threshold));
        // An unknown chest name would keep the milestones off at start, with just a logged error
        // to show for it.
        Assert.All(milestones.Thresholds, m => Assert.Contains(m.BoxTableName, config.lootBoxesConfig.BoxesTable.Keys));
    }
}
