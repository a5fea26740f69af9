namespace Game.Core.LiveEvents.Schedule;

/// <summary>
/// Live events: schedules, the piggy bank, side content and win streak, then the parts other features register
/// (the spelling bee's).
/// </summary>
[Serializable]
public sealed partial class LiveEventConfig
{
    public const int EVENT_WORLD_ID_CUTOFF = 10000;

    public bool enabled;
    public LocalLiveEvents localScheduledEvents = new();
    public List<ScheduleData> scheduledEvents = [];
    public PiggyBankConfig piggyBankConfig = new();
    public SideContentConfig sideContentEventConfig = new();
    public SideContentConfigTables sideContentConfigTables = new();
    public WinStreakConfig winStreak = new();
}

/// <summary>Live-event definitions by event identifier.</summary>
[Serializable]
public sealed class LiveEventDataConfig
{
    public LiveEventData[] eventData = [];

    /// <summary>Each event identifier to its definition; a repeated identifier keeps its later row, with a warning.</summary>
    public Dictionary<string, LiveEventDefinition> ToDictionary() =>
        ConfigTables.ByKey(eventData, static e => e.eventID, static e => e.definition, "LiveEventDataConfig", "live-event ids");
}

[Serializable]
public sealed class LiveEventData
{
    public string eventID = "";
    public LiveEventDefinition definition = new();
}
