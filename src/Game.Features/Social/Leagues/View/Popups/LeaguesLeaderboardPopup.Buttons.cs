using Game.Core.Frame.Maps.Vip;

namespace Game.Features.Social.Leagues.View.Popups;

public partial class LeaguesLeaderboardPopup
{
    /// <summary>How long after the information popup closes the leaderboard comes back.</summary>
    public const float HelpReturnDelay = 0.1f;

    /// <summary>Swaps this popup for the leagues information, without its new tab; closing or confirming it brings the leaderboard back.</summary>
    public void ShowHelpPopup()
    {
        List<Action> back = [static () => PopupHelper.EnqueueWithDelay(HelpReturnDelay, new PopupConfig { Type = PopupType.LeaguesLeaderboardPopup })];
        var info = new LeaguesInfoPopUpConfig
        {
            Type = PopupType.LeaguesIntro,
            Group = PopupGroupType.Leagues,
            closeActions = back,
            affirmativeActions = back,
            showNewTab = false,
        };
        GlobalState.PopupService?.EnqueueIfNotExist(info);
        Close();
    }

    /// <summary>On the main map: the VIP intro while that event runs, else the highest level. In the VIP world: its next level, this popup staying.</summary>
    public void OnPlay()
    {
        switch (GlobalState.SceneService?.CurrentGameSection ?? GameSection.Normal)
        {
            case GameSection.Normal:
                if (GlobalState.VIPService?.Enabled == true)
                {
                    VIPPopupLauncher.LaunchIntro();
                }
                else
                {
                    ServiceRepository.Of(Runtime).Get<ILevelEntrance>()?.GoToMaxLevel(inFront: false);
                }

                Close();
                break;
            case GameSection.Vip:
                VIPPopupLauncher.LaunchPreLevelPopup();
                break;
        }
    }
}
