/*
 * Lets callers read or replace the birds' settings as a property of GameConfig, with the section
 * picked by its type in both directions.
 */
namespace Game.Core.MiniGames.VarazOdezi;

/// <summary>The VarazOdezi section of the game configuration.</summary>
[Frame.Config.GameConfigSection<VarazOdeziConfig>("varazOdeziConfig", "fossilHuntConfig")]
public static class VarazOdeziConfigAccess
{
    extension(Frame.Config.GameConfig config)
    {
        public VarazOdeziConfig varazOdeziConfig { get => config.Section<VarazOdeziConfig>(); set => config.SetSection(value); }
    }
}
