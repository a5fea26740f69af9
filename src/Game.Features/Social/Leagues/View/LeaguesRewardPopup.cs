namespace Game.Features.Social.Leagues.View;

/// <summary>The final reward of a season: one reward cell per reward, the tier's badge art chosen by the animator's "rank".</summary>
public class LeaguesRewardPopup : Game.Core.UI.Popup.Popup
{
    public const string RANK = "rank";
    public const string CellTemplate = "LiveEventReward";

    public Transform? rewardContainer;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        if (config is not RewardPopupConfig rewards || rewardContainer is null)
        {
            return;
        }

        PopupReward.CreateItems(rewardContainer, rewards.rewards, CellTemplate);
    }

    protected override void OnEnable()
    {
        if (animator is { } rank && rank.HasParameter(RANK) && GlobalState.User is Game.Core.State.User user)
        {
            rank.SetInteger(RANK, (int)user.previousLeagueRank);
        }
    }
}
