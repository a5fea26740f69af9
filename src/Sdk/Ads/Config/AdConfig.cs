namespace Sdk.Ads.Config;

/// <summary>The placements the game may use and the named triggers at which adverts may be asked for.</summary>
public sealed class AdConfig
{
    public List<Placement> Placements { get; set; } = [];

    public List<Trigger> Triggers { get; set; } = [];
}

/// <summary>A mediation placement: its identifier and what it serves.</summary>
public sealed class Placement(string? id, PlacementMetadata? metadata)
{
    public string? Id { get; } = id;

    public PlacementMetadata? Metadata { get; } = metadata;
}
