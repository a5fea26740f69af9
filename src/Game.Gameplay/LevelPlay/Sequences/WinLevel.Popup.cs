/*
 * Queues the win popup and leads the player out of the level once it is left. Both ways of leaving
 * the popup meet in one step, which records whether the affirmative button was used and announces
 * the close. If the fossil hunt service reports a fossil, the way on waits for that game's last
 * popup to close; otherwise it goes on at once. The recorded button then picks the exit.
 */
using Game.Core.LiveEvents;
using Game.Core.Social.Leagues;
using Game.Gameplay.MiniGames.FossilHunt;
using Game.Gameplay.MiniGames.FossilHunt.Service;
using Game.Gameplay.UI.LevelPopups;

namespace Game.Gameplay.LevelPlay.Sequences;

// The win popup, the fossil hunt's turn, and the way back to the map.
public partial class WinLevel
{
    private Action? onFossilsShown;

    public void ShowWinLevelPopup()
    {
        EventBus.Of(Runtime).Dispatch(new ShowWinLevelPopupEvent());
        PlaySoundEvent.Dispatch(sfxWin);
        var user = GlobalState.User;
        if (user is not null && GlobalState.SceneService is { } scenes)
        {
            scenes.MapLevel = (int)user.maxLevel;
        }

        // The league popup replaces the type set when the sequence was placed only if all these
        // conditions hold; a win with 0 new league points, for example, keeps the earlier type.
        if (user is not null && GlobalState.LeaguesService is { IsAvailable: true } leagues && user.league.leaguesIntroWasShown
            && leagues.LastLevelNewLeaguePoints != 0 && leagues.TimeRemaining >= 1)
        {
            popupType = PopupType.LeaguesScorePopup;
        }

        var state = levelState ?? Level.levelState;
        var number = LevelNumber;
        var stored = user?.levels[number];
        // In the VIP section the top scores shown are this run's own, even when a record exists.
        // Elsewhere a run of 800 against a stored 1200 shows 800 with a top score of 1200.
        var vip = Section == GameSection.Vip;
        var config = new WinLevelPopupConfig
        {
            Type = popupType,
            score = state.score,
            // Without a player state nothing was recorded; the popup shows what the score earned.
            stars = stored?.stars ?? StarsReached(state.starValues, state.score),
            topScore = vip || stored is null ? state.score : stored.score,
            leagueScore = state.leagueScore,
            leagueTopScore = vip || stored is null ? state.leagueScore : stored.leagueScore,
            level = number,
        };
        (config.affirmativeActions ??= []).Add(() => AfterWinPopup(affirmative: true));
        (config.closeActions ??= []).Add(() => AfterWinPopup(affirmative: false));
        GlobalState.PopupService?.Enqueue(config);
    }

    /// <summary>Not called by the sequence; an animation may queue the win-streak popup, which leads back to the map.</summary>
    public void ShowWinStreakPopup()
    {
        var config = new LiveEventPopupConfig
        {
            Type = PopupType.WinStreakEvent,
            eventKey = GlobalState.LiveEventService?.GetWinStreak()?.TaskID ?? "",
        };
        (config.closeActions ??= []).Add(ReturnToMap);
        (config.affirmativeActions ??= []).Add(ReturnToMap);
        GlobalState.PopupService?.Enqueue(config);
    }

    private void AfterWinPopup(bool affirmative)
    {
        winPopupAffirmativeClick = affirmative;
        var bus = EventBus.Of(Runtime);
        bus.Dispatch(new WinLevelPopupCloseEvent());
        if (ServiceRepository.GetService<IFossilHuntService>() is not { IsThereAFossil: true } fossils)
        {
            ContinueToMap();
            return;
        }

        // Subscribing comes before the check is scheduled, so a close event raised by the check
        // finds its handler.
        bus.AddEventHandler<FossilHuntLastPopupCloseEvent>(onFossilsShown ??= OnFossilsShown);
        FrameUtil.OnNextFrame(fossils.CheckForFossilCleanse);
    }

    private void OnFossilsShown()
    {
        // Unsubscribing first keeps a later close event from leaving the level a second time.
        EventBus.Of(Runtime).RemoveEventHandler<FossilHuntLastPopupCloseEvent>(onFossilsShown!);
        ContinueToMap();
    }

    private void ContinueToMap()
    {
        if (winPopupAffirmativeClick)
        {
            ReturnToMap();
        }
        else
        {
            TransitionToReturnScene();
        }
    }
}
