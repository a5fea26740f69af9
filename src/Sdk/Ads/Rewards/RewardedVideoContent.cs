using System.Text.Json.Serialization;

namespace Sdk.Ads.Rewards;

/// <summary>The game's callback that grants a content's reward; it returns the reward item id to report.</summary>
public delegate string? AdRewardApplier(string itemId);

public sealed class RewardedItem(string? name, int quantity)
{
    [JsonPropertyName("name")]
    public string? Name { get; } = name;

    [JsonPropertyName("qty")]
    public int Quantity { get; } = quantity;
}

/// <summary>What a rewarded video pays: the applier, an optional bundle id and the items.</summary>
public sealed class RewardedVideoContent(AdRewardApplier? rewardApplier, string? bundleId, List<RewardedItem>? rewardedItems)
{
    public AdRewardApplier? RewardApplier { get; set; } = rewardApplier;

    public string? BundleId { get; set; } = bundleId;

    public List<RewardedItem>? RewardedItems { get; set; } = rewardedItems;
}

/// <summary>The game applied a rewarded video's reward.</summary>
public sealed class AdGameRewardAnalyticsEventArgs : AdAnalyticsEventArgs
{
    public AdGameRewardAnalyticsEventArgs(
        string? placementId, AdType adType, AdEventType eventType, string? rewardItemId, string? bundleId, List<RewardedItem>? rewardedItems)
    {
        PlacementId = placementId;
        AdType = adType;
        EventType = eventType;
        RewardItemId = rewardItemId;
        BundleId = bundleId;
        RewardedItems = rewardedItems;
    }

    public string? RewardItemId { get; }

    public string? BundleId { get; }

    public List<RewardedItem>? RewardedItems { get; }
}
