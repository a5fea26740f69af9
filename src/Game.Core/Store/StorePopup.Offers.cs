using System.Globalization;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;

namespace Game.Core.Store;

/// <summary>
/// The store's offer functions over the store table and the current player's bundle-pack state: availability under
/// an item type's rules, the lookups between an item and its sale variant, the timed-bundle clock, and the forced
/// starter-pack purchase. Bookkeeping of a sale variant is kept under its regular item's bundle id.
/// </summary>
public static partial class StorePopup
{
    private static GameConfig? Config => GlobalState.ConfigService?.Config;

    private static Dictionary<string, StoreItem> Table => Config?.stores.GetSkusDictionary() ?? [];

    private static BundlePackState? Packs => GlobalState.User?.bundlePack;

    public static bool IsStoreItemAvailable(StoreItem item, ItemType itemType) =>
        StoreStrategyFactory.GetStrategy(itemType).All(rule => rule(item));

    /// <summary>The item's own type decides; the flag does not change the answer.</summary>
    public static bool IsStoreItemAvailable(StoreItem item, bool skipRequiredPopupCheck) => IsStoreItemAvailable(item, item.itemType);

    public static bool ShouldShowIt(StoreItem item) => IsStoreItemAvailable(item, item.itemType);

    public static bool IsStoreItemAvailableAsBundlePack(StoreItem item) =>
        item.itemType is ItemType.StarterPack or ItemType.DesperateBuy or ItemType.TieredBundle && IsStoreItemAvailable(item, item.itemType);

    public static bool IsBundleIDV2Available(string id) =>
        !string.IsNullOrEmpty(id) && Table.TryGetValue(id, out var item) && IsStoreItemAvailable(item, item.itemType);

    /// <summary>Some bundle of the player's short list (payers' or others') is in the table and on offer.</summary>
    public static bool ShortListHasBundlesAvailables(Dictionary<string, StoreItem> table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var v2 = Config?.storesV2 ?? new StoreConfigV2();
        var list = GlobalState.User?.hasPaid > 0 ? v2.normalPayer : v2.normalNonPayer;
        return (list ?? []).Any(id => table.TryGetValue(id, out var item) && !item.notBundle && IsStoreItemAvailable(item, item.itemType));
    }

    public static string GetBundleIDV2WithoutSale(string id)
    {
        var table = Table;
        if (!table.TryGetValue(id ?? "", out var item))
        {
            return id ?? "";
        }

        return RegularOf(table, item) is { } regular ? regular.bundleIDV2 ?? "" : id!;
    }

    public static string GetSkuWithoutSale(string sku)
    {
        foreach (var item in Table.Values)
        {
            if (!string.IsNullOrEmpty(item.saleSku) && item.saleSku == sku)
            {
                return item.sku;
            }
        }

        return sku;
    }

    public static StoreItem GetStoreItemWithoutSale(StoreItem item)
    {
        var table = Table;
        return table.TryGetValue(item.bundleIDV2 ?? "", out var own) && RegularOf(table, own) is { } regular ? regular : item;
    }

    public static string GetBundleIDV2FromSku(string sku, bool withoutSale)
    {
        foreach (var item in Table.Values)
        {
            if (item.sku == sku)
            {
                var id = item.bundleIDV2 ?? "";
                return withoutSale ? GetBundleIDV2WithoutSale(id) : id;
            }
        }

        return "";
    }

    public static string GetSkuFromBundleIDV2(string id) =>
        Table.Values.Where(i => i.bundleIDV2 == id).Select(i => i.sku ?? "").FirstOrDefault() ?? "";

    public static bool AreEqualsBundles(string idA, string idB)
    {
        var table = Table;
        if (!table.TryGetValue(idA ?? "", out var a) || !table.TryGetValue(idB ?? "", out var b))
        {
            return false;
        }

        return (!string.IsNullOrEmpty(a.saleSku) && a.saleSku == b.sku) || (!string.IsNullOrEmpty(b.saleSku) && b.saleSku == a.sku);
    }

    /// <summary>
    /// Records the starter pack as bought once more and moves the bundle ladder to its next bundle; without a
    /// starter item in the table there is nothing to record, so nothing changes.
    /// </summary>
    public static void ForceStarterPackBundlePurchase()
    {
        var starter = Config?.storesV2.starterPackBundle ?? "";
        if (GlobalState.User is not { } user || string.IsNullOrEmpty(starter)
            || Table.Values.Where(i => i.bundleIDV2 == starter).Cast<StoreItem?>().FirstOrDefault() is not { } item)
        {
            return;
        }

        var d = item.data is [var first, ..] ? first : default;
        user.UpdateBundleItemPurchaseLimit(starter, Text(d.startDate), Text(d.endDate));
        user.bundlePack.LastBundlePackPurchasedSku = item.sku ?? "";
        user.bundlePack.LastBundlePackShown = GetBundleIDV2FromSku(d.nextBundleSku ?? "", true);
        user.bundlePack.MarkAsPurchasedInCurrentCycle(starter, true);
    }

    private static StoreItem? RegularOf(Dictionary<string, StoreItem> table, StoreItem item)
    {
        foreach (var other in table.Values)
        {
            if (!string.IsNullOrEmpty(other.saleSku) && other.saleSku == item.sku)
            {
                return other;
            }
        }

        return null;
    }

    internal static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
