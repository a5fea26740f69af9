using Game.Core.LiveEvents.Schedule;

namespace Game.Features.LiveEvents;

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
