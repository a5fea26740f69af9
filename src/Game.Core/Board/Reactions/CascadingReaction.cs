namespace Game.Core.Board.Reactions;

/// <summary>A reaction that works through its bubbles in waves spreading over their neighbours, one wave at a time.</summary>
public abstract class CascadingReaction : BubbleReaction
{
    protected CascadingReaction(Bubble? bubble)
        : base(bubble)
    {
    }

    protected CascadingReaction(IEnumerable<Bubble> bubbles)
        : base(bubbles)
    {
    }

    /// <summary>Processes the first <paramref name="count"/> bubbles and answers the size of the next wave.</summary>
    public abstract int ProcessChain(int count);

    /// <summary>
    /// Moves the listed neighbours (attached, then touching) of the first <paramref name="count"/> bubbles right
    /// behind them and answers how many moved: the next wave.
    /// </summary>
    public int ExpandChain(int count)
    {
        var list = Bubbles;
        count = Math.Min(count, list.Count);
        if (count < 1)
        {
            return 0;
        }

        var insertIndex = count;
        for (var i = 0; i < count; i++)
        {
            var bubble = list[i];
            insertIndex = IncludeGroup(bubble.LinkedNeighbors, insertIndex);
            foreach (var touching in bubble.TouchingSet)
            {
                insertIndex = Include(list, touching, insertIndex);
            }
        }

        return insertIndex - count;
    }

    /// <summary>Swaps each node found in the list at or after <paramref name="insertIndex"/> into it; answers the advanced index.</summary>
    public int IncludeGroup(IReadOnlyList<Bubble> nodes, int insertIndex)
    {
        ArgumentNullException.ThrowIfNull(nodes);
        var list = Bubbles;
        for (var n = 0; n < nodes.Count; n++)
        {
            insertIndex = Include(list, nodes[n], insertIndex);
        }

        return insertIndex;
    }

    protected override IEnumerator RunReaction()
    {
        DropDead();
        if (Bubbles.Count > 0)
        {
            var count = ExpandChain(1) + 1;
            while (Bubbles.Count > 0)
            {
                count = Math.Max(1, ProcessChain(count));
                yield return null;
            }
        }

        yield return null;
        Complete();
    }

    /// <summary>Removes the first <paramref name="count"/> bubbles of the list.</summary>
    protected void RemoveHead(int count) => Bubbles.RemoveRange(0, Math.Min(count, Bubbles.Count));

    private static int Include(List<Bubble> list, Bubble node, int insertIndex)
    {
        if (insertIndex >= list.Count)
        {
            return insertIndex;
        }

        var found = list.IndexOf(node, insertIndex);
        if (found < 0)
        {
            return insertIndex;
        }

        (list[found], list[insertIndex]) = (list[insertIndex], list[found]);
        return insertIndex + 1;
    }
}
