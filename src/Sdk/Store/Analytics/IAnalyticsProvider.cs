/*
 * Sets the contract through which StorekitAnalytics reports purchases, subscriptions, deferred
 * payments, rewards and raw plug-in events, whatever client records them.
 */
using Sdk.PluginCore;

namespace Sdk.Store.Analytics;

/// <summary>Where the store kit's analytics go.</summary>
public interface IAnalyticsProvider
{
    StorekitStore GetStore();

    void TrackMTX(StorekitProduct product);

    void TrackEvent(StorekitProduct product);

    void TrackDeferred(StorekitProduct? product);

    void TrackRewards(StorekitProduct product, StorekitGrantedItems? grantedItems);

    void SendAnalyticsTrace(PluginEvent e);
}
