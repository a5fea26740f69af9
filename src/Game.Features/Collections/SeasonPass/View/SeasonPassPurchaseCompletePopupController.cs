using Game.Core.Collections.SeasonPass;
using Game.Core.Collections.SeasonPass.Service;

namespace Game.Features.Collections.SeasonPass.View;

/// <summary>The rewards that came with the pass; leaving opens the main screen next, built anew with the pass bought.</summary>
public class SeasonPassPurchaseCompletePopupController : Behaviour
{
    public const string SEASON_PASS_SINGLE_REWARD_SLOT = SeasonPassViewTemplates.SingleRewardSlot;

    public Transform? immediateRewardsLayout;
    public SeasonPassOccurence? currentSeason;
    public RewardInfoList? instantRewardList;

    public void EnqueueMainPopup() =>
        PopupHelper.EnqueueInFront(SeasonPassPurchasePopupController.Config(PopupType.SeasonPassMainPopup));

    protected override void Start()
    {
        currentSeason = ServiceRepository.GetService<ISeasonPassService>()?.CurrentSeason;
        instantRewardList = currentSeason?.SeasonPassInstantRewards;
        SeasonPassPurchaseSlots.Fill(immediateRewardsLayout, instantRewardList);
    }
}
