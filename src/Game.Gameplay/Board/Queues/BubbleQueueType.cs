namespace Game.Gameplay.Board.Queues;

/// <summary>The kinds of launcher queue a level can use; values are designer data.</summary>
public enum BubbleQueueType
{
    WeightedBubbleQueue = 0,
    BucketBubbleQueue = 1,
}
