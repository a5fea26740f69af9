namespace Game.Gameplay.Board.Events;

/// <summary>The season pass was bought.</summary>
public sealed class SeasonPassPurchaseEvent : GameEvent;
