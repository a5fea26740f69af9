/*
 * Guards and starts scene changes, and holds the values one scene leaves for the next.
 * TransitionToScene checks that no change is running, sets changingScenes and hands LoadScene to
 * the application root. LoadScene waits for allowSceneActivation, loads the scene, steps
 * loadingRoutines until none is left, and clears changingScenes just before it raises
 * OnFinishedLoading. A handler of that event can therefore start the next transition.
 */
namespace Game.Core.Frame.Scenes;

/// <summary>The scene service: runs transitions as routines of the application root.</summary>
public sealed partial class SceneHandler : SceneService
{
    public const string AlreadyLoading = "Already loading a new scene.";

    private readonly List<IEnumerator> loadingRoutines = [];
    private readonly EngineRuntime runtime;
    private bool changingScenes;
    private bool allowSceneActivation;
    private string? item_id;
    private long currentLoadingTime;

    public SceneHandler()
    {
        runtime = EngineRuntime.Current;
        EventBus.Of(runtime).Persistent.AddEventHandler<TransitionToReturnSceneEvent>(OnTransitionToReturnScene);
    }

    public event Action? OnStartLoading;

    public event Action? OnSceneReady;

    public event Action? OnFinishedLoading;

    public int LevelNumber { get; set; }

    public string NextLevelData { get; set; } = "";

    public LevelType NextLevelType { get; set; }

    public string ReturnScene { get; set; } = "";

    public string PreviousScene { get; private set; } = "";

    public float Progress { get; private set; }

    public HashSet<BoosterType> PreLevelBoosters { get; } = [];

    public HashSet<string> PreLevelBonusBoosters { get; } = new(StringComparer.Ordinal);

    public bool HasPowerUpFill { get; set; }

    public int MapLevel { get; set; }

    public int WorldID { get; set; }

    public GameSection CurrentGameSection => GlobalState.Instance?.CurrentGameSection ?? GameSection.Normal;

    /// <summary>Whether a transition runs.</summary>
    public bool IsChangingScenes => changingScenes;

    /// <summary>Unix seconds at which the running transition started; 0 before the first.</summary>
    public long CurrentLoadingTime => currentLoadingTime;

    /// <summary>
    /// The booster sets, HasPowerUpFill, MapLevel and WorldID keep their values; callers that need
    /// them empty must clear them separately.
    /// </summary>
    public void Reset()
    {
        LevelNumber = -1;
        ReturnScene = "";
        NextLevelData = "";
        NextLevelType = LevelType.Rescue;
    }

    public void ReloadCurrentScene() => TransitionToScene(runtime.Scenes.ActiveScene.Path, true);

    public void TransitionToScene(string sceneName, bool startImmediately)
    {
        if (changingScenes)
        {
            throw new InvalidOperationException(AlreadyLoading);
        }

        ArgumentException.ThrowIfNullOrEmpty(sceneName);

        var root = GlobalState.Instance
            ?? throw new InvalidOperationException("Scene transitions run on the application root; there is none.");
        // Set before the dispatch below, so a handler that calls RunAtLoad gets its routine queued
        // for the new scene, and one that asks for another transition gets the exception.
        changingScenes = true;
        if (sceneName is LevelScene or BossLevelScene)
        {
            // Asked now, so that the answer can arrive while the scene loads.
            ServiceRepository.Of(runtime).Get<ILevelStartTuningService>()?.MakeLevelStartDTSCall();
        }

        EventBus.Of(runtime).Dispatch(new TransitionToLevelEvent());
        root.RunRoutine(LoadScene(sceneName, startImmediately));
    }

    /// <summary>
    /// Counts only once LoadScene has begun, because LoadScene overwrites the flag with
    /// startImmediately; an earlier call is lost. A call from an OnStartLoading handler already
    /// releases the hold, and OnSceneReady is then not raised.
    /// </summary>
    public void AllowTransition() => allowSceneActivation = true;

    public void RunAtLoad(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (changingScenes)
        {
            loadingRoutines.Add(routine);
        }
        else
        {
            GlobalState.Instance?.RunRoutine(routine);
        }
    }

    public string? GetItemId() => item_id;

    /// <summary>
    /// ReturnScene must be set first: after Reset it is empty, and TransitionToScene rejects an
    /// empty name with an ArgumentException.
    /// </summary>
    private void OnTransitionToReturnScene() => TransitionToScene(ReturnScene, true);
}
