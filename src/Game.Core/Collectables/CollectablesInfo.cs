namespace Game.Core.Collectables;

/// <summary>How rare a collectable item is; also the quality a collection reward rolls.</summary>
public enum CollectableItemQuality
{
    Common = 0,
    Special = 1,
    Rare = 2,
    Item = 3,
}

/// <summary>Where a set is on its one-way road; stored as its number.</summary>
public enum CollectablesSetState
{
    Locked = 0,
    Surfaced = 1,
    Completed = 2,
    Collected = 3,
}

/// <summary>The collectables asset: its sets and its items.</summary>
[Serializable]
public sealed class CollectablesInfo
{
    public List<CollectableSetInfo> sets = [];
    public List<CollectableItemInfo> items = [];
}

/// <summary>A set of item ids, in display order, that may surface from <see cref="MinimumLevel"/> on.</summary>
[Serializable]
public sealed class CollectableSetInfo
{
    [SerializeField]
    private string id = "";

    [SerializeField]
    private string assetName = "";

    [SerializeField]
    private List<string> items = [];

    [SerializeField]
    private int minimumLevel;

    public CollectableSetInfo()
    {
    }

    public CollectableSetInfo(string id, string assetName, List<string> items, int minimumLevel)
    {
        this.id = id;
        this.assetName = assetName;
        this.items = items;
        this.minimumLevel = minimumLevel;
    }

    public string ID => id;

    public string AssetName => assetName;

    public IReadOnlyList<string> Items => items;

    public int MinimumLevel => minimumLevel;
}

/// <summary>An item: its quality, its icon and how many pieces complete it.</summary>
[Serializable]
public sealed class CollectableItemInfo
{
    [SerializeField]
    private string id = "";

    [SerializeField]
    private CollectableItemQuality quality;

    [SerializeField]
    private string iconAssetName = "";

    [SerializeField]
    private int quantity;

    public CollectableItemInfo()
    {
    }

    public CollectableItemInfo(string id, CollectableItemQuality quality, string iconAssetName, int quantity)
    {
        this.id = id;
        this.quality = quality;
        this.iconAssetName = iconAssetName;
        this.quantity = quantity;
    }

    public string ID => id;

    public CollectableItemQuality Quality => quality;

    public string IconAssetName => iconAssetName;

    public int Quantity => quantity;
}
