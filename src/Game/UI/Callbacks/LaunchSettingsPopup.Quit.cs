using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.MiniGames.VarazOdezi;
using Game.Core.State;
using Game.Gameplay.Board.Events;
using Game.Gameplay.LevelPlay;
using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.UI.Callbacks;

// The quit confirmation and its ways out: back to the map at once, or the level lost.
public partial class LaunchSettingsPopup
{
    /// <summary>The daily challenge's own notice, the quit confirmation, or, before the first shot, leaving at once.</summary>
    public void LaunchLevelLossConfirmationPopup()
    {
        PopupConfig config;
        if (GlobalState.DailyChallengeService is { IsPlayingDailyChallenge: true })
        {
            config = new GenericPopupConfig { Type = PopupType.DailyChallengeQuitLevel };
        }
        else if (NoShotFired)
        {
            ExitLevel<TransitionToReturnSceneEvent>();
            return;
        }
        else
        {
            config = new GenericPopupConfig { Type = PopupType.QuitLevel, affirmativeActions = [GetCloseActionForQuit()] };
        }

        GlobalState.PopupService?.EnqueueIfNotExist(config);
    }

    /// <summary>What confirming the quit does: a feature's last warning when one is at stake, else the loss.</summary>
    public Action GetCloseActionForQuit()
    {
        var number = GlobalState.SceneService?.LevelNumber ?? 0;
        if (ServiceRepository.GetService<IVarazOdeziService>() is { IsAvailable: true } birds && birds.State.CurrentBirdLevel == number)
        {
            return AreYouSureVarazOdezi;
        }

        var section = GlobalState.SceneService?.CurrentGameSection ?? GameSection.Normal;
        var timesLost = GlobalState.User?.GetTimesLost(number, section) ?? 0;
        if (timesLost <= 2 && ServiceRepository.GetService<IFirstTryWinService>() is { IsAvailable: true })
        {
            return AreYouSureFirstTryWin;
        }

        return ExitLevel<LoseLevelImmediatelyEvent>;
    }

    /// <summary>Closing the warning loses the level; confirming it shows the quit confirmation again.</summary>
    public void AreYouSureVarazOdezi() => GlobalState.PopupService?.Enqueue(new PopupConfig
    {
        Type = PopupType.VarazOdeziAreYouSure,
        closeActions = [ExitLevel<LoseLevelImmediatelyEvent>],
        affirmativeActions = [LaunchLevelLossConfirmationPopup],
    });

    public void AreYouSureFirstTryWin() => GlobalState.PopupService?.Enqueue(new FirstTryWinPopupConfig
    {
        Type = PopupType.FirstTryWinAreYouSure,
        LevelNumber = GlobalState.SceneService?.LevelNumber ?? 0,
        IsHard = Level.levelState.isHardLevel,
        closeActions = [ExitLevel<LoseLevelImmediatelyEvent>],
        affirmativeActions = [LaunchLevelLossConfirmationPopup],
    });

    /// <summary>Reports the level as quit, then raises <typeparamref name="T"/>: leave for the map, or lose the level.</summary>
    public void ExitLevel<T>() where T : class, GameEvent, new()
    {
        var bus = EventBus.Of(Runtime);
        bus.Dispatch(new LevelCompleteEvent(GlobalState.SceneService?.LevelNumber ?? 0, LevelResult.Quit));
        bus.Dispatch(new RoundEndEvent(LevelResult.Quit, 0, -1));
        StatePersistence.SaveNow(Runtime);
        bus.Dispatch(new T());
    }
}
