namespace Game.Core.Social.Leaderboards;

/// <summary>The global leaderboard event the player is in, a child of the user root in an entry of its own.</summary>
[UserChild<GlobalLeaderboardState>("globalLeaderboard", "vip", Place = UserChildPlace.Entry)]
public static class GlobalLeaderboardStateAccess
{
    extension(UserStateService user)
    {
        /// <summary>The global leaderboard event the player is in.</summary>
        public GlobalLeaderboardState globalLeaderboard => user.RequiredChild<GlobalLeaderboardState>();
    }
}
