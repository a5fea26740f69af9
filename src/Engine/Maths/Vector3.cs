/*
 * Does the float vector arithmetic that the 3D helpers, Slerp and the quaternion code build on.
 * Quaternion rotation uses Cross, and AngleAxis recognises a missing axis by Normalized returning
 * exactly Zero. Changing the sign order of Cross or that result therefore changes rotations as
 * well.
 */
namespace Engine.Maths;

/// <summary>A 3D vector; the engine is 2D, z only orders and scales.</summary>
[Serializable]
public partial struct Vector3 : IEquatable<Vector3>
{
    public float X;
    public float Y;
    public float Z;

    /// <summary>
    /// z may be left out, which puts the point in the plane z = 0.
    /// </summary>
    public Vector3(float x, float y, float z = 0f)
    {
        X = x;
        Y = y;
        Z = z;
    }

    public static Vector3 Zero => default;
    public static Vector3 One => new(1f, 1f, 1f);
    public static Vector3 Up => new(0f, 1f, 0f);
    public static Vector3 Right => new(1f, 0f, 0f);
    public static Vector3 Forward => new(0f, 0f, 1f);

    public readonly float Magnitude => MathF.Sqrt(X * X + Y * Y + Z * Z);
    public readonly float SqrMagnitude => X * X + Y * Y + Z * Z;

    public readonly Vector3 Normalized
    {
        get
        {
            var m = Magnitude;
            // The cut-off keeps tiny lengths from being blown up into arbitrary directions.
            // Callers must expect Zero, not a unit vector, for such input.
            return m > 1e-5f ? new Vector3(X / m, Y / m, Z / m) : Zero;
        }
    }

    public static float Dot(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;
    /// <summary>
    /// Perpendicular to both inputs; swapping them flips the sign. Right × Up gives Forward.
    /// Parallel and opposite directions give zero, which SlerpUnclamped checks for before using the
    /// result as an axis.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) => new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);
    public static float Distance(Vector3 a, Vector3 b) => (a - b).Magnitude;
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Math.Clamp(t, 0f, 1f));
    /// <summary>
    /// Moves along the straight line, so length is not kept: halfway from (1, 0, 0) to (0, 1, 0) is
    /// (0.5, 0.5, 0), about 0.707 long. Slerp follows the arc instead.
    /// </summary>
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) =>
        new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t);

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Vector3 operator -(Vector3 a) => new(-a.X, -a.Y, -a.Z);
    public static Vector3 operator *(Vector3 a, float s) => new(a.X * s, a.Y * s, a.Z * s);
    public static Vector3 operator *(float s, Vector3 a) => new(a.X * s, a.Y * s, a.Z * s);
    public static Vector3 operator /(Vector3 a, float s) => new(a.X / s, a.Y / s, a.Z / s);
    public static bool operator ==(Vector3 a, Vector3 b) => a.Equals(b);
    public static bool operator !=(Vector3 a, Vector3 b) => !a.Equals(b);

    /// <summary>
    /// Explicit because z is dropped: points that differ only in z become equal.
    /// </summary>
    public static explicit operator Vector2(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Exact on all three components, so z alone can make two points unequal.
    /// </summary>
    public readonly bool Equals(Vector3 other) => X == other.X && Y == other.Y && Z == other.Z;
    public override readonly bool Equals(object? obj) => obj is Vector3 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z);
    public override readonly string ToString() => FormattableString.Invariant($"({X:F2}, {Y:F2}, {Z:F2})");
}
