using Engine.Json;

namespace Game.Tools.Debug.Tooling;

/// <summary>A data asset holding a configuration for trying out test variants by hand; nothing in the game reads it.</summary>
public sealed class CustomTooling_ABTest : DataAsset
{
    public GameConfig gameConfig = new();
}
