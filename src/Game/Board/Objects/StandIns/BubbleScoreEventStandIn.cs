using Game.Frame.Events;

namespace Game.Board.Objects.StandIns;

/// <summary>Stand-in for the frame's bubble score event, a score given to a bubble.</summary>
public sealed class BubbleScoreEventStandIn : PooledEvent<BubbleScoreEventStandIn>
{
    public Bubble? bubble;
    public int score;

    public static void Dispatch(Bubble bubble, int score)
    {
        var bus = EventBus.Current;
        var gameEvent = bus.GetPooledEvent<BubbleScoreEventStandIn>();
        gameEvent.bubble = bubble;
        gameEvent.score = score;
        bus.DispatchPooled(gameEvent);
    }
}
