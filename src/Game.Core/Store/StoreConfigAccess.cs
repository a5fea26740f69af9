/*
 * Gives GameConfig a cascade sales property whose get and set both go through the section of type
 * CascadeSalesConfig.
 */
namespace Game.Core.Store;

/// <summary>The store's sections of the game configuration.</summary>
[GameConfigSection<CascadeSalesConfig>("cascadeSalesConfig", "milestoneMechanismConfig")]
public static class StoreConfigAccess
{
    extension(GameConfig config)
    {
        public CascadeSalesConfig cascadeSalesConfig { get => config.Section<CascadeSalesConfig>(); set => config.SetSection(value); }
    }
}
