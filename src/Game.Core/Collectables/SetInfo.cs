namespace Game.Core.Collectables;

/// <summary>A set's definition seen with its stored record.</summary>
public sealed class SetInfo(CollectableSetInfo info, CollectablesSet set, Func<string, ItemInfo> items)
{
    public string ID => info.ID;

    public string AssetName => info.AssetName;

    public CollectablesSetState State => set.currentState;

    public long SurfacedAt => set.surfacedAt;

    /// <summary>Nothing while the set is locked; otherwise its items in definition order.</summary>
    public IEnumerable<ItemInfo> Items => State == CollectablesSetState.Locked ? [] : info.Items.Select(items);

    /// <summary>The whole percentage of the pieces owned, fractions dropped; 0 when the set asks for none.</summary>
    public int Progress
    {
        get
        {
            long target = 0;
            long owned = 0;
            foreach (var item in Items)
            {
                target += item.TargetQuantity;
                owned += item.CurrentQuantity;
            }

            return target < 1 ? 0 : (int)(owned * 100 / target);
        }
    }
}

/// <summary>An item's definition seen with its stored record.</summary>
public sealed class ItemInfo(CollectableItemInfo info, CollectablesItem item)
{
    public string ID => info.ID;

    public CollectableItemQuality Quality => info.Quality;

    public string IconAssetName => info.IconAssetName;

    public int TargetQuantity => info.Quantity;

    public int CurrentQuantity => (int)item.quantity;

    public bool Complete => CurrentQuantity >= TargetQuantity;
}
