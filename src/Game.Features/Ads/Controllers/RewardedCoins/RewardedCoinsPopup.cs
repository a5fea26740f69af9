using Game.Core.Ads;
using Game.Core.State.Rewards.Model;
using Game.Features.Ads.Events;

namespace Game.Features.Ads.Controllers.RewardedCoins;

/// <summary>
/// The popup after a watched coin video: the player takes the coins, or watches one more video and is shown
/// the coins of both. Opening it claims the badge.
/// </summary>
[DefaultPopupType(PopupType.RewardedCoins)]
public class RewardedCoinsPopup : Game.Core.UI.Popup.Popup
{
    public const string RewardTextKey = "rewardedcoin_claim_message";
    public const string RewardHeaderAsset = "chirpkins_rewardCoinIcon";

    public Image? headerImage;
    public RewardedCoinsAdController? adController;
    public LocalizedText? bodyText;

    private readonly AdvertisementRewardedCoinsConfigDefinition noConfig = new();

    public AdvertisementRewardedCoinsConfigDefinition AdConfig =>
        GlobalState.ConfigService?.Config?.advertisements.rewardedCoins ?? noConfig;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        if (config is GenericPopupConfig { headerImageSprite: { } sprite } && headerImage is not null)
        {
            headerImage.Sprite = sprite;
        }

        bodyText?.ReformatText(AdConfig.reward.quantity);
        EventBus.Of(Runtime).Dispatch(new DestroyRewardedCoinsBadgeEvent());
    }

    public void OnTake()
    {
        ShowReward(AdConfig.reward.quantity);
        Close();
    }

    public void OnWatchMore()
    {
        if (GlobalState.Blockade is { PopupInputBlocked: true } or { LowPerformanceBlocked: true })
        {
            return;
        }

        adController?.ShowAd(OnWatchedMore, null);
    }

    // The reward popup shows both videos' coins; the advert service granted each as it was watched.
    private void OnWatchedMore()
    {
        ShowReward(AdConfig.reward.quantity * 2);
        Affirmative();
    }

    private void ShowReward(int quantity)
    {
        var popups = GlobalState.PopupService;
        if (popups is null || popups.Exists(PopupType.Reward))
        {
            return;
        }

        popups.Enqueue(new RewardPopupConfig
        {
            Type = PopupType.Reward,
            Priority = PopupPriority.VeryHigh,
            Group = PopupGroupType.RewardedCoins,
            rewardTextKey = RewardTextKey,
            headerAssetName = RewardHeaderAsset,
            rewards = [new RewardInfo(AdConfig.reward.name, quantity)],
        });
    }
}
