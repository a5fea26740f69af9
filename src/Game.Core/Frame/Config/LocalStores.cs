namespace Game.Core.Frame.Config;

/// <summary>The local store asset: store entries by store name.</summary>
[Serializable]
public sealed class LocalStores : DataAsset
{
    [SerializeField]
    private StoreDictionary stores = new();

    /// <summary>A new dictionary of the name-to-entry pairs; changing it leaves the asset untouched.</summary>
    public Dictionary<string, StoreEntryV2> Entries => new(stores);

    /// <summary>The asset's own table.</summary>
    public StoreDictionary LocalEventDictionary => stores;
}

/// <summary>A second-version store entry: items by key.</summary>
[Serializable]
public struct StoreEntryV2
{
    public string storeName;
    public string entryPostfix;
    public StoreItemDictionary skus;
}
