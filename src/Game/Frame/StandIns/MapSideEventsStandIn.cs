using Game.Frame.Events;

namespace Game.Frame.StandIns;

// Stand-ins for notices a won level leaves for features of the map not built yet (the end-of-content event, the
// leaderboards), which own the real ones.

/// <summary>The player has won the last level the released content allows.</summary>
public sealed class EndOfContentEvent : GameEvent;

/// <summary>The leaderboards hear of a won level.</summary>
public sealed class LeaderboardsWinLevelEvent : GameEvent;

