/*
 * Turns the earlier losses on a level into the stars its first win earns, and gives the
 * out-of-moves offer the figure still at stake. ProcessLogic stores the stars and dispatches an
 * event, while the offer's members only read. Separately, two persistent handlers lead to the help
 * popup: the first waits for the services to start, then registers the second for map entries.
 */
using Game.Core.State;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>
/// The first-try win and its badge of the out-of-moves motivator. Once the game services have started, and only
/// when the feature is available then, it queues its help popup on the first map entry after the player's
/// newest level has been won.
/// </summary>
public sealed class FirstTryWinController : IFirstTryWinService, IOOMMotivatorEntry
{
    /// <summary>
    /// Keeps State non-null without a player; values written here do not reach the player's own
    /// state.
    /// </summary>
    private readonly FirstTryWinStateHandler detached = StateHandler.Detached<FirstTryWinStateHandler>();

    public const string BundleName = "first_try_win";

    private readonly EventService eventService;
    private readonly Action onStarted;
    private readonly Action onEnterMap;

    public FirstTryWinController()
    {
        eventService = EventBus.Current;
        // The delegate is kept in a field so that the later removal passes the same instance that
        // was registered.
        onStarted = OnGameServicesStarted;
        onEnterMap = OnEnterMap;
        eventService.Persistent.AddEventHandler<RundleInitializedEvent>(onStarted);
    }

    public bool IsAvailable =>
        GlobalState.AssetService?.IsBundleReady(BundleName) == true && !Config.isDisabled && CurrentSection == GameSection.Normal;

    public FirstTryWinConfig Config => GlobalState.ConfigService?.Config?.firstTryWinConfig ?? new FirstTryWinConfig();

    /// <summary>The player's state of the feature; a state of its own while there is no player state.</summary>
    public IFirstTryWinState State => GlobalState.User?.firstTryWin ?? detached;

    public IOOMMotivatorEntry FirstTryWinEntry => this;

    private static GameSection CurrentSection => GlobalState.Instance?.CurrentGameSection ?? GameSection.Normal;

    public void ProcessLogic(int levelNumber)
    {
        var stars = GetStarsTheUserWillWin(levelNumber, CurrentSection);
        // -1 means outside the normal section. A level that already has a star is left alone, so
        // winning it again neither rewrites its stars nor dispatches the event.
        if (stars == -1 || GlobalState.User is not { } user || user.levels[levelNumber].stars >= 1)
        {
            return;
        }

        user.levels[levelNumber].stars = stars;
        eventService.Dispatch(new FirstTryWinStarsEarnedEvent(stars));
    }

    public bool IsApplicableForLevel(int level) => (GlobalState.User?.levels[level].score ?? 0) < 1;

    public long GetStarsTheUserWillWin(int levelNumber, GameSection section) =>
        section != GameSection.Normal ? -1 : StarsAfter(TimesLost(levelNumber));

    /// <summary>
    /// Takes one loss off, because the attempt under way is already counted: with one recorded loss
    /// the result is still maxStars.
    /// </summary>
    public long GetStarsTheUserWouldWin(int levelNumber, GameSection section) =>
        section != GameSection.Normal ? 0 : StarsAfter(TimesLost(levelNumber) - 1);

    bool IOOMMotivatorEntry.AppliesTo => IsAvailable;

    string IOOMMotivatorEntry.Icon => MotivatorLook().icon;

    int IOOMMotivatorEntry.Priority => MotivatorConfig().Priority(MotivatorEntryType.RewardStars);

    (bool, string) IOOMMotivatorEntry.GetEntryDisplayData()
    {
        var graphic = MotivatorLook().progressGraphic;
        var stars = GetStarsTheUserWouldWin(Game.Core.Board.State.LevelState.Current.levelNumber, CurrentSection);
        return (!string.IsNullOrEmpty(graphic), string.Format(CultureInfo.InvariantCulture, "{0}_{1}", graphic, stars));
    }

    /// <summary>
    /// With maxStars 3 and minStars 1, no losses give 3, one gives 2 and five give 1. The inner Max
    /// stops the -1 that GetStarsTheUserWouldWin can pass from adding a star.
    /// </summary>
    private long StarsAfter(long losses)
    {
        var config = Config;
        return Math.Max(config.minStars, config.maxStars - Math.Max(losses, 0));
    }

    private static long TimesLost(int levelNumber) => GlobalState.User?.GetTimesLost(levelNumber, GameSection.Normal) ?? 0;

    private static OOMMotivatorConfig MotivatorConfig() =>
        Game.Core.Frame.Services.ServiceRepository.GetService<IOOMMotivatorService>()?.Config
        ?? GlobalState.ConfigService?.Config?.oomMotivatorConfig
        ?? new OOMMotivatorConfig();

    private static MotivatorEntryData MotivatorLook() => MotivatorConfig().EntryData(MotivatorEntryType.RewardStars);

    /// <summary>
    /// Runs once, as it removes itself first. Availability is tested only here, so a bundle that
    /// becomes ready later does not bring the help popup in this run.
    /// </summary>
    private void OnGameServicesStarted()
    {
        eventService.RemoveEventHandler<RundleInitializedEvent>(onStarted);
        if (IsAvailable)
        {
            eventService.Persistent.AddEventHandler<EnterMapEvent>(onEnterMap);
        }
    }

    private void OnEnterMap()
    {
        if (GlobalState.User is not { } user)
        {
            return;
        }

        // The level before the newest one: maxLevel 8 gives level 7, and maxLevel 1 gives 0, which
        // stops below.
        var level = (int)user.maxLevel - 1;
        if (level <= 0 || !State.IsFirstTime || user.levels[level].score <= 0)
        {
            return;
        }

        // Cleared before queuing, so later map entries stop at the check above.
        State.IsFirstTime = false;
        GlobalState.PopupService?.Enqueue(new FirstTryWinPopupConfig { LevelNumber = level, Group = FirstTryWinPopupConfig.HelpGroup });
    }
}
