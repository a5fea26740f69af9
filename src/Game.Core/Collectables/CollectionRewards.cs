namespace Game.Core.Collectables;

/// <summary>Pieces or sets of the collectables.</summary>
public abstract class CollectionReward : Reward
{
    public string GetAssetName() => "collections_icon";

    public abstract void Apply(int count);
}

public sealed class CollectionItemReward(string itemID) : CollectionReward
{
    public override void Apply(int count)
    {
        if (GlobalState.Collectables is { } collectables && collectables.IsValidItemID(itemID))
        {
            collectables.Collect(itemID, count);
        }
    }
}

/// <summary>Pieces of a quality, rolled once and kept: a later grant gives the same pieces until they are rolled again.</summary>
public sealed class CollectionQualityReward(CollectableItemQuality quality) : CollectionReward
{
    public CollectableItemQuality Quality => quality;

    public Dictionary<string, int>? Pieces { get; private set; }

    public void GeneratePieces(int count) => Pieces = GlobalState.Collectables?.GenerateCollectionItems(quality, count) ?? [];

    public override void Apply(int count)
    {
        if (Pieces is null)
        {
            GeneratePieces(count);
        }

        foreach (var (itemID, pieces) in Pieces!)
        {
            GlobalState.Collectables?.Collect(itemID, pieces);
        }
    }
}

/// <summary>A whole set, claimed whatever its pieces.</summary>
public sealed class CollectionSetReward(string setID) : CollectionReward
{
    public override void Apply(int count)
    {
        if (GlobalState.Collectables is { } collectables && collectables.IsValidSetID(setID))
        {
            collectables.ForceCollectSet(setID);
        }
    }
}
