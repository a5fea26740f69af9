/*
 * Holds the state and checks of a store-kit client and leaves the native work to abstract methods.
 * Initialize sets the flags and hands the product list to the strategy, which was given
 * DoInitialize to call; the derived class fills the catalogue and settles the flags when the store
 * answers. CanPurchaseProduct and CanConsumeProduct dispatch the matching failure event
 * themselves, so a caller only has to stop on false. A product counts as owned while it holds a
 * receipt.
 */
using Sdk.Store.Analytics;
using Sdk.Store.Services;
using Sdk.Store.Strategies;

namespace Sdk.Store.Client;

/// <summary>
/// What both clients share: the catalogue, the initialised flags, the guards, the initialisation strategy and
/// the listener list.
/// </summary>
public abstract class BaseStorekit : StorekitEventDispatcher, IStorekit, IDisposable
{
    public const int SKU_LIMIT = 500;

    /// <summary>
    /// Keyed by product id and compared ordinally, so ids must match in case.
    /// </summary>
    protected readonly Dictionary<string, StorekitProduct> catalogue = new(StringComparer.Ordinal);
    protected readonly StorekitAnalytics analytics;
    protected readonly IRundleProvider provider;
    protected readonly IStorekitInitialization strategy;

    protected BaseStorekit(IAnalyticsProvider analyticsProvider, IRundleProvider? provider, bool disableRetry)
    {
        ArgumentNullException.ThrowIfNull(analyticsProvider);
        this.provider = provider ?? RundleProviderResolver.InitRundleProvider();
        analytics = new StorekitAnalytics(analyticsProvider, this.provider);
        // This runs before the derived constructor's body, so a strategy must not call
        // DoInitialize while it is being built.
        strategy = disableRetry ? new DefaultInitialization(DoInitialize) : new RetryLogicInitialization(DoInitialize, this);
    }

    public bool Initialized { get; protected set; }

    public bool Initializing { get; protected set; }

    public virtual StorekitProduct? GetStorekitProduct(string? productId) =>
        productId is not null && catalogue.TryGetValue(productId, out var p) ? p : null;

    public virtual ICollection<StorekitProduct> GetAllProducts() => catalogue.Values;

    /// <summary>
    /// Builds a new list, so a caller can walk it while the catalogue changes; GetAllProducts gives
    /// the live values instead.
    /// </summary>
    public virtual List<StorekitProduct> GetProcessedProducts() => [.. catalogue.Values.Where(p => p.hasReceipt())];

    public void Initialize(IReadOnlyDictionary<string, int> productList)
    {
        ArgumentNullException.ThrowIfNull(productList);
        // Logs from 500 products up, since 500 > 499, and then goes on: the list is neither cut
        // nor refused.
        if (productList.Count > SKU_LIMIT - 1)
        {
            LogError(string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "You're initializing {0} skus. Initializing more than {1} skus will be unsafe and can lead to crashes on production.",
                productList.Count, SKU_LIMIT));
        }

        // The flags change before the strategy runs, so an outcome that arrives inside its call is
        // not overwritten. Until a success arrives, the purchase and consume checks refuse with
        // NotInitialized.
        Initialized = false;
        Initializing = true;
        strategy.Initialize(productList);
    }

    public bool CanPurchaseProduct(StorekitProduct? product)
    {
        if (!Initialized)
        {
            DispatchOnPurchaseFail(product, new("Storekit not initialized", StorekitFailureReason.NotInitialized));
            return false;
        }

        if (product is null)
        {
            DispatchOnPurchaseFail(null, new("Product not found.", StorekitFailureReason.ProductUnavailable));
            return false;
        }

        // A product that still holds a receipt must be consumed before it can be bought again.
        if (product.hasReceipt())
        {
            DispatchOnPurchaseFail(product, new("Product already owned.", StorekitFailureReason.ExistingPurchasePending));
            return false;
        }

        return true;
    }

    public bool CanConsumeProduct(StorekitProduct? product)
    {
        // The first check that fails gives the reason, and the order matters: the later ones read
        // the product and its receipt, which the earlier ones prove present. An acknowledged
        // receipt stops only products that are not consumable.
        StorekitFailure? failure =
            !Initialized ? new("Storekit not initialized", StorekitFailureReason.NotInitialized)
            : product is null ? new("Product not found.", StorekitFailureReason.ProductUnavailable)
            : !product.hasReceipt() ? new("Product is not purchased.", StorekitFailureReason.ProductUnavailable)
            : product.Receipt!.PurchaseStatus != StorekitPurchaseStatus.Purchased ? new("Product payment is pending.", StorekitFailureReason.PaymentPending)
            : product.Type != StorekitProductType.Consumable && product.Receipt.WasAcknowledged
                ? new("The Product has already been acknowledged.", StorekitFailureReason.AlreadyAcknowledged)
            : null;
        if (failure is { } f)
        {
            DispatchOnConsumeFail(product, f);
            return false;
        }

        return true;
    }

    /// <summary>
    /// Judges by the receipt held locally, without asking the store. A product that is no
    /// subscription, or has no Android receipt, counts as inactive.
    /// </summary>
    public virtual bool IsSubscriptionActive(StorekitProduct? product)
    {
        if (product is not { Type: StorekitProductType.Subscription } || !product.hasReceipt()
            || product.Receipt!.ReceiptObject is not AndroidStorekitReceipt android)
        {
            return false;
        }

        var end = product.IsFreeTrial ? android.subscriptionFreeTrialExpirationDate : android.subscriptionExpirationDate;
        // The comparison is strict: an end of 1000 is no longer active at time 1000. Both sides
        // must be in the same unit.
        return end > DateTimeHelper.GetUnixTime();
    }

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
    }

    public abstract void DoInitialize(IReadOnlyDictionary<string, int> productList);

    public abstract void ConsumeProduct(StorekitProduct? product, StorekitGrantedItems? grantedItems);

    public abstract void PurchaseProduct(string? productId);

    public abstract void IsSubscriptionReallyActive(StorekitProduct? product);

    public abstract void RefreshPurchases();

    public abstract void RestorePurchases();

    /// <summary>Sets the receipt of the catalogue entry of <paramref name="id"/>; a missing entry is logged.</summary>
    protected void OverrideProductReceipt(string? id, StorekitReceipt? receipt)
    {
        if (id is not null && catalogue.TryGetValue(id, out var entry))
        {
            // Changes the entry in place, so code that already holds this product sees the new
            // receipt. Null takes the receipt away, as after a consumable is consumed.
            entry.SetReceipt(receipt);
            return;
        }

        LogError("OverrideProductReceipt. Failed to override receipt. ProductId: " + id + ". Error: no product of that id in the catalogue");
    }

    protected abstract void LogError(string message);
}
