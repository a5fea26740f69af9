using Game.Core.Frame.Logging;
using Game.Core.Store;
using RundleSdk.Bootstrap.Log;

namespace Game.Features.Store;

/// <summary>
/// Runs real-money purchases one at a time from a queue under the loading popup, hands each to the payment
/// processor a second later, and turns the outcome into the player's goods, the failure popups and the store's
/// events. Only the answer to the running request ends it: a purchase found again never touches the queue.
/// </summary>
public abstract partial class AbstractStoreManager : StoreService
{
    public const string PURCHASE_SUCCESS = "OnPurchaseSuccess: Product: {0}";
    public const string PURCHASE_PAYMENT_PENDING = "OnPaymentPending: Product: {0}";
    public const string PURCHASE_FAILED = "OnPurchaseFailed: Product: '{0}', PurchaseFailureReason: {1}";
    public const string CONSUME_FAILED = "OnConsumeFailed: Product: '{0}', StorekitFailureReason: {1}";
    public const string CANCELED_TITLE = "Action Canceled";
    public const string CANCELED_TEXT = "Your account has not been charged.";
    public const string FAILED_TITLE = "Purchase Failed";
    public const string FAILED_TEXT = "Unable to make purchase.";
    public const string PAYMENT_PENDING_TITLE_KEY = "popup_purchase_pending_title";
    public const string PAYMENT_PENDING_TEXT_KEY = "popup_purchase_pending_message";
    public const float PurchaseDelay = 1.0f;
    public const string MapSceneName = "Map";

    private readonly Queue<PurchaseRequest> requests = new();
    private readonly Engine.Core.EngineRuntime runtime;
    private PurchaseRequest? asked;

    protected AbstractStoreManager(IPaymentProcessor processor)
    {
        Processor = processor ?? throw new ArgumentNullException(nameof(processor));
        logger = GlobalState.GetLogger(GetType());
        processor.OnSuccess += OnPurchaseSuccess;
        processor.OnRestorePending += OnRestorePending;
        processor.OnFailure += OnPurchaseFailure;
        processor.OnConsumeFailure += OnConsumeFailure;
        processor.OnDeferred += OnPurchaseDeferred;
        runtime = Engine.Core.EngineRuntime.Current;
        runtime.Scenes.SceneLoaded += OnSceneLoaded;
        Game.Core.Frame.Events.EventBus.Of(runtime).Persistent.AddEventHandler<StorekitInitailizedEvent>(OnStoreReady);
    }

    public IPaymentProcessor Processor { get; }

    public PurchaseRequest? CurrentRequest => requests.Count > 0 ? requests.Peek() : null;

    /// <summary>Requests asked for and not finished, the running one first.</summary>
    public int QueuedRequests => requests.Count;

    protected Logger logger { get; }

    public bool IsInitialized => Processor.IsInitialized();

    public void BuySKU(string sku) => BuySKU(sku, null);

    public void BuySKU(string sku, IEnumerable<BundledItem>? bundledItems)
    {
        ArgumentException.ThrowIfNullOrEmpty(sku);
        if (!PiggyBankPayout.CanGrant(sku))
        {
            // Refused before the store is asked, so nothing is paid for a grant that cannot be made.
            logger.Error("The piggy bank " + sku + " has no running bank to break; it is not bought.");
            Game.Core.Frame.Events.EventBus.Current.Dispatch(new PurchaseAbandonedEvent(sku));
            return;
        }

        requests.Enqueue(new PurchaseRequest(sku, bundledItems));
        if (requests.Count == 1)
        {
            StartNextRequest();
        }
    }

    /// <summary>Whether <paramref name="sku"/> is on sale: the store knows it and its purchase can be granted.</summary>
    public bool CheckSKU(string sku)
    {
        try
        {
            return Processor.CheckSKU(sku) && PiggyBankPayout.CanGrant(sku);
        }
#pragma warning disable CA1031 // The question is never allowed to fail its caller.
        catch (Exception e)
#pragma warning restore CA1031
        {
            LogHelper.SendReport("CheckSKU exception", $"StoreManager.CheckSKU: sku {sku} caused exception {e.Message}", e.StackTrace);
            return false;
        }
    }

    public string LocalizedPriceStringForSKU(string sku) => Processor.LocalizedPriceStringForSKU(sku);

    public void RefreshPurchases() => Processor.RefreshPurchases();

    public bool IsPurchaseCompleted(string productId) => Processor.IsPurchaseCompleted(productId);

    // Purchases the store still holds are asked for again whenever the map opens, or once the store is ready on it.
    private void OnSceneLoaded(Engine.Scenes.Scene scene)
    {
        if (scene.Name == MapSceneName && IsInitialized)
        {
            RefreshPurchases();
        }
    }

    private void OnStoreReady()
    {
        if (StoreKitPaymentProcessor.OnMap)
        {
            RefreshPurchases();
        }
    }

    private void StartNextRequest()
    {
        var request = CurrentRequest;
        StoreHelper.ShowLoadingPopup();
        FrameUtil.AfterDelay(PurchaseDelay, () =>
        {
            if (CurrentRequest == request && request is not null)
            {
                asked = request;
                Processor.Purchase(request.SKU);
            }
        });
    }

    /// <summary>Ends the request the processor was asked for; an answer that belongs to no running request ends nothing.</summary>
    private void CompletePurchase(PurchaseRequest? request)
    {
        if (request is null || CurrentRequest != request)
        {
            return;
        }

        requests.Dequeue();
        asked = null;
        if (requests.Count > 0)
        {
            StartNextRequest();
        }
    }

    /// <summary>Ends the running request with no success or failure to report, and says so to those waiting on its SKU.</summary>
    private void AbandonPurchase(PurchaseRequest? request)
    {
        if (request is null || CurrentRequest != request)
        {
            return;
        }

        CompletePurchase(request);
        Game.Core.Frame.Events.EventBus.Current.Dispatch(new PurchaseAbandonedEvent(request.SKU));
    }

    /// <summary>One queued purchase, as the caller asked for it; the award reads the configuration, not these items.</summary>
    public sealed class PurchaseRequest(string sku, IEnumerable<BundledItem>? bundledItems)
    {
        public string SKU { get; } = sku;

        public IEnumerable<BundledItem>? BundledItems { get; } = bundledItems;
    }
}
