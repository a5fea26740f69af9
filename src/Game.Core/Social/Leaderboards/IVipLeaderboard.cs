using Game.Core.Frame.Maps.Vip;

namespace Game.Core.Social.Leaderboards;

/// <summary>
/// The end-of-content event's leaderboard, implemented by the class of its <see cref="VIPService"/> and read as
/// members of the service (<c>vip.Event</c>, <c>vip.User</c>) wherever this namespace is imported.
/// </summary>
public interface IVipLeaderboard
{
    /// <summary>The final reward of each rank; null until the first leaderboard answer of the enabled event.</summary>
    IReadOnlyDictionary<int, LeaderboardReward>? FinalUserRewards { get; }

    LeaderboardData? CurrentLeaderboardPositions { get; }

    LeaderboardEvent? Event { get; }

    /// <summary>The player's own entry of the last leaderboard answer.</summary>
    LeaderboardUser? User { get; }
}
