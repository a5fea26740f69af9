using RundleSdk.Crm.Analytics;
using RundleSdk.Crm.V3.Analytics;

namespace RundleSdk.Analytics;

/// <summary>Tracks configuration fingerprints and test groups through the analytics client, and holds the message trackers.</summary>
public sealed class LegacyAnalyticsInnerTracker(Analytics analytics) : AnalyticsInnerTracker
{
    private readonly Analytics analytics = analytics ?? throw new ArgumentNullException(nameof(analytics));

    public ICRMv2AnalyticsInnerTracker CRMv2 { get; set; } = new LegacyCRMv2AnalyticsInnerTracker(analytics);

    public ICRMv3AnalyticsInnerTracker CRMv3 { get; set; } = new LegacyCRMv3AnalyticsInnerTracker(analytics);

    public void TrackConfigFingerprint(string fingerprint) =>
        analytics.TrackEvent(
            AnalyticsEvent.CRM_CONFIG_FINGERPRINT, new Dictionary<string, object?> { [DefaultAnalytics.CONFIG_FINGERPRINT_KEY] = fingerprint }, true);

    /// <summary>One test-group event per treatment: its key the group, its value the test, plus every custom entry.</summary>
    public void TrackABTestGroup(Dictionary<string, object?> experimentTreatments, Dictionary<string, object?>? customData)
    {
        ArgumentNullException.ThrowIfNull(experimentTreatments);
        foreach (var (group, test) in experimentTreatments)
        {
            var values = new Dictionary<string, object?>(StringComparer.Ordinal) { ["group_id"] = group, ["test_id"] = test };
            foreach (var (key, value) in customData ?? [])
            {
                values[key] = value;
            }

            analytics.TrackEvent(AnalyticsEvent.ABTEST_GROUP, values, true);
        }
    }
}
