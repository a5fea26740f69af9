/*
 * Gathers what is known of one opportunity: targeting results go into the target step and the
 * player's choice into the opportunity step, each created on first use and stamped by AdClock.
 * Batches of results add to the same target step. IsTargeted follows the latest batch, whereas the
 * step's AdTargetResult stays NotTargeted once a batch has failed.
 */
namespace Sdk.Ads.Opportunities;

/// <summary>One occasion of asking for an advert of a type: its targeting and the player's choice.</summary>
public sealed class AdOpportunity
{
    public AdOpportunity()
    {
    }

    public AdOpportunity(AdType adType) => AdType = adType;

    public AdType AdType { get; set; }

    /// <summary>
    /// Starts true, so an opportunity counts as targeted until a batch fails.
    /// </summary>
    public bool IsTargeted { get; set; } = true;

    public TargetStep? TargetStep { get; set; }

    public AdOpportunityStep? OpportunityStep { get; set; }

    public bool TrackedOpportunity() => OpportunityStep is not null;

    /// <summary>Adds one batch of results; the batch alone decides <see cref="IsTargeted"/>.</summary>
    public void SetTargetingPredicatesResult(IReadOnlyList<TargetingPredicateResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        // The first batch sets the time; later ones keep the step and its time.
        var step = TargetStep ??= new TargetStep { TargetEpochMs = AdClock.NowMs() };
        var allPassed = true;
        for (var i = 0; i < results.Count; i++)
        {
            var result = results[i];
            allPassed &= result.Passed;
            // A source and id already listed keep their first answer, though the new answer still
            // counts. If Game "a" passes and later fails, the list still shows a pass, but
            // IsTargeted becomes false and AdTargetResult NotTargeted.
            if (!Listed(step.AdTargetSourceResults, result))
            {
                step.AdTargetSourceResults.Add(new AdProcessTargetSource { TargetSource = result.TargetSource, SourceResult = result.Passed, PredicateId = result.Id });
            }
        }

        // This only ever moves from Targeted to NotTargeted; a later passing batch does not undo
        // it.
        if (!allPassed && step.AdTargetResult == AdOpportunityTargetResult.Targeted)
        {
            step.AdTargetResult = AdOpportunityTargetResult.NotTargeted;
        }

        // An empty batch counts as passed, so it turns IsTargeted back to true even after a failed
        // batch.
        IsTargeted = allPassed;
    }

    public void SetAdNetworkPredicateResult(string id, bool passed) =>
        SetTargetingPredicatesResult([new TargetingPredicateResult(AdOpportunityTargetSource.AdNetwork, id, passed)]);

    public void SetAutoReloaded() =>
        SetTargetingPredicatesResult([new TargetingPredicateResult(AdOpportunityTargetSource.Custom, "autoReload", true)]);

    /// <summary>Keeps the first choice; a later call changes nothing.</summary>
    public void SetOpportunityResult(AdOpportunityActionResult result, List<AdOpportunityActionResult>? options, string? popupName) =>
        OpportunityStep ??= new AdOpportunityStep
        {
            UserActionResult = result,
            UserActionsAvailable = options is { Count: > 0 } ? [.. options] : [result],
            UserActionEpochMs = AdClock.NowMs(),
            AppPopupEventUUID = popupName,
        };

    /// <summary>
    /// Applies the same rule as AdProcessTargetSource.Equals without building an entry; two null
    /// ids from one source match.
    /// </summary>
    private static bool Listed(List<AdProcessTargetSource> entries, TargetingPredicateResult result)
    {
        foreach (var entry in entries)
        {
            if (entry.TargetSource == result.TargetSource && string.Equals(entry.PredicateId, result.Id, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
