namespace RundleSdk.Analytics;

/// <summary>The service "rundle.analytics.Analytics": the SDK's analytics client.</summary>
public interface Analytics
{
    /// <summary>Queues a named event with its values; with <paramref name="checkFlush"/> the client uploads when its batch is due.</summary>
    void TrackEvent(string name, Dictionary<string, object?>? values, bool checkFlush);

    /// <summary>Records one real-money purchase for upload.</summary>
    void TrackMTX(MTXTrackingData data, Action<bool>? callback = null);

    /// <summary>Uploads the queued events at once when there are any.</summary>
    void Flush();
}

/// <summary>The service "rundle.analytics.AnalyticsInnerTracker": the analytics inner tracker.</summary>
public interface AnalyticsInnerTracker;

/// <summary>The service "rundle.mtx.StorekitHandler": the store-kit purchase handler.</summary>
public interface StorekitHandler;

/// <summary>The service "rundle.mtx.ItemHandler": the purchased-item handler.</summary>
public interface ItemHandler;

/// <summary>The service "rundle.mtx.BundleHandler": the purchased-bundle handler.</summary>
public interface BundleHandler;
