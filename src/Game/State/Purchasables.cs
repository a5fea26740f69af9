namespace Game.State;

/// <summary>The player's spendable goods in one persisted entry: hearts, coins, boosters and the store's short list.</summary>
public sealed class Purchasables : PersistableStateHandler
{
    public readonly Hearts hearts = new();
    public readonly Coins coins = new();
    public readonly Boosters boosters = new();
}
