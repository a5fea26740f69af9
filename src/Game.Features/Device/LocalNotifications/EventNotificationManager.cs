/*
 * Makes start, end and nearly-over notices when an event is announced and keeps them in pool until
 * they are asked for. Each Create method resolves its texts, formats the message and records it.
 * Alongside the pool, kinds remembers levels and start notices, and ends remembers which end
 * notices belong to which schedule, so that EventsNotification can hold back or withdraw them
 * later.
 */
using Game.Core.Device.LocalNotifications;
using Game.Core.LiveEvents.Schedule;
using Game.Core.Social.Leagues;
using Game.Core.Social.Pvp;

namespace Game.Features.Device.LocalNotifications;

/// <summary>
/// Builds the notifications of dated events as they are announced, and the day's still-locked reminders; the
/// controller takes what may go at every move to the background.
/// </summary>
public sealed partial class EventNotificationManager(IEventNotificationContext context) : EventNotificationService
{
    public const long Hour = 3600;
    public const long Day = 86400;
    public const string StillLockTime = "12:00:00";

    /// <summary>
    /// The initializer checks the constructor parameter; method bodies see this field, which hides
    /// the parameter.
    /// </summary>
    private readonly IEventNotificationContext context = context ?? throw new ArgumentNullException(nameof(context));
    private readonly List<NotificationData> pool = [];
    private readonly List<NotificationData> daily = [];
    private readonly Dictionary<string, EventNotificationPair> kinds = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds schedule events only; PVP and league notices are not entered, so the running check
    /// does not withdraw them.
    /// </summary>
    private readonly Dictionary<ScheduleData, List<NotificationData>> ends = [];

    public void CreateStartNotification(ScheduleData scheduleData)
    {
        ArgumentNullException.ThrowIfNull(scheduleData);
        var kind = scheduleData.eventID ?? "";
        var messages = context.Config.translations.Messages;
        // Registered before the date check, so a kind can get still-locked reminders even when no
        // start notice is made. The first schedule seen sets the kind's level.
        if (!kinds.ContainsKey(kind) && messages.ContainsKey(kind))
        {
            kinds[kind] = new EventNotificationPair(scheduleData.minimumLevel);
        }

        var now = context.UnixNow;
        // The start must lie from now to daysLimit days ahead, both ends included. Testing
        // messages before Texts skips an unknown kind without logging an error.
        if (scheduleData.startDate < now || scheduleData.startDate > now + (context.Config.daysLimit * Day)
            || !messages.ContainsKey(kind)
            || Texts(kind, "popup_event_intro_new", LocalNotificationType.LiveEventStart) is not { } texts)
        {
            return;
        }

        // Whole hours, rounded down: 5400 seconds give 1.
        var hours = (scheduleData.endDate - scheduleData.startDate) / Hour;
        if (Format(texts.Format, texts.Name, hours) is { } message)
        {
            var data = Record(texts, message, LocalNotificationType.LiveEventStart, Text(scheduleData.startDate), 0, pool);
            if (kinds.TryGetValue(kind, out var pair))
            {
                pair.notications.Add(data);
            }
        }
    }

    public List<NotificationData> CreateEventEndNotification(ScheduleData scheduleData)
    {
        ArgumentNullException.ThrowIfNull(scheduleData);
        var created = EndNotifications(scheduleData.eventID ?? "", scheduleData.endDate, "popup_pvp_end", inMilliseconds: false);
        if (created.Count > 0)
        {
            if (ends.TryGetValue(scheduleData, out var stored))
            {
                // A repeated announcement adds to the earlier notices, so all of them are
                // withdrawn together.
                stored.AddRange(created);
            }
            else
            {
                // A copy, so changes the caller makes to the returned list do not reach ends.
                ends[scheduleData] = [.. created];
            }
        }

        return created;
    }

    public List<NotificationData> CreateEventEndNotification(PVP.Event pvpEvent)
    {
        ArgumentNullException.ThrowIfNull(pvpEvent);
        return EndNotifications("pvp", pvpEvent.endTime, "sp_notif_pvp_title_end", inMilliseconds: true);
    }

    public List<NotificationData> CreateEventEndNotification(LeagueEvent leagueEvent)
    {
        ArgumentNullException.ThrowIfNull(leagueEvent);
        return EndNotifications("leagues", leagueEvent.endTime, "sp_notif_pvp_title_end", inMilliseconds: true);
    }

    private List<NotificationData> EndNotifications(string kind, long endTime, string titleKey, bool inMilliseconds)
    {
        var created = new List<NotificationData>();
        // Without end texts the nearly-over notice is not made either; a message that fails to
        // format below loses only the end notice.
        if (Texts(kind, titleKey, LocalNotificationType.EventEnd) is not { } texts)
        {
            return created;
        }

        // Milliseconds keep their fraction: 1700000000500 becomes 1700000000.5 in the end notice's
        // time.
        var end = inMilliseconds ? endTime / 1000.0 : endTime;
        if (Format(texts.Format, texts.Name) is { } message)
        {
            created.Add(Record(texts, message, LocalNotificationType.EventEnd, end.ToString(CultureInfo.InvariantCulture), 0, pool));
        }

        var hours = context.Config.eventTimeNearlyOver;
        // The cast drops the fraction: with 2 hours, an end of 1700000000.5 gives 1699992800.
        var nearlyOver = (long)end - (hours * Hour);
        // A nearly-over time already past is left out, whereas the end notice above is made
        // without a clock check.
        if (nearlyOver >= context.UnixNow
            && Texts(kind, "sp_notif_events_title_nearly_over", LocalNotificationType.EventToEnd) is { } soon
            && Format(soon.Format, soon.Name, hours) is { } soonMessage)
        {
            created.Add(Record(soon, soonMessage, LocalNotificationType.EventToEnd, Text(nearlyOver), 0, pool));
        }

        return created;
    }

    /// <summary>
    /// The invariant culture keeps the device's language from changing how the number is written.
    /// </summary>
    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
