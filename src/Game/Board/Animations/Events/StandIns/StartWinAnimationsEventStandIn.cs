using Game.Frame.Events;

namespace Game.Board.Animations.Events.StandIns;

/// <summary>
/// Stand-in for the level-play issue's win-sequence event that asks the characters to start their win
/// animations; the win sequence dispatches the real one and replaces this class.
/// </summary>
public sealed class StartWinAnimationsEvent : GameEvent;
