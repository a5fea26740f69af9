using Game.Core.Collections.Costumes;
using Game.Core.Frame.Config;

[assembly: GameConfigSection<CostumesConfig>("costumesConfig", "ccpaConfig")]
[assembly: GameConfigSection<CostumeShoppingConfig>("costumeShoppingConfig", "costumesConfig")]

namespace Game.Core.Collections.Costumes;

/// <summary>The costumes' sections of the game configuration.</summary>
public static class CostumesConfigAccess
{
    extension(GameConfig config)
    {
        public CostumesConfig costumesConfig { get => config.Section<CostumesConfig>(); set => config.SetSection(value); }

        public CostumeShoppingConfig costumeShoppingConfig { get => config.Section<CostumeShoppingConfig>(); set => config.SetSection(value); }
    }
}
