using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Core.LiveEvents.State;
using Game.Core.State;

namespace Game.Features.LiveEvents;

/// <summary>
/// The live-event service: once the game services have started it builds the schedule list from the local, server
/// and device-triggered sources, and at the start of every scene load it surfaces the entries that are available
/// into running <see cref="LiveEvent"/>s and closes those that have run out.
/// </summary>
public sealed partial class LiveEventTracker : LiveEventService
{
    public const int LOCAL_EVENTS_DAY_FILTER_VALUE = 7;
    public const string MapSceneName = "Map";
    private const string LogTag = "LiveEvents";

    private readonly EngineRuntime runtime;
    private readonly Dictionary<string, LiveEvent> events = new(StringComparer.Ordinal);
    private readonly List<ScheduleData> scheduledEvents = [];
    private readonly Action<FinishUserStateChangeEvent> onUserStateChange;
    private bool hasLocalEvents;
    private bool firstRun = true;
    private long userMaxLevel;
    private Dictionary<string, LiveEventDefinition> definitions = new(StringComparer.Ordinal);
    private SceneService? scenes;
    private LiveEvent? currentLevelUpChallenge;

    public LiveEventTracker()
    {
        runtime = EngineRuntime.Current;
        onUserStateChange = OnUserStateChange;
        onLiveEventComplete = OnLiveEventComplete;
        onPause = OnPause;
        claimReward = ClaimReward;
        Bus.Persistent.AddEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        Bus.Persistent.AddEventHandler(onPause);
    }

    public bool Enabled => Config?.liveEvent.enabled == true;

    public IReadOnlyDictionary<string, LiveEvent> Events => events;

    public bool DebugRemoveEvent(string eventKey) => events.Remove(eventKey);

    public IReadOnlyList<ScheduleData> ScheduledEvents => scheduledEvents;

    public LiveEvent? CurrentLevelUpChallenge => currentLevelUpChallenge;

    /// <summary>Event popups are due at the next chance.</summary>
    public bool ShowPopups { get; set; } = true;

    /// <summary>The active scene was the map at the end of the last scene load.</summary>
    public bool InMap { get; private set; }

    private EventService Bus => EventBus.Of(runtime);

    private static GameConfig? Config => GlobalState.ConfigService?.Config;

    private static UserStateService? User => GlobalState.User;

    private static long HighestLevel => User?.maxLevel ?? 0;

    private void OnRundleInitialized()
    {
        Bus.RemoveEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        definitions = Config?.liveEventData.ToDictionary() ?? new(StringComparer.Ordinal);
        Bus.Persistent.AddEventHandler(onUserStateChange);
        userMaxLevel = HighestLevel;
        User?.events.InitializeActiveEvents();
        MergeEvents();
        scenes = GlobalState.SceneService;
        if (scenes is not null)
        {
            scenes.OnStartLoading += OnStartLoading;
            scenes.OnFinishedLoading += OnFinishedLoading;
        }
    }

    internal void OnStartLoading()
    {
        // Reads each event's due flag only until one is due: reading may record a completion popup.
        ShowPopups = ShowPopups || events.Values.Any(static e => e.ShowPopup);
        if (firstRun)
        {
            firstRun = false;
            Bus.RemoveEventHandler(onUserStateChange);
        }

        CheckForUpdates();
    }

    internal void OnFinishedLoading()
    {
        InMap = runtime.Scenes.ActiveScene.Name == MapSceneName;
        ListenForCompletionInMap();
    }

    /// <summary>Re-reads the stored records and surfaces what is due.</summary>
    public void CheckForUpdates()
    {
        User?.events.InitializeActiveEvents();
        SurfaceEvents();
    }

    // A profile from elsewhere moved the highest level: a level-up challenge keeps its distance below it.
    internal void OnUserStateChange(FinishUserStateChangeEvent e)
    {
        var highest = HighestLevel;
        if (ChangedKeys(e).Contains("maxLevel") && Math.Abs(highest - userMaxLevel) > 1 && User is { } user)
        {
            user.events.StartedAtLevelSync = highest;
        }
    }

    private static IReadOnlyList<string> ChangedKeys(UserStateChangeEvent e) =>
        (e.Args as RundleSdk.Bootstrap.Util.StateEventArgs)?.KeysModified ?? [];
}
