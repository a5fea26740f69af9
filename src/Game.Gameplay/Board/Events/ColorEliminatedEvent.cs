using Game.Core.Board.Events;

namespace Game.Gameplay.Board.Events;

/// <summary>A launcher colour is gone from the board and leaves the launcher queue.</summary>
public sealed class ColorEliminatedEvent : BaseBubbleColorEvent<ColorEliminatedEvent>;
