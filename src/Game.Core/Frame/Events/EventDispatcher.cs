using Engine.Scenes;
using Game.Core.Frame.Events.Invocation;
using Game.Core.Frame.Pools;

namespace Game.Core.Frame.Events;

/// <summary>
/// The event bus. Handlers may add, remove and dispatch while a dispatch runs: removal only empties a slot,
/// and the emptied lists are compacted when the outermost dispatch ends.
/// </summary>
public sealed class EventDispatcher : EventService, SharedService
{
    private readonly EventRegistry[] registries;
    private readonly ObjectPool<GameEvent> eventPool = new();
    private readonly HashSet<List<Invoker?>> handlerListsToClean = new(ReferenceEqualityComparer.Instance);
    private int dispatchesInProgress;

    /// <summary>A bus of the current engine, cleared at each of its scene loads.</summary>
    public EventDispatcher()
        : this(EngineRuntime.Current.Scenes)
    {
    }

    public EventDispatcher(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        Transient = new EventRegistry();
        Persistent = new EventRegistry();
        registries = [Transient, Persistent];
        scenes.SceneLoaded += OnSceneLoaded;
    }

    public EventRegistry Transient { get; private set; }

    public EventRegistry Persistent { get; private set; }

    /// <summary>How many dispatches run now, nested ones included.</summary>
    internal int DispatchesInProgress => dispatchesInProgress;

    public void AddEventHandler<T>(Action handler) where T : class, GameEvent => Transient.AddEventHandler<T>(handler);

    public void AddEventHandler<T>(Action<T> handler) where T : class, GameEvent => Transient.AddEventHandler(handler);

    public void RemoveEventHandler<T>(Action handler) where T : class, GameEvent => Remove(typeof(T), handler);

    public void RemoveEventHandler<T>(Action<T> handler) where T : class, GameEvent => Remove(typeof(T), handler);

    public void Dispatch<T>(T gameEvent) where T : class, GameEvent
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        dispatchesInProgress++;
        try
        {
            for (var i = 0; i < registries.Length; i++)
            {
                registries[i].Dispatch(gameEvent);
            }
        }
        finally
        {
            // A failing handler ends its dispatch, but must not leave the count raised: compaction would stop for good.
            dispatchesInProgress--;
            CleanModifiedHandlerLists();
        }
    }

    public void DispatchPooled<T>(T gameEvent) where T : class, GameEvent
    {
        try
        {
            Dispatch(gameEvent);
        }
        finally
        {
            AddPooledEvent(gameEvent);
        }
    }

    public T GetPooledEvent<T>() where T : class, GameEvent, new() => eventPool.Get<T>();

    public void AddPooledEvent<T>(T gameEvent) where T : class, GameEvent
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        eventPool.Release(gameEvent);
    }

    private void Remove(Type eventClass, Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        for (var i = 0; i < registries.Length; i++)
        {
            if (registries[i].RemoveEventHandler(eventClass, handler) is { } list)
            {
                handlerListsToClean.Add(list);
            }
        }
    }

    private void CleanModifiedHandlerLists()
    {
        if (dispatchesInProgress != 0 || handlerListsToClean.Count == 0)
        {
            return;
        }

        foreach (var list in handlerListsToClean)
        {
            list.RemoveAll(static invoker => invoker is null);
        }

        handlerListsToClean.Clear();
    }

    private void OnSceneLoaded(Scene scene)
    {
        Transient.Clear();
        eventPool.Clear();
    }
}
