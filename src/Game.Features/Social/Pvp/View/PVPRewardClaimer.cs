using Game.Core.Social.Pvp;

namespace Game.Features.Social.Pvp.View;

/// <summary>The leaderboard popup's end buttons: claim the final reward, or leave an event that has none.</summary>
public class PVPRewardClaimer : Behaviour
{
    public Game.Core.UI.Popup.Popup? pvpPopup;

    /// <summary>Bound by the template; not run here.</summary>
    public List<Action>? onFinalSuccess;

    /// <summary>Bound by the template; not run here.</summary>
    public List<Action>? onFinalFail;

    /// <summary>Claims; the reward, paid at once, shows in the reward popup that follows the leaderboard.</summary>
    public void ClaimFinalReward() => GlobalState.PVPService?.ClaimFinalReward((_, reward) =>
    {
        if (pvpPopup is null)
        {
            return;
        }

        if (reward is not null)
        {
            pvpPopup.NextPopup = reward.ClaimConfig("pvp_", PopupType.Reward);
        }

        pvpPopup.Close();
    });

    /// <summary>Settles the event and closes the popup at once, before the server answers.</summary>
    public void EndEvent() => GlobalState.PVPService?.FinalizeEvent(() => pvpPopup?.CloseIgnoringBlockade());
}
