/*
 * Offers more birds when the loop has run out of nodes, and queues the booster's reward popup when
 * the filling reaches a reward mark. A click only asks the service for birds; the outcome comes
 * back as a VarazOdeziObtainedEvent, which Display subscribes to OnBirdsObtained.
 * CheckOutOfMoveActionIsNeeded decides at each display which offers are visible. The reward
 * popup's affirmative brings the bar back while collected points are still unseen.
 */
using Game.Core.Ads;
using Game.Core.State.Rewards.Model;

namespace Game.Features.MiniGames.VarazOdezi.View;

// The booster's reward popup and the offers of more birds.
public sealed partial class VarazOdeziProgressBarPopup
{
    public const string RewardTextKey = "bb_rewardscreen_message";
    public const string BoosterReward = "varaz_odezi_extra_moves_booster";

    public void OnClickBuyBirdsWithCoins()
    {
        _service?.BuyMoreBirdsWithCoins();
        AdsChecker.TrackRewardVideoAdOpportunityPlayOn();
    }

    public void OnClickBuyBirdsWithAd()
    {
        _service?.BuyMoreBirdsWithAd();
        AdsChecker.TrackRewardVideoAdOpportunityWatchAd();
    }

    public void OnClickFreeBird()
    {
        AdsChecker.TrackRewardVideoAdOpportunityPlayOn();
        _service?.GiveFreeBirds();
    }

    /// <summary>
    /// Hides the offers whatever the outcome. A count other than 0 means birds were given, so the
    /// popup stays open with fresh texts; 0 leads to the store only when the player tried to pay
    /// with coins.
    /// </summary>
    private void OnBirdsObtained(VarazOdeziObtainedEvent obtainedEvent)
    {
        btnAd?.SetActive(false);
        btnBuy?.SetActive(false);
        btnFree?.SetActive(false);
        if (obtainedEvent.birdsCount != 0)
        {
            SetAllTexts();
            return;
        }

        if (obtainedEvent.methodType != VarazOdeziExtrasMethodType.Payment)
        {
            return;
        }

        // Not enough coins: the store, and the bar again whichever way the store is left.
        Action back = static () => PopupHelper.EnqueueIfNotExist(PopupType.VarazOdeziProgressBar);
        PopupHelper.Enqueue(new VarazOdeziPopupConfig
        {
            Type = PopupType.DefaultStore,
            Group = PopupGroupType.VarazOdezi,
            affirmativeActions = [back],
            closeActions = [back],
        });
        Close();
    }

    private void ShowRewardPopup()
    {
        // The booster's lifetime travels as the reward's amount, bounded to 0 through int.MaxValue
        // before the cast to int; without a service it is 0.
        var config = new RewardPopupConfig
        {
            Type = PopupType.BraveBirdRewardPopup,
            rewardTextKey = RewardTextKey,
            IgnoreBackKey = true,
            Group = PopupGroupType.VarazOdezi,
            rewards = [new RewardInfo(BoosterReward, (int)Math.Clamp(_service?.Config.rewardExpiredTime ?? 0, 0, int.MaxValue))],
        };
        var state = _service?.State;
        // Runs after the bar has closed. With a score of 7 and 5 points seen, the bar is queued
        // again to fill the remaining 2; with 7 seen, nothing follows.
        config.affirmativeActions =
        [
            () =>
            {
                if (state is not null && state.ViewLastScoreSeen < state.Score)
                {
                    PopupHelper.Enqueue(new VarazOdeziPopupConfig { Type = PopupType.VarazOdeziProgressBar, Group = PopupGroupType.VarazOdezi });
                }
            },
        ];
        PopupHelper.Enqueue(config, enqueueIfExist: true);
    }

    /// <summary>Out of bird nodes short of the target: the free offer while one remains, else coins and, within the advert limits, a video.</summary>
    private void CheckOutOfMoveActionIsNeeded()
    {
        // A bird level of -1 means no bird node is left; a loop still being played, or one that
        // has reached its target, gets no offer.
        if (_service is not { } service || service.State.CurrentBirdLevel != -1 || service.State.Score >= service.State.CurrentTotalPointsConfig)
        {
            return;
        }

        var free = service.State.RemainingFreeExtraBirds > 0;
        btnFree?.SetActive(free);
        btnBuy?.SetActive(!free);
        // The advert button appears only in this callback, so coins can be on offer without a
        // video.
        AdsChecker.IsEligibleToShowAvailableRewardVideoAds(static () => true, service.CheckAvailability, () =>
        {
            btnAd?.SetActive(!free);
            if (!free)
            {
                GlobalState.AdvertisementService?.ShowPlacement(service.AdvertisementConfig.placementName);
            }
        }, null, true);
    }
}
