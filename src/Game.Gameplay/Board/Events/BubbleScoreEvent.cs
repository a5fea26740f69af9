using Game.Core.Board;

namespace Game.Gameplay.Board.Events;

/// <summary>A score given to a bubble: pooled, since every scored cluster and goal step sends one.</summary>
public sealed class BubbleScoreEvent : PooledEvent<BubbleScoreEvent>
{
    public Bubble? bubble;
    public int score;

    public static void Dispatch(Bubble bubble, int score)
    {
        var bus = EventBus.Current;
        var gameEvent = bus.GetPooledEvent<BubbleScoreEvent>();
        gameEvent.bubble = bubble;
        gameEvent.score = score;
        bus.DispatchPooled(gameEvent);
    }
}
