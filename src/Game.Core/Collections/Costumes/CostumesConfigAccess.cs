using Game.Core.Collections.Costumes;
using Game.Core.Frame.Config;

[assembly: GameConfigSection<CostumesConfig>(CostumesConfigAccess.Key, "ccpaConfig")]
[assembly: GameConfigSection<CostumeShoppingConfig>(CostumesConfigAccess.ShoppingKey, "costumesConfig")]

namespace Game.Core.Collections.Costumes;

/// <summary>The costumes' sections of the game configuration.</summary>
public static class CostumesConfigAccess
{
    internal const string Key = "costumesConfig";
    internal const string ShoppingKey = "costumeShoppingConfig";

    extension(GameConfig config)
    {
        public CostumesConfig costumesConfig
        {
            get => config.Section<CostumesConfig>(Key);
            set => config.SetSection(Key, value);
        }

        public CostumeShoppingConfig costumeShoppingConfig
        {
            get => config.Section<CostumeShoppingConfig>(ShoppingKey);
            set => config.SetSection(ShoppingKey, value);
        }
    }
}
