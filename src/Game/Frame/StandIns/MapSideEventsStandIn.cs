using Game.Frame.Events;

namespace Game.Frame.StandIns;

// Stand-ins for the notices a won level leaves for the level map, which hears them once it has loaded and owns
// the real ones; until it is built nothing hears them.

/// <summary>The player's highest level has gone up.</summary>
public sealed class MaxLevelIncreasedEvent : GameEvent;

/// <summary>The player has won the last level the released content allows.</summary>
public sealed class EndOfContentEvent : GameEvent;

/// <summary>The level node animates its stars, from the stars it had before the win.</summary>
public sealed class AnimateStarsOnMapNodeEvent(long oldStars) : GameEvent
{
    public long OldStars { get; } = oldStars;
}

/// <summary>The leaderboards hear of a won level.</summary>
public sealed class LeaderboardsWinLevelEvent : GameEvent;

