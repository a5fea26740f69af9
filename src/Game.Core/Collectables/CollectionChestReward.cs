namespace Game.Core.Collectables;

/// <summary>
/// A chest reward of collectable pieces of one quality, drawn when it is made. The pieces live on the table's
/// shared quality reward, so a second one of the same quality made before this is collected replaces them.
/// </summary>
public sealed class CollectionChestReward : ChestReward
{
    public CollectionChestReward(CollectionQualityReward rewarder, string itemID, int quantity)
        : base(rewarder, itemID, quantity) => rewarder.GeneratePieces(quantity);

    public new CollectionQualityReward Rewarder => (CollectionQualityReward)base.Rewarder;

    public IReadOnlyDictionary<string, int> CollectionRewards => Rewarder.Pieces ?? [];

    public override IEnumerable<(string ItemID, int Quantity)> Items => CollectionRewards.Select(p => (p.Key, p.Value));
}
