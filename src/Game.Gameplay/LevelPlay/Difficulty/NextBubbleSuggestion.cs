using Game.Core.Board;

namespace Game.Gameplay.LevelPlay.Difficulty;

/// <summary>
/// Picks the queued bubble to bring forward: the queue's type most common among the lowest bubble of each
/// column, with ties going to the type first met from the left.
/// </summary>
public static class NextBubbleSuggestion
{
    /// <summary>The first queue index of the best type, or −1 when no column's lowest bubble is in the queue.</summary>
    /// <param name="bucket">The queue's types, front first.</param>
    /// <param name="columnBottoms">The type of each column's lowest bubble, leftmost column first.</param>
    public static int Choose(IReadOnlyList<BubbleType> bucket, IEnumerable<BubbleType> columnBottoms)
    {
        ArgumentNullException.ThrowIfNull(columnBottoms);
        return Choose(bucket, new ReadOnlySpan<BubbleType>(columnBottoms as BubbleType[] ?? [.. columnBottoms]));
    }

    /// <inheritdoc cref="Choose(IReadOnlyList{BubbleType}, IEnumerable{BubbleType})"/>
    public static int Choose(IReadOnlyList<BubbleType> bucket, ReadOnlySpan<BubbleType> columnBottoms)
    {
        ArgumentNullException.ThrowIfNull(bucket);
        // Counts per queue slot, and the slots in the order their types were first counted; queues are short.
        Span<int> counts = stackalloc int[bucket.Count];
        Span<int> firstCounted = stackalloc int[bucket.Count];
        int counted = 0;
        foreach (BubbleType type in columnBottoms)
        {
            int slot = IndexOf(bucket, type);
            if (slot < 0)
            {
                continue;
            }

            if (counts[slot]++ == 0)
            {
                firstCounted[counted++] = slot;
            }
        }

        int bestSlot = -1;
        foreach (int slot in firstCounted[..counted])
        {
            if (bestSlot < 0 || counts[slot] > counts[bestSlot])
            {
                bestSlot = slot;
            }
        }

        return bestSlot;
    }

    private static int IndexOf(IReadOnlyList<BubbleType> bucket, BubbleType type)
    {
        for (int i = 0; i < bucket.Count; i++)
        {
            if (bucket[i] == type)
            {
                return i;
            }
        }

        return -1;
    }
}
