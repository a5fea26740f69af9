using Game.Core.LiveEvents;
using Game.Core.LiveEvents.View;
using Game.Features.MiniGames.PancakeTower.Service;
using Game.Features.MiniGames.PancakeTower.View.Board;

namespace Game.Features.MiniGames.PancakeTower.View.Overlay;

/// <summary>
/// The pancake tower's full-screen object over the map: the splash screen (spatulas, the free-play countdown, play,
/// buy, help and close) and the gameplay screen with the board, switched on the tower's events. A game left
/// running opens straight on the board; the overlay is built anew on every visit and gone once closed.
/// </summary>
public sealed partial class PancakeTowerOverlay : Behaviour, ILiveEventOverlay
{
    public const string PANCAKE_TOWER_SPLASHSCREEN_HELP = "pancake_tower_splashscreen_help";

    public LiveEventUITimer? timer;
    public Text? freePlayTimerText;
    public SceneObject? pancakeTowerSplashScreen;
    public SceneObject? pancakeTowerGameplayScreen;
    public SceneObject? playButtonSpatulaContainer;
    public Text? spatulasAmount;
    public SceneObject? backToMapContainer;
    public SceneObject? comeBackSoonContainer;
    public SceneObject? freePlayInContainer;
    public SceneObject? freePlayAvailableContainer;
    public SceneObject? playNowContainer;
    public SceneObject? spatulaIcon;
    public MusicDefinition? pancakeTowerIntroMusic;
    public MusicDefinition? splashMusic;
    public GeneratedSound? spatulaSound;

    /// <summary>The board the gameplay screen carries.</summary>
    public PancakeTowerManager? board;

    private readonly Subscriptions overlayHandlers = new();
    private readonly Subscriptions splashHandlers = new();
    private IPancakeTowerService? service;
    private EventService? events;
    private bool started;

    /// <summary>Whether the splash screen is the one showing.</summary>
    public bool OnSplashScreen => pancakeTowerSplashScreen?.ActiveSelf == true;

    private IPancakeTowerService Service => service ?? throw new InvalidOperationException("The pancake tower overlay has no tower service.");

    private EventService Events => events ??= EventBus.Of(Runtime);

    /// <summary>
    /// Binds the event countdown to the running event and records the event's first view, which dates its run: the
    /// tower tells event runs apart by that date, and gives the first game of a run its assured picks.
    /// </summary>
    public void Setup(LiveEvent activeEvent)
    {
        ArgumentNullException.ThrowIfNull(activeEvent);
        activeEvent.SendViewedAnalytics();
        timer?.Setup(activeEvent);
    }

    /// <summary>The play button: the tower starts a game, free or for a spatula, or says why not.</summary>
    public void StartPancakeGame() => Service.StartGame();

    /// <summary>The close button, and the back key on the splash screen.</summary>
    public void Close()
    {
        if (splashMusic is not null)
        {
            GlobalState.SoundService?.PlayMusic(splashMusic);
        }

        SceneObject.Destroy(SceneObject);
    }

    /// <summary>Back to the splash screen; the board calls it once a won game's rewards are shown.</summary>
    public void FinishGameplay()
    {
        pancakeTowerSplashScreen?.SetActive(true);
        pancakeTowerGameplayScreen?.SetActive(false);
        SetupSplashScreen();
    }

    protected override void Awake()
    {
        service = ServiceRepository.Of(Runtime).Get<IPancakeTowerService>();
        events = EventBus.Of(Runtime);
    }

    protected override void Start()
    {
        started = true;
        if (Service.State.IsGameStarted)
        {
            SwitchToGame();
        }
        else
        {
            SetupSplashScreen();
        }

        Events.Dispatch(new CRMSetActiveContainerEvent(false));
        overlayHandlers.Add<PancakeTowerGameFinishedEvent>(Events, OnGameFinished);
        if (board is not null)
        {
            board.GameplayFinished += FinishGameplay;
        }
    }

    protected override void OnDestroy()
    {
        if (started)
        {
            Events.Dispatch(new CRMSetActiveContainerEvent(true));
        }

        if (board is not null)
        {
            board.GameplayFinished -= FinishGameplay;
        }

        overlayHandlers.Release();
        splashHandlers.Release();
        StopFreePlayTimer();
    }

    private void SwitchToGame()
    {
        splashHandlers.Release();
        pancakeTowerSplashScreen?.SetActive(false);
        pancakeTowerGameplayScreen?.SetActive(true);
        board?.StartGame();
        StopFreePlayTimer();
        ShowSpatulas();
    }

    // A won game stays on the board until its rewards popup closes.
    private void OnGameFinished(PancakeTowerGameFinishedEvent finished)
    {
        if (!finished.WonGame)
        {
            FinishGameplay();
        }
    }

    private void ShowSpatulas() => spatulasAmount?.Value = Service.State.SpatulasCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
