/*
 * Lets the store kit run without an analytics client: the tracking calls return at once, while
 * GetStore still gives the store that StorekitAnalytics reads when it is built.
 */
using Sdk.PluginCore;

namespace Sdk.Store.Analytics;

/// <summary>Names its store and writes nothing.</summary>
public sealed class NullAnalyticsProvider(StorekitStore store) : IAnalyticsProvider
{
    public StorekitStore GetStore() => store;

    public void TrackMTX(StorekitProduct product)
    {
    }

    public void TrackEvent(StorekitProduct product)
    {
    }

    public void TrackDeferred(StorekitProduct? product)
    {
    }

    public void TrackRewards(StorekitProduct product, StorekitGrantedItems? grantedItems)
    {
    }

    public void SendAnalyticsTrace(PluginEvent e)
    {
    }
}
