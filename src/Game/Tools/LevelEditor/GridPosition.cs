namespace Game.Tools.LevelEditor;

/// <summary>
/// A cell of the editor's grid and, for a click, which of its six connections it was nearer to. Equality is by
/// column and row only.
/// </summary>
public readonly struct GridPosition : IEquatable<GridPosition>
{
    public static readonly GridPosition Empty = new(0, 0);

    public GridPosition(int x, int y, HexQuadrant quadrant = HexQuadrant.None)
    {
        X = x;
        Y = y;
        Quadrant = quadrant;
    }

    public int X { get; }

    public int Y { get; }

    public HexQuadrant Quadrant { get; }

    /// <summary>Whether the cell lies on a grid of <paramref name="numPerRow"/> cells per row; odd rows hold one fewer.</summary>
    public bool IsValid(int numPerRow) => X >= 0 && Y >= 0 && X < numPerRow - (Y & 1);

    public bool Equals(GridPosition other) => X == other.X && Y == other.Y;

    public override bool Equals(object? obj) => obj is GridPosition other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(X, Y);

    public static bool operator ==(GridPosition a, GridPosition b) => a.Equals(b);

    public static bool operator !=(GridPosition a, GridPosition b) => !a.Equals(b);

    public override string ToString() => $"({X}, {Y}, {Quadrant})";

    /// <summary>The six connections of a cell, in the order of the board's neighbour list, so one indexes it.</summary>
    public enum HexQuadrant
    {
        NorthEast = 0,
        NorthWest = 1,
        West = 2,
        East = 3,
        SouthEast = 4,
        SouthWest = 5,
        None = 6,
    }
}
