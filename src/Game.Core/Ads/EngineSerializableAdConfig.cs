/*
 * Mirrors the ads SDK's placements and triggers as editable, serializable data and converts them
 * one entry at a time. Each conversion builds a new SDK object from the current field values, so
 * convert after the fields are filled.
 */
using Sdk.Ads.Config;

namespace Game.Core.Ads;

/// <summary>The placements and triggers handed to the advertising SDK for one platform.</summary>
[Serializable]
public sealed class EngineSerializableAdConfig
{
    public List<EngineSerializablePlacement> placements = [];
    public List<EngineSerializableTrigger> triggers = [];
}

[Serializable]
public sealed class EngineSerializablePlacement
{
    public string placementId = "";
    public string name = "";
    public AdType adType;
    public int skipAfterSeconds;
    public float floorPrice;

    public Placement ToAdConfigPlacement() =>
        new(placementId, new PlacementMetadata(adType, name, skipAfterSeconds, floorPrice));
}

[Serializable]
public sealed class EngineSerializableTrigger
{
    /// <summary>
    /// These two constants go into the search options of every trigger, so configuration cannot
    /// change them; a placement's own skipAfterSeconds and floorPrice are separate values.
    /// </summary>
    private const int InterstitialSkipTime = 15;
    private const float FloorPrice = 0.01f;

    public string name = "";
    public bool isAvailable;
    public int rewardAdDailyCap;
    public string targetPlacementName = "";

    public Trigger toAdConfigTrigger() => new()
    {
        Name = name,
        IsAvailable = isAvailable,
        RewardAdDailyCap = rewardAdDailyCap,
        AdSearchOptions = new AdSearchOptions(InterstitialSkipTime, FloorPrice, targetPlacementName),
    };
}
