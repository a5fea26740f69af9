/*
 * Declares the loot boxes' configuration section to the assembly and lets callers read or replace
 * it as if it were a property of GameConfig.
 */
using Game.Core.Frame.Config;
using Game.Core.State.LootBoxes;

[assembly: GameConfigSection<LootBoxesConfig>("lootBoxesConfig", "rewardStarsConfig")]

namespace Game.Core.State.LootBoxes;

/// <summary>The loot boxes' section of the game configuration.</summary>
public static class LootBoxesConfigAccess
{
    extension(GameConfig config)
    {
        public LootBoxesConfig lootBoxesConfig { get => config.Section<LootBoxesConfig>(); set => config.SetSection(value); }
    }
}
