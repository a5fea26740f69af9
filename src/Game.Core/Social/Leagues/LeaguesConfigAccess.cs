namespace Game.Core.Social.Leagues;

/// <summary>The leagues' sections of the game configuration: scoring and the reward wheels.</summary>
[GameConfigSection<LeaguesConfig>("leaguesConfig", "loadingScreenConfig")]
[GameConfigSection<WheelRewardsConfig>("wheelRewardsConfig", "chirpkin")]
public static class LeaguesConfigAccess
{
    extension(GameConfig config)
    {
        public LeaguesConfig leaguesConfig { get => config.Section<LeaguesConfig>(); set => config.SetSection(value); }

        public WheelRewardsConfig wheelRewardsConfig { get => config.Section<WheelRewardsConfig>(); set => config.SetSection(value); }
    }
}
