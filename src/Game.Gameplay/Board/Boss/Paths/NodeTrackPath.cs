using Engine.Maths;
using Game.Core.Board;

namespace Game.Gameplay.Board.Boss.Paths;

/// <summary>
/// A track over grid cells that a walker follows node by node for ever: at each node it keeps straight on where
/// it can, prefers the counter-clockwise fork over the clockwise one and turns back only at a dead end.
/// </summary>
public sealed class NodeTrackPath : Path
{
    /// <summary>The turns tried at each node, in order of preference, as amounts added to the heading.</summary>
    public static readonly int[] ADVANCE_TABLE = [0, 1, 5, 2, 4, 3];

    /// <summary>The step of each heading from an even row: column offset + 1 in bits 4 to 7, row offset + 1 in bits 0 to 3.</summary>
    public static readonly int[] EVEN_MOVEMENT_TABLE = [0x21, 0x10, 0x00, 0x01, 0x02, 0x12];

    /// <summary>The step of each heading from an odd row, packed as <see cref="EVEN_MOVEMENT_TABLE"/>.</summary>
    public static readonly int[] ODD_MOVEMENT_TABLE = [0x21, 0x20, 0x10, 0x01, 0x12, 0x22];

    private const int MaxColumn = 15;

    /// <summary>World position of each node by its grid key.</summary>
    public readonly Dictionary<int, Vector3> nodeMap = [];

    public int currentX;
    public int currentY;
    public int direction;

    /// <summary>Always false: a track has no end.</summary>
    public bool Complete => false;

    /// <summary>Stores or replaces the node at column x, row y.</summary>
    public void AddNode(int x, int y, Vector3 position)
    {
        // The grid key packs the column into four bits: a wider column would alias a cell of the next row.
        if (x is < 0 or > MaxColumn || y < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"A track node must lie on the grid; got column {x}, row {y}.");
        }

        nodeMap[BubbleData.GetKey(x, y)] = position;
    }

    /// <summary>Sets the current node and heading; a heading outside 0 to 5 is folded into that range.</summary>
    public void Start(int x, int y, int heading)
    {
        currentX = x;
        currentY = y;
        direction = FoldHeading(heading);
    }

    /// <summary>The position of the current node, without moving.</summary>
    public Vector3 Peek() => Peek(0);

    /// <summary>The position of the node reached after <paramref name="distance"/> steps, without moving.</summary>
    public Vector3 Peek(int distance)
    {
        var (x, y, heading) = (currentX, currentY, direction);
        for (var i = 0; i < distance; i++)
        {
            (x, y, heading) = FindNextValidNode(x, y, heading);
        }

        return PositionOf(x, y);
    }

    /// <summary>Returns the current node's position, then steps to the next node; every call is exactly one step.</summary>
    public Vector3 Advance(float distance)
    {
        var position = Peek(0);
        (currentX, currentY, direction) = FindNextValidNode(currentX, currentY, direction);
        return position;
    }

    /// <summary>One step of the walk: the first neighbouring node in order of preference, or the same cell when none.</summary>
    public (int x, int y, int direction) FindNextValidNode(int x, int y, int direction)
    {
        var heading = FoldHeading(direction);
        var table = (y & 1) == 1 ? ODD_MOVEMENT_TABLE : EVEN_MOVEMENT_TABLE;
        foreach (var turn in ADVANCE_TABLE)
        {
            var candidate = (heading + turn) % 6;
            var step = table[candidate];
            var nextX = x + (step >> 4) - 1;
            var nextY = y + (step & 0xF) - 1;
            if (nextX is >= 0 and <= MaxColumn && nextY >= 0 && nodeMap.ContainsKey(BubbleData.GetKey(nextX, nextY)))
            {
                return (nextX, nextY, candidate);
            }
        }

        return (x, y, heading);
    }

    // A walker started off the track reports the origin until it is placed on a node.
    private Vector3 PositionOf(int x, int y) =>
        x is >= 0 and <= MaxColumn && y >= 0 && nodeMap.TryGetValue(BubbleData.GetKey(x, y), out var position)
            ? position
            : Vector3.Zero;

    private static int FoldHeading(int heading) => ((heading % 6) + 6) % 6;
}
