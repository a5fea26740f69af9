namespace Game.Core.Frame.Events;

/// <summary>Coins were received as a gift or by purchase.</summary>
public sealed class ReceiveCoinsEvent(int quantity, ReceiveCoinsEvent.Source source) : GameEvent
{
    public readonly int quantity = quantity;
    public readonly Source source = source;

    public enum Source
    {
        Gift = 0,
        Purchase = 1,
    }
}

/// <summary>Coins were spent in a popup; the coin displays play the spending.</summary>
public sealed class CoinSpendEvent : GameEvent;
