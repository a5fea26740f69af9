using Engine.Core;
using Game.Analytics.Events;
using Game.Frame.Events;
using Game.Frame.Root;
using Game.LiveEvents.Schedule;
using Game.Quests;
using Game.State.Rewards.Model;

namespace Game.Frame.StandIns;

/// <summary>
/// A running live event (stand-in): its task id, definition, schedule, progress and the rewards of its
/// thresholds, all set by whoever creates it. Once it follows the levels (<see cref="Follow"/>), an event of a goal
/// kind restarts the goal made for its kind at every level load and adds the goal's result to its progress at the
/// round end. Collecting a threshold applies its rewards with the reward service. There is no schedule, no
/// persistence and no driver template; the live-event service owns the real event.
/// </summary>
public sealed class LiveEvent(string taskID)
{
    private int progress;
    private EventService? bus;

    public string TaskID { get; } = taskID;

    /// <summary>A write is ignored once the event is complete, and keeps at most the definition's target.</summary>
    public int Progress
    {
        get => progress;
        set
        {
            if (!IsComplete)
            {
                progress = Target > 0 ? Math.Min(value, Target) : value;
            }
        }
    }

    /// <summary>The progress before the last level result; -1 when there is no change to show.</summary>
    public int PreviousProgress { get; set; } = -1;

    /// <summary>Seconds left until the event ends.</summary>
    public long TimeRemaining { get; set; } = long.MaxValue;

    /// <summary>The progress has reached the target (an event without a target is never complete).</summary>
    public bool IsComplete => Target > 0 && Progress >= Target;

    /// <summary>The largest threshold amount of the schedule entry; 0 without thresholds.</summary>
    public int Target => ScheduleData.thresholds is { Count: > 0 } steps ? steps.Max(static s => s.amount) : 0;

    public LiveEventDefinition Definition { get; set; } = new();

    /// <summary>The schedule entry the event runs from.</summary>
    public ScheduleData ScheduleData { get; set; } = new();

    /// <summary>The definition's kind; none when its type names no known kind.</summary>
    public QuestType? Kind => Enum.IsDefined(Definition.type) ? Definition.type : null;

    /// <summary>The goal counting the level being played; made at the first level load the event follows.</summary>
    public QuestGoal? Goal { get; private set; }

    /// <summary>The next threshold to collect.</summary>
    public int ThresholdIndex { get; set; }

    /// <summary>The rewards of each threshold, in threshold order.</summary>
    public IReadOnlyList<RewardInfo[]> ThresholdRewards { get; set; } = [];

    public void ResetPreviousProgress() => PreviousProgress = -1;

    /// <summary>The rewards of threshold <paramref name="index"/>; none beyond the thresholds.</summary>
    public RewardInfo[] GetRewards(int index) => index >= 0 && index < ThresholdRewards.Count ? ThresholdRewards[index] : [];

    /// <summary>
    /// Applies the rewards of the next threshold and moves on to the one after; the rewards applied, none when
    /// every threshold is collected.
    /// </summary>
    public RewardInfo[] CollectThreshold()
    {
        var rewards = GetRewards(ThresholdIndex);
        if (rewards.Length == 0)
        {
            return [];
        }

        ThresholdIndex++;
        foreach (var reward in rewards)
        {
            GlobalState.RewardService?.Create(reward.reward ?? "").Apply(reward.amount);
        }

        return rewards;
    }

    /// <summary>Follows the levels played on that engine until the event completes.</summary>
    public void Follow(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (bus is not null)
        {
            throw new InvalidOperationException($"The live event '{TaskID}' already follows the levels.");
        }

        bus = EventBus.Of(runtime);
        if (Kind is { } kind && QuestGoalFactory.CreateQuestGoal(runtime, kind) is { } goal)
        {
            Goal = goal;
            goal.Initialize([], Target);
            if (ScheduleData.sideContentTableID is { Length: > 0 } table)
            {
                goal.SetLevel(table);
            }
        }

        bus.Persistent.AddEventHandler<PreLevelLoadedEvent>(OnLevelLoaded);
        bus.Persistent.AddEventHandler<RoundEndEvent>(OnRoundEnd);
    }

    private void OnLevelLoaded()
    {
        if (IsComplete)
        {
            StopFollowing();
            return;
        }

        Goal?.Restart(bus!);
        PreviousProgress = -1;
    }

    // A win always counts; a loss or a quit only for definitions that count progress on a loss.
    private void OnRoundEnd(RoundEndEvent ended)
    {
        if (Goal is not { } goal || (ended.Result != LevelResult.Win && !Definition.progressOnLose))
        {
            return;
        }

        PreviousProgress = Progress;
        Progress += goal.Progress;
    }

    private void StopFollowing()
    {
        bus?.RemoveEventHandler<PreLevelLoadedEvent>(OnLevelLoaded);
        bus?.RemoveEventHandler<RoundEndEvent>(OnRoundEnd);
        bus = null;
    }
}
