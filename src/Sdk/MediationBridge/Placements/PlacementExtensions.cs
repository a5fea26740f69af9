namespace Sdk.MediationBridge.Placements;

/// <summary>The finder's lazy orderings; every ordering is stable, so equal values keep the configured order.</summary>
public static class PlacementExtensions
{
    public static IEnumerable<Placement> MatchWithAdType(this IEnumerable<Placement> placements, AdType adType) =>
        placements.Where(p => p.Metadata?.AdType == adType);

    public static IEnumerable<Placement>? OrderByFloorPrice(this IEnumerable<Placement>? placements) =>
        placements?.OrderByDescending(p => p.Metadata!.FloorPrice);

    public static IEnumerable<Placement>? OrderBySkipSeconds(this IEnumerable<Placement>? placements) =>
        placements?.OrderByDescending(p => p.Metadata!.SkipAfterSeconds);
}
