namespace Game.Core.Ads;

/// <summary>The game's one door to adverts: availability, rewarded videos, interstitials, the banner.</summary>
public interface AdvertisementService : SharedService
{
    event Action? OnBannerLoad;

    /// <summary>The mediation network in use, reported as the ad network.</summary>
    string Name { get; }

    /// <summary>Seconds from the start of the last rewarded video to its outcome.</summary>
    long LastDuration { get; }

    /// <summary>True only when an advert is ready at once; otherwise a load is asked for next time.</summary>
    bool CheckAvailability(string trigger, Func<bool> critical, Func<bool> nonCritical, CommonAdType adType, bool isTargetedForAbTest);

    void ShowPlacement(string placement);

    void GiveReward(RewardData? reward);

    void GiveLastReward(long level);

    string GetItemID(string placement);

    bool IsInterstitialLoaded(string trigger);

    void ShowInterstitial(string trigger);

    void ShowBanner(string trigger);

    void HideBanner();

    bool IsShowingBanner { get; }

    bool IsLoadingBanner { get; }

    bool IsBannerLayout { get; }

    void ShowRewarded(string placement, Func<bool> availableFunctionCheck, RewardData? rewardData, Action? onSuccess, Action? onFailure);

    void TrackAdOpportunity(
        string triggerId, CommonAdType adType, string popupName, CommonAdOpportunityActionResult result, List<CommonAdOpportunityActionResult>? options);
}
