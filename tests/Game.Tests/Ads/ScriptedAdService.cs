/*
 * Stands in for the ads SDK so a test can decide how each advert call ends and read back what was
 * asked. The four advert calls go through Advert, which writes a line to the log shared with the
 * test, asks Answer, and turns the reply into a completed, failed or still open future. Tracking
 * calls write to the same log without asking Answer, so the order of calls across both kinds can
 * be checked. Reward appliers are kept by content id, and the setup calls (consent, user id, debug
 * tool) do nothing.
 */
using CommonSdk.Executor;
using CommonSdk.Extensions;
using Sdk.Ads.Config;
using Sdk.Ads.Opportunities;
using Sdk.Ads.Rewards;
using Sdk.Ads.Service;

namespace Game.Tests.Ads;

/// <summary>
/// The ads SDK as the advert service sees it: each advert call is a line of the shared log
/// ("Show pre_level RewardedVideo"), answered by <see cref="Answer"/>: a result, an exception (a failed future)
/// or null (a future left pending in <see cref="Pending"/>).
/// </summary>
public sealed class ScriptedAdService(IExecutor executor, List<string> log) : IAdService
{
    /// <summary>
    /// The first argument is the operation word ("Available", "Load", "Show" or "Hide"), not the
    /// trigger id. The default makes calls succeed without a reward.
    /// </summary>
    public Func<string, AdType, object?> Answer { get; set; } = static (_, _) => Result(true);

    /// <summary>
    /// Futures are appended in call order and not taken out here; a test completes them itself to
    /// play a late answer.
    /// </summary>
    public List<ISettableFuture<AdEventResult>> Pending { get; } = [];

    /// <summary>The predicate ids of the last availability check, in order.</summary>
    public List<string> LastPredicates { get; } = [];

    /// <summary>
    /// Keyed by content id, so a second registration for one id replaces the first. The applier
    /// callback and bundle id are dropped; only the reward items are kept, and they may be null.
    /// </summary>
    public Dictionary<string, List<RewardedItem>?> RewardAppliers { get; } = [];

    public static AdEventResult Result(bool succeed, bool rewarded = false, string? error = null) => new(succeed, rewarded, error, null, null, false);

    public IFuture<AdEventResult> IsAdAvailableForTrigger(string triggerId, AdType adType, List<IAdOpportunityTargetingPredicate>? targetingPredicates = null)
    {
        LastPredicates.Clear();
        // The list is cleared first, so a check with null predicates leaves it empty instead of
        // showing the ids of an earlier check.
        LastPredicates.AddRange(targetingPredicates?.Select(p => p.GetId()) ?? []);
        return Advert("Available", triggerId, adType);
    }

    public IFuture<AdEventResult> LoadAdForTrigger(string triggerId, AdType adType, List<IAdOpportunityTargetingPredicate>? targetingPredicates = null) =>
        Advert("Load", triggerId, adType);

    public IFuture<AdEventResult> ShowAdForTrigger(
        string triggerId, AdType adType, string? rewardedVideoContentId = null, List<IAdOpportunityTargetingPredicate>? targetingPredicates = null) =>
        Advert("Show", triggerId, adType);

    public IFuture<AdEventResult> HideAdForTrigger(string triggerId, AdType adType) => Advert("Hide", triggerId, adType);

    /// <summary>
    /// A null popup name leaves two spaces in the line and null options print as "[]", so expected
    /// log lines must match that.
    /// </summary>
    public void TrackAdOpportunityResultForTrigger(AdType adType, string? popupName, AdOpportunityActionResult result, List<AdOpportunityActionResult>? options) =>
        log.Add($"Track {adType} {popupName} {result} [{string.Join(",", options ?? [])}]");

    public void AddRewardApplier(string rewardedVideoContentId, AdRewardApplier? adRewardApplier, string? bundleId, List<RewardedItem>? rewardedItems) =>
        RewardAppliers[rewardedVideoContentId] = rewardedItems;

    public void RemoveRewardApplier(string rewardedVideoContentId) => RewardAppliers.Remove(rewardedVideoContentId);

    public void ReInit(Action? onServiceInitialized, Action<Exception>? onServiceInitFailure, AutoLoadableAds? autoLoadableAds)
    {
    }

    public void ShowDebugTool()
    {
    }

    public void RegisterAdOpportunityTargetingPredicate(IAdOpportunityTargetingPredicate predicate)
    {
    }

    public void UnregisterAdOpportunityTargetingPredicate(string predicateId)
    {
    }

    public void SetConsent(bool consent)
    {
    }

    public void SetUserId(string? userId)
    {
    }

    public void SetCustomData(Dictionary<string, string>? customData)
    {
    }

    public void SetIsChildDirected(bool isChildDirected)
    {
    }

    public void SetDoNotSellPersonalInformation(bool doNotSell)
    {
    }

    private IFuture<AdEventResult> Advert(string operation, string trigger, AdType adType)
    {
        // Logged before Answer is asked, so the call shows in the log however it ends.
        log.Add($"{operation} {trigger} {adType}");
        // An exception must be returned, not thrown, to become a failed future; one thrown inside
        // Answer leaves this method directly.
        switch (Answer(operation, adType))
        {
            case AdEventResult result:
                return executor.CompletedFuture(result);
            case Exception failure:
                return executor.FailedFuture<AdEventResult>(failure);
            // Null lands here, and so does an object of some other type, which would leave the
            // caller waiting.
            default:
                var pending = executor.CreateSettableFuture<AdEventResult>();
                Pending.Add(pending);
                return pending;
        }
    }
}
