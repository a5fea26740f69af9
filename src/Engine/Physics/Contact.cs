namespace Engine.Physics;

/// <summary>A pair of colliders found touching (or overlapping, for triggers) at the end of a step.</summary>
internal struct Contact
{
    // The collider with the smaller serial is always A, so a pair has one key however it was found.
    public Collider2D A;
    public Collider2D B;
    public long SerialA;
    public long SerialB;
    public Rigidbody2D? BodyA;
    public Rigidbody2D? BodyB;
    public bool Trigger;

    /// <summary>Normal from A to B.</summary>
    public Manifold Manifold;

    /// <summary>B's velocity minus A's when the contact was found.</summary>
    public Vector2 RelativeVelocity;

    // Solver state of the step that uses the contact.
    public int IndexA;
    public int IndexB;
    public int ProxyA;
    public int ProxyB;
    public float Friction;
    public float Restitution;
    public Vector2 Normal;
    public ContactPointSolver P0;
    public ContactPointSolver P1;

    public readonly int CompareKey(in Contact other)
    {
        var c = SerialA.CompareTo(other.SerialA);
        return c != 0 ? c : SerialB.CompareTo(other.SerialB);
    }
}

internal struct ContactPointSolver
{
    public Vector2 RA;
    public Vector2 RB;
    public float NormalMass;
    public float TangentMass;
    public float NormalImpulse;
    public float TangentImpulse;

    /// <summary>The normal speed the point must reach: the bounce.</summary>
    public float Bias;
}

/// <summary>A pair's key and its place in the list it was found in: sorting these moves no contacts.</summary>
internal readonly record struct ContactKey(long SerialA, long SerialB, int Index);

internal readonly struct ContactKeyComparer : IComparer<ContactKey>
{
    public int Compare(ContactKey x, ContactKey y)
    {
        var c = x.SerialA.CompareTo(y.SerialA);
        return c != 0 ? c : x.SerialB.CompareTo(y.SerialB);
    }
}
