using RundleSdk.Analytics;

namespace Game.Features.Store;

/// <summary>
/// Base of a tracker that turns a completed purchase into the game services' real-money purchase record. Tracking
/// never breaks a purchase: whatever goes wrong is written to the engine log as a warning and nothing is sent.
/// </summary>
public abstract class AbstractStoreAnalytics : IStoreAnalytics
{
    public const string EXCEPTION_MESSAGE = "MTX tracking threw exception {0} on sku {1}.";
    private const string LogTag = "StoreAnalytics";
    private readonly Func<EngineRuntime?> runtime;
    private readonly Func<RundleSdk.Analytics.Analytics?> client;

    protected AbstractStoreAnalytics()
        : this(() => EngineRuntime.CurrentOrNull, () => RundleSdk.Bootstrap.Rundle.Api.Analytics)
    {
    }

    /// <summary>Over any log and analytics client, so records can be checked without a running game-services SDK.</summary>
    protected AbstractStoreAnalytics(Func<EngineRuntime?> runtime, Func<RundleSdk.Analytics.Analytics?> client)
    {
        this.runtime = runtime;
        this.client = client;
    }

    public void Track(IPaymentProcessor processor, string sku)
    {
        try
        {
            TrackPayment(processor);
        }
        catch (Exception e)
        {
            Warn(e, sku);
        }
    }

    protected abstract void TrackPayment(IPaymentProcessor processor);

    /// <summary>Sends the record read from <paramref name="values"/>; only "product_details" may be missing.</summary>
    protected void TrackMTXWithData(IReadOnlyDictionary<string, object?> values, string sku)
    {
        try
        {
            var data = new MTXTrackingData(sku)
            {
                ResponseCode = Text(values, "response_code"),
                StoreTransactionId = Text(values, "store_transaction_id"),
                MarketId = Text(values, "market_id"),
                LoccurrVal = Text(values, "loccurr_val"),
                LoccurrCd = Text(values, "loccurr_cd"),
                LoccountryCd = Text(values, "loccountry_cd"),
            };
            if (values.TryGetValue("product_details", out var details))
            {
                data.ProductDetails = details as Dictionary<string, object?>
                    ?? throw new InvalidCastException("product_details is no dictionary");
            }

            var analytics = client() ?? throw new InvalidOperationException("the analytics client is not up");
            analytics.TrackMTX(data, null);
        }
        catch (Exception e)
        {
            Warn(e, sku);
        }
    }

    private static string Text(IReadOnlyDictionary<string, object?> values, string key) =>
        values.TryGetValue(key, out var value)
            ? Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""
            : throw new KeyNotFoundException("The purchase values have no '" + key + "'.");

    private void Warn(Exception e, string sku) =>
        runtime()?.Log.Warning(LogTag, string.Format(CultureInfo.InvariantCulture, EXCEPTION_MESSAGE, e, sku));
}
