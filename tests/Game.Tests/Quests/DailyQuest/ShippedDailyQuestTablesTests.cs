/*
 * Checks that the shipped configuration gives the daily quest its expected opening level, reroll
 * prices, calendar and reward bundles. One test loads the configuration once and reads everything
 * from that copy, so a change to the shipped tables has to be matched here.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Config;
using Game.Core.Quests;
using Game.Core.State.Rewards.Model;
using Game.Features.Quests.DailyQuest;
using Game.Tests.Frame.Config;

namespace Game.Tests.Quests.DailyQuest;

public sealed class ShippedDailyQuestTablesTests
{
    private static GameConfig Shipped()
    {
        return ShippedGameConfig.Load();
    }

    [Fact]
    public void The_shipped_daily_quest_opens_at_level_16_on_a_two_week_calendar_with_a_coins_and_a_booster_bundle_per_difficulty()
    {
        var daily = Shipped().dailyQuestConfig;
        var calendar = new DailyQuestCalendar();
        // Works on the same tables object that is checked below, so the checks see it as it stands
        // after initialization.
        calendar.Initialize(daily.tables.calendar);

        Assert.Equal((false, 16, true, 100L, 50L, 250L),
            (daily.isDeactivated, daily.minLevel, daily.canReRoll, daily.rerollBasePrice, daily.rerollDeltaPrice, daily.rerollPriceCap));
        Assert.Equal([7, 7], daily.tables.calendar.Values.Select(w => w.Count));
        // The running index counts from 0, so two weeks of seven days end at 7 + 7 - 1 = 13.
        Assert.Equal(13, daily.tables.calendar.LastDay!.DayIndexInCalendar);
        Assert.All(daily.tables.calendar.Values.SelectMany(w => w.Values), d => Assert.NotEqual(DailyQuestDifficultyType.None, d.difficultyType));

        Assert.Equal([DailyQuestDifficultyType.Mellow, DailyQuestDifficultyType.Balanced, DailyQuestDifficultyType.Tough], daily.tables.rewards.Keys);
        foreach (var (difficulty, bundles) in daily.tables.rewards)
        {
            // Mellow becomes "mellow", so its bundles must be mellow_coins and mellow_booster, in
            // that order.
            var prefix = difficulty.ToString().ToLowerInvariant();
            Assert.Equal([prefix + "_coins", prefix + "_booster"], bundles.ToList().Select(b => b.bundleName));
            Assert.Equal([DailyQuestRewardType.Coins], bundles[prefix + "_coins"].Values.Select(r => r.rewardType));
            Assert.Contains(bundles[prefix + "_booster"].Values, r => r.rewardType != DailyQuestRewardType.Coins);
            // A reward's type is given twice, as the key and inside the value, and the two must
            // agree.
            Assert.All(bundles.Values.SelectMany(b => b), pair => Assert.Equal(pair.Key, pair.Value.rewardType));
            Assert.All(bundles.Values.SelectMany(b => b.Values), r => Assert.True(r.GetInternalName() is not null && r.quantity > 0 && r.weight > 0));
        }
    }
}
