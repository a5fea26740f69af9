using Game.Frame.Events;

namespace Game.Shot.Aim.StandIns;

// Stand-ins for the level-play and tutorial events the aiming panel listens to; level play and the tutorials own the
// real events.

/// <summary>A tutorial is about to be shown (stand-in).</summary>
public sealed class TutorialPreloadEvent : GameEvent;

/// <summary>A tutorial took over the screen (stand-in).</summary>
public sealed class TutorialActiveEvent : GameEvent;

/// <summary>The level view started (true) or stopped (false) scrolling (stand-in).</summary>
public sealed class LevelScrollEvent(bool scrolling = false) : GameEvent
{
    public readonly bool scrolling = scrolling;
}
