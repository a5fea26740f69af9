namespace Engine.Maths;

public partial struct Quaternion
{
    /// <summary>Rotation by angle degrees about axis (any length); the identity for a zero axis.</summary>
    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        var n = axis.Normalized;
        if (n == Vector3.Zero)
        {
            return Identity;
        }

        var half = angle * Mathf.Deg2Rad * 0.5f;
        var s = MathF.Sin(half);
        return new Quaternion(n.X * s, n.Y * s, n.Z * s, MathF.Cos(half));
    }

    public static float Dot(Quaternion a, Quaternion b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;

    /// <summary>Unit length; the identity for a zero quaternion.</summary>
    public static Quaternion Normalize(Quaternion q)
    {
        var m = MathF.Sqrt(Dot(q, q));
        return m < 1e-6f ? Identity : new Quaternion(q.X / m, q.Y / m, q.Z / m, q.W / m);
    }

    public readonly Quaternion Normalized => Normalize(this);

    /// <summary>The angle in degrees of the rotation that takes a to b, 0..180.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Dot(a, b)), 1f);
        // Below this the two agree to float precision; acos would turn rounding noise into a few hundredths of a degree.
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    /// <summary>Spherical interpolation the short way round, with t clamped to 0..1.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        var dot = Dot(a, b);
        if (dot < 0f)
        {
            b = new Quaternion(-b.X, -b.Y, -b.Z, -b.W);
            dot = -dot;
        }

        if (dot > 0.9995f)
        {
            return LerpRaw(a, b, t);
        }

        var theta = MathF.Acos(MathF.Min(dot, 1f));
        var sin = MathF.Sin(theta);
        var wa = MathF.Sin((1f - t) * theta) / sin;
        var wb = MathF.Sin(t * theta) / sin;
        return Normalize(new Quaternion(a.X * wa + b.X * wb, a.Y * wa + b.Y * wb, a.Z * wa + b.Z * wb, a.W * wa + b.W * wb));
    }

    /// <summary>Normalised linear interpolation the short way round, with t clamped to 0..1: cheaper than Slerp, uneven speed.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        if (Dot(a, b) < 0f)
        {
            b = new Quaternion(-b.X, -b.Y, -b.Z, -b.W);
        }

        return LerpRaw(a, b, Mathf.Clamp01(t));
    }

    /// <summary>Turns from towards to by at most maxDegreesDelta, never past it.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        var angle = Angle(from, to);
        return angle == 0f ? to : SlerpUnclamped(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }

    private static Quaternion LerpRaw(Quaternion a, Quaternion b, float t) => Normalize(new Quaternion(
        a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t));
}
