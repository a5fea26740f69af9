namespace Game.Core.Frame.Scenes;

/// <summary>
/// Reloads the scene after a change of the persisted player; a change that ends while the scene still loads
/// reloads it once loading has finished.
/// </summary>
public sealed class UserChangeReloader : Behaviour
{
    public bool reloadTriggered;
    public bool finishedLoading;

    protected override void Start()
    {
        if (GlobalState.SceneService is { } scenes)
        {
            scenes.OnFinishedLoading += OnFinishedLoading;
        }

        EventBus.Of(Runtime).AddEventHandler<FinishUserStateChangeEvent>(OnUserChanged);
    }

    protected override void OnDestroy()
    {
        if (!finishedLoading && GlobalState.SceneService is { } scenes)
        {
            scenes.OnFinishedLoading -= OnFinishedLoading;
        }
    }

    private void OnUserChanged()
    {
        reloadTriggered = true;
        TryReload();
    }

    private void OnFinishedLoading()
    {
        GlobalState.SceneService?.OnFinishedLoading -= OnFinishedLoading;
        finishedLoading = true;
        TryReload();
    }

    private void TryReload()
    {
        if (reloadTriggered && finishedLoading)
        {
            reloadTriggered = false;
            GlobalState.SceneService?.ReloadCurrentScene();
        }
    }
}
