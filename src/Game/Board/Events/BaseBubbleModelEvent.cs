using Game.Frame.Events;

namespace Game.Board.Events;

/// <summary>Base of pooled events about one bubble node; only the event's own dispatch sets the node.</summary>
public abstract class BaseBubbleModelEvent<T> : PooledEvent<T>, BubbleModelEvent
    where T : BaseBubbleModelEvent<T>, new()
{
    public Bubble? Model { get; private set; }

    /// <summary>A pooled event carrying <paramref name="model"/>, for the concrete class to fill further and send.</summary>
    protected static T Take(Bubble model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var gameEvent = EventBus.Current.GetPooledEvent<T>();
        gameEvent.Model = model;
        return gameEvent;
    }

    /// <summary>Dispatches a taken event and gives it back to the pool.</summary>
    protected static void Send(T gameEvent) => EventBus.Current.DispatchPooled(gameEvent);
}
