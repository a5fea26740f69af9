/*
 * Loads the tutorial document, keeps its records and reward lists, and answers queries about them.
 * The constructor leads to Initialize, which subscribes to the SDK start and to manifest reloads;
 * the first reads the document asynchronously, the second at once. Both readings meet in
 * OnConfigLoaded and Load, which either takes the whole document and registers the game-event
 * handlers or empties everything through Refuse. The flags isLoading and manifestLoaded keep the
 * two readings from crossing. What has been shown or is active lives apart from the document and
 * outlasts a reload.
 */
using Game.Core.Frame.Assets;
using Game.Core.UI.Events;

namespace Game.Core.UI.Tutorials;

/// <summary>
/// The tutorial engine over the document "TutorialConfig": it turns tutorial triggers into started tutorials,
/// grants their reward lists and records their completion in the player's <see cref="Game.Core.State.Tutorials"/> state. One
/// lives for the run; it reads the document once the game-services SDK has started, and again at a manifest reload.
/// </summary>
public sealed partial class TutorialManager : TutorialService
{
    private const string LogTag = "Tutorials";

    private readonly EngineRuntime runtime;
    /// <summary>
    /// Load leaves this set alone, so a reloaded document does not let a progress event start the
    /// same id again.
    /// </summary>
    private readonly HashSet<string> tutorialsShown = new(StringComparer.Ordinal);
    /// <summary>
    /// Ids started since the last clearing; a won level marks each of them complete. An id stays
    /// here after its lesson leaves the screen.
    /// </summary>
    private readonly HashSet<string> activesTutorialsID = new(StringComparer.Ordinal);
    /// <summary>
    /// Ids counted as on screen, in start order. A tutorial's end takes the front one off, and
    /// named requests wait while any is left.
    /// </summary>
    private readonly Queue<string> activesTutorialsInRoundID = new();
    private readonly Dictionary<string, TutorialConfig.RewardList> rewards = new(StringComparer.Ordinal);
    private readonly Action onRundleInitialized;
    private readonly Action onReloadManifest;
    private readonly Action<TutorialProgressEvent> onTutorialProgress;
    private readonly Action onTutorialComplete;
    private readonly Action<LevelCompleteEvent> onLevelComplete;
    private readonly Action<Game.Core.Frame.Analytics.Events.RoundEndEvent> onRoundEnd;
    private readonly Action<StartTutorialEvent> onStartTutorial;
    private readonly Action<int> preloadTutorials;
    /// <summary>
    /// Replaced as a whole by Load and Refuse, never edited there, so a loop that holds the old
    /// list can finish over it.
    /// </summary>
    private List<TutorialConfig.TutorialData> tutorials = [];
    private long tutorialStartTime;
    /// <summary>
    /// True from the start of the asynchronous read until OnConfigLoaded; a manifest reload waits
    /// for it to clear.
    /// </summary>
    private bool isLoading;
    /// <summary>
    /// Set once a manifest reload has read the document, so that a later SDK start does not read it
    /// again.
    /// </summary>
    private bool manifestLoaded;
    private bool handlersRegistered;
    private EventService? eventService;

    public TutorialManager()
    {
        runtime = EngineRuntime.Current;
        onRundleInitialized = OnRundleInitialized;
        onReloadManifest = OnReloadManifest;
        onTutorialProgress = OnTutorialProgress;
        onTutorialComplete = OnTutorialComplete;
        onLevelComplete = OnLevelComplete;
        onRoundEnd = OnRoundEnd;
        onStartTutorial = OnStartTutorial;
        preloadTutorials = PreloadTutorials;

        // Without the application root there is no frame to wait for.
        if (GlobalState.Instance is null)
        {
            Initialize();
        }
        else
        {
            FrameUtil.OnNextFrame(Initialize);
        }
    }

    /// <summary>True once a document has been accepted.</summary>
    public bool Loaded { get; private set; }

    public bool TutorialActive
    {
        // One queued id that still waits for the default bundle makes the whole answer false, even
        // when other tutorials are queued beside it. An empty queue gives false too.
        get
        {
            var assets = GlobalState.AssetService;
            foreach (var id in activesTutorialsInRoundID)
            {
                if (assets is not null && assets.IsAssetOnDLC(id) && !assets.IsBundleReady(TutorialConfig.DefaultBundle))
                {
                    return false;
                }
            }

            return activesTutorialsInRoundID.Count > 0;
        }
    }

    /// <summary>
    /// This is the live list, not a copy; a reference kept across a reload still shows the old
    /// document.
    /// </summary>
    public List<TutorialConfig.TutorialData> Tutorials => tutorials;

    /// <summary>
    /// The live set as well, but cleared in place, so a caller that may trigger starts or a level
    /// end while walking it needs a copy, as OnLevelComplete makes.
    /// </summary>
    public HashSet<string> ActivesTutorialsID => activesTutorialsID;

    public List<TutorialConfig.TutorialData> DidUzaraUpsTutorials => GetTutorials(t => t.unlockDidUzaraUp || t.isKidTutorial);

    public long TutorialStep { get; set; }

    /// <summary>
    /// The first match in document order wins, and Problem lets repeated tutorial ids through. An
    /// unknown key gives null.
    /// </summary>
    public TutorialConfig.TutorialData? GetTutorialByID(string key) => tutorials.Find(t => t.id == key);

    public List<TutorialConfig.TutorialData> GetTutorials(Predicate<TutorialConfig.TutorialData> predicate)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        return tutorials.FindAll(predicate);
    }

    public TutorialConfig.TutorialData? ExistsTutorialInMap(long level)
    {
        // The player's highest level takes precedence; the argument counts only when there is no
        // user. Neither open popups nor tutorialsShown are consulted, so a record already shown
        // can still be returned.
        var trigger = new TutorialProgressEvent(TutorialTrigger.InMap, GlobalState.User?.maxLevel ?? level);
        return tutorials.Find(t => t.inMap && IsTutorialApplicable(t, trigger));
    }

    /// <summary>
    /// Read afresh on each use, so it follows a change of user. Without one, nothing is complete
    /// and nothing is forced.
    /// </summary>
    private static Game.Core.State.Tutorials? Completions => GlobalState.User?.tutorials;

    private static bool ForceTutorials => Completions?.forceTutorials ?? false;

    private static bool IsComplete(string id) => Completions?.IsComplete(id) ?? false;

    /// <summary>
    /// Resolved on demand because Load is public and may be called before Initialize, which can run
    /// a frame after construction.
    /// </summary>
    private EventService Bus => eventService ??= EventBus.Of(runtime);

    private void Initialize()
    {
        isLoading = false;
        manifestLoaded = false;
        eventService = EventBus.Of(runtime);
        eventService.Persistent.AddEventHandler<OnReloadManifestEvent>(onReloadManifest);
        // On the persistent registry: a scene load before the SDK has started would empty the transient one.
        eventService.Persistent.AddEventHandler<RundleInitializedEvent>(onRundleInitialized);
    }

    private void OnRundleInitialized()
    {
        Bus.RemoveEventHandler<RundleInitializedEvent>(onRundleInitialized);
        if (manifestLoaded)
        {
            return;
        }

        // Set before the request: if the callback ran inside the call, setting the flag afterwards
        // would leave it true and OnReloadManifest would put itself off forever.
        isLoading = true;
        if (GlobalState.AssetService is not { } assets)
        {
            // Passing null takes the same path as a failed load, which also clears isLoading.
            OnConfigLoaded(null);
            return;
        }

        assets.LoadAssetAsync<TextAsset>(TutorialConfig.AssetPath, OnConfigLoaded);
    }

    private void OnReloadManifest()
    {
        Bus.RemoveEventHandler<RundleInitializedEvent>(onRundleInitialized);
        if (isLoading)
        {
            // Tries again each frame until the asynchronous read has answered, so its older text
            // cannot overwrite the reloaded document.
            FrameUtil.OnNextFrame(OnReloadManifest);
            return;
        }

        manifestLoaded = true;
        OnConfigLoaded(GlobalState.AssetService?.LoadAsset<TextAsset>(TutorialConfig.AssetPath));
    }

    private void OnConfigLoaded(TextAsset? asset)
    {
        isLoading = false;
        if (asset is null)
        {
            Refuse("could not be loaded");
            return;
        }

        Load(asset.text);
    }

    /// <summary>
    /// Takes a tutorial document's text. A document that does not parse, or repeats a reward-list id, is refused
    /// with a logged error and leaves no tutorials at all.
    /// </summary>
    public void Load(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        TutorialConfig config;
        try
        {
            config = JsonUtility.FromJson<TutorialConfig>(json);
        }
        catch (ArgumentException e)
        {
            Refuse($"does not parse: {e.Message}");
            return;
        }

        // Checked before any field changes, so a document is never taken in part.
        if (Problem(config) is { } problem)
        {
            Refuse(problem);
            return;
        }

        tutorials = config.tutorials;
        rewards.Clear();
        foreach (var list in config.rewardLists)
        {
            // Add throws on a repeated key; Problem has already ruled that out with the same
            // case-sensitive comparison.
            rewards.Add(list.id, list);
        }

        RegisterHandlers();
        Loaded = true;
    }

    /// <summary>
    /// Returns the first problem as a phrase that Refuse puts into its log sentence, or null when
    /// there is none. Lists named "a", "b", "a" fail at the third, where the set refuses the id.
    /// </summary>
    private static string? Problem(TutorialConfig config)
    {
        if (config.tutorials.Exists(t => t is null || string.IsNullOrEmpty(t.id)))
        {
            return "holds a tutorial without an id";
        }

        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var list in config.rewardLists)
        {
            if (list is null || string.IsNullOrEmpty(list.id))
            {
                return "holds a reward list without an id";
            }

            if (!ids.Add(list.id))
            {
                return $"defines the reward list \"{list.id}\" twice";
            }
        }

        return null;
    }

    /// <summary>
    /// Handlers registered by an earlier document stay on the bus, but with no records left a
    /// progress event starts nothing. The state is not final: a later Load with a sound document
    /// fills it again.
    /// </summary>
    private void Refuse(string why)
    {
        runtime.Log.Error(LogTag, $"\"{TutorialConfig.AssetPath}\" {why}; no tutorials this run.");
        tutorials = [];
        rewards.Clear();
        Loaded = false;
    }

    private void RegisterHandlers()
    {
        var persistent = Bus.Persistent;
        persistent.AddEventHandler<TutorialProgressEvent>(onTutorialProgress);
        persistent.AddEventHandler<TutorialCompleteEvent>(onTutorialComplete);
        persistent.AddEventHandler<LevelCompleteEvent>(onLevelComplete);
        persistent.AddEventHandler<Game.Core.Frame.Analytics.Events.RoundEndEvent>(onRoundEnd);
        persistent.AddEventHandler<StartTutorialEvent>(onStartTutorial);
        // Load comes here for each accepted document; the flag keeps a reload from adding a second
        // LevelLoaded subscription, which would preload twice per level.
        if (!handlersRegistered && ServiceRepository.GetService<TutorialLevelSource>() is { } level)
        {
            level.LevelLoaded += preloadTutorials;
        }

        handlersRegistered = true;
    }
}
