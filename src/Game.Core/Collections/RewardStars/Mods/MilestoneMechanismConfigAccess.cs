using Game.Core.Collections.RewardStars.Mods;
using Game.Core.Frame.Config;

[assembly: GameConfigSection<MilestoneMechanismConfig>(MilestoneMechanismConfigAccess.Key, "rewardsExchangeConfig")]

namespace Game.Core.Collections.RewardStars.Mods;

/// <summary>The milestone mechanism's section of the game configuration.</summary>
public static class MilestoneMechanismConfigAccess
{
    internal const string Key = "milestoneMechanismConfig";

    extension(GameConfig config)
    {
        public MilestoneMechanismConfig milestoneMechanismConfig
        {
            get => config.Section<MilestoneMechanismConfig>(Key);
            set => config.SetSection(Key, value);
        }
    }
}
