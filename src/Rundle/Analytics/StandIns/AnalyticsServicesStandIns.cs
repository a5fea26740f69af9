using RundleSdk.Bootstrap.Di;

namespace RundleSdk.Analytics.StandIns;

/// <summary>Stands in for the SDK's analytics client ("rundle.analytics.DefaultAnalytics"): records and sends no events.</summary>
public sealed class DefaultAnalyticsStandIn : Analytics, Lifecycle
{
    public void OnStartup()
    {
    }

    public void TrackEvent(string name, Dictionary<string, object?>? values, bool checkFlush)
    {
    }

    public void TrackMTX(MTXTrackingData data, Action<bool>? callback = null)
    {
    }

    public void Flush()
    {
    }
}

/// <summary>Stands in for the analytics inner tracker ("rundle.analytics.LegacyAnalyticsInnerTracker"): tracks nothing.</summary>
public sealed class LegacyAnalyticsInnerTrackerStandIn : AnalyticsInnerTracker;

/// <summary>Stands in for the store-kit purchase handler ("rundle.mtx.NullStorekitHandler"): handles no purchases.</summary>
public sealed class NullStorekitHandlerStandIn : StorekitHandler;

/// <summary>Stands in for the purchased-item handler ("rundle.mtx.NullItemHandler"): handles no items.</summary>
public sealed class NullItemHandlerStandIn : ItemHandler;

/// <summary>Stands in for the purchased-bundle handler ("rundle.mtx.DefaultBundleHandler"): handles no bundles.</summary>
public sealed class DefaultBundleHandlerStandIn : BundleHandler;
