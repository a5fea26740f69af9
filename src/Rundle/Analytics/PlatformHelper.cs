namespace RundleSdk.Analytics;

/// <summary>The per-platform facts and identifiers of the analytics client, and the sending of purchase records.</summary>
public interface PlatformHelper
{
    string GetPlatformName();

    string? GetUserId();

    /// <summary>The first user id ever used on this device, stored at the first call.</summary>
    string? GetRealUserId();

    Dictionary<string, object?> GetQueryData();

    Dictionary<string, object?> GetAllAtributes();

    Dictionary<string, object?> GetAllUserId();

    string? GetSource();

    /// <summary>Sends one purchase record; <paramref name="callback"/> hears whether the service acknowledged the product.</summary>
    void RecordTransaction(uint internalId, MTXTrackingData trackingData, Action<bool>? callback);

    bool DelayStartSession();

    string? GetAdvertisingId();

    bool CompressRequests { get; set; }

    /// <summary>The transaction-recording host.</summary>
    AnalyticsServerUrl RecordingUrl { get; }
}
