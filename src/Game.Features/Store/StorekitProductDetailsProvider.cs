/*
 * Looks the product up in the store configuration afresh on each call, so the answers follow a
 * configuration that has changed since; a null id is looked up as an empty one.
 */
using Game.Core.Store;
using Sdk.Store.Analytics;

namespace Game.Features.Store;

/// <summary>What analytics hears of a product at the time of purchase: level, room and the contents.</summary>
public sealed class StorekitProductDetailsProvider : IProductDetailsProvider
{
    public StorekitProductDetails? GetProductDetails(string? productId)
    {
        var item = StoreHelper.FindStoreItem(GlobalState.ConfigService?.Config?.stores ?? new(), productId ?? "");
        var items = new List<StorekitItemDetails> { new("coins", item.coins.ToString(CultureInfo.InvariantCulture)) };
        foreach (var b in item.bundledItems ?? [])
        {
            // Unlimited lives count as one item whatever their quantity: an entry of 60 is
            // reported as "1", while 3 of another item are reported as "3".
            items.Add(new StorekitItemDetails(b.itemID, b.itemID == "unlimited_lives" ? "1" : b.quantity.ToString(CultureInfo.InvariantCulture)));
        }

        var level = (GlobalState.User?.maxLevel ?? 1).ToString(CultureInfo.InvariantCulture);
        return new StorekitProductDetails(level, StoreKitPaymentProcessor.OnMap ? "0" : "1", "", items);
    }

    public string? GetProductBundleId(string? productId) =>
        StoreHelper.FindStoreItem(GlobalState.ConfigService?.Config?.stores ?? new(), productId ?? "").bundleID ?? "";
}
