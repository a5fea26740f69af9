using RundleSdk.Analytics;
using RundleSdk.Crm.V3.Analytics;
using RundleSdk.Mtx;
using RundleSdk.Net;
using RundleSdk.Tests.Crm.V3;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Analytics;

[Collection(CurrentManagerCollection.Name)]
public sealed class PurchaseTests : AnalyticsTest
{
    [Theory]
    [InlineData(0, "1")]
    [InlineData(-3, "1")]
    [InlineData(1, "1")]
    [InlineData(4, "4")]
    public void A_quantity_below_one_is_sent_as_one(int quantity, string sent)
    {
        var rig = new AnalyticsRig().Started();

        rig.Client.TrackMTX(new MTXTrackingData("sku") { Quantity = quantity, MarketId = "m" }, null);
        rig.Client.TrackEvent("MTX_TXN", new() { ["product_id"] = "sku2", ["quantity"] = quantity }, true);

        var forms = rig.Scripted.Sent.Where(r => r.Url!.EndsWith("record_transaction.php", StringComparison.Ordinal)).Select(Form).ToList();
        Assert.Equal([sent, sent], forms.Select(f => f.Field("quantity")));
    }

    [Theory]
    [InlineData(NetworkResult.Timeout, 1)]
    [InlineData(NetworkResult.ConnectFailure, 2)]
    [InlineData(NetworkResult.Unknown, 2)]
    public void A_failing_record_is_repeated_once_only_after_a_connection_failure_and_is_lost_with_false(NetworkResult result, int attempts)
    {
        var rig = new AnalyticsRig().Started();
        rig.Scripted.Answer = _ => new NetworkResponse { Result = result };
        var before = rig.Scripted.Sent.Count;
        var answers = new List<bool>();

        rig.Client.TrackMTX(new MTXTrackingData("sku") { MarketId = "m" }, answers.Add);

        Assert.Equal([false], answers);
        Assert.Equal(attempts, rig.Scripted.Sent.Count - before);
        Assert.Empty(rig.Client.StoredRequests);
    }

    [Theory]
    [InlineData(null, "trackMTX() called with null ProductId. Ignoring...", false)]
    [InlineData("", "Event name is empty", false)]
    [InlineData("sku", "Market id is empty", true)]
    public void Record_checks_log_their_error_and_only_a_missing_product_stops_the_send(string? product, string error, bool sent)
    {
        var rig = new AnalyticsRig().Started();
        var before = rig.Scripted.Sent.Count;
        var called = false;

        rig.Client.TrackMTX(new MTXTrackingData(product), _ => called = true);

        Assert.Equal(sent, rig.Scripted.Sent.Count > before);
        Assert.Equal(sent, called);
        Assert.True(HasError(error));
    }

    [Fact]
    public void A_value_added_twice_under_one_key_is_raised_to_the_caller()
    {
        var record = new MTXTrackingData("sku");
        record.AddExtraValue("k", 1);

        Assert.Throws<RundleSdk.Bootstrap.Util.APIError>(() => record.AddExtraValue("k", 2));
    }

    [Fact]
    public void The_bundle_handler_asks_the_item_handler_with_null_data_and_refuses_an_entry_without_an_amount_unasked()
    {
        var items = new RecordingItems();
        var bundles = new DefaultBundleHandler(items);

        Assert.True(bundles.IsValid(new() { ["coins"] = new Dictionary<string, object?> { ["amount"] = 100L } }));
        Assert.False(bundles.IsValid(new() { ["gems"] = new Dictionary<string, object?>() }));
        Assert.True(bundles.IsValid([]));
        Assert.Equal(["valid coins null"], items.Calls);

        var data = new Dictionary<string, object?> { ["x"] = 1L };
        bundles.GiveItems(new() { ["coins"] = new Dictionary<string, object?> { ["amount"] = 5, ["data"] = data } }, isGift: true);
        Assert.Throws<CommonSdk.Data.DataError>(() => bundles.GiveItems(new() { ["a"] = new Dictionary<string, object?> { ["amount"] = "5" } }, false));
        Assert.Equal("give coins 5 True data", items.Calls[^1]);
    }

    [Fact]
    public void The_null_store_is_never_ready_and_cancels_every_purchase_as_unimplemented()
    {
        var store = new NullStorekitHandler();
        var crm = new PendingPurchaseRig();
        var purchase = crm.Restored();
        crm.addPendingPurchase(purchase);

        store.StartPurchase(purchase);

        Assert.Equal((false, false, null), (store.IsReady(), store.IsValid("sku"), store.GetPrice("sku")));
        Assert.Equal(CompleteState.Canceled, Assert.Single(crm.Completions.Tracked).State);
        Assert.Equal("unimplemented", ((Dictionary<string, object?>)purchase.UserInteractions[^1].Data!)["reason"]);
        Assert.Empty(crm.Table.Held);
        Assert.False(new NullItemHandler().IsValid("coins", null));
    }

    private sealed class RecordingItems : ItemHandler
    {
        public List<string> Calls { get; } = [];

        public bool IsValid(string itemId, Dictionary<string, object?>? data)
        {
            Calls.Add($"valid {itemId} {(data is null ? "null" : "data")}");
            return true;
        }

        public void GiveItem(string itemId, int amount, bool isGift, Dictionary<string, object?>? data) =>
            Calls.Add($"give {itemId} {amount} {isGift} {(data is null ? "null" : "data")}");
    }
}
