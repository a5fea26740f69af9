namespace Game.Core.Board.Events;

/// <summary>A match test found a group below the threshold, or a rope bubble was struck without a match.</summary>
public sealed class NoMatchEvent : PooledEvent<NoMatchEvent>
{
    public Bubble? initiator;

    public static void Dispatch(Bubble initiator)
    {
        var bus = EventBus.Current;
        var gameEvent = bus.GetPooledEvent<NoMatchEvent>();
        gameEvent.initiator = initiator;
        bus.DispatchPooled(gameEvent);
    }
}

/// <summary>A bubble of a matched group was marked dead.</summary>
public sealed class BubbleMatchedEvent : BaseBubbleModelEvent<BubbleMatchedEvent>
{
    public static void Dispatch(Bubble model)
    {
        var gameEvent = Take(model, out var bus);
        Send(bus, gameEvent);
    }
}

/// <summary>A bubble popped or started to fall.</summary>
public sealed class BubbleClearedEvent : BaseBubbleModelEvent<BubbleClearedEvent>
{
    public BubbleDeathType method;

    public static void Dispatch(Bubble model, BubbleDeathType method)
    {
        var gameEvent = Take(model, out var bus);
        gameEvent.method = method;
        Send(bus, gameEvent);
    }
}
