namespace Game.Core.State.Rewards;

/// <summary>One rolled reward of a chest, shown first and then collected once.</summary>
public class ChestReward(Reward rewarder, string itemID, int quantity)
{
    private bool collected;

    public Reward Rewarder => rewarder;

    public string ItemID => itemID;

    public int Quantity => quantity;

    public bool Collected => collected;

    /// <summary>What the chest gave, item by item: this reward itself, unless it splits into the pieces it drew.</summary>
    public virtual IEnumerable<(string ItemID, int Quantity)> Items => [(itemID, quantity)];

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
