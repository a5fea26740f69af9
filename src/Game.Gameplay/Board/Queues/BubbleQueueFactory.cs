using Game.Core.Board.Queues;
using Game.Core.Board.State;

namespace Game.Gameplay.Board.Queues;

/// <summary>What a launcher queue is made from.</summary>
public readonly record struct QueueData(LevelState levelState, BubbleQueueDefinition bubbleQueueDefinition);

/// <summary>Makes the launcher queue of a puzzle by queue kind.</summary>
public static class BubbleQueueFactory
{
    private static readonly Dictionary<BubbleQueueType, Func<QueueData, BubbleQueue>> Creators = new()
    {
        [BubbleQueueType.WeightedBubbleQueue] = static data => new WeightedBubbleQueue(data.levelState),
        [BubbleQueueType.BucketBubbleQueue] = static data => new BucketBubbleQueue(data.levelState, data.bubbleQueueDefinition),
    };

    /// <exception cref="KeyNotFoundException">No queue kind of that value.</exception>
    public static BubbleQueue GetBubbleQueue(BubbleQueueType type, LevelState state, BubbleQueueDefinition definition)
    {
        if (!Creators.TryGetValue(type, out var create))
        {
            throw new KeyNotFoundException($"No launcher queue of type {(int)type}.");
        }

        return create(new QueueData(state, definition));
    }
}
