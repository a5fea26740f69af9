/*
 * Builds, chains, inverts and applies rotations held as four floats. Euler turns angles into a
 * quaternion, one product operator composes two rotations and the other turns a vector. That last
 * one takes unit length for granted, and products are not renormalised here, so long chains need
 * Normalize.
 */
namespace Engine.Maths;

/// <summary>A rotation. In this 2D engine most rotations turn about z, but the full form keeps composition exact.</summary>
[Serializable]
public partial struct Quaternion : IEquatable<Quaternion>
{
    public float X;
    public float Y;
    public float Z;
    /// <summary>
    /// A default Quaternion has W = 0 and so is not the identity; start a chain of products from
    /// Identity.
    /// </summary>
    public float W;

    public Quaternion(float x, float y, float z, float w)
    {
        X = x;
        Y = y;
        Z = z;
        W = w;
    }

    public static Quaternion Identity => new(0f, 0f, 0f, 1f);

    /// <summary>Rotation by Euler angles in degrees, applied z, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        // Converts degrees to radians and halves them in one factor. Euler(0, 0, 90) gives about
        // (0, 0, 0.707, 0.707), which turns (1, 0, 0) into (0, 1, 0).
        const float half = MathF.PI / 360f;
        float cx = MathF.Cos(x * half), sx = MathF.Sin(x * half);
        float cy = MathF.Cos(y * half), sy = MathF.Sin(y * half);
        float cz = MathF.Cos(z * half), sz = MathF.Sin(z * half);
        return new Quaternion(
            sx * cy * cz + cx * sy * sz,
            cx * sy * cz - sx * cy * sz,
            cx * cy * sz - sx * sy * cz,
            cx * cy * cz + sx * sy * sz);
    }

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>
    /// Order matters: a * b applies b first, then a.
    /// </summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.W * b.X + a.X * b.W + a.Y * b.Z - a.Z * b.Y,
        a.W * b.Y + a.Y * b.W + a.Z * b.X - a.X * b.Z,
        a.W * b.Z + a.Z * b.W + a.X * b.Y - a.Y * b.X,
        a.W * b.W - a.X * b.X - a.Y * b.Y - a.Z * b.Z);

    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        // v' = v + 2w(q×v) + 2q×(q×v)
        var u = new Vector3(q.X, q.Y, q.Z);
        var t = 2f * Vector3.Cross(u, v);
        return v + q.W * t + Vector3.Cross(u, t);
    }

    public static Quaternion Inverse(Quaternion q)
    {
        var n = q.X * q.X + q.Y * q.Y + q.Z * q.Z + q.W * q.W;
        // Dividing by the squared length makes q * Inverse(q) the identity for non-unit q too: (0,
        // 0, 0, 2) has n = 4 and gives W = 0.5.
        return n <= 0f ? Identity : new Quaternion(-q.X / n, -q.Y / n, -q.Z / n, q.W / n);
    }

    public static bool operator ==(Quaternion a, Quaternion b) => a.Equals(b);
    public static bool operator !=(Quaternion a, Quaternion b) => !a.Equals(b);

    /// <summary>
    /// Exact, with no tolerance: q and -q are the same rotation yet compare unequal. Angle treats
    /// them as equal.
    /// </summary>
    public readonly bool Equals(Quaternion other) => X == other.X && Y == other.Y && Z == other.Z && W == other.W;
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z, W);
    public override readonly string ToString() => FormattableString.Invariant($"({X:F3}, {Y:F3}, {Z:F3}, {W:F3})");
}
