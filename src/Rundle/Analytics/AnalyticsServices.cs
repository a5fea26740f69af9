using RundleSdk.Crm.Analytics;
using RundleSdk.Crm.V3.Analytics;

namespace RundleSdk.Analytics;

/// <summary>The service "rundle.analytics.Analytics": the SDK's analytics client.</summary>
public interface Analytics
{
    /// <summary>Buffers one event; with <paramref name="checkFlush"/> it uploads when the buffer is full.</summary>
    void TrackEvent(string? id, Dictionary<string, object?>? values, bool checkFlush);

    /// <summary>Records a real-money purchase; <paramref name="callback"/> hears whether the service acknowledged it.</summary>
    void TrackMTX(MTXTrackingData trackingData, Action<bool>? callback);

    /// <summary>Uploads the buffer now when it holds anything.</summary>
    void Flush();

    void PushGlobalParameter(string key, object? value);

    /// <summary>The global parameters become a deep copy of <paramref name="parameters"/> with the current ones merged in.</summary>
    void PushGlobalParameter(Dictionary<string, object?> parameters);

    void EmptyGlobalParameters();

    /// <summary>Raised after each session start record has been queued.</summary>
    event EventHandler? OnSessionStarted;
}

/// <summary>The service "rundle.analytics.AnalyticsInnerTracker": configuration fingerprints, test groups and message trackers.</summary>
public interface AnalyticsInnerTracker
{
    void TrackConfigFingerprint(string fingerprint);

    void TrackABTestGroup(Dictionary<string, object?> experimentTreatments, Dictionary<string, object?>? customData);

    ICRMv2AnalyticsInnerTracker CRMv2 { get; set; }

    ICRMv3AnalyticsInnerTracker CRMv3 { get; set; }
}
