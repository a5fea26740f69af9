namespace Game.Core.Frame.Scenes;

/// <summary>
/// Forwards the scene service's loading events to event lists bound in the scene; each fires at most once per
/// subscription, since every handler first unsubscribes itself.
/// </summary>
public class SceneLoadNotifier : Behaviour
{
    public bool startImmediately;
    public UiEvent onStartLoading = new();
    public UiEvent onReady = new();
    public UiEvent onComplete = new();

    public UiEvent OnReady => onReady;

    protected override void Start() => Initialize();

    public virtual void Initialize()
    {
        var scenes = Scenes;
        scenes.OnStartLoading += OnStartLoadingScene;
        if (!startImmediately)
        {
            scenes.OnSceneReady += OnSceneReady;
        }

        scenes.OnFinishedLoading += OnFinishLoadingScene;
    }

    public void OnStartLoadingScene()
    {
        Scenes.OnStartLoading -= OnStartLoadingScene;
        onStartLoading.Invoke();
    }

    public void OnSceneReady()
    {
        Scenes.OnSceneReady -= OnSceneReady;
        onReady.Invoke();
    }

    public void OnFinishLoadingScene()
    {
        Scenes.OnFinishedLoading -= OnFinishLoadingScene;
        onComplete.Invoke();
    }

    protected static SceneService Scenes =>
        GlobalState.SceneService ?? throw new InvalidOperationException("There is no scene service in the service registry.");
}
