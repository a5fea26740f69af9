namespace Game.Features.Collections.SeasonPass.View;

/// <summary>The rewards of one claim, one cell each; closing it tells the season-pass tutorial they were given.</summary>
public class SeasonPassRewardPopup : Game.Core.UI.Popup.Popup
{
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

    public void OnClose()
    {
        EventBus.Of(Runtime).Dispatch(new SeasonPassRewardGivenEvent());
        Close();
    }
}
