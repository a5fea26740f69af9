namespace Game.Core.LiveEvents.DailyChallenge;

/// <summary>The daily challenge's prices, a section of the game configuration.</summary>
[GameConfigSection<DailyChallengeOfferConfig>("dailyChallengeOfferConfig", "dailyLoginConfig")]
public static class DailyChallengeConfigAccess
{
    extension(GameConfig config)
    {
        public DailyChallengeOfferConfig dailyChallengeOfferConfig { get => config.Section<DailyChallengeOfferConfig>(); set => config.SetSection(value); }
    }
}
