using Game.Core.LiveEvents.Schedule;

namespace Game.Core.LiveEvents.State;

/// <summary>
/// The player's live-event state, an entry of its own: one <see cref="LiveEventProgress"/> per running occurrence
/// under "activeEvents", the closed occurrences under "completedEvents" and the level mark "offsetProgress". While
/// any record is cached a routine of the root counts their remaining time down.
/// </summary>
public sealed partial class LiveEventState : PersistableStateHandler
{
    public const string ACTIVE_EVENTS = "activeEvents";
    public const string COMPLETED_EVENTS = "completedEvents";
    public const string EVENT_ID = "eventID";
    public const string END_DATE = "endDate";
    public const string OFFSET_PROGRESS = "offsetProgress";
    public const string LEVEL_UP_CHALLENGE = "level_up_challenge";

    private readonly Dictionary<string, LiveEventProgress> activeEvents = new(StringComparer.Ordinal);

    public override string? Key
    {
        get => "liveEvents";
        set { }
    }

    /// <summary>The player's highest level as the tracker recorded it after a profile change moved it.</summary>
    [StateValue(OFFSET_PROGRESS)] public partial long StartedAtLevelSync { get; set; }

    /// <summary>The records made in this run, by event key.</summary>
    public IReadOnlyDictionary<string, LiveEventProgress> ActiveEvents => activeEvents;

    public override void Initialize(Dictionary<string, object?>? topLevelState)
    {
        base.Initialize(topLevelState);
        activeEvents.Clear();
    }

    /// <summary>The stored entry replaces the fresh one; the records already handed out move onto it.</summary>
    public override void recover(string key, int storedVersion, object? blob)
    {
        base.recover(key, storedVersion, blob);
        foreach (var record in activeEvents.Values)
        {
            record.Rebind(Active);
        }
    }

    /// <summary>
    /// The record of <paramref name="eventKey"/>, made (and saved on every change) when this run has none yet;
    /// it takes the ids given and starts the count-down.
    /// </summary>
    public LiveEventProgress GetProgress(string eventKey, string eventId)
    {
        ArgumentNullException.ThrowIfNull(eventKey);
        ArgumentNullException.ThrowIfNull(eventId);
        if (!activeEvents.TryGetValue(eventKey, out var record))
        {
            record = new LiveEventProgress { Key = eventKey };
            record.Initialize(Active);
            record.AddListener(NotifyListenersCallback);
            activeEvents.Add(eventKey, record);
        }

        // Every read of a running event comes here (its timers read it each frame): write only what changed.
        if (!string.Equals(record.eventID, eventId, StringComparison.Ordinal))
        {
            record.eventID = eventId;
        }

        if (!string.Equals(record.eventKey, eventKey, StringComparison.Ordinal))
        {
            record.eventKey = eventKey;
        }

        StartTimer();
        return record;
    }

    /// <summary>Closes the occurrence: marks it completed and drops its records under both keys.</summary>
    public void CompleteEvent(string eventKey, string eventId)
    {
        ArgumentNullException.ThrowIfNull(eventKey);
        ArgumentNullException.ThrowIfNull(eventId);
        Completed[eventKey] = true;
        Drop(eventId);
        Drop(eventKey);
        NotifyListenersCallback(null);
    }

    public bool IsComplete(ScheduleData scheduleData)
    {
        ArgumentNullException.ThrowIfNull(scheduleData);
        return IsComplete(scheduleData.EventKey);
    }

    public bool IsComplete(LiveEventProgress progressData)
    {
        ArgumentNullException.ThrowIfNull(progressData);
        return IsComplete(progressData.eventKey);
    }

    /// <summary>Moves older records to their current keys, then re-bases each stored record's start level.</summary>
    public void InitializeActiveEvents()
    {
        var highestLevel = GlobalState.User?.maxLevel ?? 0;
        MigrateOldEvents();
        foreach (var (key, stored) in Active.ToArray())
        {
            var id = Data.Opt<string?>(stored as Dictionary<string, object?>, EVENT_ID, null) ?? "";
            UpdateStartedAtLevel(GetProgress(key, id), highestLevel);
        }
    }

    /// <summary>Forgets every running record; closed occurrences stay closed.</summary>
    public void ResetEventState()
    {
        StopTimer();
        activeEvents.Clear();
        Active.Clear();
        NotifyListenersCallback(null);
    }

    /// <summary>
    /// After a profile change put the player's highest level at <see cref="StartedAtLevelSync"/>, a level-up
    /// challenge that started below it starts again from there, less the progress already made.
    /// </summary>
    public void UpdateStartedAtLevel(LiveEventProgress record, long highestLevel)
    {
        ArgumentNullException.ThrowIfNull(record);
        var sync = StartedAtLevelSync;
        if (sync != 0 && sync == highestLevel && record.startedAtLevel < sync
            && string.Equals(record.eventID, LEVEL_UP_CHALLENGE, StringComparison.Ordinal))
        {
            record.startedAtLevel = sync - record.progress;
        }
    }

    /// <summary>Records stored under their bare event id move to "{id}_{endDate}", never over a record already there.</summary>
    internal void MigrateOldEvents()
    {
        var active = Active;
        var moves = new List<(string Old, string New)>();
        var removed = new List<string>();
        foreach (var (key, value) in active)
        {
            var stored = value as Dictionary<string, object?>;
            if (!string.Equals(Data.Opt<string?>(stored, EVENT_ID, null), key, StringComparison.Ordinal))
            {
                continue;
            }

            var renamed = LiveEventProgress.GetCompleteKey(key, Data.Opt(stored, END_DATE, 0L));
            if (!active.ContainsKey(renamed))
            {
                moves.Add((key, renamed));
            }

            removed.Add(key);
        }

        foreach (var (old, renamed) in moves)
        {
            active[renamed] = active[old];
        }

        foreach (var old in removed)
        {
            active.Remove(old);
        }
    }

    protected override void OnStateChanged()
    {
        base.OnStateChanged();
        StopTimer();
    }

    private Dictionary<string, object?> Active => GetOrCreateStateContainer(ACTIVE_EVENTS);

    private Dictionary<string, object?> Completed => GetOrCreateStateContainer(COMPLETED_EVENTS);

    private bool IsComplete(string eventKey)
    {
        // Keys are taken whole: an event key may hold a dot.
        return Completed.TryGetValue(eventKey, out var closed) && closed is true;
    }

    private void Drop(string key)
    {
        activeEvents.Remove(key);
        Active.Remove(key);
    }
}
