using Game.Frame.Events;

namespace Game.Board.Events;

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

/// <summary>The season pass was bought.</summary>
public sealed class SeasonPassPurchaseEvent : GameEvent;
