/*
 * Gives GameConfig a property for the pancake tower's settings; both accessors go through the
 * section lookup keyed by the config type.
 */
namespace Game.Core.MiniGames.PancakeTower;

/// <summary>The pancake tower's section of the game configuration.</summary>
[Frame.Config.GameConfigSection<PancakeTowerConfig>("pancakeTowerConfig", "dlcConfig")]
public static class PancakeTowerConfigAccess
{
    extension(Frame.Config.GameConfig config)
    {
        public PancakeTowerConfig pancakeTowerConfig { get => config.Section<PancakeTowerConfig>(); set => config.SetSection(value); }
    }
}
