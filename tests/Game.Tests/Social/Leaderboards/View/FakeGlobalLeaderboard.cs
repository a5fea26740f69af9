/*
 * Holds plain values that a test sets to steer the map badge; nothing is computed but the event
 * id, which is empty while the board is disabled.
 */
using Game.Core.Social.Leaderboards;

namespace Game.Tests.Social.Leaderboards.View;

/// <summary>A global leaderboard whose lists, player and eligibility the test sets.</summary>
internal sealed class FakeGlobalLeaderboard : GlobalLeaderboardService
{
    public bool Enabled { get; set; }

    public string EventID => Enabled ? "global-1" : "";

    public long TimeRemaining => 0;

    public LeaderboardData? CurrentLeaderboardPositions { get; set; }

    public LeaderboardData? CurrentLeaderboardFriendsPositions { get; set; }

    public LeaderboardEvent? Event => null;

    public LeaderboardUser? User { get; set; }

    public bool IsUserElegible { get; set; }
}
