namespace Game.Features.Map;

/// <summary>The world arrows: the map reloads showing the next or the previous world.</summary>
public sealed class MapTransition : Behaviour
{
    public MapChunkLoader? mapLoader;

    public static void GoToWorld(int worldId) => EventBus.Current.Dispatch(new GoToWorldEvent(worldId));

    public void GoToNextWorld() => GoToWorld((mapLoader?.WorldID ?? 1) + 1);

    public void GoToPreviousWorld() => GoToWorld((mapLoader?.WorldID ?? 1) - 1);
}

/// <summary>Reloads the map for the world a <see cref="GoToWorldEvent"/> names.</summary>
public sealed class MapTransitionListener : Behaviour
{
    private readonly Subscriptions subscriptions = new();

    protected override void Start() => subscriptions.Add<GoToWorldEvent>(EventBus.Of(Runtime), e =>
    {
        if (GlobalState.SceneService is not { } scenes)
        {
            return;
        }

        scenes.WorldID = e.worldID;
        scenes.ReturnScene = SceneHandler.MapScene;
        scenes.TransitionToScene(SceneHandler.MapScene, true);
    });

    protected override void OnDestroy() => subscriptions.Release();
}
