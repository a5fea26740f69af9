namespace Engine.Physics;

/// <summary>What a cast found; <see cref="Collider"/> is null when it found nothing (and the hit tests false).</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Rigidbody2D? body, Vector2 point, Vector2 normal, Vector2 centroid, float distance, float fraction)
    {
        Collider = collider;
        Rigidbody = body;
        Point = point;
        Normal = normal;
        Centroid = centroid;
        Distance = distance;
        Fraction = fraction;
    }

    public Collider2D? Collider { get; }

    /// <summary>The body the collider belongs to, or null for fixed scenery.</summary>
    public Rigidbody2D? Rigidbody { get; }

    /// <summary>
    /// The contact point on the collider's surface. For a cast that started touching or inside the collider,
    /// the collider's point nearest the cast's origin (the origin itself when it lies inside).
    /// </summary>
    public Vector2 Point { get; }

    /// <summary>The collider's surface normal at the contact, facing the cast; the reverse of the direction for a start overlap.</summary>
    public Vector2 Normal { get; }

    /// <summary>The centre of the cast shape at the contact (the contact point itself for a ray).</summary>
    public Vector2 Centroid { get; }

    /// <summary>Distance travelled along the direction to the contact; 0 for a start overlap.</summary>
    public float Distance { get; }

    /// <summary>Distance as a part of the cast's length; 0 for an unbounded cast.</summary>
    public float Fraction { get; }

    /// <summary>The body's transform when there is a body, else the collider's.</summary>
    public Transform? Transform => Rigidbody?.Transform ?? Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
