using CommonSdk.Data;
using Engine.Json;
using Game.LiveEvents.Schedule;

namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the stored schedule of device-triggered events, which belongs to the device services: a handler of
/// its own persisted entry that keeps each entry's JSON form under its event key. The device services also send
/// these entries to the live-event service; here they are only kept.
/// </summary>
public sealed class TesseraEventsState : PersistableStateHandler
{
    /// <summary>Stores <paramref name="entry"/> under its key; a key already stored is replaced only with <paramref name="overrideEvent"/>.</summary>
    public void Add(ScheduleData entry, bool overrideEvent)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (string.IsNullOrEmpty(entry.EventKey))
        {
            throw new ArgumentException("A stored device event needs its event key.", nameof(entry));
        }

        if (state is null || (!overrideEvent && state.ContainsKey(entry.EventKey)))
        {
            return;
        }

        state[entry.EventKey] = JSON.Parse(JsonUtility.ToJson(entry));
        Save();
    }

    public bool Contains(string eventKey) => state?.ContainsKey(eventKey) == true;

    /// <summary>The stored entry under <paramref name="eventKey"/>, or null when none is stored or it no longer reads.</summary>
    public ScheduleData? Get(string eventKey) => state?.GetValueOrDefault(eventKey) is { } data ? Read(eventKey, data) : null;

    public void Remove(string eventKey)
    {
        if (state?.Remove(eventKey) == true)
        {
            Save();
        }
    }

    /// <summary>The stored entries that read, each with its key as event key.</summary>
    public IEnumerable<ScheduleData> Entries()
    {
        foreach (var (key, data) in state?.ToList() ?? [])
        {
            if (data is not null && Read(key, data) is { } entry)
            {
                yield return entry;
            }
        }
    }

    private static ScheduleData? Read(string key, object data)
    {
        try
        {
            return data is IDictionary<string, object?> json ? new ScheduleData(json) { EventKey = key, isTesseraTriggered = true } : null;
        }
        catch (Exception e) when (e is DataError or InvalidCastException or FormatException or OverflowException)
        {
            Engine.Core.EngineRuntime.CurrentOrNull?.Log.Error("LiveEvents", $"The stored device event \"{key}\" cannot be read ({e.Message}); it is skipped.");
            return null;
        }
    }
}
