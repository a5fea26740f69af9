using Game.Core.Frame.Config;
using Game.Core.Store;

namespace Game.Tests.Store;

/// <summary>A store that records what it is asked to buy, prices every SKU as "$" + SKU and is as ready as the test says.</summary>
internal sealed class FakeStoreService : StoreService
{
    public List<string> Bought { get; } = [];

    public bool IsInitialized { get; set; }

    public void BuySKU(string sku) => Bought.Add(sku);

    public void BuySKU(string sku, IEnumerable<BundledItem>? bundledItems) => Bought.Add(sku);

    public bool CheckSKU(string sku) => IsInitialized;

    public string LocalizedPriceStringForSKU(string sku) => "$" + sku;

    public void RefreshPurchases()
    {
    }

    public bool IsPurchaseCompleted(string productId) => false;
}
