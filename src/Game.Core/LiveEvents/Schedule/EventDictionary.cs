namespace Game.Core.LiveEvents.Schedule;

/// <summary>Event schedules by event name, as assets store them.</summary>
[Serializable]
public sealed class EventDictionary : SerializableDictionary<string, ScheduleData>;
