/*
 * Stores a rectangle as corner plus size and derives the far edges, the centre and the hit tests
 * from those four fields on each read. Writing X or Y therefore moves the whole rectangle, while
 * writing Width or Height moves only the maximum edge. Negative sizes are accepted; XMax then lies
 * below XMin and Contains(Vector2) finds no point inside.
 */
namespace Engine.Maths;

/// <summary>An axis-aligned rectangle given by its minimum corner and size.</summary>
[Serializable]
public partial struct Rect : IEquatable<Rect>
{
    public float X;
    public float Y;
    public float Width;
    public float Height;

    public Rect(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    /// <summary>
    /// The edges are not sorted: xMin 5 with xMax 2 gives Width -3.
    /// </summary>
    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public readonly float XMin => X;
    public readonly float YMin => Y;
    public readonly float XMax => X + Width;
    public readonly float YMax => Y + Height;
    public readonly Vector2 Min => new(X, Y);
    public readonly Vector2 Max => new(XMax, YMax);
    public readonly Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public readonly Vector2 Size => new(Width, Height);

    /// <summary>True when the point lies inside or on the minimum edges (the maximum edges are outside).</summary>
    public readonly bool Contains(Vector2 point) => point.X >= XMin && point.X < XMax && point.Y >= YMin && point.Y < YMax;

    /// <summary>
    /// Strict comparisons, so a shared edge is no overlap: spans 0..10 and 10..20 fail on 10 &lt;
    /// 10.
    /// </summary>
    public readonly bool Overlaps(Rect other) =>
        other.XMax > XMin && other.XMin < XMax && other.YMax > YMin && other.YMin < YMax;

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    public readonly bool Equals(Rect other) => X == other.X && Y == other.Y && Width == other.Width && Height == other.Height;
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    /// <summary>
    /// Rounded to two decimals, so unequal rectangles can print alike.
    /// </summary>
    public override readonly string ToString() => FormattableString.Invariant($"(x:{X:F2}, y:{Y:F2}, width:{Width:F2}, height:{Height:F2})");
}
