namespace Engine.Maths;

public partial struct Rect
{
    public Rect(Vector2 position, Vector2 size)
        : this(position.X, position.Y, size.X, size.Y)
    {
    }

    public static Rect Zero => default;

    /// <summary>The minimum corner, same as <see cref="Min"/>.</summary>
    public readonly Vector2 Position => new(X, Y);

    public void Set(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    /// <summary>As <see cref="Contains(Vector2)"/> on the point's x and y; z is ignored.</summary>
    public readonly bool Contains(Vector3 point) => Contains(new Vector2(point.X, point.Y));

    /// <summary>
    /// As <see cref="Contains(Vector2)"/>; with <paramref name="allowInverse"/> a rectangle of negative width or
    /// height counts as the area it spans.
    /// </summary>
    public readonly bool Contains(Vector2 point, bool allowInverse)
    {
        if (!allowInverse)
        {
            return Contains(point);
        }

        var inX = Width < 0f ? point.X <= X && point.X > XMax : point.X >= X && point.X < XMax;
        var inY = Height < 0f ? point.Y <= Y && point.Y > YMax : point.Y >= Y && point.Y < YMax;
        return inX && inY;
    }

    /// <summary>The point at the given fraction of the rectangle ((0, 0) is the minimum corner), clamped to its edges.</summary>
    public static Vector2 NormalizedToPoint(Rect rect, Vector2 normalized) => new(
        Mathf.Lerp(rect.X, rect.XMax, normalized.X),
        Mathf.Lerp(rect.Y, rect.YMax, normalized.Y));

    /// <summary>Where the point lies as a fraction of the rectangle, each axis clamped to 0..1.</summary>
    public static Vector2 PointToNormalized(Rect rect, Vector2 point) => new(
        Mathf.InverseLerp(rect.X, rect.XMax, point.X),
        Mathf.InverseLerp(rect.Y, rect.YMax, point.Y));
}
