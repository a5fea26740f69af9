using Game.Core.Store;
using Game.Features.Social.Leagues.View;
using Game.Features.Social.Leagues.View.Popups;

namespace Game.Features.Social.Leagues;

// The step operations that wait for a game event, then go on to the next step; each wait hears its event once.
public sealed partial class LeaguesTutorialController
{
    private Action? onWheelStart;
    private Action? onWheelEnd;
    private Action? onPlayerWon;
    private Action? onPointsShown;
    private Action? onWinPopupClosed;
    private Action? onLeaderboardShown;
    private Action<PopupDisplayedEvent>? onOtherPopupShown;
    private Action? onPopupsClosed;
    private Action<PopupClosedEvent>? onWheelPopupClosed;

    public void ChangeToNextStepWhenWheelStartToSpin() =>
        Bus.AddEventHandler<LeaguesWheelSpinStartEvent>(onWheelStart ??= Once<LeaguesWheelSpinStartEvent>(() => onWheelStart));

    public void WaitForWheelAndChangeToNextStep() =>
        Bus.AddEventHandler<LeaguesWheelSpinEndEvent>(onWheelEnd ??= Once<LeaguesWheelSpinEndEvent>(() => onWheelEnd));

    public void WaitUntilPlayerWonAndChangeToNextStep() =>
        Bus.Persistent.AddEventHandler<ShowWinLevelPopupEvent>(onPlayerWon ??= Once<ShowWinLevelPopupEvent>(() => onPlayerWon));

    /// <summary>Holds the player's input while the league points fly into the badge.</summary>
    public void WaitForLeaguesPointAnimationAndhChangeToNextStep()
    {
        BlockadeType = BlockadeType.Input;
        GlobalState.Blockade?.Add(this);
        onPointsShown ??= () =>
        {
            Bus.RemoveEventHandler<LeaguesPointsVFXCompletedEvent>(onPointsShown!);
            GlobalState.Blockade?.Remove(this);
            ChangeToNextStep();
        };
        Bus.Persistent.AddEventHandler<LeaguesPointsVFXCompletedEvent>(onPointsShown);
    }

    public void WaitUntilWinLevelPopupCloseAndChangeToNextStep() =>
        Bus.AddEventHandler<WinLevelPopupCloseEvent>(onWinPopupClosed ??= Once<WinLevelPopupCloseEvent>(() => onWinPopupClosed));

    public void WaitForLeaderboardPopupAndChangeToNextStep() =>
        Bus.AddEventHandler<LeaguesLeaderboardPopupDisplayedEvent>(onLeaderboardShown ??= Once<LeaguesLeaderboardPopupDisplayedEvent>(() => onLeaderboardShown));

    /// <summary>
    /// While the badge is shown, any popup that opens (one queued before, or a tap that reached something else)
    /// gets the screen: the shade goes until the popups have closed, so none is trapped under it. A popup already up
    /// as the badge comes (an offer after the win) gets it at once.
    /// </summary>
    public void GiveWayToPopupsOverBadge()
    {
        if (GlobalState.PopupService is { Showing: true })
        {
            HideLightbox();
        }

        onOtherPopupShown ??= _ => HideLightbox();
        onPopupsClosed ??= () =>
        {
            if (!IsDestroyed)
            {
                SetLightboxOverBadge();
            }
        };
        Bus.AddEventHandler(onOtherPopupShown);
        Bus.AddEventHandler<AllPopupsClosedEvent>(onPopupsClosed);
    }

    /// <summary>The wheel's popup closed without play (its Close or the back key): the shade goes with it.</summary>
    public void HideLightboxWhenWheelPopupCloses() => Bus.AddEventHandler(onWheelPopupClosed ??= closed =>
    {
        if (closed.Popup is LeaguesPreLevelPopUp)
        {
            Bus.RemoveEventHandler(onWheelPopupClosed!);
            HideLightbox();
        }
    });

    /// <summary>Ends <see cref="GiveWayToPopupsOverBadge"/>.</summary>
    public void StopGivingWayToPopups()
    {
        Remove(onOtherPopupShown);
        Remove<AllPopupsClosedEvent>(onPopupsClosed);
    }

    private Action Once<T>(Func<Action?> self)
        where T : class, GameEvent => () =>
        {
            Bus.RemoveEventHandler<T>(self()!);
            ChangeToNextStep();
        };

    private void RemoveWaits()
    {
        Remove<LeaguesWheelSpinStartEvent>(onWheelStart);
        Remove<LeaguesWheelSpinEndEvent>(onWheelEnd);
        Remove<ShowWinLevelPopupEvent>(onPlayerWon);
        Remove<LeaguesPointsVFXCompletedEvent>(onPointsShown);
        Remove<WinLevelPopupCloseEvent>(onWinPopupClosed);
        Remove<LeaguesLeaderboardPopupDisplayedEvent>(onLeaderboardShown);
        StopGivingWayToPopups();
        Remove(onWheelPopupClosed);
    }

    private void Remove<T>(Action<T>? handler)
        where T : class, GameEvent
    {
        if (handler is not null)
        {
            Bus.RemoveEventHandler(handler);
        }
    }

    private void Remove<T>(Action? handler)
        where T : class, GameEvent
    {
        if (handler is not null)
        {
            Bus.RemoveEventHandler<T>(handler);
        }
    }
}
