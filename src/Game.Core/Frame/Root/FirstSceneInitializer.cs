namespace Game.Core.Frame.Root;

/// <summary>
/// The first scene's one job: check the crash reporter, then load the splash scene. Its object survives that load
/// so that the root can find it and read whether the crash reporter is ready.
/// </summary>
public sealed class FirstSceneInitializer : Behaviour
{
    public const string SplashScene = "Scenes/Splash";

    public bool crashReporterInitialized;
    public bool canInit;

    /// <summary>The crash reporter's dependency answer; unavailable until it comes.</summary>
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    public enum DependencyStatus
    {
        Available,
        UnavailableMissing,
        UnavailableOther,
    }

    protected override void Awake()
    {
        crashReporterInitialized = false;
        SceneObject.DontDestroyOnLoad();
    }

    protected override void Start() => Init();

    protected override void Update()
    {
        if (!canInit)
        {
            return;
        }

        // Its work is done once the splash load has started; the flag stays readable for the crash-report front.
        canInit = false;
        Enabled = false;
        Runtime.Scenes.LoadSceneAsync(SplashScene);
    }

    private void Init()
    {
        canInit = false;

        // The dependency check answers later, on the main thread, as the reporter's own check would.
        var runtime = Runtime;
        runtime.MainThread.Post(() => OnDependenciesChecked(
            CrashReporter.IsAvailable(runtime) ? DependencyStatus.Available : DependencyStatus.UnavailableMissing));
    }

    private void OnDependenciesChecked(DependencyStatus status)
    {
        dependencyStatus = status;
        if (status == DependencyStatus.Available)
        {
            crashReporterInitialized = true;
        }

        canInit = true;
    }
}
