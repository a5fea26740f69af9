/*
 * A box collider that keeps its unscaled size and builds its world shape from the transform on
 * request.
 */
namespace Engine.Physics;

/// <summary>A rectangle, scaled by the transform and turned with its rotation about z.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            // NaN fails the comparisons; a rejected value throws before the size or shape changes.
            size = value.X >= 0f && value.Y >= 0f && float.IsFinite(value.X) && float.IsFinite(value.Y)
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), "A box's size is made of numbers of at least 0.");
            ShapeChanged();
        }
    }

    internal override Shape ComputeWorldShape()
    {
        Place(Offset, out var center, out var axis, out var scale);
        // Shape.Box takes half extents: size 2 at scale 3 gives 3.
        return Shape.Box(center, new Vector2(size.X * scale.X * 0.5f, size.Y * scale.Y * 0.5f), axis);
    }
}
