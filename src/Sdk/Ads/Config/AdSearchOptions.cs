/*
 * Carries the skip time, floor price and placement name asked for at a trigger, set one by one or
 * copied from a placement's metadata.
 */
namespace Sdk.Ads.Config;

/// <summary>What the mediation is asked for at a trigger.</summary>
public sealed class AdSearchOptions
{
    public AdSearchOptions()
    {
    }

    public AdSearchOptions(int targetInterstitialSkipTime, float targetFloorPrice, string? targetPlacementName)
    {
        TargetInterstitialSkipTime = targetInterstitialSkipTime;
        TargetFloorPrice = targetFloorPrice;
        TargetPlacementName = targetPlacementName;
    }

    public int TargetInterstitialSkipTime { get; set; }

    public float TargetFloorPrice { get; set; }

    public string? TargetPlacementName { get; set; }

    /// <summary>
    /// The ad type is not copied, so callers must pass it beside the options. Null metadata throws.
    /// </summary>
    public static AdSearchOptions FromPlacementMetadata(PlacementMetadata metadata)
    {
        ArgumentNullException.ThrowIfNull(metadata);
        return new(metadata.SkipAfterSeconds, metadata.FloorPrice, metadata.Name);
    }
}
