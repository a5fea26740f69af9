/*
 * Contract through which a game checks, loads, shows and hides adverts, each addressed by a
 * trigger id and an AdType. Those four calls answer through a future; the others return nothing.
 * EngineAdService.Service hands out the implementation once Init has registered it.
 */
using Sdk.Ads.Rewards;

namespace Sdk.Ads.Service;

/// <summary>The only door through which adverts are asked for, shown and hidden. Main thread only.</summary>
public interface IAdService
{
    /// <summary>
    /// Takes the same callbacks and adverts as EngineAdService.Init but no user id, which is
    /// changed through SetUserId instead.
    /// </summary>
    void ReInit(Action? onServiceInitialized, Action<Exception>? onServiceInitFailure, AutoLoadableAds? autoLoadableAds);

    IFuture<AdEventResult> IsAdAvailableForTrigger(string triggerId, AdType adType, List<IAdOpportunityTargetingPredicate>? targetingPredicates = null);

    IFuture<AdEventResult> LoadAdForTrigger(string triggerId, AdType adType, List<IAdOpportunityTargetingPredicate>? targetingPredicates = null);

    void TrackAdOpportunityResultForTrigger(AdType adType, string? popupName, AdOpportunityActionResult result, List<AdOpportunityActionResult>? options);

    IFuture<AdEventResult> ShowAdForTrigger(
        string triggerId, AdType adType, string? rewardedVideoContentId = null, List<IAdOpportunityTargetingPredicate>? targetingPredicates = null);

    IFuture<AdEventResult> HideAdForTrigger(string triggerId, AdType adType);

    void ShowDebugTool();

    void AddRewardApplier(string rewardedVideoContentId, AdRewardApplier? adRewardApplier, string? bundleId, List<RewardedItem>? rewardedItems);

    /// <summary>
    /// The key is the content id given to AddRewardApplier, not a trigger id.
    /// </summary>
    void RemoveRewardApplier(string rewardedVideoContentId);

    void RegisterAdOpportunityTargetingPredicate(IAdOpportunityTargetingPredicate predicate);

    /// <summary>
    /// Needs the predicate's id rather than the object that was registered.
    /// </summary>
    void UnregisterAdOpportunityTargetingPredicate(string predicateId);

    void SetConsent(bool consent);

    void SetUserId(string? userId);

    void SetCustomData(Dictionary<string, string>? customData);

    void SetIsChildDirected(bool isChildDirected);

    void SetDoNotSellPersonalInformation(bool doNotSell);
}
