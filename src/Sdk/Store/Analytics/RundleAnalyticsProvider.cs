/*
 * Maps products and plug-in events to records of the game-services analytics client. TrackMTX
 * builds the purchase record, and the other tracking methods send named events with a dictionary
 * of values. The client is fetched through a delegate at each use, not kept. Exceptions from
 * building or sending a record go to the caller; StorekitAnalytics catches them.
 */
using RundleSdk.Analytics;
using Sdk.PluginCore;
using RundleApi = RundleSdk.Bootstrap.Rundle;

namespace Sdk.Store.Analytics;

/// <summary>Writes store records to the game-services analytics client.</summary>
public sealed class RundleAnalyticsProvider : IAnalyticsProvider
{
    private readonly string marketId;
    private readonly IProductDetailsProvider? productDetailsProvider;
    private readonly StorekitStore store;
    private readonly string? subMarket;
    private readonly Func<RundleSdk.Analytics.Analytics> client;

    public RundleAnalyticsProvider(IProductDetailsProvider? productDetailsProvider, StorekitStore store)
        : this(productDetailsProvider, store, () => RundleApi.Api.Analytics)
    {
        // Reads the API once here, so that a getter that throws does so at construction and not at
        // the first record.
        _ = RundleApi.Api;
    }

    /// <summary>Over any analytics client, so records can be checked without a running game-services SDK.</summary>
    internal RundleAnalyticsProvider(IProductDetailsProvider? productDetailsProvider, StorekitStore store, Func<RundleSdk.Analytics.Analytics> client)
    {
        this.client = client;
        marketId = StorekitStoreUtils.ToString(store);
        this.productDetailsProvider = productDetailsProvider;
        this.store = store;
        subMarket = StorekitStoreUtils.GetFlexionSubmarket();
    }

    private RundleSdk.Analytics.Analytics Client => client();

    public StorekitStore GetStore() => store;

    public void TrackMTX(StorekitProduct p)
    {
        var receipt = p.Receipt;
        // For market "AM" the response code is the user id, and the receipt may be missing. Any
        // other market needs an Android receipt, whose signature is sent; without one this throws
        // before anything reaches the client.
        var data = new MTXTrackingData(p.ProductId ?? "")
        {
            AppId = Application.Identifier,
            MarketId = marketId,
            ResponseCode = marketId == "AM"
                ? p.UserId
                : (receipt?.ReceiptObject as AndroidStorekitReceipt
                    ?? throw new InvalidOperationException("TrackMTX. The receipt of " + p.ProductId + " is no Android receipt.")).signature,
            StoreTransactionId = receipt?.AnalyticsTransactionId,
            LoccountryCd = p.Country ?? "",
            LoccurrCd = p.Currency ?? "",
            LoccurrVal = PriceUtils.GetFinalPrice(p) ?? "",
            Quantity = receipt?.quantity ?? 1,
        };
        // Without a details provider, neither the details nor the bundle id is added to the
        // record.
        if (productDetailsProvider is not null)
        {
            data.ProductDetails = productDetailsProvider.GetProductDetails(p.ProductId)?.GetParams();
            data.AddJsonVal("product_bundle_id", productDetailsProvider.GetProductBundleId(p.ProductId));
        }

        if (store == StorekitStore.Flexion)
        {
            data.AddJsonVal("subMarket", subMarket);
        }

        Client.TrackMTX(data, null);
    }

    /// <summary>
    /// The price is sent in thousandths: 2.5 becomes 2500, and a free trial gives 0.
    /// </summary>
    public void TrackEvent(StorekitProduct p) => Client.TrackEvent("SUBSCRIPTION_START", new Dictionary<string, object?>
    {
        ["receiptData"] = p.Receipt?.receipt,
        ["extendedPriceThousandths"] = PriceUtils.GetFinalDoublePrice(p) * 1000,
    }, true);

    /// <summary>
    /// A payment still pending is recorded as an "APP_ERROR" event. The product may be null, which
    /// leaves both ids null, and the flush follows at once.
    /// </summary>
    public void TrackDeferred(StorekitProduct? p)
    {
        Client.TrackEvent("APP_ERROR", new Dictionary<string, object?>
        {
            ["error_desc"] = "PaymentPending",
            ["error_cd"] = "transaction_failure",
            ["external_error_cd"] = 10,
            ["product_id"] = p?.ProductId,
            ["store_transaction_id"] = p?.Receipt?.orderId,
        }, true);
        Client.Flush();
    }

    public void TrackRewards(StorekitProduct p, StorekitGrantedItems? items)
    {
        Client.TrackEvent("STOREKIT_REWARDS", new Dictionary<string, object?>
        {
            ["ts"] = Services.DateTimeHelper.Clock.GetUtcNow().UtcTicks,
            ["store_transaction_id"] = p.Receipt?.AnalyticsTransactionId,
            ["items"] = items?.Items,
        }, true);
        Client.Flush();
    }

    public void SendAnalyticsTrace(PluginEvent e)
    {
        var values = ParseObject(e.Data);
        // The product list is taken out of the initialise-success event, so the record does not
        // carry the whole catalogue.
        if (e.Event == Native.StorekitConstants.EVENT_ON_INITIALIZE_SUCCESS)
        {
            values?.Remove("StorekitProducts");
        }

        // The event name is upper-cased after the prefix: "abc" becomes "STOREKIT_ABC". The event
        // is sent even when its data gave no values.
        Client.TrackEvent("STOREKIT_" + (e.Event ?? "").ToUpperInvariant(), values, true);
        Client.Flush();
    }

    /// <summary>
    /// Returns null for empty text, unreadable text and JSON that is no object, such as an array,
    /// so bad data costs the values and not the event.
    /// </summary>
    private static Dictionary<string, object?>? ParseObject(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            return JSON.Parse(text) as Dictionary<string, object?>;
        }
        catch (Exception)
        {
            return null;
        }
    }
}
