using Sdk.Store.Client;

namespace Game.Core.Store;

/// <summary>A real-money purchase was granted.</summary>
public sealed class PurchaseSuccessEvent(StoreItem storeItem, string transactionID, string previousBundle) : GameEvent
{
    public readonly StoreItem storeItem = storeItem;
    public readonly string transactionID = transactionID ?? "";
    public readonly string previousBundle = previousBundle ?? "";
}

/// <summary>A real-money purchase failed, was cancelled or was left pending at the store.</summary>
public sealed class PurchaseFailureEvent(StorekitFailureReason failureReason, string sku) : GameEvent
{
    public readonly StorekitFailureReason failureReason = failureReason;
    public readonly string sku = sku ?? "";
}

/// <summary>The store confirmed the consumption of a purchase; carries its record as it was before removal.</summary>
public sealed class ConsumeSuccessEvent(IPendingStoreItem? pendingStoreItem) : GameEvent
{
    public readonly IPendingStoreItem? pendingStoreItem = pendingStoreItem;
}

/// <summary>The store kit has initialised and the store can sell.</summary>
public sealed class StorekitInitailizedEvent : GameEvent;
