using Game.Core.Collections.Costumes;
using Game.Core.Frame.Hooks;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.State.Rewards.Model;

namespace Game.Core.Store;

/// <summary>Queries over the store configuration, and the two popups the store shows itself.</summary>
public static class StoreHelper
{
    public const string CRM_SALE_SKUS = "crmsaleskus";
    public const string CRM_STARTER_SKUS = "crmstarterskus";
    private const string CoinsReward = "coins";

    /// <summary>The entries in order, without the main store of the other generation.</summary>
    public static StoreEntry[] StoreEntries(StoreConfig configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        var left = configuration.EnableV2 ? "default" : "defaultv2";
        return [.. (configuration.entries ?? []).Where(e => e.storeName != left)];
    }

    /// <summary>
    /// The first item of <paramref name="sku"/> over <see cref="StoreEntries"/>, with the contents of an unresolved
    /// campaign sale of the SKU when there is one; an item carrying only the SKU when none matches.
    /// </summary>
    public static StoreItem FindStoreItem(StoreConfig configuration, string sku)
    {
        var empty = new StoreItem { sku = sku };
        try
        {
            StoreItem? found = null;
            foreach (var entry in StoreEntries(configuration))
            {
                foreach (var item in entry.skus ?? [])
                {
                    if (item.sku == sku)
                    {
                        found = item;
                        break;
                    }
                }

                if (found is not null)
                {
                    break;
                }
            }

            if (found is not { } result)
            {
                return empty;
            }

            if (UnresolvedSale(sku) is { } rewards)
            {
                var items = new List<BundledItem>();
                foreach (var reward in rewards)
                {
                    if (reward.reward == CoinsReward)
                    {
                        result.coins = reward.amount;
                    }
                    else
                    {
                        items.Add(reward.ToBundledItem());
                    }
                }

                result.bundledItems = [.. items];
            }

            return result;
        }
        catch (InvalidOperationException)
        {
            return empty;
        }
    }

    private static List<RewardInfo>? UnresolvedSale(string sku)
    {
        foreach (var source in FeatureHooks<IUnresolvedSaleSource>.All)
        {
            if (source.RewardsOfUnresolvedSale(sku) is { } rewards)
            {
                return rewards;
            }
        }

        return null;
    }

    public static bool isStoreItem(StoreConfig configuration, string sku) =>
        StoreEntries(configuration).Any(e => (e.skus ?? []).Any(i => i.sku == sku));

    /// <summary>Writes a campaign sale's contents into the first campaign list item of the SKU; coins -1 keeps the coins.</summary>
    public static void SetBundledItemsInCRMSku(BundledItem[]? bundleItems, int coins, string sku)
    {
        var entries = GlobalState.ConfigService?.Config?.stores.entries ?? [];
        foreach (var entry in entries)
        {
            if (entry.storeName is not (CRM_SALE_SKUS or CRM_STARTER_SKUS) || entry.skus is null)
            {
                continue;
            }

            for (var i = 0; i < entry.skus.Length; i++)
            {
                if (entry.skus[i].sku != sku)
                {
                    continue;
                }

                if (bundleItems is not null)
                {
                    entry.skus[i].bundledItems = bundleItems;
                }

                if (coins != -1)
                {
                    entry.skus[i].coins = coins;
                }

                return;
            }
        }
    }

    /// <summary>The pairs of the store table whose item has that type, in order; optionally only those on offer.</summary>
    public static List<KeyValuePair<string, StoreItem>> GetStoreItemsOfType(ItemType itemType, bool onlyAvailable)
    {
        var table = GlobalState.ConfigService?.Config?.stores.GetSkusDictionary() ?? [];
        return [.. table.Where(p => p.Value.itemType == itemType && (!onlyAvailable || StorePopup.IsStoreItemAvailable(p.Value, itemType)))];
    }

    public static bool AnyBundleContains(string itemId, bool checkAvailability) =>
        Contains(itemId, checkAvailability, ItemType.CostumeBundle);

    public static bool AnyStoreItemContains(string itemId, bool checkAvailability) =>
        Contains(itemId, checkAvailability, ItemType.CostumeBundle, ItemType.SingleCostume);

    /// <summary>For each bundle item in order, the catalogue's costume of that name; items naming none are skipped.</summary>
    public static List<CostumeData> IntersectCostumes(IEnumerable<BundledItem>? bundleItems) => CostumeBundleContents.IntersectCostumes(bundleItems);

    public static bool IsBundledItemACostume(BundledItem item) => CostumeBundleContents.Holds(item);

    /// <summary>Covers a purchase; the store manager closes it.</summary>
    public static void ShowLoadingPopup()
    {
        var config = new GenericPopupConfig { IgnoreBackKey = true, Priority = PopupPriority.High, Type = PopupType.GenericLoading };
        if (GlobalState.PopupService is not { } popups)
        {
            return;
        }

        if (GlobalState.DailyChallengeService?.EventPopupShowed == true)
        {
            popups.EnqueueInFrontAuxAndClose(config);
        }
        else
        {
            popups.EnqueueInFront(config);
        }
    }

    public static void ShowGenericPopup(string title, string text) => ShowGenericPopup(title, text, "");

    /// <summary>A message shown as it is; not queued while a message popup is already waiting.</summary>
    public static void ShowGenericPopup(string title, string text, string imageKey)
    {
        var sprite = string.IsNullOrEmpty(imageKey) ? null : GlobalState.AssetService?.LoadAsset<Sprite>(imageKey);
        var config = new GenericPopupConfig
        {
            title = title, mainText = text, headerImageSprite = sprite, Priority = PopupPriority.High, Type = PopupType.Generic,
        };
        if (GlobalState.PopupService is not { } popups)
        {
            return;
        }

        if (GlobalState.DailyChallengeService?.EventPopupShowed == true)
        {
            popups.EnqueueInFrontAuxAndClose(config);
        }
        else
        {
            popups.EnqueueInFrontIfNotExist(config);
        }
    }

    private static bool Contains(string itemId, bool checkAvailability, params ItemType[] types) =>
        types.Any(t => GetStoreItemsOfType(t, false).Any(p =>
            (p.Value.bundledItems ?? []).Any(b => b.itemID == itemId) && (!checkAvailability || StorePopup.IsStoreItemAvailable(p.Value, t))));
}
