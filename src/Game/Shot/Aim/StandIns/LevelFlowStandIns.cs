using Game.Frame.Events;

namespace Game.Shot.Aim.StandIns;

// Stand-ins for the tutorial events the aiming panel listens to; the tutorials own the real events.

/// <summary>A tutorial is about to be shown (stand-in).</summary>
public sealed class TutorialPreloadEvent : GameEvent;

/// <summary>A tutorial took over the screen (stand-in).</summary>
public sealed class TutorialActiveEvent : GameEvent;
