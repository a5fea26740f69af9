/*
 * Exposes the season-pass section as a property on GameConfig: reads and writes go straight to the
 * config's section store, selected by the SeasonPassConfig type.
 */
namespace Game.Core.Collections.SeasonPass;

/// <summary>The season pass's section of the game configuration.</summary>
[Frame.Config.GameConfigSection<SeasonPassConfig>("seasonPassConfig", "returnBonusConfig")]
public static class SeasonPassConfigAccess
{
    extension(Frame.Config.GameConfig config)
    {
        public SeasonPassConfig seasonPassConfig { get => config.Section<SeasonPassConfig>(); set => config.SetSection(value); }
    }
}
