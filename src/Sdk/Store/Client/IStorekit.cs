/*
 * Separates questions answered at once, such as product lookups and the two checks, from
 * operations that return nothing and report later to the listeners added.
 */
namespace Sdk.Store.Client;

/// <summary>The store-kit client: every outcome arrives as a listener event.</summary>
public interface IStorekit
{
    bool Initialized { get; }

    bool Initializing { get; }

    StorekitProduct? GetStorekitProduct(string? productId);

    ICollection<StorekitProduct> GetAllProducts();

    List<StorekitProduct> GetProcessedProducts();

    void Initialize(IReadOnlyDictionary<string, int> productList);

    void ConsumeProduct(StorekitProduct? product, StorekitGrantedItems? grantedItems);

    void PurchaseProduct(string? productId);

    void RefreshPurchases();

    void RestorePurchases();

    void AddListener(IStorekitListener? listener);

    void RemoveListener(IStorekitListener? listener);

    bool CanPurchaseProduct(StorekitProduct? product);

    bool IsSubscriptionActive(StorekitProduct? product);

    /// <summary>
    /// Returns no answer, unlike IsSubscriptionActive, which judges by the receipt at hand; the
    /// result event is OnSubscriptionChecked.
    /// </summary>
    void IsSubscriptionReallyActive(StorekitProduct? product);
}
