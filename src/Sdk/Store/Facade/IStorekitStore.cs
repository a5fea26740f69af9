namespace Sdk.Store.Facade;

/// <summary>The purchase facade: buys by product id and keeps what a purchase grants until the grant is done.</summary>
public interface IStorekitStore
{
    bool Initialized { get; }

    bool Initializing { get; }

    string? SubscriptionSKU { get; }

    ICollection<StorekitProduct>? Products { get; }

    void Initialize(IReadOnlyDictionary<string, int> productList);

    void BuySKU(string? sku, StorekitGrantedItems? grantedItems);

    void RestorePurchases();

    void RefreshPurchases();

    bool IsValid(string? sku);

    string GetLocalizedPriceStringForSKU(string? sku);

    StorekitGrantedItems? GetSavedItemsForPurchase(string? sku);

    void AddListener(IStorekitClientListener? listener);

    void RemoveListener(IStorekitClientListener? listener);
}

/// <summary>The facade's events.</summary>
public interface IStorekitClientListener
{
    void OnInitializeSuccess();

    void OnInitializeFail(StorekitFailure failure);

    /// <summary>Grant <paramref name="grantedItems"/> now; the facade consumes the purchase afterwards.</summary>
    void OnFulfillPurchase(StorekitProduct product, StorekitGrantedItems? grantedItems);

    void OnPurchaseDeferred(StorekitProduct? product);

    void OnPurchaseFail(StorekitProduct? product, StorekitFailure failure);
}
