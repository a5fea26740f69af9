namespace Game.Core.Frame.Rating;

/// <summary>
/// Asks the player, now and then after a won level, to rate the game in the store, until the player rated it or
/// dismissed the prompt the configured number of times. Listens only once the game services are ready, and at
/// most one prompt comes per run.
/// </summary>
public sealed partial class AppRater : Behaviour
{
    /// <summary>The last finished level qualifies for the prompt.</summary>
    public bool readyToTrigger;

    /// <summary>The button of the map node at which the avatar last arrived, clicked after a dismissal.</summary>
    public Button? clickOnClose;

    private EventService? events;

    // Between a check that passed and the prompt's close: a second check must not queue a second prompt.
    private bool promptUnderWay;

    /// <summary>
    /// The reachability test run before the prompt: it calls back once, with null when the network answers.
    /// Replaceable, so tools and tests can run without the content host.
    /// </summary>
    public Action<Action<string?>> ConnectionTest { get; set; } = NetworkUtil.TestConnection;

    private AppRaterConfig Config =>
        ServiceRepository.Of(Runtime).Get<ConfigService>()?.Config?.appRater ?? new AppRaterConfig();

    /// <summary>The rating values live in the player's state; with none the rater stays quiet.</summary>
    private static UserStateService? User => GlobalState.User;

    /// <summary>Decides after a level whether the prompt may come once its win sequence ends.</summary>
    public void LevelComplete(LevelCompleteEvent levelEvent)
    {
        ArgumentNullException.ThrowIfNull(levelEvent);
        var config = Config;
        if (levelEvent.Won && User is { } user && user.ratedAppRetries < config.maxRetries)
        {
            // In single precision: a deltaLevel of 0 gives NaN, and the prompt never comes.
            float level = levelEvent.number;
            readyToTrigger = config.startLevel <= level && (level - config.startLevel) % config.deltaLevel == 0f;
        }
        else
        {
            readyToTrigger = false;
        }
    }

    public void OnAvatarMoved(AvatarDoneMovingEvent moved)
    {
        if (moved?.currentButton is { } button)
        {
            clickOnClose = button;
        }
    }

    public void CheckTrigger()
    {
        if (!readyToTrigger || promptUnderWay)
        {
            return;
        }

        promptUnderWay = true;
        ConnectionTest(OnConnectionTested);
    }

    protected override void Start()
    {
        events = EventBus.Current;
        events.Persistent.AddEventHandler<RundleInitializedEvent>(OnRundleInitialized);
    }

    protected override void OnDestroy()
    {
        // The persistent registry outlives this object; it must not call a destroyed prompt.
        events?.RemoveEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        CleanUpListeners();
    }

    private void OnRundleInitialized()
    {
        events?.RemoveEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        if (User is not { } user || user.hasRatedApp || user.ratedAppRetries >= Config.maxRetries || events is null)
        {
            return;
        }

        events.Persistent.AddEventHandler<LevelCompleteEvent>(LevelComplete);
        events.Persistent.AddEventHandler<CheckAppRaterEvent>(CheckTrigger);
        events.Persistent.AddEventHandler<AvatarDoneMovingEvent>(OnAvatarMoved);
    }

    private void OnConnectionTested(string? error)
    {
        if (error is null && IsActiveAndEnabled)
        {
            StartRoutine(Trigger());
        }
        else
        {
            promptUnderWay = false;
        }
    }

    private IEnumerator Trigger()
    {
        yield return new WaitForSeconds(Config.popupDelay);
        ShowPreRatingPopup();
    }
}
