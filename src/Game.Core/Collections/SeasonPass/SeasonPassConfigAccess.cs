using Game.Core.Collections.SeasonPass;
using Game.Core.Frame.Config;

[assembly: GameConfigSection<SeasonPassConfig>("seasonPassConfig", "returnBonusConfig")]

namespace Game.Core.Collections.SeasonPass;

/// <summary>The season pass's section of the game configuration.</summary>
public static class SeasonPassConfigAccess
{
    extension(GameConfig config)
    {
        public SeasonPassConfig seasonPassConfig { get => config.Section<SeasonPassConfig>(); set => config.SetSection(value); }
    }
}
