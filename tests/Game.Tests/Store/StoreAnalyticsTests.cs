/*
 * Checks how a payment record is turned into MTX tracking data and what happens when that goes
 * wrong. Track, inherited from AbstractStoreAnalytics, leads to the Tracker's TrackPayment, which
 * hands a prepared dictionary to TrackMTXWithData, and the result reaches the RecordingMtx client.
 * Successful records are read from the client's Sent list, while failures must surface as log
 * lines on the Host and not as exceptions.
 */
using Game.Features.Store;
using Game.Tests.Frame.Events;
using RundleSdk.Analytics;

namespace Game.Tests.Store;

public sealed class StoreAnalyticsTests : EventBusTestBase
{
    private readonly RecordingMtx client = new();

    /// <summary>
    /// Builds a new dictionary per call, so a test may add or remove keys without affecting
    /// another. It leaves out product_details, which is optional, unlike the keys the failure test
    /// removes.
    /// </summary>
    private static Dictionary<string, object?> Values() => new(StringComparer.Ordinal)
    {
        ["response_code"] = "sig",
        ["store_transaction_id"] = "GPA.1",
        ["market_id"] = "GP",
        ["loccurr_val"] = "4.99",
        ["loccurr_cd"] = "EUR",
        ["loccountry_cd"] = "DE",
    };

    [Fact]
    public void A_record_without_product_details_is_sent_with_every_other_field()
    {
        // The processor can be null because the Tracker's TrackPayment override does not read it.
        new Tracker(Host, client, Values(), "coins_1").Track(null!, "coins_1");

        var sent = Assert.Single(client.Sent);
        Assert.Equal(("coins_1", "sig", "GPA.1", "GP", "4.99", "EUR", "DE"), (sent.ProductId, sent.ResponseCode, sent.StoreTransactionId, sent.MarketId, sent.LoccurrVal, sent.LoccurrCd, sent.LoccountryCd));
        Assert.Null(sent.ProductDetails);
    }

    [Fact]
    public void Product_details_are_passed_on_when_present()
    {
        var values = Values();
        values["product_details"] = new Dictionary<string, object?> { ["bundle"] = "starter" };

        new Tracker(Host, client, values, "coins_1").Track(null!, "coins_1");

        Assert.Equal("starter", Assert.Single(client.Sent).ProductDetails!["bundle"]);
    }

    /// <summary>
    /// The first two rows drop one required key; the last keeps the full dictionary and makes
    /// TrackPayment itself throw. Both routes must end in the same warning with nothing sent.
    /// </summary>
    [Theory]
    [InlineData("market_id", false)]
    [InlineData("loccountry_cd", false)]
    [InlineData(null, true)]
    public void A_missing_value_or_a_failing_tracker_sends_nothing_and_warns_with_the_sku(string? missing, bool throwInTracker)
    {
        var values = Values();
        if (missing is not null)
        {
            values.Remove(missing);
        }

        new Tracker(Host, client, values, "coins_9", throwInTracker).Track(null!, "coins_9");

        Assert.Empty(client.Sent);
        Assert.Contains(Host.LogLines, l => l.Contains("MTX tracking threw exception", StringComparison.Ordinal) && l.EndsWith(" on sku coins_9.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Here the record is complete and the exception comes from the client, so the catch has to
    /// cover the send as well as the reading of values.
    /// </summary>
    [Fact]
    public void A_client_that_throws_is_caught_as_a_warning()
    {
        client.Fail = true;

        new Tracker(Host, client, Values(), "coins_1").Track(null!, "coins_1");

        Assert.Contains(Host.LogLines, l => l.Contains("client failed", StringComparison.Ordinal) && l.Contains("on sku coins_1.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Passes the host runtime and client to the base as delegates, and replaces the reading of a
    /// real payment with fixed values or a deliberate exception.
    /// </summary>
    private sealed class Tracker(global::TestSupport.HeadlessHost host, RundleSdk.Analytics.Analytics client, Dictionary<string, object?> values, string sku, bool fail = false)
        : AbstractStoreAnalytics(() => host.Runtime, () => client)
    {
        protected override void TrackPayment(IPaymentProcessor processor)
        {
            if (fail)
            {
                throw new InvalidOperationException("tracker failed");
            }

            TrackMTXWithData(values, sku);
        }
    }

    private sealed class RecordingMtx : RundleSdk.Analytics.Analytics
    {
        public List<MTXTrackingData> Sent { get; } = [];

        public bool Fail { get; set; }

        /// <summary>
        /// Subscriptions are discarded, since this client does not raise the event.
        /// </summary>
        public event EventHandler? OnSessionStarted
        {
            add { }
            remove { }
        }

        public void TrackEvent(string? id, Dictionary<string, object?>? values, bool checkFlush)
        {
        }

        /// <summary>
        /// Throws before recording, so a failed send leaves Sent unchanged. The callback is not
        /// invoked, so a test cannot rely on it.
        /// </summary>
        public void TrackMTX(MTXTrackingData trackingData, Action<bool>? callback)
        {
            if (Fail)
            {
                throw new InvalidOperationException("client failed");
            }

            Sent.Add(trackingData);
        }

        public void Flush()
        {
        }

        public void PushGlobalParameter(string key, object? value)
        {
        }

        public void PushGlobalParameter(Dictionary<string, object?> parameters)
        {
        }

        public void EmptyGlobalParameters()
        {
        }
    }
}
