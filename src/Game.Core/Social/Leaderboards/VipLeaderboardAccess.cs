using Game.Core.Frame.Maps.Vip;

namespace Game.Core.Social.Leaderboards;

// The VIP event's leaderboard, read as members of GlobalState.VIPService wherever this namespace is imported.
public static class VipLeaderboardAccess
{
    extension(VIPService vip)
    {
        public IReadOnlyDictionary<int, LeaderboardReward>? FinalUserRewards => (vip as IVipLeaderboard)?.FinalUserRewards;

        public LeaderboardData? CurrentLeaderboardPositions => (vip as IVipLeaderboard)?.CurrentLeaderboardPositions;

        public LeaderboardEvent? Event => (vip as IVipLeaderboard)?.Event;

        public LeaderboardUser? User => (vip as IVipLeaderboard)?.User;
    }
}
