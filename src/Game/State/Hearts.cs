namespace Game.State;

/// <summary>The player's hearts, inside the purchasables entry.</summary>
public sealed class Hearts : StateHandler
{
    public long quantity;

    public bool UnlimitedLives;

    public override string? Key
    {
        get => "hearts";
        set { }
    }
}
