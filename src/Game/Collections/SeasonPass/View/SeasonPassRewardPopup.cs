using Engine.Core;
using Game.Frame.Events;
using Game.LiveEvents.View;
using Game.UI.Popups;

namespace Game.Collections.SeasonPass.View;

/// <summary>The rewards of one claim, one cell each; closing it tells the season-pass tutorial they were given.</summary>
public class SeasonPassRewardPopup : Game.UI.Popup.Popup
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
