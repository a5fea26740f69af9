using Game.Frame.Events;

namespace Game.Shot.Camera.StandIns;

/// <summary>The end-of-round sequence has finished (stand-in until the end-of-round sequence sends its own).</summary>
public sealed class EndOfRoundDoneEvent : GameEvent;
