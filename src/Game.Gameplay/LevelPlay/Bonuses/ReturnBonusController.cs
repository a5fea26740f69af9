using Game.Core.Frame.Timekeeping;
using Game.Core.State;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>
/// Keeps the last two login times, grants the bonus at a login after enough days away (replacing what is left of an
/// earlier one) and takes one move off it at the first shot of every level.
/// </summary>
public sealed class ReturnBonusController : IReturnBonusService
{
    private readonly ReturnBonusState detached = StateHandler.Detached<ReturnBonusState>();

    public const string BundleName = "return_bonus";
    public const long DAY_IN_EPHOC = 86400;

    private readonly EventService eventService;
    private readonly Action onFirstShot;

    public ReturnBonusController()
    {
        eventService = EventBus.Current;
        onFirstShot = OnFirstShot;
        eventService.Persistent.AddEventHandler<ReturnBonusLoginDateSetEvent>(OnLoginDateSet);
        eventService.Persistent.AddEventHandler<LevelStartEvent>(OnLevelStart);
        eventService.Persistent.AddEventHandler<RundleInitializedEvent>(OnGameServicesStarted);
    }

    /// <summary>The player's state of the feature; a state of its own while there is no player state.</summary>
    public IReturnBonusState State => GlobalState.User?.returnBonus ?? detached;

    public ReturnBonusConfig Config => GlobalState.ConfigService?.Config?.returnBonusConfig ?? new ReturnBonusConfig();

    public bool IsAvailable =>
        GlobalState.AssetService?.IsBundleReady(BundleName) == true
        && !Config.isDisabled
        && (GlobalState.Instance?.CurrentGameSection ?? GameSection.Normal) is not (GameSection.SideContent or GameSection.Vip)
        && (GlobalState.User?.maxLevel ?? 0) >= Config.minLevel;

    /// <summary>Whole days between the last two logins; none without an earlier one, so a profile that lost its login times is not "away".</summary>
    public int GetDaysPassedSinceLastLogIn()
    {
        if (State.PreviousLoginDateRecorded < 1)
        {
            return 0;
        }

        var passed = State.CurrentLoginDateRecorded + Config.debugDaysPassed * DAY_IN_EPHOC - State.PreviousLoginDateRecorded;
        return (int)Math.Clamp(passed / DAY_IN_EPHOC, int.MinValue, int.MaxValue);
    }

    private void OnGameServicesStarted() => eventService.Dispatch(new ReturnBonusLoginDateSetEvent());

    private void OnLoginDateSet()
    {
        State.PreviousLoginDateRecorded = State.CurrentLoginDateRecorded;
        State.CurrentLoginDateRecorded = DateTimeUtil.GetUnixTime();
        Grant();
    }

    private void Grant()
    {
        if (State.PreviousLoginDateRecorded < 1)
        {
            return;
        }

        var config = Config;
        var days = Math.Clamp(GetDaysPassedSinceLastLogIn(), 0, Math.Max(config.maxExtraMoves, 0));
        if (days >= config.minDaysToOverrideExtraMoves)
        {
            State.ExtraMovesAmount = config.extraMovesPerDay * days;
        }
    }

    // The transient registry forgets this at the next scene load, so a level left before its first shot costs nothing.
    private void OnLevelStart() => eventService.AddEventHandler<BubbleFiredEvent>(onFirstShot);

    private void OnFirstShot()
    {
        eventService.RemoveEventHandler<BubbleFiredEvent>(onFirstShot);
        if (IsAvailable && State.ExtraMovesAmount >= 0)
        {
            State.ExtraMovesAmount--;
        }
    }
}

/// <summary>The game services have started: the return bonus records a login.</summary>
public sealed class ReturnBonusLoginDateSetEvent : GameEvent;
