/*
 * Does componentwise arithmetic, lengths and interpolation on a pair of floats. Operators return
 * new values and leave their operands alone. The implicit conversion to Vector3 lets the planar
 * MoveTowards, Angle and SmoothDamp run on the 3D versions and cast the result back.
 */
namespace Engine.Maths;

/// <summary>A 2D vector or point; in screen space y grows downwards, in world space upwards.</summary>
[Serializable]
public partial struct Vector2 : IEquatable<Vector2>
{
    public float X;
    public float Y;

    public Vector2(float x, float y)
    {
        X = x;
        Y = y;
    }

    public static Vector2 Zero => default;
    public static Vector2 One => new(1f, 1f);
    public static Vector2 Up => new(0f, 1f);
    public static Vector2 Right => new(1f, 0f);

    public readonly float Magnitude => MathF.Sqrt(X * X + Y * Y);
    /// <summary>
    /// Saves the square root when only comparing lengths, but the limit must be squared too:
    /// shorter than 5 means below 25.
    /// </summary>
    public readonly float SqrMagnitude => X * X + Y * Y;

    public readonly Vector2 Normalized
    {
        get
        {
            var m = Magnitude;
            // A vector this short has no dependable direction, and Zero avoids dividing by 0. (3,
            // 4) has m = 5 and gives (0.6, 0.8).
            return m > 1e-5f ? new Vector2(X / m, Y / m) : Zero;
        }
    }

    public static float Dot(Vector2 a, Vector2 b) => a.X * b.X + a.Y * b.Y;
    public static float Distance(Vector2 a, Vector2 b) => (a - b).Magnitude;
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Math.Clamp(t, 0f, 1f));
    /// <summary>
    /// A t outside 0..1 extrapolates: from 0 to 10, t = 1.5 gives 15.
    /// </summary>
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.X - b.X, a.Y - b.Y);
    public static Vector2 operator -(Vector2 a) => new(-a.X, -a.Y);
    public static Vector2 operator *(Vector2 a, float s) => new(a.X * s, a.Y * s);
    public static Vector2 operator *(float s, Vector2 a) => new(a.X * s, a.Y * s);
    public static Vector2 operator /(Vector2 a, float s) => new(a.X / s, a.Y / s);
    public static bool operator ==(Vector2 a, Vector2 b) => a.Equals(b);
    public static bool operator !=(Vector2 a, Vector2 b) => !a.Equals(b);

    /// <summary>
    /// Implicit because nothing is lost; the way back drops z and needs a cast.
    /// </summary>
    public static implicit operator Vector3(Vector2 v) => new(v.X, v.Y, 0f);

    /// <summary>
    /// Exact comparison: results of different calculations may differ in the last bits, so test
    /// Distance against a tolerance instead.
    /// </summary>
    public readonly bool Equals(Vector2 other) => X == other.X && Y == other.Y;
    public override readonly bool Equals(object? obj) => obj is Vector2 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y);
    public override readonly string ToString() => FormattableString.Invariant($"({X:F2}, {Y:F2})");
}
