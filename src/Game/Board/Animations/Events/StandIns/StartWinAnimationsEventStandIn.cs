using Game.Frame.Events;

namespace Game.Board.Animations.Events.StandIns;

/// <summary>
/// Stand-in for the event of level play's win sequence that asks the characters to start their win
/// animations.
/// </summary>
public sealed class StartWinAnimationsEvent : GameEvent;
