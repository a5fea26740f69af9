/*
 * Plays the part of a store in memory, so that purchase flows can run without a billing service.
 * Initialization fills the catalogue, a purchase puts a made-up receipt on a product, and
 * consuming takes the receipt away again. Outcomes are reported through the base class's dispatch
 * methods after a short delay, as a real store would answer later. The optional simulations object
 * is shared with the caller: its requests are read at each step and cleared once used, which
 * changes the course of the next call.
 */
using Engine.Json;
using Sdk.Store.Analytics;
using Sdk.Store.Services;
using EngineRandom = Engine.Maths.Random;

namespace Sdk.Store.Fake;

/// <summary>A client that needs no store: an invented catalogue, fake receipts and answers 0.3 s later.</summary>
public sealed class FakeStorekit : BaseStorekit
{
    public const string GLYPHS = "abcdefghijklmnopqrstuvwxyz0123456789";
    private const float AnswerDelay = 0.3f;

    private readonly FakeStorekitSimulations? fakeSimulations;

    public FakeStorekit(
        IStorekitListener? listener, IAnalyticsProvider analyticsProvider, IRundleProvider? provider = null, bool disableRetry = false,
        FakeStorekitSimulations? simulations = null)
        : base(analyticsProvider, provider, disableRetry)
    {
        fakeSimulations = simulations;
        AddListener(listener);
    }

    public static void DispatchDelayedAction(Action action, float time) => RoutineUtils.AfterDelay(time, action);

    public static StorekitFailure CreateFailure(string error, StorekitFailureReason reason) => new(error, reason);

    private static void EngineLog(string text) => EngineRuntime.Current.Log.Info("Storekit", text);

    public override void DoInitialize(IReadOnlyDictionary<string, int> productList)
    {
        // A requested failure is taken before the catalogue is touched, so products from an
        // earlier initialization stay.
        if (fakeSimulations?.InitializeFailureReason is { } reason)
        {
            // The reason is already held in a local, so clearing it here lets the next attempt
            // succeed while the delayed failure still reports it.
            fakeSimulations.InitializeFailureReason = null;
            DispatchDelayedAction(() =>
            {
                Initialized = false;
                Initializing = false;
                DispatchOnInitializeFail(CreateFailure("[FAKE FLOW] Failed to Initialize.", reason));
            }, AnswerDelay);
            return;
        }

        try
        {
            catalogue.Clear();
            var random = new Random(EngineRandom.Range(0, int.MaxValue));
            foreach (var (id, type) in productList)
            {
                // A custom price wins; otherwise one is drawn from 0.99 up to about 100. A draw of
                // 0 gives "$0.99", and the invariant culture keeps the decimal point on any
                // device.
                var price = fakeSimulations?.FakeStorePrices.GetValueOrDefault(id)
                    ?? string.Format(CultureInfo.InvariantCulture, "${0:0.00}", (random.NextDouble() * 99.01) + 0.99);
                catalogue[id] = new StorekitProduct(
                    id + " (" + price + ")", "Fake Description for (" + price + ")", "USD", price, id, null, (StorekitProductType)type);
            }
        }
        catch (Exception e)
        {
            DispatchDelayedAction(
                () => DispatchOnInitializeFail(CreateFailure("Failed to Initialize. " + e.Message + "\n" + e.StackTrace, StorekitFailureReason.Unknown)),
                AnswerDelay);
            return;
        }

        // The flags change at once, but listeners hear of the success only after the delay, so
        // Initialized can be true before the event arrives.
        Initialized = true;
        Initializing = false;
        DispatchDelayedAction(DispatchOnInitializeSuccess, AnswerDelay);
        // Runs after the catalogue is filled, because a simulated pending purchase is looked up in
        // it by id.
        SimulatePendingPurchase();
    }

    public override void RefreshPurchases() => SimulatePendingPurchase();

    public override void RestorePurchases()
    {
        // The log line speaks of iOS, yet pending purchases are announced here just as in
        // RefreshPurchases.
        SimulatePendingPurchase();
        EngineLog("RestorePurchases only works on iOS devices.");
    }

    public override void PurchaseProduct(string? productId)
    {
        var product = GetStorekitProduct(productId);
        if (!CanPurchaseProduct(product))
        {
            return;
        }

        // The product! below relies on CanPurchaseProduct having refused a null product.
        // Simulations are read when the delay ends, so one set within those 0.3 s still applies.
        DispatchDelayedAction(() => CompletePurchaseRequest(product!), AnswerDelay);
    }

    private void CompletePurchaseRequest(StorekitProduct product)
    {
        var id = product.ProductId;
        // Failure is tested before deferral: with both requested, this purchase fails and the
        // deferral stays armed for a later one.
        if (fakeSimulations?.PurchaseFailureReason is { } reason)
        {
            DispatchOnPurchaseFail(product, CreateFailure("[FAKE FLOW] Failed to Purchase " + id + ".", reason));
            fakeSimulations.PurchaseFailureReason = null;
            return;
        }

        // Only the named product is deferred; buying another completes normally and leaves the
        // request in place.
        if (fakeSimulations is not null && fakeSimulations.DeferredPurchase is { } deferred && deferred == id)
        {
            fakeSimulations.DeferredPurchase = null;
            EngineLog("[FAKE FLOW] Dispatching purchase deferred for product: " + id);
            // The first half of a deferred purchase: a Pending receipt, then tracking, then the
            // event. CompletePurchase later replaces the receipt with a Purchased one.
            AddFakeReceiptToProduct(product, StorekitPurchaseStatus.Pending);
            analytics.TrackDeferred(product);
            DispatchOnPurchaseDeferred(product);
            // Ends the flow with the receipt still Pending, as when the buyer never finishes
            // paying.
            if (fakeSimulations.SimulateUncompletedDeferredPurchase)
            {
                fakeSimulations.SimulateUncompletedDeferredPurchase = false;
                EngineLog("[FAKE FLOW] Simulating uncompleted deferred purchase for product: " + id);
                return;
            }

            // This wait comes on top of the 0.3 s already spent: with the default of 10, success
            // follows about 10.3 s after the purchase call.
            DispatchDelayedAction(() => CompletePurchase(product), fakeSimulations.DeferredPurchaseDelay);
            return;
        }

        CompletePurchase(product);
    }

    private void CompletePurchase(StorekitProduct product)
    {
        // The receipt is set first, since tracking and the success event come after it and concern
        // a purchased product.
        AddFakeReceiptToProduct(product, StorekitPurchaseStatus.Purchased);
        analytics.TrackPurchase(product);
        DispatchOnPurchaseSuccess(product);
    }

    public override void ConsumeProduct(StorekitProduct? product, StorekitGrantedItems? grantedItems)
    {
        if (!CanConsumeProduct(product))
        {
            return;
        }

        // Rewards are tracked before the outcome is known, so a simulated consume failure has
        // still been preceded by this event.
        analytics.TrackRewards(product!, grantedItems);
        DispatchDelayedAction(() =>
        {
            var id = product!.ProductId;
            // On failure the receipt is left in place, so the product still counts as bought and
            // not consumed.
            if (fakeSimulations?.ConsumeFailureReason is { } reason)
            {
                DispatchOnConsumeFail(product, CreateFailure("[FAKE FLOW] Failed to Consume " + id + ".", reason));
                fakeSimulations.ConsumeFailureReason = null;
                return;
            }

            // Listeners are told first and the receipt is removed after, so they can still read it
            // during the callback.
            DispatchOnConsumeSuccess(product);
            OverrideProductReceipt(id, null);
        }, AnswerDelay);
    }

    public override bool IsSubscriptionActive(StorekitProduct? product)
    {
        if (product is null)
        {
            return false;
        }

        // This query has a side effect: a requested end of subscription drops the receipt here,
        // ahead of the receipt test below. Asking about another product leaves the request
        // waiting.
        if (fakeSimulations is not null && fakeSimulations.EndedSubscription is { } ended && ended == product.ProductId)
        {
            OverrideProductReceipt(ended, null);
            fakeSimulations.EndedSubscription = null;
            EngineLog("[FAKE FLOW] Removing subscription receipt for product: " + ended);
        }

        return product.Type == StorekitProductType.Subscription && product.hasReceipt();
    }

    /// <summary>
    /// The state is worked out when the delay ends, not when the call is made.
    /// </summary>
    public override void IsSubscriptionReallyActive(StorekitProduct? product) =>
        DispatchDelayedAction(() => DispatchOnSubscriptionChecked(product, IsSubscriptionActive(product)), AnswerDelay);

    protected override void LogError(string message) => provider.LogError<FakeStorekit>(message);

    private void SimulatePendingPurchase()
    {
        if (fakeSimulations?.PendingPurchase is { } id)
        {
            // Cleared before the lookup, so an unknown id is used up too; that case also returns
            // without announcing other products.
            fakeSimulations.PendingPurchase = null;
            if (GetStorekitProduct(id) is not { } product)
            {
                EngineRuntime.Current.Log.Warning("Storekit", "[FAKE FLOW] No products found for fake pending purchase. ProductId: " + id);
                return;
            }

            AddFakeReceiptToProduct(product, StorekitPurchaseStatus.Purchased);
            EngineLog("[FAKE FLOW] Dispatching pending purchase for: " + id);
        }

        // Announces whatever GetProcessedProducts yields, not just the simulated one, so a product
        // it keeps yielding is announced again on each refresh.
        foreach (var product in GetProcessedProducts())
        {
            DispatchDelayedAction(() => DispatchOnPendingPurchase(product), AnswerDelay);
        }
    }

    private void AddFakeReceiptToProduct(StorekitProduct product, StorekitPurchaseStatus state)
    {
        // The same object is stored as ReceiptObject and serialized into the receipt text, so both
        // forms carry the same purchase state.
        var receiptObject = new AndroidStorekitReceipt { purchaseState = (int)state };
        var token = new char[8];
        for (var i = 0; i < token.Length; i++)
        {
            token[i] = GLYPHS[EngineRandom.Range(0, GLYPHS.Length)];
        }

        // One random text of eight characters serves as both consume token and order id.
        var text = new string(token);
        OverrideProductReceipt(product.ProductId, new StorekitReceipt
        {
            quantity = 1,
            productId = product.ProductId,
            consumeToken = text,
            orderId = text,
            receipt = JsonUtility.ToJson(receiptObject),
            ReceiptObject = receiptObject,
        });
    }
}
