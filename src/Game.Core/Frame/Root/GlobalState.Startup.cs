using Game.Core.Frame.Screen;

namespace Game.Core.Frame.Root;

// The start-up: the creation step runs every step within the one frame in which the splash scene wakes. The
// splash builder marks the root's object to wake before the scene's other objects, which use its services.
public sealed partial class GlobalState
{
    /// <summary>The name of the splash scene's object that carries the environment selector.</summary>
    public const string EnvironmentObjectName = "Environment";

    protected override void Awake()
    {
        base.Awake();
        Step('a');

        // Number and date texts are written and parsed the same way on every device; a copy about to destroy
        // itself sets it too.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        Step('b');
        if (!IsInstance)
        {
            return;
        }

        Step('c');
        gameStartTime = EngineStopwatch.StartNew(Runtime.Clock);
        Step('d');
        SelectEnvironment();
        Step('e');
        firstSceneInitializer = SceneObject.Find(nameof(Game.Core.Frame.Root.FirstSceneInitializer))?.GetComponent<FirstSceneInitializer>();
        Step('f');
        RegisterServices();
        Step('g');
        RegisterBaseConfig();
        Step('h');
        InitializeRundle();
        Step('i');
        ApplyDisplaySettings();
        Step('j');
        GetComponent<DeviceRotationListener>()?.Initialize();
        Step('k');
        CurrentGameSection = GameSection.Normal;
        Step('l');
        NetworkUtil.TestConnection(ConnectionResult);
        Step('m');
        Runtime.Log.MessageLogged += OnEngineLog;
        SceneObject.AddComponent<ExceptionCatcher>();
        Step('n');
        var bus = EventBus.Of(Runtime);
        bus.Persistent.AddEventHandler<PreLevelLoadedEvent>(OnPreLevelLoaded);
        Step('o');
        if (SceneService is { } scenes)
        {
            scenes.OnFinishedLoading += RecordStartTime;
        }

        Step('p');
        bus.Persistent.AddEventHandler<StartGameLoadEvent>(OnStartGameLoadEvent);
        Step('q');
    }

    protected override void OnDestroy()
    {
        if (stepsRun.Contains('n'))
        {
            Runtime.Log.MessageLogged -= OnEngineLog;
        }
    }

    private void SelectEnvironment()
    {
        if (SceneObject.Find(EnvironmentObjectName)?.GetComponent<EnvironmentSelector>() is { } selector)
        {
            useRundleStaging = selector.UseRundleStaging;
            useRundleOrchestrator = selector.UseRundleOrchestrator;
        }
    }

    private void RegisterServices()
    {
        var repository = ServiceRepository.Of(Runtime);
        if (servicesData is { } registry)
        {
            repository.Register(registry);
        }
        else
        {
            repository.RegisterBuildRegistry();
        }
    }

    private void RegisterBaseConfig()
    {
        if (config is null)
        {
            // Every reader of the configuration would fail later and far from the cause.
            Runtime.Log.Error(nameof(GlobalState), "The root has no base configuration; the configuration service stays empty.");
            return;
        }

        ConfigService?.RegisterBaseConfig(config);
    }

    /// <summary>Chooses the environment's descriptor document and builds the descriptor, which starts the game services.</summary>
    private void InitializeRundle()
    {
        rundleDescriptorJSON = useRundleOrchestrator ? rundleOrchestratorDescriptorJSON
            : useRundleStaging ? rundleStageDescriptorJSON
            : rundleLiveDescriptorJSON;
        var document = rundleDescriptorJSON
            ?? throw new InvalidOperationException("The root has no game-services descriptor document for the chosen environment.");
        Descriptor = RundleDescriptorFactory.CreateByPlatform(Runtime.App.Platform, document);
    }

    private void ApplyDisplaySettings()
    {
        Runtime.Clock.TargetFrameRate = 60;
        Runtime.App.MultiTouchEnabled = false;

        // A desktop window keeps the size its player chose; phones fill the screen.
        if (Runtime.App.IsMobilePlatform)
        {
            Runtime.App.FullScreen = true;
        }
    }

    private void ConnectionResult(string? error)
    {
        if (!string.IsNullOrEmpty(error))
        {
            GetLogger(typeof(GlobalState)).Debug("Connection error: {0}", error);
        }
    }
}
