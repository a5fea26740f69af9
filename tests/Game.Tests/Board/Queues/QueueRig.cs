/*
 * Builds the level states and bucket definitions that the queue tests share, and reads queues back
 * as arrays. Deal consumes bubbles, while Peek leaves the queue untouched.
 */
using Game.Core.Board;
using Game.Core.Board.Queues;
using Game.Gameplay.Board.Queues;
using Game.Core.Board.State;

namespace Game.Tests.Board.Queues;

/// <summary>Level states and queue definitions for the queue tests.</summary>
internal static class QueueRig
{
    public static LevelState State(int shots = 30, params (BubbleColor Color, int Count)[] totals)
    {
        var state = new LevelState { remainingBubbles = shots };
        foreach (var (color, count) in totals)
        {
            // A colour that is not listed gets no entry here, and a colour listed twice keeps its
            // last count.
            state.currentPuzzleColorTotals[color] = count;
        }

        return state;
    }

    /// <summary>Every launcher colour on the board, ten of each.</summary>
    public static LevelState FullBoard(int shots = 30) =>
        State(shots, [.. BaseBubbleQueue.LAUNCHER_COLOR_MAP.Keys.Select(c => (c, 10))]);

    /// <summary>
    /// Counts follow the launcher order Blue, Yellow, Red, Green, Pink, Purple. Length is how many
    /// bubbles the bucket deals, which may differ from the sum of its counts.
    /// </summary>
    public static BubbleQueueDefinition.Bucket Bucket(int length, params int[] counts) => new() { length = length, counts = counts };

    public static BubbleQueueDefinition Definition(params BubbleQueueDefinition.Bucket[] buckets)
    {
        var definition = new BubbleQueueDefinition();
        // The bucket objects themselves are added, so tests can compare them by reference. Reserve
        // and extras keep their defaults.
        definition.buckets.AddRange(buckets);
        return definition;
    }

    public static BubbleType[] Deal(BubbleQueue queue, int count) => [.. Enumerable.Range(0, count).Select(_ => queue.GetNext())];

    /// <summary>
    /// Index 0 is the launcher bubble, and the result has MAX_QUEUE_SIZE entries.
    /// </summary>
    public static BubbleType[] Peek(BubbleQueue queue) => [.. Enumerable.Range(0, BaseBubbleQueue.MAX_QUEUE_SIZE).Select(queue.Peek)];
}
