/*
 * Exposes the section as a property of GameConfig; both accessors find it by its type, so no name
 * is repeated here.
 */
namespace Game.Core.MiniGames.SpellingBee;

/// <summary>The scratch-a-loss section of the game configuration.</summary>
[GameConfigSection<ScratchALossConfig>("scratchALossConfig", "IphoneXscale")]
public static class ScratchALossConfigAccess
{
    extension(GameConfig config)
    {
        public ScratchALossConfig scratchALossConfig { get => config.Section<ScratchALossConfig>(); set => config.SetSection(value); }
    }
}
