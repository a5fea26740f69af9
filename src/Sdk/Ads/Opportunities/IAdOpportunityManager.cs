/*
 * Sets out the life of an opportunity per ad type. Predicates are registered ahead and evaluated
 * for a type, config and ad network answers are added, the player's choice is tracked, and
 * finalizing closes the opportunity. Untracked notices and queries belong before that last call,
 * since they need it open.
 */
namespace Sdk.Ads.Opportunities;

/// <summary>At most one open opportunity per ad type, its targeting, the player's choice and the four events.</summary>
public interface IAdOpportunityManager
{
    AdOpportunity? GetAdOpportunity(AdType adType);

    bool IsTargeted(AdType adType);

    /// <summary>
    /// A disposable predicate is not dropped after its evaluation; it stays until
    /// UnregisterDisposablePredicates or its own removal.
    /// </summary>
    void RegisterGameTargetingPredicate(IAdOpportunityTargetingPredicate predicate, bool isDisposable);

    void UnregisterGameTargetingPredicate(string predicateId);

    void RegisterCustomTargetingPredicate(IAdOpportunityTargetingPredicate predicate, bool isDisposable);

    void UnregisterCustomTargetingPredicate(string predicateId);

    void UnregisterDisposablePredicates();

    void EvaluateGameTargetingPredicates(AdType adType);

    void EvaluateCustomTargetingPredicates(AdType adType);

    void SetConfigTargetingPredicateResult(AdType adType, bool succeeded);

    void SetAdNetworkTargetingPredicateResult(AdType adType, bool succeeded);

    /// <summary>
    /// Null or empty options are recorded as a list holding just the given result.
    /// </summary>
    void TrackOpportunityResult(AdType adType, AdOpportunityActionResult result, List<AdOpportunityActionResult>? options, string? popupName);

    bool TrackedOpportunityResult(AdType adType);

    void NotifyAdOpportunityUntracked(AdType adType);

    /// <summary>
    /// Closes the opportunity whatever sendEvent says; the flag only decides whether the event is
    /// raised.
    /// </summary>
    void FinalizeAdOpportunity(AdType adType, bool sendEvent);

    event EventHandler<AdOpportunityFinalizedEventArgs>? AdOpportunityFinalized;

    event EventHandler<AdOpportunityTookEventArgs>? AdOpportunityTook;

    event EventHandler<AdOpportunitySkippedEventArgs>? AdOpportunitySkipped;

    event EventHandler<AdOpportunityUntrackedEventArgs>? AdOpportunityUntracked;
}
