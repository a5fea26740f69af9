namespace Game.Core.Frame.Scenes;

/// <summary>Starts a transition to <see cref="sceneName"/>: at start when <see cref="loadOnAwake"/> is set, else when called.</summary>
public class SceneLoader : SceneLoadNotifier
{
    public string sceneName = "";
    public bool loadOnAwake;

    protected override void Start()
    {
        if (loadOnAwake)
        {
            Initialize();
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        Scenes.TransitionToScene(sceneName, startImmediately);
    }
}
