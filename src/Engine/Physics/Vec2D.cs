namespace Engine.Physics;

/// <summary>A double-precision 2D vector for the narrow phase and the queries, whose answers must be exact to 1e-5.</summary>
internal readonly struct Vec2D(double x, double y)
{
    public readonly double X = x;
    public readonly double Y = y;

    public static Vec2D Zero => default;

    public double Length => Math.Sqrt(X * X + Y * Y);

    public double LengthSquared => X * X + Y * Y;

    /// <summary>Turned 90° counter-clockwise.</summary>
    public Vec2D Perp => new(-Y, X);

    public static Vec2D From(Vector2 v) => new(v.X, v.Y);

    public Vector2 ToVector2() => new((float)X, (float)Y);

    public static double Dot(Vec2D a, Vec2D b) => a.X * b.X + a.Y * b.Y;

    public static double Cross(Vec2D a, Vec2D b) => a.X * b.Y - a.Y * b.X;

    public static Vec2D operator +(Vec2D a, Vec2D b) => new(a.X + b.X, a.Y + b.Y);
    public static Vec2D operator -(Vec2D a, Vec2D b) => new(a.X - b.X, a.Y - b.Y);
    public static Vec2D operator -(Vec2D a) => new(-a.X, -a.Y);
    public static Vec2D operator *(Vec2D a, double s) => new(a.X * s, a.Y * s);
    public static Vec2D operator *(double s, Vec2D a) => new(a.X * s, a.Y * s);

    /// <summary>This vector given in the frame whose x axis is <paramref name="axis"/> (unit), back in world axes.</summary>
    public Vec2D FromFrame(Vec2D axis) => new(axis.X * X - axis.Y * Y, axis.Y * X + axis.X * Y);

    /// <summary>This world vector expressed in the frame whose x axis is <paramref name="axis"/> (unit).</summary>
    public Vec2D ToFrame(Vec2D axis) => new(axis.X * X + axis.Y * Y, -axis.Y * X + axis.X * Y);
}
