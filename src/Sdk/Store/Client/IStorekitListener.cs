/*
 * Names the outcomes a store-kit client reports and offers a base class for listeners that
 * override just a few. ORBStorekit raises them while it handles native messages, and the checks in
 * BaseStorekit raise failures too. A product can be null, for example when a purchase failure
 * message names none.
 */
namespace Sdk.Store.Client;

/// <summary>The twelve events of a store-kit client.</summary>
public interface IStorekitListener
{
    void OnPurchaseSuccess(StorekitProduct? product);

    /// <summary>
    /// ORBStorekit raises this in place of OnPurchaseSuccess when the purchase status is anything
    /// but Purchased.
    /// </summary>
    void OnPurchaseDeferred(StorekitProduct? product);

    void OnPurchaseFail(StorekitProduct? product, StorekitFailure failure);

    /// <summary>
    /// ORBStorekit raises this before it updates the catalogue's receipt, so a handler still finds
    /// the old one there.
    /// </summary>
    void OnConsumeSuccess(StorekitProduct? product);

    void OnConsumeFail(StorekitProduct? product, StorekitFailure failure);

    void OnPurchasesRestoreSuccess();

    void OnPurchasesRestoreFail(StorekitFailure failure);

    void OnInitializeSuccess();

    void OnInitializeFail(StorekitFailure failure);

    void OnPurchaseInitiatedFromStore(StorekitProduct? product);

    void OnSubscriptionChecked(StorekitProduct? product, bool active);

    /// <summary>
    /// Raised for paid purchases still to be consumed or acknowledged, both after an initialisation
    /// and on a native message.
    /// </summary>
    void OnPendingPurchase(StorekitProduct? product);
}

/// <summary>A listener whose events all do nothing, for those that hear a few.</summary>
public abstract class StorekitListenerBase : IStorekitListener
{
    public virtual void OnPurchaseSuccess(StorekitProduct? product)
    {
    }

    public virtual void OnPurchaseDeferred(StorekitProduct? product)
    {
    }

    public virtual void OnPurchaseFail(StorekitProduct? product, StorekitFailure failure)
    {
    }

    public virtual void OnConsumeSuccess(StorekitProduct? product)
    {
    }

    public virtual void OnConsumeFail(StorekitProduct? product, StorekitFailure failure)
    {
    }

    public virtual void OnPurchasesRestoreSuccess()
    {
    }

    public virtual void OnPurchasesRestoreFail(StorekitFailure failure)
    {
    }

    public virtual void OnInitializeSuccess()
    {
    }

    public virtual void OnInitializeFail(StorekitFailure failure)
    {
    }

    public virtual void OnPurchaseInitiatedFromStore(StorekitProduct? product)
    {
    }

    public virtual void OnSubscriptionChecked(StorekitProduct? product, bool active)
    {
    }

    public virtual void OnPendingPurchase(StorekitProduct? product)
    {
    }
}
