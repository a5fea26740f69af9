using Game.Core.Collections.RewardStars;
using Game.Core.Frame.Config;

[assembly: GameConfigSection<RewardStarsConfig>("rewardStarsConfig", "firstTryWinConfig")]

namespace Game.Core.Collections.RewardStars;

/// <summary>The reward stars' section of the game configuration.</summary>
public static class RewardStarsConfigAccess
{
    extension(GameConfig config)
    {
        public RewardStarsConfig rewardStarsConfig { get => config.Section<RewardStarsConfig>(); set => config.SetSection(value); }
    }
}
