namespace Game.Core.Board.Events;

/// <summary>Base of pooled events about one colour.</summary>
public abstract class BaseBubbleColorEvent<T> : PooledEvent<T>
    where T : BaseBubbleColorEvent<T>, new()
{
    public BubbleColor color;

    public static void Dispatch(BubbleColor color)
    {
        // Filled in place rather than through an initializer, which would allocate a closure per colour change.
        var bus = EventBus.Current;
        var gameEvent = bus.GetPooledEvent<T>();
        gameEvent.color = color;
        bus.DispatchPooled(gameEvent);
    }
}

/// <summary>A bubble took on the colour.</summary>
public sealed class AddBubbleColorEvent : BaseBubbleColorEvent<AddBubbleColorEvent>;

/// <summary>A bubble gave up the colour.</summary>
public sealed class RemoveBubbleColorEvent : BaseBubbleColorEvent<RemoveBubbleColorEvent>;
