/*
 * Checks that buying one paid cascade tier reacts to the outcome of its own SKU alone, even when
 * other purchases share the store. The first test runs the purchase rig's store with scripted shop
 * outcomes. The second replaces the payment processor with one that answers on demand, to reach a
 * request that ends without a result, and the third uses the recording fake store for the argument
 * and re-entry rules. In each, the purchase listens on the game bus, so frames or events must pass
 * before its callbacks are counted.
 */
using Game.Core.Store;
using Game.Features.Store;
using Game.Tests.State;
using Game.Tests.UI;
using Platform.Billing;
using Sdk.Store.Client;
using static Game.Tests.Store.PurchaseRig;

namespace Game.Tests.Store.Cascade;

public sealed class CascadeTierPurchaseTests
{
    /// <summary>
    /// A paid tier with a SKU, the only kind the purchase's constructor accepts in these tests.
    /// </summary>
    private static CascadeSaleInstance Tier(string sku) => new() { isPaid = true, sku = sku };

    /// <summary>
    /// Columns are the other purchase's outcome (null for none), the tier's own outcome, and the
    /// expected claims and failures. With Success then Cancel, the other pack's success must not
    /// claim the tier, so the result is 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(null, TestStoreOutcome.Success, 1, 0)]
    [InlineData(null, TestStoreOutcome.Cancel, 0, 1)]
    [InlineData(null, TestStoreOutcome.Decline, 0, 1)]
    [InlineData(TestStoreOutcome.Success, TestStoreOutcome.Success, 1, 0)]
    [InlineData(TestStoreOutcome.Success, TestStoreOutcome.Cancel, 0, 1)]
    [InlineData(TestStoreOutcome.Cancel, TestStoreOutcome.Success, 1, 0)]
    [InlineData(TestStoreOutcome.Pending, TestStoreOutcome.Success, 1, 0)]
    public void Only_the_outcome_of_the_tiers_own_sku_claims_it_or_lets_it_go(
        TestStoreOutcome? otherPurchase, TestStoreOutcome own, int claims, int failures)
    {
        using var rig = new PurchaseRig();
        rig.StartStore();
        var (claimed, failed) = (0, 0);
        using var purchase = new CascadeTierPurchase(rig.Game.Bus, Tier(Small), () => claimed++, () => failed++);
        if (otherPurchase is { } other)
        {
            // The other pack is requested first, so its outcome arrives while the tier is still
            // waiting. Shop outcomes are scripted in the order the purchases are made.
            rig.Shop.Next(other);
            rig.Manager.BuySKU(Pack);
        }

        rig.Shop.Next(own);
        purchase.Buy(rig.Manager);
        if (otherPurchase is not null)
        {
            rig.Step(() => rig.Events.Any(e => e is PurchaseSuccessEvent { storeItem.sku: Pack } or PurchaseFailureEvent { sku: Pack }), "the other purchase's outcome");
            Assert.Equal((0, 0, true), (claimed, failed, purchase.IsWaiting));
        }

        rig.Step(() => !purchase.IsWaiting, "the tier's own outcome");
        // Ten further frames give a repeated callback time to appear; it would raise a count above
        // 1.
        rig.Frames(10);

        Assert.Equal((claims, failures), (claimed, failed));
    }

    [Fact]
    public void A_request_the_store_ends_with_nothing_to_report_lets_the_tier_go_and_the_next_purchase_start()
    {
        using var rig = new UserRig();
        PopupQueueDriver.EnsureFactory(rig.Game.Runtime);
        var processor = new ScriptedProcessor();
        var store = new ScriptedStore(processor);
        var failed = 0;
        var abandoned = new List<string>();
        rig.Game.On<PurchaseAbandonedEvent>(e => abandoned.Add(e.sku));
        // Claiming fails the test at once, because the request ends without anything having been
        // bought.
        using var purchase = new CascadeTierPurchase(rig.Game.Bus, Tier(Small), () => Assert.Fail("nothing was bought"), () => failed++);

        purchase.Buy(store);
        // Queued behind the tier's request, so it is asked only once the store has finished with
        // the first one.
        store.BuySKU(Pack);
        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => processor.Asked.Count == 1, "the tier's purchase to be asked");
        // Succeed raises the event synchronously, so the store's exception on a null product
        // surfaces here. The request must still be closed, or the queued pack would never be
        // asked.
        Assert.Throws<InvalidOperationException>(() => processor.Succeed(null!));
        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => processor.Asked.Count == 2, "the next purchase to be asked");

        Assert.Equal([Small, Pack], processor.Asked);
        Assert.Equal([Small], abandoned);
        Assert.Equal((1, false), (failed, purchase.IsWaiting));
        // The one remaining request is the pack, which the processor has been asked for but has
        // not answered.
        Assert.Equal(1, store.QueuedRequests);
    }

    [Fact]
    public void A_free_tier_is_not_bought_and_a_purchase_waits_for_one_answer_at_a_time()
    {
        using var rig = new UserRig();
        var store = new FakeStoreService();
        // The constructor refuses a free tier, and the next line a paid tier without a SKU.
        Assert.Throws<ArgumentException>(() => new CascadeTierPurchase(rig.Game.Bus, new CascadeSaleInstance(), () => { }, () => { }));
        Assert.Throws<ArgumentException>(() => new CascadeTierPurchase(rig.Game.Bus, new CascadeSaleInstance { isPaid = true }, () => { }, () => { }));
        using var purchase = new CascadeTierPurchase(rig.Game.Bus, Tier(Small), () => { }, () => { });

        purchase.Buy(store);
        // A second Buy while waiting throws before reaching the store, which is why only two of
        // the three calls appear in Bought.
        Assert.Throws<InvalidOperationException>(() => purchase.Buy(store));
        // After disposal the same object can buy again. The using declaration disposes it a second
        // time at the end, so Dispose has to bear repeated calls.
        purchase.Dispose();
        rig.Game.Bus.Dispatch(new PurchaseFailureEvent(StorekitFailureReason.UserCancelled, Small));
        purchase.Buy(store);

        Assert.Equal([Small, Small], store.Bought);
    }

    /// <summary>
    /// Adds nothing to the abstract manager, so the request queue under test is the real one.
    /// </summary>
    private sealed class ScriptedStore(IPaymentProcessor processor) : AbstractStoreManager(processor);

    /// <summary>A payment processor that records what it is asked to buy and answers only when the test says.</summary>
    private sealed class ScriptedProcessor : IPaymentProcessor
    {
        public event Action<PendingProductItem>? OnSuccess;

        /// <summary>
        /// Empty accessors drop the subscriber, so this event and the three after it can never
        /// fire; OnSuccess is the only answer this processor gives.
        /// </summary>
        public event Action<PendingProductItem>? OnRestorePending { add { } remove { } }

        public event Action<StorekitFailureReason>? OnFailure { add { } remove { } }

        public event Action<StorekitFailureReason>? OnConsumeFailure { add { } remove { } }

        public event Action<StorekitProduct?>? OnDeferred { add { } remove { } }

        public List<string> Asked { get; } = [];

        public string LastTransactionID => "";

        public string LastErrorMessage => "";

        public void Succeed(PendingProductItem product) => OnSuccess?.Invoke(product);

        /// <summary>
        /// Only records the SKU. The request stays open until the test calls Succeed, which lets
        /// the test look at the queue in between.
        /// </summary>
        public void Purchase(string sku) => Asked.Add(sku);

        public void Consume(string sku)
        {
        }

        public bool CheckSKU(string sku) => true;

        public string LocalizedPriceStringForSKU(string sku) => "";

        public double PriceOfSKU(string sku) => 0;

        public bool IsInitialized() => true;

        public void RefreshPurchases()
        {
        }

        public bool IsPurchaseCompleted(string productId) => false;
    }
}
