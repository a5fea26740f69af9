using Game.Core.Collections.RewardStars.Mods;
using Game.Core.Frame.Config;

[assembly: GameConfigSection<MilestoneMechanismConfig>("milestoneMechanismConfig", "rewardsExchangeConfig")]

namespace Game.Core.Collections.RewardStars.Mods;

/// <summary>The milestone mechanism's section of the game configuration.</summary>
public static class MilestoneMechanismConfigAccess
{
    extension(GameConfig config)
    {
        public MilestoneMechanismConfig milestoneMechanismConfig { get => config.Section<MilestoneMechanismConfig>(); set => config.SetSection(value); }
    }
}
