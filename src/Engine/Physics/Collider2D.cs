namespace Engine.Physics;

/// <summary>
/// A 2D shape that takes part in contacts and queries while it is enabled on an active object. Its layer is its
/// object's layer. It belongs to the nearest <see cref="Rigidbody2D"/> on its object or above it; without one it
/// is fixed scenery. A collider whose body is not simulated is left out of everything.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private Vector2 offset;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger reports overlaps through the trigger callbacks and neither pushes nor stops anything.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Bounciness and friction; none means no bounce and friction 0.4.</summary>
    public PhysicsMaterial2D? SharedMaterial { get; set; }

    public int Layer => SceneObject.Layer;

    /// <summary>The nearest body on this object or an ancestor, or null.</summary>
    public Rigidbody2D? AttachedRigidbody => SceneObject.GetComponentInParent<Rigidbody2D>();

    /// <summary>The world-space box around the shape as the transforms place it now (z: the object's depth, no thickness).</summary>
    public Bounds Bounds
    {
        get
        {
            var shape = World is { } w && ProxyIndex >= 0 ? w.CurrentShape(this) : ComputeWorldShape();
            shape.GetAabb(out var min, out var max);
            var z = Transform.Position.Z;
            var bounds = default(Bounds);
            bounds.SetMinMax(new Vector3(min.X, min.Y, z), new Vector3(max.X, max.Y, z));
            return bounds;
        }
    }

    /// <summary>Whether the world point lies inside or on the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var shape = World is { } w && ProxyIndex >= 0 ? w.CurrentShape(this) : ComputeWorldShape();
        return ShapeOverlap.ContainsPoint(shape, Vec2D.From(point));
    }

    internal PhysicsWorld? World { get; set; }

    /// <summary>Place in the world's collider table while registered, else -1.</summary>
    internal int ProxyIndex { get; set; } = -1;

    /// <summary>Unique per registration: a collider enabled again counts as a new one for contacts.</summary>
    internal long Serial { get; set; }

    /// <summary>The shape in world space, from the transforms as they are now.</summary>
    internal abstract Shape ComputeWorldShape();

    protected void ShapeChanged() => World?.InvalidateShape(this);

    protected sealed override void OnEnable() => PhysicsWorld.Of(Runtime).Register(this);

    protected sealed override void OnDisable() => World?.Unregister(this);

    /// <summary>The local point <paramref name="local"/> and the transform's x axis and scale, in the plane.</summary>
    private protected void Place(Vector2 local, out Vector2 center, out Vector2 axis, out Vector2 scale)
    {
        var t = Transform;
        var c = t.TransformPoint(new Vector3(local.X, local.Y, 0f));
        center = new Vector2(c.X, c.Y);
        var right = t.Rotation * Vector3.Right;
        var length = MathF.Sqrt(right.X * right.X + right.Y * right.Y);
        axis = length > 1e-6f ? new Vector2(right.X / length, right.Y / length) : Vector2.Right;
        var s = t.LossyScale;
        scale = new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
    }
}
