/*
 * Carries out the operations the game asks for by trigger: check, load, show and hide. Each public
 * method supplies a mediation call and a completion step to TriggerFlow, which runs targeting
 * first and then chains user id, configuration, option search and mediation on futures. The
 * opportunity manager holds the targeting state between those steps, so IsTargeted is asked again
 * after steps that may change it. Check, load and show also register the caller's own predicates
 * as disposable before the flow starts; the flow removes them when it ends.
 */
using Sdk.Ads.Rewards;

namespace Sdk.Ads.Service;

public sealed partial class AdService
{
    public const string UntrackedShowWarning =
        "ShowAdForTrigger called for triggerId '{0}' without calling the TrackAdOpportunityResultForTrigger method first."
        + "'opportunityStep' analytics entry won't be filled";

    public IFuture<AdEventResult> IsAdAvailableForTrigger(string triggerId, AdType adType, List<IAdOpportunityTargetingPredicate>? targetingPredicates = null)
    {
        Log.Debug("Ads SDK - IsAdAvailableForTrigger: " + adType);
        CheckInitialized();
        RegisterForThisCall(targetingPredicates);
        // The last argument is handed to FinalizeAdOpportunity if the ad type ends up not
        // targeted; a mere availability check passes false where load, show and hide pass true.
        return TriggerFlow(triggerId, adType, options => mediation.IsAdAvailable(adType, options), ReportAdNetwork, false);
    }

    public IFuture<AdEventResult> LoadAdForTrigger(string triggerId, AdType adType, List<IAdOpportunityTargetingPredicate>? targetingPredicates = null)
    {
        Log.Debug("Ads SDK - LoadAdForTrigger: " + adType);
        CheckInitialized();
        RegisterForThisCall(targetingPredicates);
        return TriggerFlow(triggerId, adType, options => mediation.LoadAd(adType, options), ReportAdNetwork, true);
    }

    public IFuture<AdEventResult> ShowAdForTrigger(
        string triggerId, AdType adType, string? rewardedVideoContentId = null, List<IAdOpportunityTargetingPredicate>? targetingPredicates = null)
    {
        Log.Debug("Ads SDK - ShowAdForTrigger: " + adType);
        CheckInitialized();
        RegisterForThisCall(targetingPredicates);
        return TriggerFlow(
            triggerId,
            adType,
            options =>
            {
                // Runs only when options were found and the ad type is still targeted. Without a
                // tracked result the manager is notified for any ad type, but the warning is left
                // out for banners.
                if (!opportunities.TrackedOpportunityResult(adType))
                {
                    if (adType != AdType.Banner)
                    {
                        Log.Warn(string.Format(System.Globalization.CultureInfo.InvariantCulture, UntrackedShowWarning, triggerId));
                    }

                    opportunities.NotifyAdOpportunityUntracked(adType);
                }

                return mediation.ShowAd(adType, options);
            },
            (type, result) =>
            {
                if (type == AdType.RewardedVideo)
                {
                    ApplyReward(rewardedVideoContentId, result);
                }

                // Counts the advert after the reward step, so the applier runs before the finder's
                // count is updated.
                searchOptionFinder.UpdateCountOnAdFinished(result);
                // A banner's opportunity stays open after a successful show and is finalised by
                // HideAdForTrigger, whereas other types end here.
                if (type != AdType.Banner)
                {
                    opportunities.FinalizeAdOpportunity(type, false);
                }
            },
            true);
    }

    public IFuture<AdEventResult> HideAdForTrigger(string triggerId, AdType adType)
    {
        Log.Debug("Ads SDK - HideAdForTrigger: " + adType);
        CheckInitialized();
        // Takes no predicates and calls no RegisterForThisCall, so the rules still registered
        // decide whether the hide goes ahead.
        return TriggerFlow(
            triggerId,
            adType,
            options => mediation.HideAd(adType, options),
            (type, _) =>
            {
                if (type == AdType.Banner)
                {
                    opportunities.FinalizeAdOpportunity(AdType.Banner, false);
                }
            },
            true);
    }

    private void RegisterForThisCall(List<IAdOpportunityTargetingPredicate>? predicates)
    {
        // Clears disposable rules left by an earlier operation before adding new ones, so one
        // call's rules do not judge the next. This also happens when the new list is null.
        opportunities.UnregisterDisposablePredicates();
        if (predicates is null)
        {
            return;
        }

        foreach (var predicate in predicates)
        {
            opportunities.RegisterGameTargetingPredicate(predicate, true);
        }
    }

    private void ReportAdNetwork(AdType adType, AdEventResult result) =>
        opportunities.SetAdNetworkTargetingPredicateResult(adType, result.Succeed);

    /// <summary>
    /// The road shared by every trigger operation: targeting, user id, configuration, search options, and the
    /// mediation only while the opportunity stays targeted. A failure of any step fails the returned future and
    /// skips the completion; the call's own predicates are dropped either way, so they cannot refuse a later hide.
    /// </summary>
    private IFuture<AdEventResult> TriggerFlow(
        string triggerId, AdType adType, Func<AdSearchOptions, IFuture<AdEventResult>> mediationCall,
        Action<AdType, AdEventResult>? completion, bool announceWhenNotTargeted)
    {
        // The answer used when the mediation is not asked: Succeed and Rewarded are both false.
        var fallback = executor.CompletedFuture(AdEventResult.Empty());
        opportunities.EvaluateGameTargetingPredicates(adType);
        // Custom rules are evaluated only while the game's rules leave the type targeted; if a
        // game rule has refused, the eligibility rule is not run in this operation.
        if (opportunities.IsTargeted(adType))
        {
            opportunities.EvaluateCustomTargetingPredicates(adType);
        }

        // A separate future for the caller, settled by hand so that predicates can be dropped
        // before the caller hears the outcome.
        var returned = executor.CreateSettableFuture<AdEventResult>();
        // Stays true when the type is not targeted or the search gives null; finding options turns
        // it false.
        var skipped = true;
        // The user id goes first so that a changed id reaches the mediation before the request
        // does.
        ResolveUserId()
            .Then((Func<string, IFuture<AdConfig>>)(_ => configResolver.Resolve()))
            .Then((Func<AdConfig, IFuture<AdEventResult>>)(_ =>
            {
                var result = fallback;
                if (opportunities.IsTargeted(adType))
                {
                    var options = searchOptionFinder.GetAdSearchOptionsByTrigger(triggerId, adType);
                    skipped = options is null;
                    // Asked again because the option search works with the same opportunity
                    // manager and may have withdrawn the targeting.
                    if (options is not null && opportunities.IsTargeted(adType))
                    {
                        result = mediationCall(options);
                    }
                }

                // Recorded even when the mediation was not asked, and without waiting for the
                // mediation's future to finish.
                analytics.RecordLastAnalyticsTriggerPerType(searchOptionFinder.GetTriggerFromTriggerId(triggerId, adType), adType);
                return result;
            }))
            .Then(result =>
            {
                // A null result becomes an empty one, so the completion and the caller have an
                // object to read.
                var outcome = result ?? AdEventResult.Empty();
                outcome.TriggerId = triggerId;
                outcome.Skipped = skipped;
                completion?.Invoke(adType, outcome);
                // Checked after the completion, which may itself change the targeting:
                // ReportAdNetwork records Succeed false as a failed ad-network rule.
                if (!opportunities.IsTargeted(adType))
                {
                    opportunities.FinalizeAdOpportunity(adType, announceWhenNotTargeted);
                }

                // Comes before the value is set: a listener that starts another operation at once
                // would otherwise have its new predicates removed here.
                opportunities.UnregisterDisposablePredicates();
                returned.Value = outcome;
            })
            .Catch(e =>
            {
                opportunities.UnregisterDisposablePredicates();
                returned.Exception = e;
            });
        return returned;
    }

    /// <summary>Grants the registered content of a rewarded and succeeded video, then records the game-reward event.</summary>
    private void ApplyReward(string? contentId, AdEventResult result)
    {
        string? rewardItemId = null;
        string? bundleId = null;
        List<RewardedItem>? items = null;
        // Any one failed condition leaves the three reward fields null and the applier uncalled,
        // for example Rewarded true with Succeed false.
        if (contentId is not null && result.Rewarded && result.Succeed)
        {
            if (contentProvider.GetRewardedVideoContent(contentId) is { } content)
            {
                // The applier runs once per call and its return value becomes the reported item
                // id. With a null applier the id is null, yet bundle and items are still reported.
                rewardItemId = content.RewardApplier?.Invoke(contentId);
                bundleId = content.BundleId;
                items = content.RewardedItems;
            }
            else
            {
                Log.Warn("No reward claim was defined to handle item type " + contentId + "!");
            }
        }

        // A skipped result is the empty fallback, so nothing was granted above and no event is
        // recorded.
        if (result.Skipped)
        {
            return;
        }

        analytics.RecordAdEvent(new AdGameRewardAnalyticsEventArgs(
            result.PlacementId, AdType.RewardedVideo, AdEventType.OnGameReward, rewardItemId, bundleId, items));
    }
}
