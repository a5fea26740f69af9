/*
 * Lets CRMv2AnalyticsHelper report promotions without knowing how events are sent: it picks the
 * method by event name and passes its merged analytics fields as customData.
 */
namespace RundleSdk.Crm.Analytics;

/// <summary>Reports first-generation promotions seen, clicked and completed as analytics events.</summary>
public interface ICRMv2AnalyticsInnerTracker
{
    void TrackCRMPromoSeenEvent(string? campaignId, string? promoType, string? triggerType, string? pelham, Dictionary<string, object?>? customData);

    void TrackCRMPromoClickedEvent(string? campaignId, string? promoType, string? triggerType, string? pelham, Dictionary<string, object?>? customData);

    void TrackCRMPromoCompletedEvent(string? campaignId, string? promoType, string? triggerType, string? pelham, Dictionary<string, object?>? customData);
}
