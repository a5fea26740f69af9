namespace Game.Core.State.Rewards;

/// <summary>The rewards exchange's section of the game configuration.</summary>
[GameConfigSection<RewardsExchangeConfig>("rewardsExchangeConfig", "seasonPassConfig")]
public static class RewardsConfigAccess
{
    extension(GameConfig config)
    {
        public RewardsExchangeConfig rewardsExchangeConfig { get => config.Section<RewardsExchangeConfig>(); set => config.SetSection(value); }
    }
}
