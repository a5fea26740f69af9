/*
 * Keeps the open opportunity of each ad type and feeds it targeting results and the player's
 * choice. Evaluations, single results and tracked choices open an opportunity when there is none;
 * queries and the untracked notice do not. Predicates live in the evaluator, independent of any
 * opportunity. Finalizing removes the opportunity, so the next result for that type starts a fresh
 * one. The dictionary is used without a lock, so calls must not overlap across threads.
 */
namespace Sdk.Ads.Opportunities;

public sealed class DefaultAdOpportunityManager(IAdOpportunityTargetingEvaluator evaluator) : IAdOpportunityManager
{
    /// <summary>
    /// An entry lives from the first call to Open for its type until FinalizeAdOpportunity.
    /// </summary>
    private readonly Dictionary<AdType, AdOpportunity> open = [];

    public event EventHandler<AdOpportunityFinalizedEventArgs>? AdOpportunityFinalized;

    public event EventHandler<AdOpportunityTookEventArgs>? AdOpportunityTook;

    public event EventHandler<AdOpportunitySkippedEventArgs>? AdOpportunitySkipped;

    public event EventHandler<AdOpportunityUntrackedEventArgs>? AdOpportunityUntracked;

    public AdOpportunity? GetAdOpportunity(AdType adType) => open.GetValueOrDefault(adType);

    /// <summary>
    /// False when nothing is open, although a newly opened opportunity starts as targeted.
    /// </summary>
    public bool IsTargeted(AdType adType) => open.TryGetValue(adType, out var opportunity) && opportunity.IsTargeted;

    public void RegisterGameTargetingPredicate(IAdOpportunityTargetingPredicate predicate, bool isDisposable) =>
        evaluator.RegisterTargetingPredicate(TargetingPredicateSource.Game, predicate, isDisposable);

    public void UnregisterGameTargetingPredicate(string predicateId) =>
        evaluator.UnregisterTargetingPredicate(TargetingPredicateSource.Game, predicateId);

    public void RegisterCustomTargetingPredicate(IAdOpportunityTargetingPredicate predicate, bool isDisposable) =>
        evaluator.RegisterTargetingPredicate(TargetingPredicateSource.Custom, predicate, isDisposable);

    public void UnregisterCustomTargetingPredicate(string predicateId) =>
        evaluator.UnregisterTargetingPredicate(TargetingPredicateSource.Custom, predicateId);

    public void UnregisterDisposablePredicates() => evaluator.UnregisterDisposablePredicates();

    /// <summary>
    /// The opportunity is opened before the predicates run, so it stays open without a new result
    /// if one of them throws. With no predicates registered the batch is empty and counts as
    /// passed.
    /// </summary>
    public void EvaluateGameTargetingPredicates(AdType adType) =>
        Open(adType).SetTargetingPredicatesResult(evaluator.EvaluateTargetingPredicates(TargetingPredicateSource.Game, adType));

    public void EvaluateCustomTargetingPredicates(AdType adType) =>
        Open(adType).SetTargetingPredicatesResult(evaluator.EvaluateTargetingPredicates(TargetingPredicateSource.Custom, adType));

    /// <summary>
    /// A batch of one, so its answer alone sets IsTargeted. After failed game predicates, true here
    /// makes IsTargeted true again, while the step's AdTargetResult remains NotTargeted.
    /// </summary>
    public void SetConfigTargetingPredicateResult(AdType adType, bool succeeded) =>
        Open(adType).SetTargetingPredicatesResult([new TargetingPredicateResult(AdOpportunityTargetSource.Config, succeeded)]);

    public void SetAdNetworkTargetingPredicateResult(AdType adType, bool succeeded) =>
        Open(adType).SetTargetingPredicatesResult([new TargetingPredicateResult(AdOpportunityTargetSource.AdNetwork, succeeded)]);

    /// <summary>The first choice stays in the step; every call raises took or skipped for the choice it carries.</summary>
    public void TrackOpportunityResult(AdType adType, AdOpportunityActionResult result, List<AdOpportunityActionResult>? options, string? popupName)
    {
        var opportunity = Open(adType);
        // Recorded before the event is raised, so handlers find the choice in the step. WatchAd
        // followed by Exit raises took and then skipped, and the step says WatchAd both times.
        opportunity.SetOpportunityResult(result, options, popupName);
        if (result == AdOpportunityActionResult.WatchAd)
        {
            Raise(adType, AdOpportunityTook, static o => new AdOpportunityTookEventArgs(o));
        }
        else
        {
            Raise(adType, AdOpportunitySkipped, static o => new AdOpportunitySkippedEventArgs(o));
        }
    }

    /// <summary>
    /// False both when nothing is open and when no choice has been recorded yet.
    /// </summary>
    public bool TrackedOpportunityResult(AdType adType) => open.TryGetValue(adType, out var opportunity) && opportunity.TrackedOpportunity();

    /// <summary>
    /// Needs an open opportunity and does nothing otherwise, so it has to come before
    /// FinalizeAdOpportunity.
    /// </summary>
    public void NotifyAdOpportunityUntracked(AdType adType) =>
        Raise(adType, AdOpportunityUntracked, static o => new AdOpportunityUntrackedEventArgs(o));

    public void FinalizeAdOpportunity(AdType adType, bool sendEvent)
    {
        // Remove stands first so that the opportunity closes even when sendEvent is false. It is
        // already gone when the event is raised: a handler that asks for this type gets null, and
        // one that adds a result opens a new opportunity.
        if (open.Remove(adType, out var opportunity) && sendEvent)
        {
            AdOpportunityFinalized?.Invoke(this, new AdOpportunityFinalizedEventArgs(opportunity));
        }
    }

    private AdOpportunity Open(AdType adType)
    {
        if (!open.TryGetValue(adType, out var opportunity))
        {
            opportunity = new AdOpportunity(adType);
            open.Add(adType, opportunity);
        }

        return opportunity;
    }

    /// <summary>
    /// Event arguments are built only when there are subscribers and an open opportunity; otherwise
    /// the call passes silently.
    /// </summary>
    private void Raise<T>(AdType adType, EventHandler<T>? handlers, Func<AdOpportunity, T> create)
    {
        if (handlers is not null && open.TryGetValue(adType, out var opportunity))
        {
            handlers(this, create(opportunity));
        }
    }
}
