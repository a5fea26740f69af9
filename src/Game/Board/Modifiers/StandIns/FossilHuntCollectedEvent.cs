using Game.Frame.Events;

namespace Game.Board.Modifiers.StandIns;

/// <summary>The fossil of a level popped or fell (stand-in for the fossil-hunt mini-game's event, which replaces it).</summary>
public sealed class FossilHuntCollectedEvent : GameEvent;
