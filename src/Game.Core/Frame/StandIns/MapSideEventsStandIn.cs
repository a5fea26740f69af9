namespace Game.Core.Frame.StandIns;

// Stand-ins for notices a won level leaves for features of the map not built yet (the end-of-content event),
// which own the real ones.

/// <summary>The player has won the last level the released content allows.</summary>
public sealed class EndOfContentEvent : GameEvent;

