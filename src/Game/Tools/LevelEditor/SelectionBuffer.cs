using Game.Core.Board;

namespace Game.Tools.LevelEditor;

/// <summary>
/// Cell records by the cell they stand on, in the order they were added; storing a record at a cell already held
/// replaces the old one in its place. The first record is the selection's first cell.
/// </summary>
/// <remarks>
/// Records are indexed by column and row rather than by the packed grid key, which folds cells off the grid's
/// sides onto one another; a selection turned past an edge keeps every one of its cells.
/// </remarks>
public sealed class SelectionBuffer : IEnumerable<BubbleData>
{
    private readonly List<BubbleData> order = [];
    private readonly Dictionary<long, int> items = [];

    public int Count => order.Count;

    /// <summary>Stores the record under its cell, replacing a record already there.</summary>
    public void Add(BubbleData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var cell = CellKey(record.x, record.y);
        if (items.TryGetValue(cell, out var index))
        {
            order[index] = record;
        }
        else
        {
            items[cell] = order.Count;
            order.Add(record);
        }
    }

    /// <summary>Removes the record at the cell of a grid key.</summary>
    public void Remove(int key) => RemoveAt(KeyColumn(key), KeyRow(key));

    public void RemoveAt(int x, int y)
    {
        if (!items.Remove(CellKey(x, y), out var index))
        {
            return;
        }

        order.RemoveAt(index);
        for (var i = index; i < order.Count; i++)
        {
            items[CellKey(order[i].x, order[i].y)] = i;
        }
    }

    public bool Contains(int key) => ContainsAt(KeyColumn(key), KeyRow(key));

    public bool ContainsAt(int x, int y) => items.ContainsKey(CellKey(x, y));

    public void Clear()
    {
        order.Clear();
        items.Clear();
    }

    public BubbleData? GetItemByKey(int key) => GetItemAtLocation(KeyColumn(key), KeyRow(key));

    public BubbleData? GetItemAtLocation(int x, int y) => items.TryGetValue(CellKey(x, y), out var index) ? order[index] : null;

    /// <summary>The i-th record in order.</summary>
    public BubbleData this[int index] => order[index];

    public void Each(Action<BubbleData> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        for (var i = 0; i < order.Count; i++)
        {
            action(order[i]);
        }
    }

    /// <summary>Stores every record again under its current cell, after the cells changed in place; the order stays.</summary>
    public void UpdateKeys()
    {
        items.Clear();
        for (var i = 0; i < order.Count; i++)
        {
            if (!items.TryAdd(CellKey(order[i].x, order[i].y), i))
            {
                throw new InvalidOperationException($"Two selected records were moved onto cell ({order[i].x}, {order[i].y}).");
            }
        }
    }

    public List<BubbleData>.Enumerator GetEnumerator() => order.GetEnumerator();

    IEnumerator<BubbleData> IEnumerable<BubbleData>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static long CellKey(int x, int y) => ((long)y << 32) | (uint)x;

    private static int KeyColumn(int key) => key & 15;

    private static int KeyRow(int key) => key >> 4;
}
