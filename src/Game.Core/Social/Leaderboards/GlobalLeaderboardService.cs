using Game.Core.Frame.StandIns;

namespace Game.Core.Social.Leaderboards;

/// <summary>The global leaderboard of the players' progress through the levels.</summary>
public interface GlobalLeaderboardService : SharedService, EventSwitch
{
    /// <summary>Seconds until the chosen board ends, never below 0; 0 while none is chosen.</summary>
    long TimeRemaining { get; }

    /// <summary>The last top list; none after a failed fetch.</summary>
    LeaderboardData? CurrentLeaderboardPositions { get; }

    /// <summary>The last list of the player and the player's social friends; none after a failed fetch.</summary>
    LeaderboardData? CurrentLeaderboardFriendsPositions { get; }

    /// <summary>The chosen board; none while none is chosen.</summary>
    LeaderboardEvent? Event { get; }

    /// <summary>The player's own entry, from the list answered after the player's own update.</summary>
    LeaderboardUser? User { get; }

    /// <summary>Whether the player's current level has reached the configured minimum.</summary>
    bool IsUserElegible { get; }
}
