namespace Game.Gameplay.LevelPlay.Sequences;

/// <summary>
/// Results that matter only on the map: each waits on the scene service for the next scene to finish loading,
/// runs once there, in the order scheduled, and removes itself. Without a scene service there is no map to tell.
/// </summary>
public static class MapSideEvents
{
    /// <summary>Dispatches a new <typeparamref name="T"/> after the next scene load; the bus finds handlers by the type given.</summary>
    public static void Schedule<T>(Func<T> create)
        where T : class, GameEvent
    {
        ArgumentNullException.ThrowIfNull(create);
        Schedule(() => EventBus.Current.Dispatch(create()));
    }

    public static void Schedule(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (GlobalState.SceneService is not { } scenes)
        {
            return;
        }

        Action? once = null;
        once = () =>
        {
            scenes.OnFinishedLoading -= once;
            action();
        };
        scenes.OnFinishedLoading += once;
    }
}
