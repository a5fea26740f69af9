namespace Game.Scenes;

/// <summary>
/// The first scene: it checks the crash reporter and hands over to the splash scene, looking as the splash does
/// while it loads.
/// </summary>
public static class FirstScene
{
    public const string Path = "Scenes/First";

    public static void Build(Scene scene)
    {
        new SceneObject(nameof(FirstSceneInitializer)).AddComponent<FirstSceneInitializer>();
        SplashScreenView.BuildBackdrop();
    }
}
