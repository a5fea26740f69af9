/*
 * Tests a single running live event against the player's stored record, from progress and
 * threshold payout to level counting and closing. Run builds an entry with rewards and starts it
 * through TestLiveEvents, and Round sends the bus events of one played level. The constructor
 * fixes the clock and installs a user at level 40 before the events are set up, since remaining
 * time and starting level come from those two. Bonus and completion events are written to shared
 * lists that the tests compare.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Core.LiveEvents.State;
using Game.Core.State;
using Game.Core.State.Rewards.Model;
using Game.Tests.Frame.Root;
using Game.Tests.Frame.Timekeeping;
using Game.TestSupport;

namespace Game.Tests.LiveEvents;

/// <summary>A running live event over the player's stored record: its target, thresholds, rounds and its close.</summary>
public sealed class LiveEventTests : IDisposable
{
    private static readonly DateTimeOffset Start = FixedClock.Utc(2026, 6, 1, 12);

    private readonly GameTestHost game = GameTestHost.Create().WithRoot();
    private readonly FakeUser user = new() { maxLevel = 40 };
    private readonly TestLiveEvents events;
    private readonly List<string> bonuses = [];
    private readonly List<string> completions = [];

    public LiveEventTests()
    {
        FixedClock.On(game.Runtime, Start);
        game.Services.SetInstance<UserStateService>(user);
        events = TestLiveEvents.On(game);
        game.Bus.Persistent.AddEventHandler<BonusReceivedEvent>(e => bonuses.Add($"{e.item} {e.amount}"));
        game.Bus.Persistent.AddEventHandler<LiveEventCompleteEvent>(e => completions.Add(e.EventKey));
    }

    public void Dispose() => game.Dispose();

    private static long Now => Start.ToUnixTimeSeconds();

    /// <summary>
    /// Without amounts the steps are 100, 200 and 300. Each pays a tenth of its amount in coins by
    /// integer division, so 100 pays 10 and a step of 3 carries an amount of 0.
    /// </summary>
    private LiveEvent Run(QuestType type, bool canComplete = true, bool global = false, params int[] amounts)
    {
        var entry = TestLiveEvents.Entry("spring_1", amounts.Length == 0 ? [100, 200, 300] : amounts);
        foreach (var step in entry.thresholds)
        {
            step.rewards = [new RewardInfo("coins", step.amount / 10)];
        }

        return events.Start(entry, new LiveEventDefinition { type = type, canComplete = canComplete, global = global });
    }

    /// <summary>
    /// The level is announced as loading before its round ends, the order in which a played level
    /// reports itself.
    /// </summary>
    private void Round(int level, LevelResult result)
    {
        game.Bus.Dispatch(new PreLevelLoadedEvent(level));
        game.Bus.Dispatch(new RoundEndEvent(result, 0, level));
    }

    /// <summary>
    /// A value of 250 is below the target and stored as it is. Setting 400 is cut to the largest
    /// threshold, 300, and counts as complete only if canComplete is set.
    /// </summary>
    [Theory]
    [InlineData(true, 250, 250, false)]
    [InlineData(true, 400, 300, true)]
    [InlineData(false, 400, 300, false)]
    public void Progress_keeps_to_the_largest_threshold_and_completes_only_when_the_definition_allows(
        bool canComplete, int set, int stored, bool complete)
    {
        var live = Run(QuestType.Pop, canComplete);

        live.Progress = set;

        Assert.Equal(300, live.Target);
        Assert.Equal((stored, complete), (live.Progress, live.Complete));
        Assert.Equal(stored, user.events.GetProgress("spring_1", "spring_1").progress);
        Assert.True(live.IsThresholdComplete(1));
        // Index 2 is the step at 300, so it can be collected only in the rows that reach the
        // target.
        Assert.Equal(stored == 300, live.CanCollectThreshold(2));
    }

    [Fact]
    public void Thresholds_are_collected_once_each_and_the_index_stays_on_the_last()
    {
        var live = Run(QuestType.Pop, global: true);
        live.Progress = 300;

        for (var i = 0; i < 3; i++)
        {
            Assert.True(live.CanCollectThreshold(i));
            live.CollectThreshold(i);
            Assert.False(live.CanCollectThreshold(i));
        }

        // The two counters part after the last step: nextToCollect moves on to 3, one past the
        // end, while ThresholdIndex stays on 2 so that it still names an existing step.
        Assert.Equal(2, live.ThresholdIndex);
        Assert.Equal(3, live.State.nextToCollect);
        Assert.Equal(["[global_]event_coins 10", "[global_]event_coins 20", "[global_]event_coins 30"], bonuses);
    }

    [Fact]
    public void A_win_streak_moves_its_step_on_without_granting_rewards()
    {
        var live = Run(QuestType.WinStreak);

        // No progress was made before this call, so collecting does not itself check that the step
        // was reached.
        live.CollectThreshold(0);

        Assert.Equal(1, live.State.nextToCollect);
        Assert.Empty(bonuses);
    }

    [Theory]
    [InlineData(40, LevelResult.Win, GameSection.Normal, 1)]
    [InlineData(39, LevelResult.Win, GameSection.Normal, 0)] // a replay
    [InlineData(40, LevelResult.Win, GameSection.SideContent, 0)]
    [InlineData(40, LevelResult.Lose, GameSection.Normal, 0)] // its level -1 is never the highest
    public void A_level_up_challenge_counts_wins_of_the_highest_level_in_the_main_sections_only(
        int level, LevelResult result, GameSection section, int progress)
    {
        var live = Run(QuestType.Win, amounts: [3]);
        // Losing is allowed to count in every row, so the zero in the lost row comes from the
        // level check and not from the result.
        live.Definition.progressOnLose = true;
        game.AppRoot.CurrentGameSection = section;

        Round(level, result);

        Assert.Equal(progress, live.Progress);
    }

    [Fact]
    public void A_new_occurrence_takes_its_end_and_remaining_time_and_a_known_one_keeps_its_record()
    {
        var entry = TestLiveEvents.Entry("spring_1", 10);
        var record = user.events.GetProgress("spring_1", "spring_1");
        // The matching end date marks the record as belonging to this occurrence. Its 77 seconds
        // and starting level 12 are then kept instead of being worked out again.
        record.endDate = entry.endDate;
        record.remainingTime = 77;
        record.startedAtLevel = 12;

        var known = events.Start(entry, new LiveEventDefinition());
        Assert.Equal((77L, 12L), (known.TimeRemaining, known.StartedAtLevel));

        var moved = TestLiveEvents.Entry("autumn_1", 10);
        var fresh = events.Start(moved, new LiveEventDefinition { global = true });
        // No record exists for this key, so the time left is the end minus now, and the starting
        // level is the user's current 40.
        Assert.Equal(moved.endDate - Now, fresh.TimeRemaining);
        Assert.True(fresh.State.global);
        Assert.Equal(40L, fresh.StartedAtLevel);
    }

    [Fact]
    public void Closing_the_event_completes_its_record_once_and_stops_it_counting()
    {
        var live = Run(QuestType.Win, amounts: [3]);

        live.CompleteEvent();
        // This win would count 1 for an event that was still running, as the level test shows; a
        // closed one must ignore it.
        Round(40, LevelResult.Win);

        Assert.Equal(["spring_1"], completions);
        Assert.Equal(0, live.TimeRemaining);
        Assert.Equal(0, live.Progress);
    }

    [Fact]
    public void A_complete_event_that_does_not_end_so_is_due_its_popup_once()
    {
        var live = events.Start(TestLiveEvents.Entry("spring_1", 5), new LiveEventDefinition { endOnComplete = false });
        // Reading ShowPopup before completion must not use up the one time it returns true.
        Assert.False(live.ShowPopup);

        live.Progress = 5;

        // The getter has a side effect: the first read after completion returns true and stores
        // completePopupShown, so the next read returns false.
        Assert.True(live.ShowPopup);
        Assert.False(live.ShowPopup);
        Assert.True(live.State.completePopupShown);
    }
}
