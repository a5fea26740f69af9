namespace Game.Gameplay.Board.Sequences;

/// <summary>An object's part of a sequence has ended; sequences listen for it, so items need not know them.</summary>
public sealed class SequenceItemCompleteEvent : PooledEvent<SequenceItemCompleteEvent>
{
    public SceneObject? item;

    public static void Dispatch(SceneObject item)
    {
        var bus = EventBus.Current;
        var gameEvent = bus.GetPooledEvent<SequenceItemCompleteEvent>();
        gameEvent.item = item;
        bus.DispatchPooled(gameEvent);
    }
}
