/*
 * Handles the native plug-in's events for the store-kit client. OnEventReceived turns the text
 * into a NativeMessage and a failure record, and OnMessageReceived picks the handling by event
 * name: it updates flags or receipts and reports to analytics and listeners. A successful
 * initialisation rebuilds the catalogue and then sends owned products through
 * ProcessPendingPurchase, the path a pending-purchase event also takes. Names that match no case
 * are ignored.
 */
using Sdk.PluginCore;
using Sdk.Store.Native;

namespace Sdk.Store.Client;

public sealed partial class ORBStorekit
{
    /// <summary>
    /// One plug-in event: traced to analytics, parsed and handled. A message that cannot be read is logged and
    /// dropped here, so that nothing of it is half-applied and the context's delivery goes on.
    /// </summary>
    public void OnEventReceived(PluginEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        // Traced before parsing, so an unreadable message still leaves a record; a failure in here
        // is logged by StorekitAnalytics and does not stop the event.
        analytics.SendAnalyticsTrace(e);
        NativeMessage message;
        try
        {
            message = NativeMessage.Parse(e.Data);
            // Kept inside the try, so a receipt that cannot be converted drops the message before
            // the catalogue or flags change.
            message.CastReceiptData(store);
        }
        catch (Exception error)
        {
            LogError("OnEventReceived. Unreadable message of " + e.Event + " dropped. Error: " + error.Message);
            return;
        }

        OnMessageReceived(e.Event, message, new StorekitFailure(e.Message, (StorekitFailureReason)message.FailureReason));
    }

    private void OnMessageReceived(string? eventName, NativeMessage message, StorekitFailure failure)
    {
        var product = message.StorekitProduct;
        switch (eventName)
        {
            case StorekitConstants.EVENT_ON_INITIALIZE_SUCCESS:
                OnInitializeSuccessMessage(message);
                break;
            case StorekitConstants.EVENT_ON_INITIALIZE_FAIL:
                // The flags are cleared before the dispatch, so a listener that calls Initialize
                // again does not have its new state overwritten.
                Initialized = false;
                Initializing = false;
                DispatchOnInitializeFail(failure);
                break;
            // When Has returns false, no other case matches this name, so the event ends there
            // with a log line.
            case StorekitConstants.EVENT_ON_PURCHASE_SUCCESS when Has(product, eventName):
                // The message's product is a separate object, so its receipt is copied to the
                // catalogue entry first; listeners then find the product owned there.
                OverrideProductReceipt(product!.ProductId, product.Receipt);
                if (product.PurchaseStatus == StorekitPurchaseStatus.Purchased)
                {
                    analytics.TrackPurchase(product);
                    DispatchOnPurchaseSuccess(product);
                }
                else
                {
                    analytics.TrackDeferred(product);
                    DispatchOnPurchaseDeferred(product);
                }

                break;
            case StorekitConstants.EVENT_ON_PURCHASE_FAIL:
                DispatchOnPurchaseFail(product, failure);
                break;
            case StorekitConstants.EVENT_ON_CONSUME_SUCCESS when Has(product, eventName):
                // Listeners run while the catalogue still holds the old receipt. The finally
                // updates it even if the dispatch throws; otherwise a consumed product would stay
                // owned and could not be bought again.
                try
                {
                    DispatchOnConsumeSuccess(product);
                }
                finally
                {
                    // A consumable loses its receipt, while any other type stays owned with the
                    // receipt from the message.
                    OverrideProductReceipt(product!.ProductId, product.Type == StorekitProductType.Consumable ? null : product.Receipt);
                }

                break;
            case StorekitConstants.EVENT_ON_CONSUME_FAIL:
                DispatchOnConsumeFail(product, failure);
                break;
            case StorekitConstants.EVENT_ON_PURCHASES_RESTORE_SUCCESS:
                DispatchOnPurchasesRestoreSuccess();
                break;
            case StorekitConstants.EVENT_ON_PURCHASES_RESTORE_FAIL:
                DispatchOnPurchasesRestoreFail(failure);
                break;
            case StorekitConstants.EVENT_ON_PURCHASE_FROM_STORE:
                DispatchOnPurchaseInitiatedFromStore(product);
                break;
            case StorekitConstants.EVENT_ON_SUBSCRIPTION_CHECKED when Has(product, eventName):
                OverrideProductReceipt(product!.ProductId, product.Receipt);
                DispatchOnSubscriptionChecked(product, message.SubscriptionActive);
                break;
            case StorekitConstants.EVENT_ON_PENDING_PURCHASE when Has(product, eventName):
                ProcessPendingPurchase(product!);
                break;
        }
    }

    private void OnInitializeSuccessMessage(NativeMessage message)
    {
        if (message.StorekitProducts is not { } products)
        {
            // Without its list a success would leave an empty catalogue that looks ready.
            Initialized = false;
            Initializing = false;
            DispatchOnInitializeFail(new("OnInitializeSuccess. The message carries no product list.", StorekitFailureReason.Unknown));
            return;
        }

        // Initialisation can succeed more than once; the flag keeps the handler from being added
        // again.
        if (!configListening)
        {
            provider.AddConfigListener(OnRundleConfigChange);
            configListening = true;
        }

        // Also called directly, so the handler runs at each successful initialisation and not only
        // on a change.
        OnRundleConfigChange(this, EventArgs.Empty);
        // The new list replaces the old one whole: products missing from it disappear, entries
        // without an id are skipped, and the last of two equal ids wins.
        catalogue.Clear();
        foreach (var p in products)
        {
            if (p.ProductId is not null)
            {
                catalogue[p.ProductId] = p;
            }
        }

        // Set before the dispatches, so listeners can purchase or consume from within their
        // handlers. Pending purchases come last, after listeners have heard that the store is
        // ready.
        Initialized = true;
        Initializing = false;
        DispatchOnInitializeSuccess();
        CheckAndroidPendingPurchases();
    }

    private bool Has(StorekitProduct? product, string? eventName)
    {
        if (product is not null)
        {
            return true;
        }

        LogError(eventName + ". The message carries no product; dropped.");
        return false;
    }

    private void CheckAndroidPendingPurchases()
    {
        // Walks a copy, so a listener that changes the catalogue does not break the loop.
        foreach (var p in GetProcessedProducts())
        {
            ProcessPendingPurchase(p);
        }
    }

    private void ProcessPendingPurchase(StorekitProduct p)
    {
        // Passes only paid purchases that still need work: a consumable with a receipt, or another
        // type not yet acknowledged. An acknowledged subscription, for example, stops here.
        if (!p.hasReceipt()
            || (p.Type != StorekitProductType.Consumable && p.Receipt!.WasAcknowledged)
            || p.PurchaseStatus != StorekitPurchaseStatus.Purchased)
        {
            return;
        }

        // Safe to repeat for the same order, since TrackPurchase skips order ids it has already
        // reported.
        analytics.TrackPurchase(p);
        // Matters when the product comes from a message, whose receipt the catalogue entry may
        // lack; for a product from the catalogue it sets the same receipt again.
        OverrideProductReceipt(p.ProductId, p.Receipt);
        DispatchOnPendingPurchase(p);
    }
}
