namespace Engine.Physics;

/// <summary>One contact point of a collision.</summary>
public readonly struct ContactPoint2D(Vector2 point, Vector2 normal, float separation)
{
    public Vector2 Point { get; } = point;

    /// <summary>Unit normal pointing from the other collider towards the receiving one.</summary>
    public Vector2 Normal { get; } = normal;

    /// <summary>Gap along the normal; negative while the shapes overlap.</summary>
    public float Separation { get; } = separation;
}

/// <summary>
/// A collision as one side sees it. <see cref="Collider"/> and <see cref="Rigidbody"/> are the other side's;
/// <see cref="OtherCollider"/> and <see cref="OtherRigidbody"/> are the receiving side's own.
/// </summary>
public readonly struct Collision2D
{
    private readonly ContactPoint2D contact0;
    private readonly ContactPoint2D contact1;

    internal Collision2D(Collider2D collider, Collider2D own, Rigidbody2D? body, Rigidbody2D? ownBody, Vector2 relativeVelocity,
        int contactCount, ContactPoint2D contact0, ContactPoint2D contact1)
    {
        Collider = collider;
        OtherCollider = own;
        Rigidbody = body;
        OtherRigidbody = ownBody;
        RelativeVelocity = relativeVelocity;
        ContactCount = contactCount;
        this.contact0 = contact0;
        this.contact1 = contact1;
    }

    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiving side's own collider.</summary>
    public Collider2D OtherCollider { get; }

    /// <summary>The other collider's body, or null.</summary>
    public Rigidbody2D? Rigidbody { get; }

    public Rigidbody2D? OtherRigidbody { get; }

    /// <summary>The other side's velocity minus the receiving side's, when the contact was found.</summary>
    public Vector2 RelativeVelocity { get; }

    /// <summary>Contact points: 1 or 2 on entering and staying, 0 on leaving.</summary>
    public int ContactCount { get; }

    /// <summary>The other side's object: its body's object when it has a body, else its collider's.</summary>
    public SceneObject SceneObject => Rigidbody?.SceneObject ?? Collider.SceneObject;

    public Transform Transform => SceneObject.Transform;

    public ContactPoint2D GetContact(int index) => (uint)index < (uint)ContactCount
        ? index == 0 ? contact0 : contact1
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"The collision has {ContactCount} contact points.");

    /// <summary>Copies the contact points that fit into <paramref name="buffer"/>; returns how many it copied.</summary>
    public int GetContacts(ContactPoint2D[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        var n = Math.Min(buffer.Length, ContactCount);
        for (var i = 0; i < n; i++)
        {
            buffer[i] = GetContact(i);
        }

        return n;
    }
}
