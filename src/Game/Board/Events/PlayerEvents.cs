using Game.Frame.Events;

namespace Game.Board.Events;

/// <summary>The season pass was bought.</summary>
public sealed class SeasonPassPurchaseEvent : GameEvent;
