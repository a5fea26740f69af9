namespace Game.Core.Frame.Events;

/// <summary>Base of events that are always taken from the bus's pool, filled, dispatched and given back.</summary>
public abstract class PooledEvent<T> : GameEvent
    where T : PooledEvent<T>, new()
{
    /// <summary>Dispatches a pooled T as it was left by its last use.</summary>
    public static void DispatchPooled()
    {
        var bus = EventBus.Current;
        bus.DispatchPooled(bus.GetPooledEvent<T>());
    }

    /// <summary>Dispatches a pooled T after <paramref name="initializer"/> has set its fields.</summary>
    public static void DispatchPooled(Action<T> initializer)
    {
        ArgumentNullException.ThrowIfNull(initializer);
        var bus = EventBus.Current;
        var gameEvent = bus.GetPooledEvent<T>();
        initializer(gameEvent);
        bus.DispatchPooled(gameEvent);
    }
}
