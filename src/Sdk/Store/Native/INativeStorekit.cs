namespace Sdk.Store.Native;

/// <summary>The client's view of the native billing plug-in; outcomes come back as plug-in events.</summary>
public interface INativeStorekit
{
    void Initialize(IReadOnlyDictionary<string, int> products);

    bool IsSubscriptionActive(StorekitProduct product);

    void IsSubscriptionReallyActive(StorekitProduct product);

    void ConsumeProduct(string? productId, string? consumeToken);

    void PurchaseProduct(string? productId);

    void RefreshPurchases();

    void RestorePurchases();

    void SetReceiptValidation(bool flag);
}
