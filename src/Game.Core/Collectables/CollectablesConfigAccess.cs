/*
 * Lets code read or replace the section as a property of GameConfig, which keeps it under its
 * type.
 */
namespace Game.Core.Collectables;

/// <summary>The collectables' section of the game configuration.</summary>
[GameConfigSection<CollectablesConfig>("collectables", "chestConfig")]
public static class CollectablesConfigAccess
{
    extension(GameConfig config)
    {
        public CollectablesConfig collectables { get => config.Section<CollectablesConfig>(); set => config.SetSection(value); }
    }
}
