/*
 * Turns promotion reports into events of the SDK's analytics client. The three interface methods
 * differ only in the event name they pass to PerformTracking, which builds the field dictionary,
 * lays the custom entries over it and sends the result.
 */
namespace RundleSdk.Crm.Analytics;

/// <summary>The first-generation tracker over the SDK's analytics client; custom entries win over the fixed fields.</summary>
public sealed class LegacyCRMv2AnalyticsInnerTracker(RundleSdk.Analytics.Analytics analytics) : ICRMv2AnalyticsInnerTracker
{
    public RundleSdk.Analytics.Analytics Analytics { get; } = analytics ?? throw new ArgumentNullException(nameof(analytics));

    public void TrackCRMPromoSeenEvent(string? campaignId, string? promoType, string? triggerType, string? pelham, Dictionary<string, object?>? customData) =>
        PerformTracking(CRMv2Event.PROMO_SEEN, campaignId, promoType, triggerType, pelham, customData);

    public void TrackCRMPromoClickedEvent(string? campaignId, string? promoType, string? triggerType, string? pelham, Dictionary<string, object?>? customData) =>
        PerformTracking(CRMv2Event.PROMO_CLICKED, campaignId, promoType, triggerType, pelham, customData);

    public void TrackCRMPromoCompletedEvent(string? campaignId, string? promoType, string? triggerType, string? pelham, Dictionary<string, object?>? customData) =>
        PerformTracking(CRMv2Event.PROMO_COMPLETED, campaignId, promoType, triggerType, pelham, customData);

    /// <summary>
    /// The type is sent as given, without a check against the names in CRMv2Event.
    /// </summary>
    public void PerformTracking(string type, string? campaignId, string? promoType, string? triggerType, string? pelham, Dictionary<string, object?>? customData)
    {
        var fields = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["campaign_id"] = campaignId,
            ["promo_type"] = promoType,
            ["trigger_type"] = triggerType,
            ["pelham"] = pelham,
        };
        // A null customData counts as empty. The indexer overwrites where Add would throw on a
        // duplicate: a custom "promo_type" of "b" replaces a promoType of "a", while "Promo_Type"
        // becomes a separate field because keys compare ordinally.
        foreach (var (key, value) in customData ?? [])
        {
            fields[key] = value;
        }

        Analytics.TrackEvent(type, fields, true);
    }
}
