using RundleSdk.Crm.V3;

namespace RundleSdk.Mtx;

/// <summary>The service "rundle.mtx.BundleHandler": checks and grants the items of a purchased bundle.</summary>
public interface BundleHandler
{
    /// <summary>True when every entry {"amount": integer, "data": optional dictionary} is one the item handler accepts.</summary>
    bool IsValid(Dictionary<string, object?> Items);

    void GiveItems(Dictionary<string, object?> Items, bool isGift);
}

/// <summary>The service "rundle.mtx.ItemHandler": checks and grants one purchased item.</summary>
public interface ItemHandler
{
    bool IsValid(string itemId, Dictionary<string, object?>? data);

    void GiveItem(string itemId, int amount, bool isGift, Dictionary<string, object?>? data);
}

/// <summary>The service "rundle.mtx.StorekitHandler": starts store purchases of in-app messages.</summary>
public interface StorekitHandler
{
    event EventHandler? OnInitialized;

    bool IsReady();

    bool IsValid(string sku);

    /// <summary>The display price, or null.</summary>
    string? GetPrice(string sku);

    /// <summary>Starts the purchase; the handler completes, defers or cancels it.</summary>
    void StartPurchase(PendingPurchase purchase);
}
