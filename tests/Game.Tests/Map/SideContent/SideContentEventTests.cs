/*
 * Runs a live event of the side-content kind against a real event bus, with no map or scene
 * loaded. The constructor configures a default level list and a "forest" table, and the event
 * starts when a test first reads `live`. `Round` then dispatches the three events of a played
 * level, and the tests read `Progress`, `PreviousProgress` and the goal to see what the event made
 * of them. The threshold and bounds tests skip the rounds and set `Progress` directly.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Core.State;
using Game.Core.State.Rewards.Model;
using Game.Features.Map.SideContent;
using Game.Tests.Frame.Root;
using Game.Tests.LiveEvents;
using Game.TestSupport;

namespace Game.Tests.Map.SideContent;

/// <summary>The side-content live event following the levels: its goal, its progress bounds and its thresholds.</summary>
public sealed class SideContentEventTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create().WithRoot().WithFixedConfig();
    private readonly LiveEventDefinition definition = new() { type = QuestType.SideContent };
    private readonly ScheduleData entry = TestLiveEvents.Entry("side_task", 5);
    private LiveEvent? started;

    public SideContentEventTests()
    {
        game.Config.liveEvent.sideContentEventConfig.levels = ["d1", "d2", "d3", "d4", "d5"];
        game.Config.liveEvent.sideContentConfigTables.levelTables =
        [
            new() { id = "forest", levels = [.. Enumerable.Range(1, 5).Select(i => new SideContentLevelData { level = $"forest_{i}" })] },
        ];
        SideContentMapTemplate.RegisterMissing(game.Runtime);
        game.Services.SetInstance<UserStateService>(new FakeUser { maxLevel = 30 });
    }

    /// <summary>
    /// Starts the event on first read and keeps it. Whatever the start has to see in `entry` or
    /// `definition`, such as the table ID, the quest type or the thresholds, must therefore be set
    /// before a test first touches `live`.
    /// </summary>
    private LiveEvent live => started ??= TestLiveEvents.On(game).Start(entry, definition);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Plays one level as the bus sees it: load, completion, round end. The order matters, since
    /// the load resets `PreviousProgress` to -1 and the later events set it again.
    /// </summary>
    private void Round(int level, LevelResult result)
    {
        game.Bus.Dispatch(new PreLevelLoadedEvent(level));
        game.Bus.Dispatch(new LevelCompleteEvent(level, result));
        game.Bus.Dispatch(new RoundEndEvent(result, 0, level));
    }

    [Theory]
    [InlineData("", "d3")]
    [InlineData("forest", "forest_3")]
    public void The_event_plays_its_schedule_s_table_and_wins_walk_it_to_completion(string table, string third)
    {
        entry.sideContentTableID = table;
        game.AppRoot.CurrentSideContentTableId = table;
        var goal = Assert.IsType<SideContentGoal>(live.Goal);
        Assert.Equal(third, goal.levelList[2]);

        for (var node = 1; node <= 5; node++)
        {
            // Nodes 1 to 5 are levels -9 to -5, so the pairs run from (0, 1) after the first win
            // to (4, 5) after the last.
            Round(SideContentHelper.LevelNumberOfNode(node), LevelResult.Win);
            Assert.Equal((node - 1, node), (live.PreviousProgress, live.Progress));
        }

        // Once complete the event no longer follows: the next level load only clears the change to show, and a
        // later loss neither restarts the goal nor counts.
        definition.progressOnLose = true;
        Round(SideContentHelper.LevelNumberOfNode(1), LevelResult.Lose);
        Assert.Equal((-1, 5), (live.PreviousProgress, live.Progress));
        Assert.True(live.Complete);
    }

    [Fact]
    public void A_main_map_level_leaves_the_progress_but_loading_it_clears_the_change_to_show()
    {
        live.Progress = 2;

        game.Bus.Dispatch(new PreLevelLoadedEvent(12));
        Assert.Equal(-1, live.PreviousProgress);
        game.Bus.Dispatch(new LevelCompleteEvent(12, LevelResult.Win));
        game.Bus.Dispatch(new RoundEndEvent(LevelResult.Win, 0, 12));

        // The round still records a change, but an empty one: `PreviousProgress` goes from -1 to
        // the unchanged 2.
        Assert.Equal((2, 2), (live.PreviousProgress, live.Progress));
    }

    [Theory]
    [InlineData((QuestType)(-1), false)] // no kind
    [InlineData(QuestType.WinStreak, false)] // a kind without a goal class
    [InlineData(QuestType.SideContent, true)]
    public void Only_a_kind_with_a_registered_goal_gets_one(QuestType type, bool hasGoal)
    {
        definition.type = type;

        Assert.Equal(hasGoal, live.Goal is not null);
        // The same win is played for all kinds. Without a goal nothing turns it into progress, so
        // the event stays at 0.
        Round(SideContentHelper.LevelNumberOfNode(1), LevelResult.Win);
        Assert.Equal(hasGoal ? 1 : 0, live.Progress);
    }

    [Fact]
    public void Progress_keeps_to_the_target_and_stays_once_complete()
    {
        // 9 is cut to the target of 5, which completes the event; the later 0 is then ignored.
        live.Progress = 9;
        Assert.Equal(5, live.Progress);
        live.Progress = 0;
        Assert.Equal(5, live.Progress);
    }

    [Fact]
    public void Each_threshold_is_collected_once_in_order()
    {
        entry.thresholds = [new() { amount = 2, rewards = [new RewardInfo("coins", 10)] }, new() { amount = 5, rewards = [new RewardInfo("coins", 20), new RewardInfo("coins", 30)] }];
        live.Progress = 5;

        // -1 asks for the rewards of the threshold next in line: first the single reward at amount
        // 2, then, once index 0 is collected, the two at amount 5. After the last one
        // `ThresholdIndex` stays at 1 and does not run past the list.
        Assert.Equal([new RewardInfo("coins", 10)], live.GetRewards(-1));
        live.CollectThreshold(0);
        Assert.Equal(2, live.GetRewards(-1).Count);
        live.CollectThreshold(1);
        Assert.False(live.CanCollectThreshold(1));
        Assert.Equal(1, live.ThresholdIndex);
    }
}
