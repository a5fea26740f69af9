namespace Game.Core.Board.Events;

/// <summary>Base of pooled events about one bubble node; only the event's own dispatch sets the node.</summary>
public abstract class BaseBubbleModelEvent<T> : PooledEvent<T>, BubbleModelEvent
    where T : BaseBubbleModelEvent<T>, new()
{
    public Bubble? Model { get; private set; }

    /// <summary>
    /// A pooled event carrying <paramref name="model"/> from the current bus, for the concrete class to fill
    /// further and send on that bus. The bus is looked up once: these events come by the thousand in one shot.
    /// </summary>
    protected static T Take(Bubble model, out EventService bus)
    {
        ArgumentNullException.ThrowIfNull(model);
        bus = EventBus.Current;
        var gameEvent = bus.GetPooledEvent<T>();
        gameEvent.Model = model;
        return gameEvent;
    }

    /// <summary>Dispatches a taken event and gives it back to the pool.</summary>
    protected static void Send(EventService bus, T gameEvent) => bus.DispatchPooled(gameEvent);
}
