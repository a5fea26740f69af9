namespace Game.State;

/// <summary>The player's coin balance, inside the purchasables entry.</summary>
public sealed class Coins : StateHandler
{
    public long quantity;

    public override string? Key
    {
        get => "coins";
        set { }
    }
}
