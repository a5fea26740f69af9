using Game.Core.Social.Leagues;

namespace Game.Features.Social.Leaderboards.View;

/// <summary>Opens the leaderboard the player has now: the leagues one while leagues run, else the global one.</summary>
public class GlobalLeaderboardPopupLauncher : Behaviour
{
    public void ShowLeaderboard()
    {
        var type = GlobalState.LeaguesService?.Enabled == true ? PopupType.LeaguesLeaderboardPopup : PopupType.GlobalLeaderboard;
        PopupHelper.EnqueueInFront(type, false, PopupGroupType.NoGroup);
    }

    /// <summary>A tap on the badge; none while input is blocked.</summary>
    public void BadgeShowLeaderboard()
    {
        if (GlobalState.Blockade?.InputBlocked != true)
        {
            ShowLeaderboard();
        }
    }

    public void LaunchLeaderboard() => ShowLeaderboard();

    protected override void Start() => Transform.SetAsFirstSibling();
}
