using Engine.Core;
using Game.Frame.Events;

namespace Game.Board.Objects.StandIns;

/// <summary>Stand-in for the settled-shot event of the level-play issue: the named object ended a shot.</summary>
public sealed class BubbleSettledEventStandIn : PooledEvent<BubbleSettledEventStandIn>
{
    public SceneObject? shooter;

    public static void Dispatch(SceneObject shooter)
    {
        var bus = EventBus.Current;
        var gameEvent = bus.GetPooledEvent<BubbleSettledEventStandIn>();
        gameEvent.shooter = shooter;
        bus.DispatchPooled(gameEvent);
    }
}

/// <summary>Stand-in for the shot's snap behaviour of the shot issue: what completes a snap onto the grid.</summary>
public interface ISnapCompletionStandIn
{
    void CompleteSnap();
}
