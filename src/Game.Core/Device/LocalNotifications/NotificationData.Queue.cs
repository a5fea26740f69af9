/*
 * Decides whether a notification may be queued and when it falls due, reading the clock and the
 * player's progress only through INotificationConditions. CanQueue applies the kind's rule, then
 * narrows it by the optional level and world conditions. GetInitialQueueTime computes the due time
 * by kind without repeating that check, so callers should ask CanQueue first. Both switch on the
 * same type, so a new kind needs a look at each switch and its default arm.
 */
namespace Game.Core.Device.LocalNotifications;

public sealed partial class NotificationData
{
    /// <summary>Whether the notification may be queued now, by its kind's rule and its conditions.</summary>
    /// <exception cref="FormatException">The kind reads "time" and it cannot be read.</exception>
    public bool CanQueue(INotificationConditions state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var result = KindAllows(state);
        if (IsSeasonPass(type))
        {
            // Logs the kind's rule alone: the conditions below can still turn a logged true into a
            // returned false.
            state.Log(string.Format(CultureInfo.InvariantCulture, "NOTIFICATIONS. Can Queue: {0} - Type: {1}", result, type));
        }

        if (condition.levelRange is { } range)
        {
            result &= state.CurrentLevel >= range.minLevel && state.CurrentLevel <= range.maxLevel;
        }

        if (condition.endOfWorld is { } end)
        {
            // With MaxWorldLevel 40 and levelsFromEnd 3, only a MaxLevel of 37 passes. When
            // MaxWorldLevel equals UnlockedLevel, includeFinalWorld must be set as well.
            result = result
                && (state.MaxWorldLevel != state.UnlockedLevel || end.includeFinalWorld)
                && state.MaxWorldLevel - state.MaxLevel == end.levelsFromEnd;
        }

        return result;
    }

    /// <summary>The local date and time the notification falls due, before the daily window moves it.</summary>
    /// <exception cref="FormatException">The kind reads "time" and it cannot be read.</exception>
    /// <exception cref="InvalidOperationException">A season's ending-soon notification while no season is current.</exception>
    public DateTime GetInitialQueueTime(INotificationConditions state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var due = DueTime(state);
        if (IsSeasonPass(type))
        {
            state.Log(string.Format(CultureInfo.InvariantCulture, "NOTIFICATIONS: Queue Time: {0} - Type: {1}", due, type));
        }

        return due;
    }

    private bool KindAllows(INotificationConditions state)
    {
        var now = state.LocalNow;
        var pass = state.SeasonPass;
        // Kinds not listed, such as LocalTime, Delay and StillLock, are allowed and depend on the
        // conditions alone. The non-null test on EndingSoon comes first because DueTime throws
        // without that value.
        return type switch
        {
            LocalNotificationType.Refill => state.Hearts < state.MaximumHearts,
            LocalNotificationType.PiggyBankStart => state.PiggyBank is { FirstRun: true },
            LocalNotificationType.PiggyBankTimeLeft => state.PiggyBank is { } bank && bank.RemainingSeconds >= seconds,
            LocalNotificationType.PiggyBankFull => state.PiggyBank is { Full: true },
            LocalNotificationType.DailyQuestReminder => ReminderAllowed(state),
            LocalNotificationType.DailyQuestNewCalendar => state.DailyQuestAvailable && state.DailyQuestFinished,
            LocalNotificationType.DailyQuestLogin => state.DailyQuestAvailable && !state.DailyQuestFinished,
            LocalNotificationType.LiveEventStart or LocalNotificationType.EventEnd or LocalNotificationType.EventToEnd =>
                state.ToLocal(UnixTime()) > now,
            LocalNotificationType.LootBoxesFreeChest => state.SecondsUntilFreeChest is not null,
            LocalNotificationType.SeasonPassStart => !pass.HasSeasonEvents || pass.NextSeasonStart >= 0,
            // Without a current season there is no end to fall due at, even while no season events are listed.
            LocalNotificationType.SeasonPassEndingSoon => pass.EndingSoon is { } soon
                && (!pass.HasSeasonEvents || (pass.Available && pass.SeasonCurrent && state.ToLocal(soon) > now)),
            LocalNotificationType.SeasonPassPendingRewards => !pass.HasSeasonEvents
                || (pass.Available && pass.SeasonCurrent && pass.PendingRewards),
            LocalNotificationType.SeasonPassPartialProgress => !pass.HasSeasonEvents || pass.PartialProgress,
            _ => true,
        };
    }

    /// <summary>
    /// The reminder is for today only: a time equal to or earlier than now refuses it. DueTime uses
    /// the same test, so the two agree for the same state.
    /// </summary>
    private bool ReminderAllowed(INotificationConditions state) =>
        state.DailyQuestCurrent && TimeOfDay() > state.LocalNow.TimeOfDay && !state.DailyQuestFinished;

    private DateTime DueTime(INotificationConditions state)
    {
        var now = state.LocalNow;
        // FutureLocalTime uses seconds only to pick the date: from Monday 22:00 with 86400 seconds
        // and a time of 09:00, it gives Tuesday 09:00. PiggyBankTimeLeft counts back from the
        // event's end: with 3600 seconds remaining and seconds at 600, it falls due in 3000
        // seconds, and Max keeps it from landing in the past. Delay and the other unlisted kinds
        // simply add seconds to now.
        return type switch
        {
            LocalNotificationType.LocalTime or LocalNotificationType.DailyQuestNewCalendar or LocalNotificationType.DailyQuestLogin =>
                NextOccurrence(now),
            LocalNotificationType.Refill => now.AddSeconds(state.SecondsUntilHeartsFull),
            LocalNotificationType.FutureLocalTime => now.AddSeconds(seconds).Date + TimeOfDay(),
            LocalNotificationType.PiggyBankTimeLeft => state.PiggyBank is { } bank
                ? now.AddSeconds(Math.Max(0, bank.RemainingSeconds - seconds))
                : now,
            LocalNotificationType.DailyQuestReminder => ReminderAllowed(state) ? now.Date + TimeOfDay() : now,
            LocalNotificationType.LiveEventStart or LocalNotificationType.EventEnd or LocalNotificationType.EventToEnd =>
                state.ToLocal(UnixTime()),
            LocalNotificationType.StillLock => now,
            LocalNotificationType.LootBoxesFreeChest => now.AddSeconds(state.SecondsUntilFreeChest ?? 0),
            LocalNotificationType.SeasonPassStart => state.ToLocal(state.SeasonPass.NextSeasonStart),
            LocalNotificationType.SeasonPassEndingSoon => state.ToLocal(
                state.SeasonPass.EndingSoon ?? throw new InvalidOperationException("No season is current.")),
            _ => now.AddSeconds(seconds),
        };
    }

    // Equal or earlier than now's time of day falls on tomorrow.
    private DateTime NextOccurrence(DateTime now)
    {
        var at = TimeOfDay();
        // For 18:00, a now of 17:59 gives today and a now of exactly 18:00 gives tomorrow, so the
        // result is later than now.
        return at > now.TimeOfDay ? now.Date + at : now.Date.AddDays(1) + at;
    }
}
