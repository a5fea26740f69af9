using Engine.Json;
using Game.Core.Frame.Config;
using TestSupport;

namespace Game.Tests.Frame.Config;

/// <summary>The configuration the game ships, read as the game reads it before any server overlay.</summary>
public static class ShippedGameConfig
{
    public static GameConfig Load()
    {
        var config = new GameConfig();
        JsonUtility.FromJsonOverwrite(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")), config);
        return config;
    }
}
