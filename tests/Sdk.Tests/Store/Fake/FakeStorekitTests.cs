/*
 * Drives the fake store through purchases, consumes, deferrals, subscriptions and its simulated
 * errors. Requests only schedule their answers, so a test makes a request, steps the host far
 * enough for the answer, and then compares the listener's lines in order. Ready initialises the
 * store from bare ids and must come before purchases. Simulations are set on the shared sims
 * object, before the request they are meant to affect.
 */
using System.Globalization;
using Sdk.Store.Client;
using Sdk.Store.Fake;
using Sdk.Tests.Store.Rigs;
using TestSupport;

namespace Sdk.Tests.Store.Fake;

/// <summary>The fake store on the engine clock (0.1 s a frame); its answers come 0.3 s after each request.</summary>
public sealed class FakeStorekitTests : IDisposable
{
    private readonly HeadlessHost host = new(0.1);
    private readonly RecordingListener listener = new();
    private readonly RecordingAnalytics analytics = new(StorekitStore.Fake);
    private readonly FakeStorekitSimulations sims = new();
    private readonly FakeStorekit store;

    public FakeStorekitTests() => store = new FakeStorekit(listener, analytics, new RecordingProvider(), false, sims);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The id's prefix picks the type: "sub" gives 2, "nc" gives 1, and anything else gives 0, so
    /// "a" is consumable. Five frames are 0.5 s, enough for the 0.3 s answer.
    /// </summary>
    private void Ready(params string[] ids)
    {
        store.Initialize(ids.ToDictionary(id => id, id => id.StartsWith("sub", StringComparison.Ordinal) ? 2 : id.StartsWith("nc", StringComparison.Ordinal) ? 1 : 0));
        host.Step(5);
    }

    [Fact]
    public void Fake_prices_lie_between_99_cents_and_100_dollars_with_two_decimals_unless_fixed()
    {
        // Must be set before Ready, since the products get their prices during initialisation.
        sims.SetCustomStorePricing("fixed", "$4.99");
        Ready([.. Enumerable.Range(0, 200).Select(i => "p" + i), "fixed"]);

        Assert.Equal("OnInitializeSuccess", Assert.Single(listener.Events));
        Assert.All(store.GetAllProducts().Where(p => p.ProductId != "fixed"), p =>
        {
            Assert.Matches(@"^\$\d+\.\d\d$", p.Price);
            // Parsing with the invariant culture keeps the result independent of the machine's
            // decimal separator.
            Assert.InRange(double.Parse(p.PriceValue!, CultureInfo.InvariantCulture), 0.99, 100.00);
            Assert.Equal(("US", "$"), (p.Country, p.CurrencySymbol));
        });
        Assert.Equal("fixed ($4.99)", store.GetStorekitProduct("fixed")!.Title);
    }

    [Fact]
    public void A_simulated_login_error_fails_the_first_attempt_and_the_retry_five_seconds_later_succeeds()
    {
        sims.SimulateInitializeError(StorekitFailureReason.LoginError);

        store.Initialize(new Dictionary<string, int> { ["a"] = 0 });
        // Two seconds cover the failing answer but not the retry. The next 60 frames bring the
        // total to 8 s, past the retry at about 5 s after the failure plus its own answer.
        host.Step(20);
        Assert.Equal(["OnInitializeFail LoginError [FAKE FLOW] Failed to Initialize."], listener.Events);
        host.Step(60);

        Assert.Equal("OnInitializeSuccess", listener.Events[^1]);
        Assert.True(store.Initialized);
    }

    [Fact]
    public void A_purchase_succeeds_and_is_refused_again_until_consumed_and_a_nonconsumable_loses_its_receipt_too()
    {
        Ready("a", "nc");

        store.PurchaseProduct("a");
        store.PurchaseProduct("nc");
        host.Step(5);
        // "a" is still owned from the first purchase, so this one is refused, while the consume of
        // "nc" in the same frame succeeds. Both answers arrive within the next five frames, in the
        // order of the requests.
        store.PurchaseProduct("a");
        store.ConsumeProduct(store.GetStorekitProduct("nc"), null);
        host.Step(5);

        Assert.Equal(
            [
                "OnInitializeSuccess", "OnPurchaseSuccess a", "OnPurchaseSuccess nc",
                "OnPurchaseFail a ExistingPurchasePending Product already owned.", "OnConsumeSuccess nc",
            ],
            listener.Events);
        Assert.False(store.GetStorekitProduct("nc")!.hasReceipt());
        Assert.Equal(8, store.GetStorekitProduct("a")!.Receipt!.orderId!.Length);
    }

    [Theory]
    [InlineData(false, new[] { "OnPurchaseDeferred a", "OnPurchaseSuccess a" })]
    [InlineData(true, new[] { "OnPurchaseDeferred a" })]
    public void A_deferred_purchase_completes_after_at_least_a_second_unless_left_uncompleted(bool uncompleted, string[] expected)
    {
        Ready("a");
        // Drops the initialisation line so that the expected arrays start at the deferral.
        listener.Events.Clear();
        sims.SimulateDeferredPurchase("a", 0, uncompleted);

        store.PurchaseProduct("a");
        // The answer after 0.3 s, then a wait of 1 s (a delay of 0 is raised to it): nothing more just before.
        host.Step(3 + 10 - 2);
        Assert.Equal(expected[..1], listener.Events);
        // Five more seconds are well past the 1.3 s at which a completion is due, so in the
        // uncompleted case silence here means that none is coming.
        host.Step(50);

        Assert.Equal(expected, listener.Events);
        Assert.Contains("TrackDeferred a", analytics.Calls);
    }

    [Theory]
    [InlineData("a", new[] { "OnInitializeSuccess", "OnPendingPurchase a" })]
    [InlineData("unknown", new[] { "OnInitializeSuccess" })]
    public void A_simulated_pending_purchase_is_reported_after_initialisation_only_for_a_known_product(string id, string[] expected)
    {
        // Set before initialisation, because the pending purchase is reported right after its
        // success. An id missing from the product list yields no event.
        sims.SimulatePendingPurchase(id);

        Ready("a");
        store.RefreshPurchases();
        host.Step(5);

        // The refresh reports the still unconsumed purchase again; the simulation itself fired once.
        Assert.Equal(id == "a" ? [.. expected, "OnPendingPurchase a"] : expected, listener.Events);
    }

    /// <summary>
    /// Each simulated error is used up by the first request it hits, so the same request repeated
    /// goes through. The failed consume leaves "a" owned, which is why the second consume has
    /// something to succeed on.
    /// </summary>
    [Fact]
    public void Failure_simulations_fire_once_each()
    {
        Ready("a", "sub");
        sims.SimulatePurchaseError(StorekitFailureReason.PaymentDeclined);
        store.PurchaseProduct("a");
        host.Step(5);
        store.PurchaseProduct("a");
        host.Step(5);
        sims.SimulateConsumeError(StorekitFailureReason.NetworkError);
        store.ConsumeProduct(store.GetStorekitProduct("a"), null);
        host.Step(5);
        store.ConsumeProduct(store.GetStorekitProduct("a"), null);
        host.Step(5);

        Assert.Equal(
            [
                "OnInitializeSuccess", "OnPurchaseFail a PaymentDeclined [FAKE FLOW] Failed to Purchase a.", "OnPurchaseSuccess a",
                "OnConsumeFail a NetworkError [FAKE FLOW] Failed to Consume a.", "OnConsumeSuccess a",
            ],
            listener.Events);
    }

    [Fact]
    public void An_ended_subscription_loses_its_receipt_at_the_next_test()
    {
        Ready("sub");
        store.PurchaseProduct("sub");
        host.Step(5);
        Assert.True(store.IsSubscriptionActive(store.GetStorekitProduct("sub")));
        sims.SimulateEndedSubscription("sub");

        // The answer comes later through OnSubscriptionChecked, and handling it removes the
        // receipt. The synchronous IsSubscriptionActive reads that receipt, so it is true before
        // this request and false after the step.
        store.IsSubscriptionReallyActive(store.GetStorekitProduct("sub"));
        host.Step(5);

        Assert.Equal("OnSubscriptionChecked sub False", listener.Events[^1]);
        Assert.True(store.IsSubscriptionActive(store.GetStorekitProduct("sub")) is false);
    }
}
