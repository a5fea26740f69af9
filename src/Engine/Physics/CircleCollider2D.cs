namespace Engine.Physics;

/// <summary>A circle; its radius grows with the larger of the transform's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value >= 0f && float.IsFinite(value)
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), "A circle's radius is a number of at least 0.");
            ShapeChanged();
        }
    }

    internal override Shape ComputeWorldShape()
    {
        Place(Offset, out var center, out _, out var scale);
        return Shape.Circle(center, radius * MathF.Max(scale.X, scale.Y));
    }
}
