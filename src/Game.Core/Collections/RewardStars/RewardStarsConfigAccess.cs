using Game.Core.Collections.RewardStars;
using Game.Core.Frame.Config;

[assembly: GameConfigSection<RewardStarsConfig>(RewardStarsConfigAccess.Key, "firstTryWinConfig")]

namespace Game.Core.Collections.RewardStars;

/// <summary>The reward stars' section of the game configuration.</summary>
public static class RewardStarsConfigAccess
{
    internal const string Key = "rewardStarsConfig";

    extension(GameConfig config)
    {
        public RewardStarsConfig rewardStarsConfig
        {
            get => config.Section<RewardStarsConfig>(Key);
            set => config.SetSection(Key, value);
        }
    }
}
