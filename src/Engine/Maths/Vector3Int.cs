/*
 * Does exact integer arithmetic on x, y and z, with z taking full part in lengths, equality and
 * hashing. Two values at the same x and y but different z are therefore distinct keys. Floats
 * enter through the three rounding methods; the conversion to Vector3 is implicit, while the one
 * to Vector2Int needs a cast.
 */
namespace Engine.Maths;

/// <summary>A 3D integer vector: grid cells with a layer.</summary>
[Serializable]
public struct Vector3Int : IEquatable<Vector3Int>
{
    public int X;
    public int Y;
    public int Z;

    /// <summary>
    /// Leaving z out means z = 0, the same value a cast from Vector2Int gives.
    /// </summary>
    public Vector3Int(int x, int y, int z = 0)
    {
        X = x;
        Y = y;
        Z = z;
    }

    public static Vector3Int Zero => default;
    public static Vector3Int One => new(1, 1, 1);
    public static Vector3Int Up => new(0, 1, 0);
    public static Vector3Int Down => new(0, -1, 0);
    public static Vector3Int Left => new(-1, 0, 0);
    public static Vector3Int Right => new(1, 0, 0);

    public readonly float Magnitude => MathF.Sqrt(SqrMagnitude);
    /// <summary>
    /// Computed in int, so the three squares together must stay within 2,147,483,647: (20000,
    /// 20000, 20000) gives 1,200,000,000.
    /// </summary>
    public readonly int SqrMagnitude => X * X + Y * Y + Z * Z;

    /// <summary>
    /// Includes z: (0, 0, 0) to (2, 3, 6) is √49 = 7. Cast both to Vector2Int first to measure in
    /// the plane only.
    /// </summary>
    public static float Distance(Vector3Int a, Vector3Int b) => (a - b).Magnitude;
    /// <summary>
    /// Each axis is chosen separately, so (1, 5, 0) and (3, 2, 4) give (1, 2, 0), which is neither
    /// input.
    /// </summary>
    public static Vector3Int Min(Vector3Int a, Vector3Int b) => new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Min(a.Z, b.Z));
    public static Vector3Int Max(Vector3Int a, Vector3Int b) => new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y), Math.Max(a.Z, b.Z));

    public static Vector3Int FloorToInt(Vector3 v) => new(Mathf.FloorToInt(v.X), Mathf.FloorToInt(v.Y), Mathf.FloorToInt(v.Z));
    /// <summary>
    /// Each axis is rounded on its own; Mathf.RoundToInt decides where exact halves go.
    /// </summary>
    public static Vector3Int RoundToInt(Vector3 v) => new(Mathf.RoundToInt(v.X), Mathf.RoundToInt(v.Y), Mathf.RoundToInt(v.Z));
    public static Vector3Int CeilToInt(Vector3 v) => new(Mathf.CeilToInt(v.X), Mathf.CeilToInt(v.Y), Mathf.CeilToInt(v.Z));

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Vector3Int operator -(Vector3Int a) => new(-a.X, -a.Y, -a.Z);
    public static Vector3Int operator *(Vector3Int a, int s) => new(a.X * s, a.Y * s, a.Z * s);
    public static Vector3Int operator *(int s, Vector3Int a) => new(a.X * s, a.Y * s, a.Z * s);
    public static bool operator ==(Vector3Int a, Vector3Int b) => a.Equals(b);
    public static bool operator !=(Vector3Int a, Vector3Int b) => !a.Equals(b);

    public static implicit operator Vector3(Vector3Int v) => new(v.X, v.Y, v.Z);
    /// <summary>
    /// Drops z, so casting to Vector2Int and back resets it to 0: (4, 7, 2) returns as (4, 7, 0).
    /// </summary>
    public static explicit operator Vector2Int(Vector3Int v) => new(v.X, v.Y);

    public readonly bool Equals(Vector3Int other) => X == other.X && Y == other.Y && Z == other.Z;
    public override readonly bool Equals(object? obj) => obj is Vector3Int v && Equals(v);
    /// <summary>
    /// HashCode.Combine is seeded per process, so the hash suits dictionaries in memory but must
    /// not be saved or sent elsewhere.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z);
    public override readonly string ToString() => FormattableString.Invariant($"({X}, {Y}, {Z})");
}
