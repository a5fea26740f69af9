/*
 * Reads and replaces the reward stars' record through the game configuration, keeping no copy
 * here.
 */
namespace Game.Core.Collections.RewardStars;

/// <summary>The reward stars' section of the game configuration.</summary>
[Frame.Config.GameConfigSection<RewardStarsConfig>("rewardStarsConfig", "firstTryWinConfig")]
public static class RewardStarsConfigAccess
{
    extension(Frame.Config.GameConfig config)
    {
        // Assignment hands over a whole record, not single settings.
        public RewardStarsConfig rewardStarsConfig { get => config.Section<RewardStarsConfig>(); set => config.SetSection(value); }
    }
}
