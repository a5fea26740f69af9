using Game.Core.Social.Leagues;

namespace Game.Features.Social.Leagues.View.Popups;

/// <summary>
/// The leagues introduction (302). Its continue button starts the leagues tutorial on the highest level, or, for a
/// player at the end of the unlocked content, completes the tutorial and shows the badge; otherwise it closes.
/// </summary>
public class LeaguesInfoPopUp : Game.Core.UI.Popup.Popup
{
    public SceneObject? newTab;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        if (config is LeaguesInfoPopUpConfig info)
        {
            newTab?.SetActive(info.showNewTab);
        }
    }

    /// <summary>
    /// The player closed the introduction today, in this season, without taking the tutorial: the map asks again
    /// tomorrow or in the next season, not after every won level.
    /// </summary>
    public static bool DeclinedToday =>
        GlobalState.LeaguesService?.EventID is { Length: > 0 } season && GlobalState.User is Game.Core.State.User { league: var league }
        && league.introDeclinedEventID == season && DateTimeUtil.IsToday(league.introDeclinedAt);

    /// <summary>Closes; closed before the tutorial's first part, the map does not ask again today in this season.</summary>
    public override void Close()
    {
        base.Close();
        if (Closing && !LeaguesTutorialController.IsFirstPartCompleted && GlobalState.LeaguesService?.EventID is { Length: > 0 } season
            && GlobalState.User is Game.Core.State.User user)
        {
            (user.league.introDeclinedEventID, user.league.introDeclinedAt) = (season, DateTimeUtil.GetUnixTime());
        }
    }

    /// <summary>Confirms, then enters the highest level.</summary>
    public override void Affirmative()
    {
        base.Affirmative();
        ServiceRepository.Of(Runtime).Get<ILevelEntrance>()?.GoToMaxLevel(inFront: false);
    }

    public void ContinueWithFTUEOrClose()
    {
        var user = GlobalState.User as Game.Core.State.User;
        var unlocked = ServiceRepository.Of(Runtime).Get<IWorldUnlockAutomationService>()?.UnlockedLevel;
        if (user is not null && user.maxLevel == unlocked && !LeaguesTutorialController.IsCompleted)
        {
            // Nothing is left to play the tutorial on: it counts as done and the badge shows.
            LeaguesTutorialController.SetAsCompleted();
            user.league.leaguesIntroWasShown = true;
            EventBus.Of(Runtime).Dispatch(new LeaguesSetActiveBadgeEvent(true));
            Close();
        }
        else if (user is not null && !LeaguesTutorialController.IsCompleted && (GlobalState.LeaguesService?.TimeRemaining ?? 0) > 0)
        {
            user.league.leaguesIntroWasShown = true;
            EventBus.Of(Runtime).Dispatch(new StartTutorialEvent(nameof(LeaguesTutorialController.LeaguesTutorialType.FTUELeaguesTutorialInstantiator)));
            Affirmative();
        }
        else
        {
            Close();
        }
    }
}
