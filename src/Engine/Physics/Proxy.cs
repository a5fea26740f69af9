namespace Engine.Physics;

/// <summary>The world's record of one registered collider: its shape in world space and in its body's frame.</summary>
internal struct Proxy
{
    public Collider2D Collider;
    public Rigidbody2D? Body;
    public long Serial;

    /// <summary>The transform-chain stamp the shape was computed at; negative forces a new computation.</summary>
    public long Stamp;

    /// <summary>False while the collider's body is not simulated.</summary>
    public bool Active;

    public Shape Shape;
    public Vector2 Min;
    public Vector2 Max;

    /// <summary>Centre and x axis in the body's frame.</summary>
    public Vector2 LocalCenter;
    public Vector2 LocalAxis;

    public void UpdateBounds() => Shape.GetAabb(out Min, out Max);

    /// <summary>Places the shape from the body's pose (position, unit x axis).</summary>
    public void PlaceOnBody(Vector2 position, Vector2 bodyAxis)
    {
        Shape.Center = position + Rotate(LocalCenter, bodyAxis);
        Shape.Axis = Rotate(LocalAxis, bodyAxis);
        UpdateBounds();
    }

    public static Vector2 Rotate(Vector2 v, Vector2 axis) => new(axis.X * v.X - axis.Y * v.Y, axis.Y * v.X + axis.X * v.Y);

    public static Vector2 Unrotate(Vector2 v, Vector2 axis) => new(axis.X * v.X + axis.Y * v.Y, -axis.Y * v.X + axis.X * v.Y);
}
