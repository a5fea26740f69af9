using CommonSdk.Data;
using RundleSdk.Analytics;
using Sdk.PluginCore;
using Sdk.Store.Analytics;
using Sdk.Store.Client;
using Sdk.Store.Services;
using Sdk.Tests.Store.Rigs;
using TestSupport;

namespace Sdk.Tests.Store.Analytics;

[Collection(ClockCollection.Name)]
public sealed class AnalyticsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RecordingClient client = new();

    public void Dispose() => host.Dispose();

    private RundleAnalyticsProvider Provider(StorekitStore store = StorekitStore.Google) => new(new Details(), store, () => client);

    private static StorekitProduct Bought(string order = "o1", StorekitProductType type = StorekitProductType.Consumable, bool freeTrial = false, string? intro = null)
    {
        var product = new StorekitProduct("t", "d", "EUR", "€2.50", "p", null, type) { IsFreeTrial = freeTrial, UserId = "amazon-user" };
        if (intro is not null)
        {
            product.IntroductoryPriceValue = intro;
            product.IntroductoryPriceDouble = double.Parse(intro, System.Globalization.CultureInfo.InvariantCulture);
        }

        product.SetReceipt(new StorekitReceipt
        {
            orderId = order, receipt = "r", AnalyticsTransactionId = "tx-" + order, quantity = 3,
            ReceiptObject = new AndroidStorekitReceipt { signature = "sig", purchaseState = 1 },
        });
        return product;
    }

    [Fact]
    public void An_order_is_one_purchase_record_per_client_object()
    {
        var analytics = new StorekitAnalytics(Provider());

        analytics.TrackPurchase(Bought());
        analytics.TrackPurchase(Bought());
        analytics.TrackPurchase(Bought("o2"));
        new StorekitAnalytics(Provider()).TrackPurchase(Bought());

        Assert.Equal(["p tx-o1", "p tx-o2", "p tx-o1"], client.Records.Select(r => r.ProductId + " " + r.StoreTransactionId));
        var record = client.Records[0];
        Assert.Equal(("GO", "sig", "EU", "EUR", "2.50", 3), (record.MarketId, record.ResponseCode, record.LoccountryCd, record.LoccurrCd, record.LoccurrVal, record.Quantity));
        Assert.Equal("bundle-p", record.JsonValues["product_bundle_id"]);
        Assert.Equal("L1", record.ProductDetails!["level_cd"]);
    }

    [Theory]
    [InlineData(true, null, "0.00", 0.0)]
    [InlineData(false, "0.99", "0.99", 990.0)]
    [InlineData(false, null, "2.50", 2500.0)]
    public void A_subscription_start_is_recorded_at_its_free_trial_introductory_or_plain_price(bool freeTrial, string? intro, string value, double thousandths)
    {
        new StorekitAnalytics(Provider()).TrackPurchase(Bought(type: StorekitProductType.Subscription, freeTrial: freeTrial, intro: intro));

        Assert.Equal(value, Assert.Single(client.Records).LoccurrVal);
        var (name, values, _) = Assert.Single(client.Events);
        Assert.Equal("SUBSCRIPTION_START", name);
        Assert.Equal(thousandths, (double)values!["extendedPriceThousandths"]!, 6);
    }

    [Fact]
    public void A_deferred_purchase_sends_app_error_ten_and_flushes_and_rewards_without_items_carry_none()
    {
        var provider = Provider();
        var clock = DateTimeHelper.Clock;
        DateTimeHelper.Clock = new ManualTimeProvider(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero));
        try
        {
            provider.TrackDeferred(Bought());
            provider.TrackRewards(Bought(), null);
        }
        finally
        {
            DateTimeHelper.Clock = clock;
        }

        Assert.Equal(["APP_ERROR", "flush", "STOREKIT_REWARDS", "flush"], client.Log);
        var error = client.Events[0].Values!;
        Assert.Equal(("PaymentPending", "transaction_failure", 10, "p", "o1"), (error["error_desc"], error["error_cd"], error["external_error_cd"], error["product_id"], error["store_transaction_id"]));
        Assert.Null(client.Events[1].Values!["items"]);
        Assert.Equal("tx-o1", client.Events[1].Values!["store_transaction_id"]);
        Assert.Equal(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc).Ticks, client.Events[1].Values!["ts"]);
    }

    [Theory]
    [InlineData("OnInitializeSuccess", "{\"StorekitProducts\":[],\"FailureReason\":0}", "STOREKIT_ONINITIALIZESUCCESS", "{\"FailureReason\":0}")]
    [InlineData("OnPurchaseFail", "{\"FailureReason\":5}", "STOREKIT_ONPURCHASEFAIL", "{\"FailureReason\":5}")]
    [InlineData("OnPurchaseFail", "not json", "STOREKIT_ONPURCHASEFAIL", "null")]
    public void Every_plug_in_event_is_traced_with_its_fields_but_not_the_catalogue(string eventName, string data, string expectedName, string expectedValues)
    {
        Provider().SendAnalyticsTrace(new PluginEvent { Event = eventName, Data = data });

        var (name, values, _) = Assert.Single(client.Events);
        Assert.Equal((expectedName, expectedValues), (name, JSON.Stringify(values)));
    }

    [Fact]
    public void An_amazon_record_carries_the_user_id_and_a_non_android_receipt_outside_amazon_is_logged_not_thrown()
    {
        new StorekitAnalytics(Provider(StorekitStore.Amazon)).TrackPurchase(Bought());
        var apple = Bought("o9");
        apple.Receipt!.ReceiptObject = new AppleStorekitReceipt();
        var log = new RecordingProvider();

        new StorekitAnalytics(Provider(), log).TrackPurchase(apple);

        Assert.Equal("amazon-user", Assert.Single(client.Records).ResponseCode);
        Assert.Contains(log.Lines, l => l.StartsWith("Error TrackPurchase. Analytics failed", StringComparison.Ordinal));
    }

    private sealed class Details : IProductDetailsProvider
    {
        public StorekitProductDetails? GetProductDetails(string? productId) => new("L1", "R1", "N1", [new("coins", "100")]);

        public string? GetProductBundleId(string? productId) => "bundle-" + productId;
    }

    private sealed class RecordingClient : RundleSdk.Analytics.Analytics
    {
        public List<MTXTrackingData> Records { get; } = [];

        public List<(string Name, Dictionary<string, object?>? Values, bool CheckFlush)> Events { get; } = [];

        public List<string> Log { get; } = [];

        public void TrackEvent(string? name, Dictionary<string, object?>? values, bool checkFlush)
        {
            Events.Add((name ?? "", values, checkFlush));
            Log.Add(name ?? "");
        }

        public void TrackMTX(MTXTrackingData data, Action<bool>? callback) => Records.Add(data);

        public void Flush() => Log.Add("flush");

        public void PushGlobalParameter(string key, object? value)
        {
        }

        public void PushGlobalParameter(Dictionary<string, object?> parameters)
        {
        }

        public void EmptyGlobalParameters()
        {
        }

        public event EventHandler? OnSessionStarted { add { } remove { } }
    }
}
