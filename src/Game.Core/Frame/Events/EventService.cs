namespace Game.Core.Frame.Events;

/// <summary>
/// The game-wide event bus. Events are looked up by the class named in the call (T), not by the object's own
/// class. The transient registry is emptied at every scene load; the persistent one lives for the run.
/// </summary>
public interface EventService : SharedService
{
    EventRegistry Transient { get; }

    EventRegistry Persistent { get; }

    /// <summary>Adds a transient handler; one registration per handler and class.</summary>
    void AddEventHandler<T>(Action handler) where T : class, GameEvent;

    /// <summary>Adds a transient handler; one registration per handler and class.</summary>
    void AddEventHandler<T>(Action<T> handler) where T : class, GameEvent;

    /// <summary>Removes the handler from both registries.</summary>
    void RemoveEventHandler<T>(Action handler) where T : class, GameEvent;

    /// <summary>Removes the handler from both registries.</summary>
    void RemoveEventHandler<T>(Action<T> handler) where T : class, GameEvent;

    /// <summary>Calls the handlers of T, transient ones first, in the order they were added.</summary>
    void Dispatch<T>(T gameEvent) where T : class, GameEvent;

    /// <summary>Dispatches, then gives the event back to the pool; handlers must not keep it.</summary>
    void DispatchPooled<T>(T gameEvent) where T : class, GameEvent;

    /// <summary>An event of exactly class T from the pool, new when none waits; it keeps its old field values.</summary>
    T GetPooledEvent<T>() where T : class, GameEvent, new();

    /// <summary>Gives an event back to the pool without dispatching it.</summary>
    void AddPooledEvent<T>(T gameEvent) where T : class, GameEvent;
}
