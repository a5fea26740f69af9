using Game.Frame.Events;

namespace Game.Frame.StandIns;

// Stand-ins for the leagues' points effect on the map, which social play owns: nothing in this build plays it,
// so a start is heard by no one and no completion follows unless a test sends one.

/// <summary>Starts the league-points fly-to-badge effect on the map.</summary>
public sealed class LeaguesPointsVFXStart : GameEvent;

/// <summary>The league-points effect has finished.</summary>
public sealed class LeaguesPointsVFXCompletedEvent : GameEvent;
