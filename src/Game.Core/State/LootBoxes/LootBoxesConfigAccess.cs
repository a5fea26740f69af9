using Game.Core.Frame.Config;
using Game.Core.State.LootBoxes;

[assembly: GameConfigSection<LootBoxesConfig>(LootBoxesConfigAccess.Key, "rewardStarsConfig")]

namespace Game.Core.State.LootBoxes;

/// <summary>The loot boxes' section of the game configuration.</summary>
public static class LootBoxesConfigAccess
{
    internal const string Key = "lootBoxesConfig";

    extension(GameConfig config)
    {
        public LootBoxesConfig lootBoxesConfig
        {
            get => config.Section<LootBoxesConfig>(Key);
            set => config.SetSection(Key, value);
        }
    }
}
