namespace Game.Core.Frame.Config;

/// <summary>The store: its entries, keys and the local store asset.</summary>
[Serializable]
public sealed class StoreConfig
{
    private const string LogTag = "StoreConfig";

    public bool enableMergeV2;
    public bool EnableV2;
    public string openGraphURLFormat = "";
    public StoreEntry[] entries = [];
    public LocalStores localStores = new();
    public bool enableStorekitGrantedItems;

    private string EntryName => EnableV2 ? "defaultv2" : "default";

    /// <summary>The items of the entry in use ("defaultv2" or "default"; the last of that name); null when none.</summary>
    public StoreItem[]? GetStoreArray()
    {
        StoreItem[]? items = null;
        foreach (var entry in entries ?? [])
        {
            if (entry.storeName == EntryName)
            {
                items = entry.skus;
            }
        }

        return items;
    }

    /// <summary>
    /// The items of the entry in use keyed by <c>bundleIDV2</c> (second version) or <c>sku</c>, in item order;
    /// empty when there is no such entry. Server data can repeat a key: the later item wins and the repeat is logged.
    /// </summary>
    public Dictionary<string, StoreItem> GetSkusDictionary()
    {
        var result = new Dictionary<string, StoreItem>();
        var repeated = new List<string>();
        foreach (var item in GetStoreArray() ?? [])
        {
            var key = (EnableV2 ? item.bundleIDV2 : item.sku) ?? "";
            if (!result.TryAdd(key, item))
            {
                result[key] = item;
                repeated.Add(key);
            }
        }

        ConfigLog.Repeated(LogTag, "store item keys", repeated);
        return result;
    }
}

/// <summary>A named list of store items.</summary>
[Serializable]
public struct StoreEntry
{
    public string storeName;
    public string entryPostfix;
    public StoreItem[] skus;
}

/// <summary>The second-version store: item lists per payer segment and the offer cycles.</summary>
[Serializable]
public sealed class StoreConfigV2
{
    public string[] normalPayer = [];
    public string[] expandedPayer = [];
    public string[] normalNonPayer = [];
    public string[] expandedNonPayer = [];
    public string desperatePackBundle = "";
    public string starterPackBundle = "";

    /// <summary>Cycle lengths in seconds.</summary>
    public int bundlePackCycleDuration;
    public int starterPackPopupCycleDuration;
    public int costumePackPopupCycleDuration;
}
