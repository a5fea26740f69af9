using Game.Core.LiveEvents.Schedule;

namespace Game.Core.LiveEvents.Bridge;

/// <summary>The schedule entries of service-triggered events, kept by event key for the next runs.</summary>
public interface ITesseraEventsState : IEnumerable<ScheduleData>
{
    /// <summary>The stored entry with <paramref name="eventId"/> as its key; null when the id is null, empty or not stored.</summary>
    ScheduleData? Get(string? eventId);

    bool Contains(string eventId);

    /// <summary>Stores the entry under its key when the key is free or <paramref name="overrideEvent"/> is set; otherwise logs an error.</summary>
    void Add(ScheduleData entry, bool overrideEvent);

    void Remove(string eventId);
}
