namespace Sdk.MediationBridge.Placements;

/// <summary>Picks the mediation placement of a request from the configured placements.</summary>
public interface IPlacementFinder
{
    void SetupPlacements(List<Placement>? placements);

    string? GetPlacementIdBySearchOptions(AdType adType, AdSearchOptions? searchOptions);

    PlacementMetadata? GetPlacementMetadataById(string? placementId);
}
