namespace Game.Core.Board;

// Moving and copying a cell keep its excluded links pointing the same directions.
public sealed partial class BubbleData
{
    public bool IsConnectionExcluded(int key) => excludedConnections is { } excluded && Array.IndexOf(excluded, key) >= 0;

    /// <summary>
    /// The exclusions of a cell moved from one place to another: each key keeps its direction; a key that is not a
    /// neighbour of the old place is dropped.
    /// </summary>
    public static int[] TranslateExclusions(int fromX, int fromY, int toX, int toY, int[] currentExclusions)
    {
        ArgumentNullException.ThrowIfNull(currentExclusions);
        Span<int> from = stackalloc int[NeighborCount];
        Span<int> to = stackalloc int[NeighborCount];
        GetNeighbors(fromX, fromY, from);
        GetNeighbors(toX, toY, to);
        var translated = new List<int>(currentExclusions.Length);
        foreach (var key in currentExclusions)
        {
            var direction = from.IndexOf(key);
            if (direction >= 0)
            {
                translated.Add(to[direction]);
            }
        }

        return [.. translated];
    }

    /// <summary>A new cell at (x, y) of the same kind, with copied modifiers and exclusions turned to the new place.</summary>
    public BubbleData CloneAt(int x, int y)
    {
        var clone = new BubbleData(x, y, Type);
        if (modifiers is not null)
        {
            clone.modifiers = Array.ConvertAll(modifiers, static m => new ModifierData { type = m.type, data = m.data });
        }

        if (excludedConnections is not null)
        {
            clone.excludedConnections = TranslateExclusions(this.x, this.y, x, y, excludedConnections);
        }

        return clone;
    }

    public void MoveTo(int x, int y)
    {
        if (excludedConnections is not null)
        {
            excludedConnections = TranslateExclusions(this.x, this.y, x, y, excludedConnections);
        }

        this.x = x;
        this.y = y;
    }
}
