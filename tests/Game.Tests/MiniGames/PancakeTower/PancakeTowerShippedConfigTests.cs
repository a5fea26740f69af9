/*
 * Loads the game configuration that ships and checks the Pancake Tower parts of it against fixed
 * expectations: the stage list, reward tables, prices, weekly event schedule and asset bundles.
 * Each test calls ShippedGameConfig.Load for itself and shares no state, so no game or rig is
 * started. A deliberate change to a shipped value has to be made here as well.
 */
using Game.Core.Frame.Maps;
using Game.Core.LiveEvents.Schedule;
using Game.Core.LiveEvents.State;
using Game.Core.MiniGames.PancakeTower;
using Game.Features.MiniGames.PancakeTower.Service;
using Game.Core.State.Rewards;
using Game.Tests.Frame.Config;
using TestSupport;

namespace Game.Tests.MiniGames.PancakeTower;

public sealed class PancakeTowerShippedConfigTests
{
    [Fact]
    public void The_shipped_tower_has_five_stages_ending_golden_with_a_table_for_each_and_its_prices()
    {
        var config = ShippedGameConfig.Load().pancakeTowerConfig;

        Assert.Equal(5, config.streakList.Count);
        Assert.Equal(PancakeTowerStreakType.Lucky, config.streakList[^1]);
        // Distinct checks the table of each kind of stage once, however many stages use it; a kind
        // without a table fails at the lookup.
        Assert.All(config.streakList.Distinct(), stage =>
        {
            var table = config.rewardConfigByStreak[stage];
            Assert.Equal(stage, table.streakType);
            Assert.Equal(LootBoxesRewardType.Any, table.RewardType);
            Assert.True(table.Weight > 0);
        });
        Assert.Equal((0.3f, 86400L), (config.badPancakeProbability, config.freePlayReset));
        Assert.Equal([100, 200], config.lossContinuePriceTiers);
        Assert.Equal([KidsStreakKey.Tamsin, KidsStreakKey.Tibbs, KidsStreakKey.Ingrid, KidsStreakKey.Desmond], config.kidsStreak.Keys);
        Assert.Equal((3, 10, "pancake_tower_spatula"), (config.spatulaBundleA.amount, config.spatulaBundleB.amount, config.adsConfig.placement));
    }

    [Fact]
    public void The_shipped_schedule_runs_pancake_tower_events_of_a_week_one_after_another_and_the_manifest_ships_its_bundles()
    {
        var config = ShippedGameConfig.Load();

        var repeat = Assert.Single(config.liveEvent.localScheduledEvents.repeating, e => e.entry.eventID == "pancake_tower");
        Assert.Equal((604_800L, 604_800L), (repeat.period, repeat.duration));
        // Period and duration are both 604,800 seconds, so runs touch without overlapping and this
        // one-second window must meet exactly one.
        var (key, entry) = repeat.Runs(2_000_000_000, 2_000_000_001).Single();
        Assert.Equal(key, LiveEventProgress.GetCompleteKey(entry.eventID!, entry.endDate));
        Assert.InRange(entry.endDate - 2_000_000_000, 1, 604_801);
        var definition = config.liveEventData.ToDictionary()["pancake_tower"];
        Assert.Equal((QuestType.PancakeTower, true, false), (definition.type, definition.showEventEntry, definition.canComplete));

        var manifest = File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "AssetManifest.json"));
        // The manifest is searched as raw text, so the spacing of an entry matters, and its key
        // must equal its name.
        Assert.All(PancakeTowerController.Bundles, bundle => Assert.Contains($"\"{bundle}\": {{ \"name\": \"{bundle}\"", manifest, StringComparison.Ordinal));
    }
}
