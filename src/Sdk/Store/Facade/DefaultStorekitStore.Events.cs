/*
 * Receives the client's events and moves a purchase through its last stages. Successful and
 * pending purchases both go to FulfillPurchase, which grants the items and asks the client to
 * consume; OnConsumeSuccess then deletes the saved record. Initialization results, deferrals and
 * purchase failures are passed on to the notifier, while consume and restore results are only
 * logged or handled here.
 */
namespace Sdk.Store.Facade;

public sealed partial class DefaultStorekitStore
{
    public void OnInitializeSuccess()
    {
        Debug(string.Format(CultureInfo.InvariantCulture, "OnInitializeSuccess. Loaded products {0}.", client?.GetAllProducts().Count));
        // Runs before the notifier, so listeners told of the initialization can already read an
        // active SubscriptionSKU.
        UpdateSubscriptionStatus();
        notifier.DispatchOnInitializeSuccess();
    }

    public void OnInitializeFail(StorekitFailure failure)
    {
        provider.LogError<DefaultStorekitStore>(string.Format(CultureInfo.InvariantCulture, "OnInitializeFail. Reason: {0}. Message: {1}.", failure.Reason, failure.Message));
        notifier.DispatchOnInitializeFail(failure);
    }

    public void OnPurchaseSuccess(StorekitProduct? product)
    {
        if (product is null)
        {
            OnPurchaseFail(null, new("Product was null after purchase success.", StorekitFailureReason.Unknown));
            return;
        }

        Debug("OnPurchaseSuccess. Product: " + product.ProductId + ".");
        if (product.Type == StorekitProductType.Subscription)
        {
            // Refreshes SubscriptionSKU before the grant, so it is up to date when listeners are
            // asked to fulfil the purchase.
            UpdateSubscriptionStatus();
        }

        FulfillPurchase(product, false);
    }

    public void OnPendingPurchase(StorekitProduct? product)
    {
        Debug("OnPendingPurchase. Product: " + product?.ProductId + ".");
        // Passing true keeps problems with a pending purchase in the log; listeners get no
        // purchase failure for it. A null product is handled there too.
        FulfillPurchase(product, true);
    }

    public void OnPurchaseDeferred(StorekitProduct? product)
    {
        Debug(string.Format(CultureInfo.InvariantCulture, "OnPurchaseDeferred. Product: {0}. Payment State: {1}", product?.ProductId, product?.PurchaseStatus));
        notifier.DispatchOnPurchaseDeferred(product);
    }

    /// <summary>
    /// Called by the client and also directly by this class for its own refusals, such as a
    /// purchase before initialization. The product may be null. A user's cancellation is logged as
    /// information rather than an error, but listeners are notified either way.
    /// </summary>
    public void OnPurchaseFail(StorekitProduct? product, StorekitFailure failure)
    {
        var text = "OnPurchaseFail. Product: " + product?.ProductId + ". " + "Reason: " + failure.Reason + ". " + "Message: " + failure.Message + ".";
        if (failure.Reason == StorekitFailureReason.UserCancelled)
        {
            provider.LogInfo<DefaultStorekitStore>(text);
        }
        else
        {
            provider.LogError<DefaultStorekitStore>(text);
        }

        notifier.NotifyOnPurchaseFail(product, failure);
    }

    public void OnConsumeSuccess(StorekitProduct? product)
    {
        var id = product?.ProductId;
        Debug("OnConsumeSuccess. Product: " + id + ".");
        if (!string.IsNullOrEmpty(id))
        {
            // The record may go only now. Until consumption is confirmed, it is what shows that a
            // purchase reported again was already granted.
            purchaseHandler.CompletePurchase(id);
        }
        else
        {
            provider.LogWarning<DefaultStorekitStore>("OnConsumeSuccess. Tried to consume a null or invalid product! Product: " + id);
        }
    }

    /// <summary>
    /// The saved record is left in place, so when the purchase is reported again FulfillPurchase
    /// skips the grant and only tries to consume.
    /// </summary>
    public void OnConsumeFail(StorekitProduct? product, StorekitFailure failure) =>
        provider.LogError<DefaultStorekitStore>(string.Format(
            CultureInfo.InvariantCulture, "OnConsumeFail. Product: {0}. Reason: {1}. Message: {2}.", product?.ProductId, failure.Reason, failure.Message));

    public void OnPurchasesRestoreSuccess() => Debug("OnPurchasesRestoreSuccess. Called.");

    public void OnPurchasesRestoreFail(StorekitFailure failure) =>
        Debug(string.Format(CultureInfo.InvariantCulture, "OnPurchasesRestoreFail. Reason: {0}. Message: {1}.", failure.Reason, failure.Message));

    public void OnPurchaseInitiatedFromStore(StorekitProduct? product) => Debug("OnPurchaseInitiatedFromStore. Product: " + product?.ProductId + ".");

    public void OnSubscriptionChecked(StorekitProduct? product, bool active)
    {
        // Set both by the client's answer and by UpdateSubscriptionStatus; an inactive result
        // clears the SKU.
        SubscriptionSKU = active ? product?.ProductId : null;
        Debug(string.Format(CultureInfo.InvariantCulture, "OnSubscriptionChecked. Product: {0}. IsActive: {1}.", product?.ProductId, active));
    }
}
