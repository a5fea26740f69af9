using RundleSdk.Bootstrap.Log;

namespace Game.Core.Frame.Root;

/// <summary>
/// The application root: created in the splash scene, it survives every scene load, runs the start-up in its
/// creation step, hosts the routines that belong to no scene, and is the static way to every game service.
/// </summary>
public sealed partial class GlobalState : SingletonBehaviour<GlobalState>
{
    /// <summary>The name of the splash scene's object that carries the root.</summary>
    public const string ObjectName = "GlobalState";

    /// <summary>The difficulty-tuning service's level-start answer, held for the level to load; null unless assigned.</summary>
    public ILevelStartTuning? LevelStartDTSResponseWaiter { get; set; }

    public bool DTSIsActivated { get; set; }

    /// <summary>The latest engine log lines: each message, then the name of its kind.</summary>
    public readonly Queue<string> Logs = new();

    public readonly int MAX_LOGS = 51;

    public GameSection CurrentGameSection { get; set; }

    public string? CurrentSideContentTableId { get; set; }

    /// <summary>The locale the hosting web page reported (browser builds only).</summary>
    public string? CurrentLanguage;

    public bool IsTestingInLevelEditor { get; set; }

    /// <summary>The base configuration asset, set on the scene object.</summary>
    public GameConfig? config;

    public TextAsset? rundleLiveDescriptorJSON;
    public TextAsset? rundleStageDescriptorJSON;
    public TextAsset? rundleOrchestratorDescriptorJSON;
    public bool useRundleStaging;
    public bool useRundleOrchestrator;

    /// <summary>The descriptor document chosen at start-up.</summary>
    public TextAsset? rundleDescriptorJSON;

    /// <summary>The service registry; when none is set on the object the build's registry asset is read.</summary>
    public SerializedRegistry? servicesData;

    public EngineStopwatch? gameStartTime;
    public EngineStopwatch? gameStartLoadTime;
    public RunningLevel? level;
    public FirstSceneInitializer? firstSceneInitializer;

    private readonly List<char> stepsRun = [];

    /// <summary>The current game configuration.</summary>
    public GameConfig? Config => ConfigService?.Config;

    /// <summary>The root of the running level scene.</summary>
    public static RunningLevel? Level => Instance?.level;

    public bool InNormalSection => CurrentGameSection == GameSection.Normal;

    public bool UseRundleStaging
    {
        get => useRundleStaging;
        set => useRundleStaging = value;
    }

    public bool UseRundleOrchestrator
    {
        get => useRundleOrchestrator;
        set => useRundleOrchestrator = value;
    }

    public FirstSceneInitializer? FirstSceneInitializer => firstSceneInitializer;

    /// <summary>The descriptor built at start-up; null when start-up did not get that far.</summary>
    public RundleDescriptor? Descriptor { get; private set; }

    /// <summary>The letters of the creation steps this copy ran, in order.</summary>
    public IReadOnlyList<char> CreationSteps => stepsRun;

    /// <summary>Starts a routine on the root; a copy that is not the live one starts nothing and returns null.</summary>
    public Routine? RunRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return IsInstance ? StartRoutine(routine) : null;
    }

    /// <summary>Stops a routine started on the root; nothing for null or on a copy that is not the live one.</summary>
    public void HaltRoutine(Routine? handle)
    {
        if (handle is not null && IsInstance)
        {
            StopRoutine(handle);
        }
    }

    /// <summary>The game-services SDK's logger named after <paramref name="type"/>.</summary>
    public static Logger GetLogger(Type type) => LoggerFactory.GetLogger(type);

    public static Logger GetLogger(string name) => LoggerFactory.GetLogger(name);

    /// <summary>Called by the hosting web page with its locale (browser builds).</summary>
    public void GetFBLocaleCallback(string locale)
    {
        var text = (locale ?? "").Replace('_', '-');
        if (text.Length > 0)
        {
            CurrentLanguage = text;
        }
    }

    /// <summary>Kept for the level's callers; the difficulty-tuning call is not made.</summary>
    public void MakeLevelStartDTSCall(int levelIndex, int moveCount)
    {
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (IsInstance && ServiceRepository.Of(Runtime).Get<Game.Core.Frame.Events.EventService>() is not null)
        {
            ApplicationPausedEvent.Dispatch(paused);
        }
    }

    private void Step(char letter) => stepsRun.Add(letter);
}
