namespace Game.Core.Ads;

/// <summary>
/// The checker of one placement over the game's advert service: availability is asked synchronously with the
/// button's two rules, and each answer of the player is tracked as an opportunity result.
/// </summary>
public sealed class AdsOpportunityChecker(string placementName) : IOptimizerAdsChecker
{
    private static readonly List<CommonAdOpportunityActionResult> Options =
        [CommonAdOpportunityActionResult.WatchAd, CommonAdOpportunityActionResult.Exit];

    public string PlacementName { get; } = placementName ?? throw new ArgumentNullException(nameof(placementName));

    public void IsEligibleToShowAvailableRewardVideoAds(
        Func<bool> critical, Func<bool> nonCritical, Action? onSuccess, Action? onFail, bool abtestEnable)
    {
        ArgumentNullException.ThrowIfNull(critical);
        ArgumentNullException.ThrowIfNull(nonCritical);
        var available = GlobalState.AdvertisementService?.CheckAvailability(
            PlacementName, critical, nonCritical, CommonAdType.RewardedVideo, abtestEnable) ?? false;
        (available ? onSuccess : onFail)?.Invoke();
    }

    public void TrackRewardVideoAdOpportunityExit(Action? callback = null) => Track(CommonAdOpportunityActionResult.Exit, callback);

    public void TrackRewardVideoAdOpportunityWatchAd(Action? callback = null) => Track(CommonAdOpportunityActionResult.WatchAd, callback);

    public void TrackRewardVideoAdOpportunityPlayOn(Action? callback = null) => Track(CommonAdOpportunityActionResult.PlayOn, callback);

    private void Track(CommonAdOpportunityActionResult result, Action? callback)
    {
        GlobalState.AdvertisementService?.TrackAdOpportunity(PlacementName, CommonAdType.RewardedVideo, PlacementName, result, Options);
        callback?.Invoke();
    }
}
