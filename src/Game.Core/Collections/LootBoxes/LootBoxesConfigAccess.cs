namespace Game.Core.Collections.LootBoxes;

/// <summary>The loot boxes' section of the game configuration.</summary>
[Frame.Config.GameConfigSection<LootBoxesConfig>("lootBoxesConfig", "rewardStarsConfig")]
public static class LootBoxesConfigAccess
{
    extension(Frame.Config.GameConfig config)
    {
        public LootBoxesConfig lootBoxesConfig { get => config.Section<LootBoxesConfig>(); set => config.SetSection(value); }
    }
}
