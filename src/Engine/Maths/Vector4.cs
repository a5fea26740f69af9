/*
 * Arithmetic on four floats taken component by component, with no component given a special role.
 * Dot is the base of both lengths, and the interpolations are built from the operators, so a
 * change to either carries through. Conversions to and from Vector3 and Color copy fields in
 * order.
 */
namespace Engine.Maths;

/// <summary>Four floats: shader-style parameters, or a colour or rectangle handled as one vector.</summary>
[Serializable]
public struct Vector4 : IEquatable<Vector4>
{
    public float X;
    public float Y;
    public float Z;
    public float W;

    public Vector4(float x, float y, float z, float w)
    {
        X = x;
        Y = y;
        Z = z;
        W = w;
    }

    public static Vector4 Zero => default;
    public static Vector4 One => new(1f, 1f, 1f, 1f);

    /// <summary>
    /// W counts like the rest: (1, 2, 2, 4) gives the square root of 25, which is 5.
    /// </summary>
    public readonly float Magnitude => MathF.Sqrt(Dot(this, this));
    public readonly float SqrMagnitude => Dot(this, this);

    public static float Dot(Vector4 a, Vector4 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;
    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    /// <summary>
    /// A t outside 0 to 1 extrapolates: from 2 to 4 at t = 1.5 gives 5, where Lerp stops at 4.
    /// </summary>
    public static Vector4 LerpUnclamped(Vector4 a, Vector4 b, float t) => a + (b - a) * t;

    public static Vector4 operator +(Vector4 a, Vector4 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z, a.W + b.W);
    public static Vector4 operator -(Vector4 a, Vector4 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z, a.W - b.W);
    public static Vector4 operator *(Vector4 a, float s) => new(a.X * s, a.Y * s, a.Z * s, a.W * s);
    public static Vector4 operator /(Vector4 a, float s) => new(a.X / s, a.Y / s, a.Z / s, a.W / s);
    public static bool operator ==(Vector4 a, Vector4 b) => a.Equals(b);
    public static bool operator !=(Vector4 a, Vector4 b) => !a.Equals(b);

    public static implicit operator Vector4(Vector3 v) => new(v.X, v.Y, v.Z, 0f);
    public static implicit operator Vector4(Color c) => new(c.R, c.G, c.B, c.A);
    /// <summary>
    /// Explicit because W is dropped.
    /// </summary>
    public static explicit operator Vector3(Vector4 v) => new(v.X, v.Y, v.Z);
    public static explicit operator Color(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// Exact comparison without tolerance, so a vector holding NaN is unequal even to itself.
    /// </summary>
    public readonly bool Equals(Vector4 other) => X == other.X && Y == other.Y && Z == other.Z && W == other.W;
    public override readonly bool Equals(object? obj) => obj is Vector4 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z, W);
    public override readonly string ToString() => FormattableString.Invariant($"({X:F2}, {Y:F2}, {Z:F2}, {W:F2})");
}
