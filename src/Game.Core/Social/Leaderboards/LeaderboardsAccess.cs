namespace Game.Core.Social.Leaderboards;

// The leaderboards' services, read as GlobalState.GlobalLeaderboardService and GlobalState.LeaderboardService wherever this namespace is imported.
public static class LeaderboardsAccess
{
    extension(GlobalState)
    {
        public static GlobalLeaderboardService? GlobalLeaderboardService => ServiceRepository.GetService<GlobalLeaderboardService>();

        public static LeaderboardService? LeaderboardService => ServiceRepository.GetService<LeaderboardService>();
    }
}
