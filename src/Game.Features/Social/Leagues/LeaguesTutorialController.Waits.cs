using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Store;
using Game.Features.Social.Leagues.View;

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
