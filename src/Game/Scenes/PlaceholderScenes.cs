using Engine.Scenes;

namespace Game.Scenes;

/// <summary>Placeholder of the level map scene: a labelled card.</summary>
public static class MapScene
{
    public const string Path = "Scenes/Map";

    public static void Build(Scene scene) => PlaceholderCard.Create("Placeholder - the level map");
}
