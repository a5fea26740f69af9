using Game.Core.LiveEvents.Schedule;
using Game.Core.LiveEvents.State;
using Game.Core.Quests;

namespace Game.Core.LiveEvents;

/// <summary>
/// One running live-event occurrence: its schedule entry (found by position in the service's schedule list), its
/// definition, its stored progress record, the goal counting the level being played, its thresholds and its end.
/// It also serves the out-of-moves motivator for the pop and get kinds.
/// </summary>
public sealed partial class LiveEvent : IOOMMotivatorEntry
{
    public const string DRIVERS_FOLDER = "LiveEvents/Drivers/";

    private readonly EngineRuntime runtime;
    private int target;
    private readonly QuestGoal? goal;
    private bool hasProgressed;
    private readonly int scheduleIndex;
    private bool popupShowed;
    private long userMaxLevel;
    private LiveEventProgress? record;

    public LiveEvent(int scheduleIndex, LiveEventDefinition definition, string? sideContentTableId)
    {
        ArgumentNullException.ThrowIfNull(definition);
        runtime = EngineRuntime.Current;
        Definition = definition;
        this.scheduleIndex = scheduleIndex;
        var schedule = ScheduleData;
        var state = State;
        if (state.endDate != schedule.endDate)
        {
            state.global = definition.global;
            state.endDate = schedule.endDate;
            state.remainingTime = schedule.endDate - DateTimeUtil.GetUnixTime();
        }

        goal = QuestGoalFactory.CreateQuestGoal(runtime, definition.type);
        goal?.Initialize(definition.restrictions ?? [], Target);
        if (definition.type == QuestType.SideContent && !string.IsNullOrEmpty(sideContentTableId))
        {
            goal?.SetLevel(sideContentTableId);
        }

        PreviousProgress = -1;
        if (!Complete)
        {
            AddHandlers();
        }

        LoadDriver();
        userMaxLevel = state.startedAtLevel != 0 ? state.startedAtLevel : (state.startedAtLevel = HighestLevel);
        SetUpKind();
    }

    public LiveEventDefinition Definition { get; }

    /// <summary>Progress before the last level's update; -1 when there is none to show.</summary>
    public int PreviousProgress { get; set; }

    public string Icon { get; private set; } = "";

    public int Priority { get; private set; }

    /// <summary>The event's entry in the live-event service's schedule list.</summary>
    public ScheduleData ScheduleData =>
        GlobalState.LiveEventService is { } service && scheduleIndex >= 0 && scheduleIndex < service.ScheduledEvents.Count
            ? service.ScheduledEvents[scheduleIndex]
            : throw new InvalidOperationException($"The live-event schedule holds no entry {scheduleIndex}.");

    /// <summary>
    /// The stored record of the occurrence, made when missing. Once the occurrence is closed in the state the last
    /// record read stays in use: reading a closed event must not store a fresh record for it.
    /// </summary>
    public LiveEventProgress State
    {
        get
        {
            var schedule = ScheduleData;
            var events = Events;
            if (record is not null && !events.ActiveEvents.ContainsKey(schedule.EventKey) && events.IsComplete(schedule))
            {
                return record;
            }

            return record = events.GetProgress(schedule.EventKey, schedule.eventID ?? "");
        }
    }

    public string TaskID => ScheduleData.EventKey;

    public string? SideContentTableId => ScheduleData.sideContentTableID;

    public IReadOnlyList<ThresholdData> Thresholds => ScheduleData.thresholds;

    /// <summary>The largest threshold amount, worked out again while it is below 1.</summary>
    public int Target
    {
        get
        {
            if (target < 1)
            {
                target = Thresholds.Count > 0 ? Thresholds.Max(static t => t.amount) : 0;
            }

            return target;
        }
    }

    public bool Complete => Definition.canComplete && Progress >= Target;

    /// <summary>The next threshold to collect, held at the last one once all are collected.</summary>
    public int ThresholdIndex => (int)Math.Min(State.nextToCollect, Thresholds.Count - 1);

    public long StartDate => State.startedAt;

    public long StartedAtLevel => State.startedAtLevel;

    /// <summary>Seconds left; 0 once the occurrence is closed.</summary>
    public long TimeRemaining => Events.IsComplete(ScheduleData) ? 0 : State.remainingTime;

    public bool IsFirstRun
    {
        get => State.firstRun;
        set => State.firstRun = value;
    }

    public bool IsFirstShow
    {
        get => State.firstShow;
        set => State.firstShow = value;
    }

    public bool EventPopupRequestedByUser
    {
        get => State.eventPopupRequestedByUser;
        set => State.eventPopupRequestedByUser = value;
    }

    /// <summary>Whether progress grew since the last read; reading clears it.</summary>
    public bool HasProgressed
    {
        get
        {
            var grew = hasProgressed;
            hasProgressed = false;
            return grew;
        }
    }

    /// <summary>The tracker queued the event's popup in this run.</summary>
    public bool PopupShowed
    {
        get => popupShowed;
        set => popupShowed = value;
    }

    /// <summary>The goal counting the level being played; none for a kind without a goal class.</summary>
    public QuestGoal? Goal => goal;

    public static OOMMotivatorConfig MotivatorConfig => GlobalState.ConfigService?.Config?.oomMotivatorConfig ?? new OOMMotivatorConfig();

    private static LiveEventState Events =>
        GlobalState.User?.events ?? throw new InvalidOperationException("A live event needs the player's state.");

    private static long HighestLevel => GlobalState.User?.maxLevel ?? 0;

    private void SetUpKind()
    {
        if (Definition.type == QuestType.Pop)
        {
            Icon = MotivatorConfig.EntryData(MotivatorEntryType.PopTheColor).icon + "_" + (Definition.restrictions is [var first, ..] ? first : "");
            Priority = MotivatorConfig.Priority(MotivatorEntryType.PopTheColor);
        }
        else if (Definition.type == QuestType.Get)
        {
            Icon = MotivatorConfig.EntryData(MotivatorEntryType.SaveTheBirds).icon;
            Priority = MotivatorConfig.Priority(MotivatorEntryType.SaveTheBirds);
        }
        else if (Definition.type == QuestType.Bank)
        {
            SetUpBank();
        }
    }

    private void LoadDriver()
    {
        if (string.IsNullOrEmpty(Definition.eventTemplate) || GlobalState.AssetService is not { } assets)
        {
            return;
        }

        assets.LoadAssetAsync<Engine.Assets.TemplateAsset>(DRIVERS_FOLDER + Definition.eventTemplate, template =>
        {
            if (template?.Instantiate() is not { } driver)
            {
                return;
            }

            foreach (var initializer in driver.GetComponents<LiveEventInitializer>())
            {
                initializer.Initialize(this);
            }
        });
    }
}
