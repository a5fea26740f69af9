using System.Text.Json.Serialization;
using Sdk.Ads.Rewards;

namespace Sdk.Ads.Analytics;

/// <summary>One open advert process of an ad type, kept in the record cache between its events.</summary>
public sealed class AdAnalyticsRecord
{
    public AdAnalyticsRecord()
    {
    }

    public AdAnalyticsRecord(
        AdMediationType mediation, Placement? placement, Trigger? trigger, long clientEpochMs, AdType adType,
        Dictionary<AdEventType, long> adEventWithTimeStampDictionary, AdImpressionData? adImpressionData, string? rewardItemId)
    {
        Mediation = mediation;
        Placement = placement;
        Trigger = trigger;
        ClientEpochMs = clientEpochMs;
        AdType = adType;
        AdEventWithTimeStampDictionary = adEventWithTimeStampDictionary;
        AdImpressionData = adImpressionData;
        RewardItemId = rewardItemId;
    }

    public AdMediationType Mediation { get; set; }

    public Placement? Placement { get; set; }

    public Trigger? Trigger { get; set; }

    public long ClientEpochMs { get; set; }

    public AdType AdType { get; set; }

    /// <summary>The time of the latest event of each type, in Unix milliseconds.</summary>
    public Dictionary<AdEventType, long> AdEventWithTimeStampDictionary { get; set; } = [];

    public List<long>? AdClickEventTimeStamp { get; set; }

    public AdImpressionData? AdImpressionData { get; set; }

    public string? RewardItemId { get; set; }

    public string? RewardedItemBundleId { get; set; }

    public List<RewardedItem>? RewardedItems { get; set; }

    /// <summary>Set only on records the crash reporter restored from a run that died during an advert.</summary>
    public bool Crashed { get; set; }

    public AdOpportunity? AdOpportunity { get; set; }

    [JsonIgnore]
    public bool HasEvents => AdEventWithTimeStampDictionary is { Count: > 0 };

    public bool Has(AdEventType type) => AdEventWithTimeStampDictionary.ContainsKey(type);

    public long TimeOf(AdEventType type) => AdEventWithTimeStampDictionary.GetValueOrDefault(type);
}
