using Engine.Maths;
using Game.Core.Board.Grid;

namespace Game.Core.Board;

// The grid geometry of a cell: keys, neighbour keys and world positions of the offset hexagonal grid. Row 0 is the
// top row, rows count downwards and odd rows sit half a bubble to the right.
public sealed partial class BubbleData
{
    /// <summary>How many neighbour keys a cell has.</summary>
    public const int NeighborCount = 6;

    /// <summary>The live node made for this cell when the board is built; never stored in a file.</summary>
    [NonSerialized]
    public Bubble? model;

    public int Key => GetKey(x, y);

    public Vector3 WorldPosition => GetWorldPosition(x, y);

    /// <summary>The packed key: the column in the low four bits. Cells with x or y of -1 give negative keys.</summary>
    public static int GetKey(int x, int y) => x | (y << 4);

    public int[] GetNeighbors() => GetNeighbors(x, y);

    /// <summary>
    /// The six neighbour keys, in the order upper right, upper left, left, right, lower right, lower left. No bounds
    /// are applied: callers drop negative keys and keys that hold no cell.
    /// </summary>
    public static int[] GetNeighbors(int x, int y)
    {
        var keys = new int[NeighborCount];
        GetNeighbors(x, y, keys);
        return keys;
    }

    /// <summary>Writes the six neighbour keys into <paramref name="keys"/> without allocating.</summary>
    public static void GetNeighbors(int x, int y, Span<int> keys)
    {
        if (keys.Length < NeighborCount)
        {
            throw new ArgumentException($"The key buffer holds {keys.Length} entries; a cell has {NeighborCount} neighbours.", nameof(keys));
        }

        var a = x + (y & 1);
        keys[0] = GetKey(a, y - 1);
        keys[1] = GetKey(a - 1, y - 1);
        keys[2] = GetKey(x - 1, y);
        keys[3] = GetKey(x + 1, y);
        keys[4] = GetKey(a, y + 1);
        keys[5] = GetKey(a - 1, y + 1);
    }

    public static Vector3 GetWorldPosition(int x, int y) => GetWorldPosition(x, y, GridMetrics.Current);

    /// <summary>The centre of cell (x, y); a row is centred on world x 0, z is always 0.</summary>
    public static Vector3 GetWorldPosition(int x, int y, GridMetrics metrics)
    {
        var size = metrics.Size;
        var rowHeight = metrics.RowHeight;
        var worldX = size * x + size * (1 - metrics.NumPerRow) * 0.5f + (y & 1) * size * 0.5f;
        var worldY = metrics.Top - rowHeight * 0.5f - rowHeight * y;
        return new Vector3(worldX, worldY, 0f);
    }

    /// <summary>
    /// The cell whose centre a board position sits at: rows, then columns, rounded to the nearest, so that a centre
    /// worked out in floating point gives its own cell whichever way it was rounded.
    /// </summary>
    public static (int Column, int Row) GetCellAt(Vector3 localPosition, GridMetrics metrics)
    {
        var size = metrics.Size;
        var rowHeight = metrics.RowHeight;
        var row = (int)MathF.Round((metrics.Top - rowHeight * 0.5f - localPosition.Y) / rowHeight);
        var column = (int)MathF.Round((localPosition.X - size * (1 - metrics.NumPerRow) * 0.5f - (row & 1) * size * 0.5f) / size);
        return (column, row);
    }

    public static (int Column, int Row) GetGraphPosition(Vector3 localPosition) =>
        GetGraphPosition(localPosition, GridMetrics.Current);

    /// <summary>
    /// The (column, row) of a board position, truncating toward zero rather than rounding to the nearest cell: a
    /// point just left of and below the centre of an odd-row cell gives that cell's column plus one. Shots use
    /// the result only as ordering keys.
    /// </summary>
    public static (int Column, int Row) GetGraphPosition(Vector3 localPosition, GridMetrics metrics)
    {
        var size = metrics.Size;
        var rowHeight = metrics.RowHeight;
        var n = metrics.NumPerRow;
        var row = (int)((metrics.Top - rowHeight * 0.5f - localPosition.Y) / rowHeight);
        var t = (size * (1 - n) * -0.5f + size * (row & 1) * -0.5f - localPosition.X) / size;
        var column = n - 1 - (int)t;
        return (column, row);
    }
}
