/*
 * Chooses a placement identifier for an ad request from the list given to SetupPlacements, which
 * has to be called first. GetPlacementIdBySearchOptions tries SearchForPlacement when there are
 * options, and goes to FallbackPlacement when that yields nothing. GetPlacementMetadataById looks
 * up the details of an identifier in the same list.
 */
namespace Sdk.MediationBridge.Placements;

/// <summary>
/// The placement named by the options, else the one closest to their skip time and floor price, else the
/// type's fallback: the cheapest (interstitials: the shortest skip), the last of equals.
/// </summary>
public sealed class MediationPlacementFinder : IPlacementFinder
{
    private static readonly Logger Log = LoggerManager.GetLogger<MediationPlacementFinder>();

    /// <summary>
    /// Holds the caller's own list, not a copy, so later changes to it affect the next search.
    /// </summary>
    public List<Placement>? Placements { get; private set; }

    public void SetupPlacements(List<Placement>? placements) => Placements = placements;

    public string? GetPlacementIdBySearchOptions(AdType adType, AdSearchOptions? searchOptions)
    {
        if (Placements is not { Count: > 0 })
        {
            Log.Error("There's no placement in settings, please double check the AdSetting.Placements.");
            return null;
        }

        if (searchOptions is not null && SearchForPlacement(adType, searchOptions) is { } id)
        {
            return id;
        }

        return FallbackPlacement(adType);
    }

    public PlacementMetadata? GetPlacementMetadataById(string? placementId) =>
        Placements?.FirstOrDefault(p => string.Equals(p.Id, placementId, StringComparison.Ordinal))?.Metadata;

    private string? SearchForPlacement(AdType adType, AdSearchOptions searchOptions)
    {
        var candidates = Placements!.MatchWithAdType(adType);
        // A name overrides the numeric targets: an unknown name returns null and leads to the
        // fallback, not to the closest placement.
        if (searchOptions.TargetPlacementName is { } name)
        {
            return candidates.FirstOrDefault(p => string.Equals(p.Metadata!.Name, name, StringComparison.Ordinal))?.Id;
        }

        return FindClosestPlacement(adType, candidates, searchOptions);
    }

    private static string? FindClosestPlacement(AdType adType, IEnumerable<Placement> candidates, AdSearchOptions options)
    {
        // Interstitials compare skip time first and price only on a tie: for a target of 5
        // seconds, skips of 10 and 4 are 5 and 1 away, so 4 wins. The cast to long keeps the
        // subtraction from overflowing int.
        var byPrice = adType == AdType.Interstitial
            ? candidates.OrderBy(p => Math.Abs((long)p.Metadata!.SkipAfterSeconds - options.TargetInterstitialSkipTime))
                .ThenBy(p => Math.Abs(p.Metadata!.FloorPrice - options.TargetFloorPrice))
            : candidates.OrderBy(p => Math.Abs(p.Metadata!.FloorPrice - options.TargetFloorPrice));
        // The sort is stable, so the earliest candidate wins among equals, while the fallback
        // takes the last.
        return byPrice.FirstOrDefault()?.Id;
    }

    private string? FallbackPlacement(AdType adType)
    {
        if (adType == AdType.None)
        {
            return null;
        }

        var ordered = adType switch
        {
            AdType.Banner or AdType.RewardedVideo => Placements!.MatchWithAdType(adType).OrderByFloorPrice(),
            AdType.Interstitial => Placements!.MatchWithAdType(adType).OrderBySkipSeconds(),
            _ => null,
        };
        // The pattern also rejects a placement whose Id is null, so that case is logged as having
        // no fallback too.
        if (ordered?.LastOrDefault() is { Id: { } id })
        {
            return id;
        }

        Log.Error($"There's no fallback placement ID for {adType}, please double check the AdSetting.Placements.");
        return null;
    }
}
