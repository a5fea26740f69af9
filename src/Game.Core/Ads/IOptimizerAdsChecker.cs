namespace Game.Core.Ads;

/// <summary>Asks the advert service about one placement's rewarded video and reports the player's answer to it.</summary>
public interface IOptimizerAdsChecker
{
    void IsEligibleToShowAvailableRewardVideoAds(
        Func<bool> critical, Func<bool> nonCritical, Action? onSuccess, Action? onFail, bool abtestEnable);

    void TrackRewardVideoAdOpportunityExit(Action? callback = null);

    void TrackRewardVideoAdOpportunityWatchAd(Action? callback = null);

    void TrackRewardVideoAdOpportunityPlayOn(Action? callback = null);
}
