using Game.Core.Social.Leagues;

namespace Game.Features.Social.Leagues.View;

/// <summary>The leagues leaderboard's end buttons: claim the season's final reward, or end a season left unclaimed.</summary>
public class LeaguesRewardClaimer : Behaviour
{
    public List<Action>? onFinalSuccess;
    public List<Action>? onFinalFail;
    public Game.Core.UI.Popup.Popup? leaguePoppup;

    /// <summary>Claims, then closes the popup and runs the success or failure actions; a dropped claim keeps it open.</summary>
    public void ClaimFinalReward() => GlobalState.LeaguesService?.ClaimFinalReward(claimed =>
    {
        leaguePoppup?.CloseIgnoringBlockade();
        foreach (var action in (claimed ? onFinalSuccess : onFinalFail) ?? [])
        {
            action();
        }
    });

    public void EndEvent() => GlobalState.LeaguesService?.EndEvent(() => leaguePoppup?.CloseIgnoringBlockade());
}
