/*
 * Add turns an entry into JSON text in the inherited state map, and Get and the enumerator turn it
 * back through Read. Each read builds a new ScheduleData, so changing a returned entry stores
 * nothing until it is passed to Add with overrideEvent set. While state is null, lookups find
 * nothing and Add and Remove change nothing.
 */
using Game.Core.LiveEvents.Schedule;

namespace Game.Core.LiveEvents.Bridge;

/// <summary>
/// The player's service-triggered schedule entries, each as its JSON text under its event key, persisted with the
/// player's state; every change is saved. An entry that no longer reads is logged and skipped.
/// </summary>
public sealed class TesseraEventsState : PersistableStateHandler, ITesseraEventsState
{
    private const string LogTag = "LiveEvents";

    public ScheduleData? Get(string? eventId) =>
        !string.IsNullOrEmpty(eventId) && state?.GetValueOrDefault(eventId) is { } stored ? Read(eventId, stored) : null;

    public bool Contains(string eventId) => state?.ContainsKey(eventId) == true;

    public void Add(ScheduleData entry, bool overrideEvent)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (string.IsNullOrEmpty(entry.EventKey))
        {
            throw new ArgumentException("A stored service-triggered entry needs its event key.", nameof(entry));
        }

        if (state is null)
        {
            return;
        }

        if (!overrideEvent && state.ContainsKey(entry.EventKey))
        {
            EngineRuntime.Current.Log.Error(LogTag, "Tried to add EventId '" + entry.EventKey + "', but it is already saved.");
            return;
        }

        state[entry.EventKey] = JsonUtility.ToJson(entry);
        NotifyListenersCallback(this);
    }

    public void Remove(string eventId)
    {
        if (state?.Remove(eventId) == true)
        {
            NotifyListenersCallback(this);
        }
    }

    /// <summary>The entries that read, in the stored order.</summary>
    public IEnumerator<ScheduleData> GetEnumerator()
    {
        // The keys are copied first, so a caller may add or remove entries inside its loop; one
        // removed before its turn makes Get return null and is passed over.
        foreach (var key in state?.Keys.ToList() ?? [])
        {
            if (Get(key) is { } entry)
            {
                yield return entry;
            }
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static ScheduleData? Read(string key, object stored)
    {
        try
        {
            // A value that is not text is taken as already parsed JSON.
            var data = stored is string text ? JSON.Parse(text) : stored;
            // Key and flag are set after construction, so they win over whatever the JSON holds;
            // the DataError thrown here is caught just below and becomes null.
            return data is IDictionary<string, object?> json
                ? new ScheduleData(json) { EventKey = key, isTesseraTriggered = true }
                : throw new DataError("A stored entry must be a JSON object.");
        }
        catch (Exception e) when (e is DataError or ArgumentException or InvalidCastException or FormatException or OverflowException)
        {
            EngineRuntime.CurrentOrNull?.Log.Error(LogTag, $"The stored service-triggered event \"{key}\" cannot be read ({e.Message}); it is skipped.");
            return null;
        }
    }
}
