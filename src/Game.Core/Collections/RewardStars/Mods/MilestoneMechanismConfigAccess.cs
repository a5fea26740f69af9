/*
 * Exposes the milestone record as a property of the game configuration, storing nothing itself.
 */
namespace Game.Core.Collections.RewardStars.Mods;

/// <summary>The milestone mechanism's section of the game configuration.</summary>
[Frame.Config.GameConfigSection<MilestoneMechanismConfig>("milestoneMechanismConfig", "rewardsExchangeConfig")]
public static class MilestoneMechanismConfigAccess
{
    extension(Frame.Config.GameConfig config)
    {
        // The lookup passes only the record's type, no section name.
        public MilestoneMechanismConfig milestoneMechanismConfig { get => config.Section<MilestoneMechanismConfig>(); set => config.SetSection(value); }
    }
}
