/*
 * Lets callers read and replace the fossil hunt's settings as a property of GameConfig, which
 * finds the section by its type.
 */
namespace Game.Core.MiniGames.FossilHunt;

/// <summary>The fossil hunt's section of the game configuration.</summary>
[Frame.Config.GameConfigSection<FossilHuntConfig>("fossilHuntConfig", "costumeShoppingConfig")]
public static class FossilHuntConfigAccess
{
    extension(Frame.Config.GameConfig config)
    {
        public FossilHuntConfig fossilHuntConfig { get => config.Section<FossilHuntConfig>(); set => config.SetSection(value); }
    }
}
