using Game.Core.Store;
using Sdk.Store.Client;

namespace Game.Features.Store;

/// <summary>The store manager's view of the payment processor.</summary>
public interface IPaymentProcessor
{
    event Action<PendingProductItem>? OnSuccess;

    event Action<PendingProductItem>? OnRestorePending;

    event Action<StorekitFailureReason>? OnFailure;

    event Action<StorekitFailureReason>? OnConsumeFailure;

    event Action<StorekitProduct?>? OnDeferred;

    string LastTransactionID { get; }

    string LastErrorMessage { get; }

    void Purchase(string sku);

    void Consume(string sku);

    bool CheckSKU(string sku);

    string LocalizedPriceStringForSKU(string sku);

    /// <summary>The store's own reading of the SKU's price; 0 when the catalogue has no such product.</summary>
    double PriceOfSKU(string sku);

    bool IsInitialized();

    void RefreshPurchases();

    bool IsPurchaseCompleted(string productId);
}
