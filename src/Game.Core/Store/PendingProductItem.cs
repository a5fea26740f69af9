namespace Game.Core.Store;

/// <summary>One bundle content of a pending purchase.</summary>
public sealed class ProductItem
{
    public string itemID = "";
    public int quantity;
}

/// <summary>What a reported purchase grants: its coins, SKU, consume token and bundle contents in order.</summary>
public sealed class PendingProductItem
{
    public int coins;
    public string sku = "";
    public string? consumeToken;
    public List<ProductItem> bundleItems = [];

    /// <summary>The bundle contents as the configuration's records, in order.</summary>
    public BundledItem[] GetBundleItems() =>
        [.. bundleItems.Select(static i => new BundledItem { itemID = i.itemID, quantity = i.quantity })];
}

/// <summary>A pending purchase as the rest of the game sees it.</summary>
public interface IPendingStoreItem
{
    PendingProductItem StoreItem { get; }

    string? MobileReceiptID { get; }

    bool PurchaseRegistered { get; set; }
}

/// <summary>The record of one reported purchase and how far it got: registered, then granted (the receipt id set).</summary>
public sealed class PendingStoreItem : IPendingStoreItem
{
    public PendingProductItem storeItem = new();
    public string? mobileReceiptID = "";
    public bool purchaseRegistered;

    public PendingStoreItem()
    {
    }

    public PendingStoreItem(StoreItem item, string? consumeToken)
    {
        storeItem = new PendingProductItem
        {
            coins = item.coins,
            sku = item.sku ?? "",
            consumeToken = consumeToken,
            bundleItems = [.. (item.bundledItems ?? []).Select(static b => new ProductItem { itemID = b.itemID ?? "", quantity = b.quantity })],
        };
    }

    public PendingProductItem StoreItem => storeItem;

    public string? MobileReceiptID
    {
        get => mobileReceiptID;
        set => mobileReceiptID = value;
    }

    public bool PurchaseRegistered
    {
        get => purchaseRegistered;
        set => purchaseRegistered = value;
    }
}
