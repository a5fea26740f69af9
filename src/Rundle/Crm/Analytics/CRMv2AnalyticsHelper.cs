using RundleSdk.Analytics;
using RundleSdk.Bootstrap.System;

namespace RundleSdk.Crm.Analytics;

/// <summary>
/// What the first-generation manager reports: test groups of a campaign check, and promotions seen, clicked and
/// completed with the app's, the campaign's and the click's analytics fields merged in that order.
/// </summary>
public sealed class CRMv2AnalyticsHelper(AnalyticsInnerTracker innerTracker, SystemServices sys)
{
    private readonly AnalyticsInnerTracker innerTracker = innerTracker ?? throw new ArgumentNullException(nameof(innerTracker));
    private readonly SystemServices sys = sys ?? throw new ArgumentNullException(nameof(sys));

    /// <summary>The "analytics" object of the last campaign-check response; empty when it had none.</summary>
    public Dictionary<string, object?> BaseAppAnalyticsData { get; set; } = [];

    /// <summary>One test group per entry of "analyticsEvents"; an entry without "data", "group_id" or "test_id" fails here, after the ones before it.</summary>
    public void TrackABTest(Dictionary<string, object?> data)
    {
        foreach (var entry in CommonSdk.Data.Data.Opt<List<object?>>(data, "analyticsEvents", []))
        {
            var groupData = CommonSdk.Data.Data.Get<Dictionary<string, object?>>(entry, "data");
            var group = CommonSdk.Data.Data.Get<string>(groupData, "group_id");
            var test = CommonSdk.Data.Data.Get<string>(groupData, "test_id");
            innerTracker.TrackABTestGroup(new Dictionary<string, object?>(StringComparer.Ordinal) { [group] = test }, null);
        }
    }

    /// <summary>Reports one of the three promotion events; any other name is ignored.</summary>
    public void TrackEvent(string type, string? trigger, string? eventId, Dictionary<string, object?>? ev, Dictionary<string, object?>? clickAnalytics)
    {
        ev ??= [];
        var promoType = CommonSdk.Data.Data.Opt<string?>(ev, "type", null) ?? "undefined";
        var pelham = sys.DeviceInfo.Pelham;
        var custom = new Dictionary<string, object?>(StringComparer.Ordinal);
        Merge(custom, BaseAppAnalyticsData);
        Merge(custom, CommonSdk.Data.Data.Opt<Dictionary<string, object?>?>(ev, "analytics", null));
        Merge(custom, clickAnalytics);
        var tracker = innerTracker.CRMv2;
        switch (type)
        {
            case CRMv2Event.PROMO_SEEN:
                tracker.TrackCRMPromoSeenEvent(eventId, promoType, trigger, pelham, custom);
                break;
            case CRMv2Event.PROMO_CLICKED:
                tracker.TrackCRMPromoClickedEvent(eventId, promoType, trigger, pelham, custom);
                break;
            case CRMv2Event.PROMO_COMPLETED:
                tracker.TrackCRMPromoCompletedEvent(eventId, promoType, trigger, pelham, custom);
                break;
        }
    }

    private static void Merge(Dictionary<string, object?> into, Dictionary<string, object?>? from)
    {
        foreach (var (key, value) in from ?? [])
        {
            into[key] = value;
        }
    }
}
