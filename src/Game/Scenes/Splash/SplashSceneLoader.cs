using Engine.Routines;
using Game.Core.Frame.Utils;
using Game.Core.Store;
using Game.Features.Social;
using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.Scenes.Splash;

/// <summary>
/// The splash flow: decides where play leads (level 1 for a first run, else the map) and shows the start
/// controls once the store is ready, its wait timed out, or the device is offline.
/// </summary>
public sealed partial class SplashSceneLoader : SceneLoadNotifier
{
    public const string LEVEL_ONE_PATH = "Level_1";
    public const string RETURN_BONUS_OVERLAY = "WelcomeBackReturnBonusOverlay";

    public SceneObject? loadingBubbles;
    public SceneObject? playButton;
    public SceneObject? socialButton;
    public SceneObject? settingsButton;
    public SceneObject? returnBonusWelcomeBackOverlay;
    public Action? loadCallback;
    public Routine? storeRoutine;
    public Button? button;

    private bool leaving;

    /// <summary>The address format of the reachability test (one {0} for a unique id); null asks the run's own test.</summary>
    public string? connectionTestUrl;

    /// <summary>Whether the start controls are showing.</summary>
    public bool StartControlsShown { get; private set; }

    /// <summary>Whether the connection test before the start controls passed: the game's server answered.</summary>
    public bool Online { get; private set; }

    protected override void Start()
    {
        button = playButton?.GetComponent<Button>();
        onReady.AddListener(OnReadyHandler);
        var bus = EventBus.Of(Runtime);
        bus.AddEventHandler<RundleInitializedEvent>(SetupScene);
        bus.AddEventHandler<FinishUserStateChangeEvent>(SetupScene);
        bus.AddEventHandler<FBLoginBeginEvent>(OnLoginBegin);
        bus.AddEventHandler<SIWALoginBeginEvent>(OnLoginBegin);
        Initialize();

        // Started before this scene object did: the notice has gone by, so decide now.
        if (GameServices.IsStarted)
        {
            SetupScene();
        }
    }

    protected override void OnDestroy()
    {
        if (GlobalState.SceneService is { } scenes)
        {
            scenes.OnStartLoading -= OnStartLoadingScene;
            scenes.OnSceneReady -= OnSceneReady;
            scenes.OnFinishedLoading -= OnFinishLoadingScene;
        }

        EventBus.Of(Runtime).RemoveEventHandler<StorekitInitailizedEvent>(OnStoreInitialized);
    }

    /// <summary>Called by the splash animator's buttons state; a start on a level file opens the editor instead.</summary>
    public void EnableButtons()
    {
        if (LaunchesLevelEditor)
        {
            OpenLevelEditor();
            return;
        }

        if (connectionTestUrl is { } url)
        {
            NetworkUtil.TestConnection(OnConnectionTested, url);
        }
        else
        {
            NetworkUtil.TestConnection(OnConnectionTested);
        }
    }

    private void OnConnectionTested(string? error)
    {
        if (IsDestroyed || StartControlsShown)
        {
            return;
        }

        Online = string.IsNullOrEmpty(error);
        if (!Online || ServiceRepository.GetService<StoreService>()?.IsInitialized != false)
        {
            InitializeStartGameLoad();
            return;
        }

        storeRoutine = StartRoutine(WaitForStore());
        EventBus.Of(Runtime).AddEventHandler<StorekitInitailizedEvent>(OnStoreInitialized);
    }

    /// <summary>The play button's click handler; once play has led on, further taps are ignored.</summary>
    public void CheckReturnBonus()
    {
        if (leaving)
        {
            return;
        }

        var bonus = ServiceRepository.Of(Runtime).Get<IReturnBonusService>();
        if (bonus is null || !bonus.IsAvailable || bonus.GetDaysPassedSinceLastLogIn() < bonus.Config.minDaysToOverrideExtraMoves
            || !Runtime.Templates.Contains(RETURN_BONUS_OVERLAY))
        {
            Load();
            return;
        }

        // Until the transform registry exists the overlay goes on the splash canvas, above the play button.
        returnBonusWelcomeBackOverlay ??= Runtime.Templates.Instantiate(RETURN_BONUS_OVERLAY, playButton?.Parent?.Transform);
        returnBonusWelcomeBackOverlay.SetActive(false);
        returnBonusWelcomeBackOverlay.SetActive(true);
        returnBonusWelcomeBackOverlay.GetComponent<ReturnBonusOverlayController>()?.Initialize(ContinueToMainMap);
    }

    private void ContinueToMainMap()
    {
        returnBonusWelcomeBackOverlay?.SetActive(false);
        Load();
    }

    public void Load()
    {
        // A second tap while the scene changes would ask for a second transition, which the scene service refuses.
        if (leaving)
        {
            return;
        }

        var bus = EventBus.Of(Runtime);
        bus.Dispatch(new AppInitEndEvent());
        if (loadCallback is { } lead)
        {
            leaving = true;
            lead();
        }

        bus.Dispatch(new StartGameLoadEvent());
    }

    private IEnumerator WaitForStore()
    {
        yield return new WaitForSecondsRealtime(SceneConfig.Current?.loadingScreenConfig.storeInitializationTimeout ?? 5f);
        EventBus.Of(Runtime).RemoveEventHandler<StorekitInitailizedEvent>(OnStoreInitialized);
        storeRoutine = null;
        InitializeStartGameLoad();
    }

    private void OnStoreInitialized()
    {
        EventBus.Of(Runtime).RemoveEventHandler<StorekitInitailizedEvent>(OnStoreInitialized);
        if (storeRoutine is not null)
        {
            StopRoutine(storeRoutine);
            storeRoutine = null;
        }

        InitializeStartGameLoad();
    }

    private void InitializeStartGameLoad()
    {
        StartControlsShown = true;
        button?.OnClick.AddListener(CheckReturnBonus);
        loadingBubbles?.SetActive(false);
        playButton?.SetActive(true);
        socialButton?.SetActive(true);
        settingsButton?.SetActive(true);
    }
}
