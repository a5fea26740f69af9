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
