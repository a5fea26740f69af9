namespace Engine.Maths;

public partial struct Vector3
{
    /// <summary>
    /// Turns from a's direction to b's along the arc between them while the length goes linearly from a's to b's;
    /// t is clamped to 0..1. Opposite directions turn about an axis perpendicular to a.
    /// </summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Vector3 SlerpUnclamped(Vector3 a, Vector3 b, float t)
    {
        var lengthA = a.Magnitude;
        var lengthB = b.Magnitude;
        if (lengthA < 1e-6f || lengthB < 1e-6f)
        {
            return LerpUnclamped(a, b, t);
        }

        var from = a / lengthA;
        var to = b / lengthB;
        var angle = MathF.Acos(Mathf.Clamp(Dot(from, to), -1f, 1f));
        var length = lengthA + (lengthB - lengthA) * t;
        if (angle < 1e-6f)
        {
            return LerpUnclamped(from, to, t).Normalized * length;
        }

        var axis = Cross(from, to);
        if (axis.SqrMagnitude < 1e-12f)
        {
            // Opposite: every perpendicular axis gives a shortest arc; prefer z, so 2D directions stay in the plane.
            axis = Forward - Project(Forward, from);
            if (axis.SqrMagnitude < 1e-12f)
            {
                axis = Up - Project(Up, from);
            }
        }

        return Quaternion.AngleAxis(angle * t * Mathf.Rad2Deg, axis) * from * length;
    }
}
