namespace Game.State.LootBoxes.View.StandIns;

/// <summary>
/// Stand-in for the advert optimiser's checker of one placement: with no advert network here, no rewarded video
/// is ever available unless <see cref="VideoAvailable"/> says so (tests); the rules are asked first, in order.
/// </summary>
public sealed class AdsOpportunityChecker(string placementName)
{
    public string PlacementName { get; } = placementName;

    public bool VideoAvailable { get; set; }

    public void IsEligibleToShowAvailableRewardVideoAds(
        Func<bool> criticalAvailabilityRule, Func<bool> nonCriticalAvailabilityRule, Action onSuccess, Action onFail, bool abtestEnable)
    {
        ArgumentNullException.ThrowIfNull(criticalAvailabilityRule);
        ArgumentNullException.ThrowIfNull(nonCriticalAvailabilityRule);
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onFail);
        var eligible = criticalAvailabilityRule() && (!abtestEnable || nonCriticalAvailabilityRule()) && VideoAvailable;
        (eligible ? onSuccess : onFail)();
    }
}
