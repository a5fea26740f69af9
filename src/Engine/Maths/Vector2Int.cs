/*
 * Does exact integer arithmetic on x and y, for positions that must compare and hash reliably.
 * Floats come in through the FloorToInt, RoundToInt and CeilToInt methods, which make the caller
 * choose the rounding, and go out through the implicit conversion to Vector2. Lengths are floats,
 * computed from the integer SqrMagnitude.
 */
namespace Engine.Maths;

/// <summary>A 2D integer vector: grid cells and pixel sizes.</summary>
[Serializable]
public struct Vector2Int : IEquatable<Vector2Int>
{
    public int X;
    public int Y;

    public Vector2Int(int x, int y)
    {
        X = x;
        Y = y;
    }

    public static Vector2Int Zero => default;
    public static Vector2Int One => new(1, 1);
    public static Vector2Int Up => new(0, 1);
    public static Vector2Int Down => new(0, -1);
    public static Vector2Int Left => new(-1, 0);
    public static Vector2Int Right => new(1, 0);

    public readonly float Magnitude => MathF.Sqrt(SqrMagnitude);
    /// <summary>
    /// The sum must fit in an int: (30000, 30000) gives 1,800,000,000, under the limit of
    /// 2,147,483,647. Magnitude and Distance depend on it too.
    /// </summary>
    public readonly int SqrMagnitude => X * X + Y * Y;

    /// <summary>
    /// Straight-line distance, not grid steps: (0, 0) to (3, 4) is 5, not 7.
    /// </summary>
    public static float Distance(Vector2Int a, Vector2Int b) => (a - b).Magnitude;
    /// <summary>
    /// Works per axis, so the result may be neither input: (1, 5) and (3, 2) give (1, 2). Min and
    /// Max together give the corners of the box around both points.
    /// </summary>
    public static Vector2Int Min(Vector2Int a, Vector2Int b) => new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y));
    public static Vector2Int Max(Vector2Int a, Vector2Int b) => new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));

    /// <summary>Each component clamped to the box from min to max, inclusive.</summary>
    public static Vector2Int Clamp(Vector2Int v, Vector2Int min, Vector2Int max) =>
        new(Mathf.Clamp(v.X, min.X, max.X), Mathf.Clamp(v.Y, min.Y, max.Y));

    /// <summary>
    /// An int cast would cut towards zero and put -0.5 and 0.5 both in cell 0; flooring keeps the
    /// cells either side of the origin apart.
    /// </summary>
    public static Vector2Int FloorToInt(Vector2 v) => new(Mathf.FloorToInt(v.X), Mathf.FloorToInt(v.Y));
    public static Vector2Int RoundToInt(Vector2 v) => new(Mathf.RoundToInt(v.X), Mathf.RoundToInt(v.Y));
    public static Vector2Int CeilToInt(Vector2 v) => new(Mathf.CeilToInt(v.X), Mathf.CeilToInt(v.Y));

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);
    public static Vector2Int operator -(Vector2Int a) => new(-a.X, -a.Y);
    public static Vector2Int operator *(Vector2Int a, int s) => new(a.X * s, a.Y * s);
    public static Vector2Int operator *(int s, Vector2Int a) => new(a.X * s, a.Y * s);
    public static bool operator ==(Vector2Int a, Vector2Int b) => a.Equals(b);
    public static bool operator !=(Vector2Int a, Vector2Int b) => !a.Equals(b);

    /// <summary>
    /// Exact for components up to 16,777,216 in size; beyond that a float cannot hold every
    /// integer.
    /// </summary>
    public static implicit operator Vector2(Vector2Int v) => new(v.X, v.Y);
    public static explicit operator Vector3Int(Vector2Int v) => new(v.X, v.Y, 0);

    public readonly bool Equals(Vector2Int other) => X == other.X && Y == other.Y;
    public override readonly bool Equals(object? obj) => obj is Vector2Int v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y);
    public override readonly string ToString() => FormattableString.Invariant($"({X}, {Y})");
}
