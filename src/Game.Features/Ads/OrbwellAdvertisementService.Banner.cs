/*
 * Shows interstitials and the banner through the ad SDK, apart from the rewarded queue. Each call
 * starts an SDK future and finishes in Finally, where sound and banner flags are settled.
 * ShowBanner records the trigger that HideBanner later passes back to the SDK.
 */
using Game.Features.Ads.Events;
using Sdk.Ads.Config;

namespace Game.Features.Ads;

public sealed partial class OrbwellAdvertisementService
{
    public void ShowInterstitial(string trigger)
    {
        if (AdService is not { } ads)
        {
            return;
        }

        var future = ads.ShowAdForTrigger(trigger, AdType.Interstitial);
        // Paused before Finally is attached, so a future that is already done still ends with the
        // sound released.
        PauseAudio(true);
        future.Finally(() =>
        {
            events.Dispatch(new AdvertisementDisplayedEvent(AdvertisementDisplayedEvent.AdvertisementType.Interstitial));
            PauseAudio(false);
        });
    }

    public void ShowBanner(string trigger)
    {
        if (AdService is not { } ads)
        {
            return;
        }

        LastBannerTrigger = trigger;
        var future = ads.ShowAdForTrigger(trigger, AdType.Banner);
        // Set before Finally is attached, so the callback has the last word on this flag.
        IsLoadingBanner = true;
        future.Finally(() =>
        {
            var result = ResultOf(future);
            IsLoadingBanner = false;
            IsShowingBanner = result.Succeed;
            if (!result.Succeed)
            {
                events.Dispatch(new AdvertisementBannerErrorEvent(result.ErrorMessage));
                return;
            }

            OnBannerLoad?.Invoke();
            events.Dispatch(new AdvertisementBannerDisplayedEvent());
            events.Dispatch(new AdvertisementDisplayedEvent(AdvertisementDisplayedEvent.AdvertisementType.Banner));
        });
    }

    public void HideBanner()
    {
        // With no banner trigger recorded or no SDK there is nothing to hide, so just the flag is
        // cleared.
        if (string.IsNullOrEmpty(LastBannerTrigger) || AdService is not { } ads)
        {
            IsShowingBanner = false;
            return;
        }

        ads.HideAdForTrigger(LastBannerTrigger, AdType.Banner).Finally(() => IsShowingBanner = false);
    }
}
