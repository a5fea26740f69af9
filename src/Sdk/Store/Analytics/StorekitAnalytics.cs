/*
 * Stands between the store-kit client and an analytics provider. The reports run through Guard,
 * which calls the provider and turns an exception into a log line, so callers need no try of their
 * own. TrackPurchase also filters: it passes on a product only if it has a receipt whose order id
 * is not yet in trackedTransactions.
 */
using Sdk.PluginCore;
using IRundleProvider = Sdk.Store.Services.IRundleProvider;
using NullRundleProvider = Sdk.Store.Services.NullRundleProvider;

namespace Sdk.Store.Analytics;

/// <summary>
/// Reports store outcomes to one analytics provider, each order once per object. A provider that throws is
/// logged and swallowed: the purchase or event the record rides on must still reach its listeners.
/// </summary>
public sealed class StorekitAnalytics
{
    /// <summary>
    /// Held in memory only, so a new object starts with no order marked as reported.
    /// </summary>
    private readonly List<string?> trackedTransactions = [];
    private readonly IAnalyticsProvider analyticsProvider;
    private readonly IRundleProvider log;

    public StorekitAnalytics(IAnalyticsProvider analyticsProvider, IRundleProvider? log = null)
    {
        this.analyticsProvider = analyticsProvider ?? throw new ArgumentNullException(nameof(analyticsProvider));
        this.log = log ?? new NullRundleProvider();
        // Read outside Guard: a provider that throws here makes the constructor fail.
        Store = analyticsProvider.GetStore();
    }

    public StorekitStore Store { get; }

    public void TrackPurchase(StorekitProduct? p)
    {
        if (p is null || !p.hasReceipt() || trackedTransactions.Contains(p.Receipt!.orderId))
        {
            return;
        }

        Guard("TrackPurchase", () =>
        {
            analyticsProvider.TrackMTX(p);
            if (p.Type == StorekitProductType.Subscription)
            {
                analyticsProvider.TrackEvent(p);
            }

            // Added last, so when the provider throws, the order stays unmarked and a later call
            // can report it.
            trackedTransactions.Add(p.Receipt.orderId);
        });
    }

    public void TrackDeferred(StorekitProduct? p) => Guard("TrackDeferred", () => analyticsProvider.TrackDeferred(p));

    public void TrackRewards(StorekitProduct p, StorekitGrantedItems? items) => Guard("TrackRewards", () => analyticsProvider.TrackRewards(p, items));

    public void SendAnalyticsTrace(PluginEvent e) => Guard("SendAnalyticsTrace", () => analyticsProvider.SendAnalyticsTrace(e));

    private void Guard(string operation, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            log.LogError<StorekitAnalytics>(operation + ". Analytics failed. Error: " + e.Message);
        }
    }
}
