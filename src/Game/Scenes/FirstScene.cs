using Engine.Core;
using Engine.Scenes;
using Game.Frame.Root;

namespace Game.Scenes;

/// <summary>The first scene: it checks the crash reporter and hands over to the splash scene.</summary>
public static class FirstScene
{
    public const string Path = "Scenes/First";

    public static void Build(Scene scene)
    {
        new SceneObject(nameof(FirstSceneInitializer)).AddComponent<FirstSceneInitializer>();
        PlaceholderCard.Create("Placeholder - the game starts here");
    }
}
