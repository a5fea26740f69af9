using Game.Frame.Events;
using Game.LiveEvents.Schedule;

namespace Game.LiveEvents;

/// <summary>The player asked to go on with the running event; a side-content map opens its world.</summary>
public sealed class LiveEventContinueEvent : GameEvent;

/// <summary>A popup closed or was confirmed: running popup animations jump to their end.</summary>
public sealed class PopupSkipAnimationEvent : GameEvent;

/// <summary>The level-up challenge in progress has ended.</summary>
public sealed class LevelUpChallengeCompleteEvent : GameEvent;

/// <summary>One step of the level-up challenge was paid.</summary>
public sealed class LevelUpChallengeRewardClaimedEvent : GameEvent;

/// <summary>Which schedule entries are to sleep: the predicate holds for an entry that must not run now.</summary>
public sealed class LiveEventSetSleepConditionEvent(Func<ScheduleData, bool> sleepCondition) : GameEvent
{
    public Func<ScheduleData, bool> SleepCondition { get; } = sleepCondition ?? throw new ArgumentNullException(nameof(sleepCondition));

    public static void Dispatch(Func<ScheduleData, bool> sleepCondition) =>
        EventBus.Current.Dispatch(new LiveEventSetSleepConditionEvent(sleepCondition));

    /// <summary>Every entry sleeps but those of the given event ids.</summary>
    public static void DispatchSetSleepAllExcept(IReadOnlyCollection<string> eventsID)
    {
        ArgumentNullException.ThrowIfNull(eventsID);
        Dispatch(entry => !eventsID.Contains(entry.eventID ?? ""));
    }

    /// <summary>Only the entries of the given event ids sleep.</summary>
    public static void DispatchOnlySleep(IReadOnlyCollection<string> eventsID)
    {
        ArgumentNullException.ThrowIfNull(eventsID);
        Dispatch(entry => eventsID.Contains(entry.eventID ?? ""));
    }

    public static void DispatchAllowAll() => Dispatch(static _ => false);
}
