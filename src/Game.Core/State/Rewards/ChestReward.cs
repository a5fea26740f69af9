namespace Game.Core.State.Rewards;

/// <summary>One rolled reward of a chest, shown first and then collected once.</summary>
public class ChestReward(Reward rewarder, string itemID, int quantity)
{
    private bool collected;

    public Reward Rewarder => rewarder;

    public string ItemID => itemID;

    public int Quantity => quantity;

    public bool Collected => collected;

    public void Collect()
    {
        if (collected)
        {
            return;
        }

        collected = true;
        rewarder.Apply(quantity);
    }
}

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
}
