namespace Sdk.Ads.Config;

/// <summary>A named point of the game at which an advert may be asked for; matched by exact name.</summary>
public sealed class Trigger
{
    public string? Name { get; set; }

    public bool IsAvailable { get; set; }

    /// <summary>The most rewarded videos counted within the count's maximum age; 0 means no cap.</summary>
    public int RewardAdDailyCap { get; set; }

    /// <summary>What the mediation is asked for; a trigger without options is skipped.</summary>
    public AdSearchOptions? AdSearchOptions { get; set; }
}
