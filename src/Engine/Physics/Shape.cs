namespace Engine.Physics;

internal enum ShapeKind : byte
{
    Circle,
    Box,
}

/// <summary>A collider's or a query's shape in world space: a circle, or a box with its own axes.</summary>
internal struct Shape
{
    public ShapeKind Kind;
    public Vector2 Center;

    /// <summary>The box's unit x axis; (1, 0) for circles.</summary>
    public Vector2 Axis;

    public float Radius;

    /// <summary>Half the box's size along its own axes.</summary>
    public Vector2 Half;

    public static Shape Circle(Vector2 center, float radius) =>
        new() { Kind = ShapeKind.Circle, Center = center, Axis = Vector2.Right, Radius = radius };

    public static Shape Box(Vector2 center, Vector2 half, Vector2 axis) =>
        new() { Kind = ShapeKind.Box, Center = center, Axis = axis, Half = half };

    /// <summary>A box turned by <paramref name="degrees"/> counter-clockwise.</summary>
    public static Shape Box(Vector2 center, Vector2 size, float degrees)
    {
        var axis = degrees == 0f
            ? Vector2.Right
            : new Vector2(MathF.Cos(degrees * Mathf.Deg2Rad), MathF.Sin(degrees * Mathf.Deg2Rad));
        return Box(center, new Vector2(MathF.Abs(size.X) * 0.5f, MathF.Abs(size.Y) * 0.5f), axis);
    }

    /// <summary>The axis-aligned box around the shape.</summary>
    public readonly void GetAabb(out Vector2 min, out Vector2 max)
    {
        if (Kind == ShapeKind.Circle)
        {
            min = new Vector2(Center.X - Radius, Center.Y - Radius);
            max = new Vector2(Center.X + Radius, Center.Y + Radius);
            return;
        }

        var ex = MathF.Abs(Axis.X) * Half.X + MathF.Abs(Axis.Y) * Half.Y;
        var ey = MathF.Abs(Axis.Y) * Half.X + MathF.Abs(Axis.X) * Half.Y;
        min = new Vector2(Center.X - ex, Center.Y - ey);
        max = new Vector2(Center.X + ex, Center.Y + ey);
    }

    public readonly Vec2D C => Vec2D.From(Center);

    public readonly Vec2D U => Vec2D.From(Axis);

    /// <summary>Corner k (0..3, counter-clockwise from the lower left in the box's frame) in world space.</summary>
    public readonly Vec2D Corner(int k)
    {
        var sx = k is 0 or 3 ? -1.0 : 1.0;
        var sy = k < 2 ? -1.0 : 1.0;
        return C + new Vec2D(sx * Half.X, sy * Half.Y).FromFrame(U);
    }

    /// <summary>Outward unit normal of face k: the face from corner k to corner k+1.</summary>
    public readonly Vec2D FaceNormal(int k)
    {
        var local = k switch
        {
            0 => new Vec2D(0, -1),
            1 => new Vec2D(1, 0),
            2 => new Vec2D(0, 1),
            _ => new Vec2D(-1, 0),
        };
        return local.FromFrame(U);
    }
}
