/*
 * Declares two costume sections of the game configuration and exposes them as properties on
 * GameConfig. Reads go through Section and writes through SetSection, keyed by type, so this class
 * holds no state itself.
 */
namespace Game.Core.Collections.Costumes;

/// <summary>The costumes' sections of the game configuration.</summary>
[Frame.Config.GameConfigSection<CostumesConfig>("costumesConfig", "ccpaConfig")]
[Frame.Config.GameConfigSection<CostumeShoppingConfig>("costumeShoppingConfig", "costumesConfig")]
public static class CostumesConfigAccess
{
    extension(Frame.Config.GameConfig config)
    {
        public CostumesConfig costumesConfig { get => config.Section<CostumesConfig>(); set => config.SetSection(value); }

        public CostumeShoppingConfig costumeShoppingConfig { get => config.Section<CostumeShoppingConfig>(); set => config.SetSection(value); }
    }
}
