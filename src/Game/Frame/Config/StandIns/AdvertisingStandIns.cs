namespace Game.Frame.Config.StandIns;

// Stand-ins for the advertising SDK's types; the SDK owns the real ones.

/// <summary>The advertising SDK's advert type (stand-in).</summary>
public enum AdType
{
    Interstitial = 0,
    Rewarded = 1,
    Banner = 2,
}

/// <summary>A placement of the advertising SDK (stand-in).</summary>
public sealed record Placement(string Id, PlacementMetadata Metadata);

public sealed record PlacementMetadata(AdType AdType, string Name, int SkipAfterSeconds, float FloorPrice);

/// <summary>A trigger of the advertising SDK (stand-in).</summary>
public sealed class Trigger
{
    public string Name { get; set; } = "";

    public bool IsAvailable { get; set; }

    public int RewardAdDailyCap { get; set; }

    public AdSearchOptions? AdSearchOptions { get; set; }
}

public sealed record AdSearchOptions(int InterstitialSkipTime, float FloorPrice, string TargetPlacementName);

/// <summary>Placement renames for one platform (stand-in for the advertising subsystem's table).</summary>
[Serializable]
public sealed class AdvertisementPlacementsReplacementTable
{
    public List<string> from = [];
    public List<string> to = [];
}
