using CommonSdk.Data;
using Engine.Json;
using Game.Core.LiveEvents.Bridge;
using Game.Core.Device.LocalNotifications;
using Game.Core.LiveEvents.Schedule;

namespace Game.Features.LiveEvents;

// The schedule list, built once per run: the local schedule's near entries over the server's, each entry keeping
// its own window, bounds and ids and taking the server's thresholds where the server gives some.
public sealed partial class LiveEventTracker
{
    private const string Thresholds = "thresholds";

    /// <summary>
    /// The local entries that have not ended and start within <see cref="LOCAL_EVENTS_DAY_FILTER_VALUE"/> days of
    /// now. Schedule dates are Unix seconds, so now is read in UTC whatever the device's time zone.
    /// </summary>
    public static Dictionary<string, ScheduleData> FilterLocalEvents(IEnumerable<KeyValuePair<string, ScheduleData>> localEvents)
    {
        ArgumentNullException.ThrowIfNull(localEvents);
        var now = DateTimeUtil.GetUnixTime();
        var horizon = now + (LOCAL_EVENTS_DAY_FILTER_VALUE * 86400L);
        var kept = new Dictionary<string, ScheduleData>(StringComparer.Ordinal);
        foreach (var (key, entry) in localEvents)
        {
            if (entry is not null && now < entry.endDate && horizon > entry.startDate)
            {
                kept[key] = entry;
            }
        }

        return kept;
    }

    private void MergeEvents()
    {
        var config = Config;
        var server = config?.serverScheduledEvents ?? [];
        var local = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, entry) in FilterLocalEvents(LocalEntries(config?.liveEvent.localScheduledEvents)))
        {
            local[key] = JSON.Parse(JsonUtility.ToJson(entry));
        }

        foreach (var (key, entry) in server)
        {
            if (entry is IDictionary<string, object?> served && served.ContainsKey(Thresholds)
                && local.GetValueOrDefault(key) is IDictionary<string, object?> own)
            {
                own.Remove(Thresholds);
            }
        }

        // The local side is merged last, so its members win; lists would be joined, which is why the local
        // thresholds went where the server has its own.
        foreach (var (key, entry) in Data.MergeData(server, local))
        {
            AddScheduled(key, entry);
        }

        // The device-triggered entries stored on earlier runs come last, unchanged.
        foreach (var stored in (IEnumerable<ScheduleData>?)User?.tesseraScheduledEvents ?? [])
        {
            scheduledEvents.Add(stored);
        }
    }

    // The repeating events' runs are made for the filter's window only, so the shipped schedule never runs out.
    private IEnumerable<KeyValuePair<string, ScheduleData>> LocalEntries(LocalLiveEvents? schedule)
    {
        if (schedule is null)
        {
            return [];
        }

        var now = DateTimeUtil.GetUnixTime();
        return schedule.Entries(now, now + (LOCAL_EVENTS_DAY_FILTER_VALUE * 86400L), refused => runtime.Log.Error(
            LogTag, $"The repeating live event \"{refused.entry?.eventID}\" needs an event id and a period at least as long as its positive duration; it is left out."));
    }

    private void AddScheduled(string key, object? entry)
    {
        try
        {
            var data = entry as IDictionary<string, object?> ?? throw new DataError("A schedule entry must be an object.");
            var schedule = new ScheduleData(data) { EventKey = key };
            scheduledEvents.Add(schedule);
            GlobalState.EventNotificationService?.CreateStartNotification(schedule);
        }
        catch (Exception e) when (e is DataError or InvalidCastException or FormatException or OverflowException)
        {
            runtime.Log.Error(LogTag, $"The schedule entry \"{key}\" cannot be read ({e.Message}); it is skipped.");
        }
    }
}
