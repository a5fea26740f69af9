namespace Game.Core.Social.Leaderboards;

/// <summary>The global leaderboard's section of the game configuration.</summary>
[GameConfigSection<LeaderboardConfig>("leaderboardConfig", "dlcPromptPlatform")]
public static class LeaderboardConfigAccess
{
    extension(GameConfig config)
    {
        public LeaderboardConfig leaderboardConfig { get => config.Section<LeaderboardConfig>(); set => config.SetSection(value); }
    }
}
