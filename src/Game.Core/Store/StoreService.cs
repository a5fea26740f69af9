namespace Game.Core.Store;

/// <summary>The store: every real-money sale of the game goes through <see cref="BuySKU(string, IEnumerable{BundledItem}?)"/>.</summary>
public interface StoreService : SharedService
{
    bool IsInitialized { get; }

    void BuySKU(string sku);

    void BuySKU(string sku, IEnumerable<BundledItem>? bundledItems);

    bool CheckSKU(string sku);

    string LocalizedPriceStringForSKU(string sku);

    void RefreshPurchases();

    bool IsPurchaseCompleted(string productId);
}
