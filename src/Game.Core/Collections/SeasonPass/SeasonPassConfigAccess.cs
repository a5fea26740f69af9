using Game.Core.Collections.SeasonPass;
using Game.Core.Frame.Config;

[assembly: GameConfigSection<SeasonPassConfig>(SeasonPassConfigAccess.Key, "returnBonusConfig")]

namespace Game.Core.Collections.SeasonPass;

/// <summary>The season pass's section of the game configuration.</summary>
public static class SeasonPassConfigAccess
{
    internal const string Key = "seasonPassConfig";

    extension(GameConfig config)
    {
        public SeasonPassConfig seasonPassConfig
        {
            get => config.Section<SeasonPassConfig>(Key);
            set => config.SetSection(Key, value);
        }
    }
}
