/*
 * Sits between the game's listeners and the billing client, and uses the saved purchase records to
 * link a purchase with its later grant. BuySKU saves the items and starts the purchase; the
 * client's events then lead to FulfillPurchase, which dispatches the grant, marks the record and
 * consumes. The notifier carries results outward, while the class itself listens to the client. A
 * null client is allowed and behaves as a store that never initializes.
 */
using Sdk.Store.Services;

namespace Sdk.Store.Facade;

/// <summary>
/// Buys through the client, keeps each purchase's items on disk until its grant is done, tells the listeners to
/// grant and consumes afterwards; a purchase reported again after a restart is granted only if its record says
/// it was not yet.
/// </summary>
public sealed partial class DefaultStorekitStore : IStorekitStore, IStorekitListener
{
    private readonly StorekitClientNotifier notifier = new();
    private readonly IStorekit? client;
    private readonly IRundleProvider provider;
    private readonly IPersistablePurchaseHandler purchaseHandler;

    public DefaultStorekitStore(IStorekit? client, IStorekitClientListener? clientListener, IRundleProvider provider, IPersistablePurchaseHandler purchaseHandler)
    {
        this.client = client;
        this.provider = provider ?? throw new ArgumentNullException(nameof(provider));
        this.purchaseHandler = purchaseHandler ?? throw new ArgumentNullException(nameof(purchaseHandler));
        notifier.AddListener(clientListener);
        // Registered last, so the provider, handler and notifier are in place before the client
        // can send an event.
        client?.AddListener(this);
    }

    /// <summary>
    /// Changed only by OnSubscriptionChecked; null until a subscription was found active.
    /// </summary>
    public string? SubscriptionSKU { get; private set; }

    /// <summary>
    /// True only with a non-null client, which is why methods that check it first may use client!
    /// afterwards.
    /// </summary>
    public bool Initialized => client?.Initialized ?? false;

    public bool Initializing => client?.Initializing ?? false;

    public ICollection<StorekitProduct>? Products => client?.GetAllProducts();

    public void Initialize(IReadOnlyDictionary<string, int> productList)
    {
        Debug("Initialize. Called.");
        client?.Initialize(productList);
    }

    public void BuySKU(string? sku, StorekitGrantedItems? grantedItems)
    {
        if (!Initialized)
        {
            OnPurchaseFail(new StorekitProduct(sku), new("BuySKU. Tried to purchase without initializing storekit", StorekitFailureReason.NotInitialized));
            return;
        }

        if (string.IsNullOrEmpty(sku))
        {
            OnPurchaseFail(null, new("BuySKU. Sku it's empty.", StorekitFailureReason.ProductUnavailable));
            return;
        }

        // Leaves before anything is saved, so a refused attempt does not touch the record of an
        // earlier purchase of the same product.
        if (!client!.CanPurchaseProduct(client.GetStorekitProduct(sku)))
        {
            return;
        }

        Debug("BuySKU. Product: " + sku + ".");
        // The items are saved before the purchase starts because the result arrives later, perhaps
        // after a restart, and FulfillPurchase takes the items from the record rather than from
        // this call.
        purchaseHandler.PersistPurchase(sku, grantedItems);
        client.PurchaseProduct(sku);
    }

    public void RestorePurchases()
    {
        Debug("RestorePurchases. Called.");
        client?.RestorePurchases();
    }

    public void RefreshPurchases()
    {
        Debug("RefreshPurchases. Called.");
        client?.RefreshPurchases();
    }

    public bool IsValid(string? sku) => Initialized && client!.GetStorekitProduct(sku) is not null;

    /// <summary>
    /// Returns an empty string when the store is not initialized, the SKU is unknown or the product
    /// has no price, so callers never get null.
    /// </summary>
    public string GetLocalizedPriceStringForSKU(string? sku)
    {
        if (!Initialized)
        {
            provider.LogInfo<DefaultStorekitStore>("GetLocalizedPriceStringForSKU. Products collection for localization is null");
            return "";
        }

        if (client!.GetStorekitProduct(sku) is not { } product)
        {
            provider.LogInfo<DefaultStorekitStore>("GetLocalizedPriceStringForSKU. Product for localizing sku " + sku + " is null");
            return "";
        }

        return product.Price ?? "";
    }

    public StorekitGrantedItems? GetSavedItemsForPurchase(string? sku) =>
        Initialized ? purchaseHandler.GetPersistablePurchase(sku)?.Items : null;

    public void AddListener(IStorekitClientListener? listener) => notifier.AddListener(listener);

    public void RemoveListener(IStorekitClientListener? listener) => notifier.RemoveListener(listener);

    /// <summary>
    /// Grants at most what the saved record holds, then consumes. With fromPending set, failures
    /// are only logged; otherwise they also reach listeners through OnPurchaseFail.
    /// </summary>
    private void FulfillPurchase(StorekitProduct? product, bool fromPending)
    {
        var id = product?.ProductId;
        if (string.IsNullOrEmpty(id))
        {
            if (fromPending)
            {
                provider.LogError<DefaultStorekitStore>("FulfillPurchase. Tried to fulfill an invalid product. Product: " + id + ".");
            }
            else
            {
                OnPurchaseFail(product, new("Tried to fulfill an invalid product", StorekitFailureReason.ProductUnavailable));
            }

            return;
        }

        try
        {
            var purchase = purchaseHandler.GetPersistablePurchase(id);
            if (purchase is null)
            {
                provider.LogWarning<DefaultStorekitStore>("FulfillPurchase. No purchase saved for product: " + id + ".");
                // A purchase without a record, for example one not started through BuySKU, gets a
                // record with null items, so it can still be dispatched, marked and consumed.
                purchase = purchaseHandler.PersistPurchase(id, null);
            }

            if (purchase is null)
            {
                if (fromPending)
                {
                    provider.LogError<DefaultStorekitStore>("FulfillPurchase. Failed to persist purchase. Product: " + id + ".");
                }
                else
                {
                    OnPurchaseFail(product, new("Failed to persist purchase.", StorekitFailureReason.Unknown));
                }

                return;
            }

            if (purchase.Items is null)
            {
                provider.LogWarning<DefaultStorekitStore>("FulfillPurchase. No grantedItems found for product: " + id + ".");
            }

            // A record already marked means that the items were granted earlier but consumption
            // was never confirmed. The grant is skipped and the flow goes straight to consuming.
            if (!purchase.WasFulfilled)
            {
                notifier.DispatchOnFulfillPurchase(product!, purchase.Items);
                // Marked only after the dispatch returns: if the dispatch throws, the record stays
                // unfulfilled and the grant is tried again when the purchase is next reported.
                // Marking first could lose the items.
                purchaseHandler.MarkPurchaseFulfilled(id);
                Debug(string.Format(CultureInfo.InvariantCulture, "FulfillPurchase. Fulfill success!. Product: {0}. Items: {1}", id, purchase.Items?.grantedItems.Count));
            }

            // Outside the check above on purpose of the flow: a purchase granted earlier still
            // needs consuming.
            client!.ConsumeProduct(product, purchase.Items);
        }
        catch (Exception e)
        {
            provider.LogError<DefaultStorekitStore>(
                "FulfillPurchase. Exception while fulfilling purchase. Product: " + id + ". Error: " + e.Message + ". Stack: " + e.StackTrace);
            if (!fromPending)
            {
                OnPurchaseFail(product, new("An error occurred during fulfill process.", StorekitFailureReason.Unknown));
            }
        }
    }

    /// <summary>
    /// Takes the first processed subscription that the client considers active; others are not
    /// examined.
    /// </summary>
    private void UpdateSubscriptionStatus()
    {
        var active = client!.GetProcessedProducts()
            .FirstOrDefault(p => p.Type == StorekitProductType.Subscription && client.IsSubscriptionActive(p));
        if (active is not null)
        {
            // Starts the client's further check, whose answer comes through OnSubscriptionChecked.
            // The next line records the subscription as active in the meantime, and a later
            // inactive answer clears it.
            client.IsSubscriptionReallyActive(active);
            OnSubscriptionChecked(active, true);
        }
    }

    private void Debug(string message) => provider.LogDebug<DefaultStorekitStore>(message);
}
