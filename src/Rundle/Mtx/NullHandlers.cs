using RundleSdk.Crm.V3;

namespace RundleSdk.Mtx;

/// <summary>Accepts no item and grants nothing.</summary>
public sealed class NullItemHandler : ItemHandler
{
    public bool IsValid(string itemId, Dictionary<string, object?>? data) => false;

    public void GiveItem(string itemId, int amount, bool isGift, Dictionary<string, object?>? data)
    {
    }
}

/// <summary>A store that is never ready: every purchase is cancelled as "unimplemented".</summary>
public sealed class NullStorekitHandler : StorekitHandler
{
    public event EventHandler? OnInitialized
    {
        add { }
        remove { }
    }

    public bool IsReady() => false;

    public bool IsValid(string sku) => false;

    public string? GetPrice(string sku) => null;

    public void StartPurchase(PendingPurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        purchase.Cancel("unimplemented");
    }
}
