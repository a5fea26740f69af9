namespace Engine.Maths;

public partial struct Vector2
{
    public static Vector2 Down => new(0f, -1f);
    public static Vector2 Left => new(-1f, 0f);

    // The plane is z = 0 of the 3D forms, which give the same results there.

    /// <summary>Steps towards target by at most maxDistanceDelta, never past it.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta) =>
        (Vector2)Vector3.MoveTowards(current, target, maxDistanceDelta);

    /// <summary>The vector, shortened to maxLength when longer.</summary>
    public static Vector2 ClampMagnitude(Vector2 v, float maxLength) => (Vector2)Vector3.ClampMagnitude(v, maxLength);

    /// <summary>The unsigned angle between the two directions in degrees, 0..180; 0 when either is zero.</summary>
    public static float Angle(Vector2 from, Vector2 to) => Vector3.Angle(from, to);

    /// <summary>The angle from one direction to the other in degrees, positive counter-clockwise (y up), -180..180.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        var angle = Angle(from, to);
        return from.X * to.Y - from.Y * to.X < 0f ? -angle : angle;
    }

    /// <summary>Mirrors a direction off a surface with the given unit normal.</summary>
    public static Vector2 Reflect(Vector2 direction, Vector2 normal) => direction - 2f * Dot(direction, normal) * normal;

    /// <summary>The vector turned 90° counter-clockwise (y up): (x, y) becomes (-y, x).</summary>
    public static Vector2 Perpendicular(Vector2 v) => new(-v.Y, v.X);

    public static Vector2 Min(Vector2 a, Vector2 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));

    public static Vector2 Max(Vector2 a, Vector2 b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));

    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.X * b.X, a.Y * b.Y);

    public static Vector2 operator *(Vector2 a, Vector2 b) => new(a.X * b.X, a.Y * b.Y);

    /// <summary>As <see cref="Vector3.SmoothDamp"/> in the plane.</summary>
    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        Vector3 v = velocity;
        var result = Vector3.SmoothDamp(current, target, ref v, smoothTime, maxSpeed, deltaTime);
        velocity = (Vector2)v;
        return (Vector2)result;
    }
}
