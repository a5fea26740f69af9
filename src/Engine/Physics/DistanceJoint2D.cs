namespace Engine.Physics;

/// <summary>
/// Keeps a point of this object's body at a fixed distance from a point of another body, or from a fixed world
/// point when <see cref="ConnectedBody"/> is null. Needs a <see cref="Rigidbody2D"/> on its own object.
/// </summary>
public sealed class DistanceJoint2D : Behaviour
{
    private float distance = 1f;
    private bool autoConfigureDistance = true;

    /// <summary>The other body, or null to hold on to <see cref="ConnectedAnchor"/> in the world.</summary>
    public Rigidbody2D? ConnectedBody { get; set; }

    /// <summary>The joined point in this body's frame (turning with it, not scaled).</summary>
    public Vector2 Anchor { get; set; }

    /// <summary>The joined point in the connected body's frame, or a world point without a connected body.</summary>
    public Vector2 ConnectedAnchor { get; set; }

    /// <summary>Takes the distance the two points have at the first step after this is switched on.</summary>
    public bool AutoConfigureDistance
    {
        get => autoConfigureDistance;
        set
        {
            autoConfigureDistance = value;
            NeedsDistance = value;
        }
    }

    /// <summary>The length to keep, at least 0.005.</summary>
    public float Distance
    {
        get => distance;
        set => distance = float.IsFinite(value) && value >= 0f
            ? Math.Max(value, 0.005f)
            : throw new ArgumentOutOfRangeException(nameof(value), "A joint's distance is a number of at least 0.");
    }

    /// <summary>A rope: only stretching beyond the distance is resisted.</summary>
    public bool MaxDistanceOnly { get; set; }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision { get; set; }

    /// <summary>The body on this joint's own object.</summary>
    public Rigidbody2D? AttachedRigidbody => GetComponent<Rigidbody2D>();

    internal bool NeedsDistance { get; set; } = true;

    internal PhysicsWorld? World { get; set; }

    // Solver state of one step.
    internal Rigidbody2D? BodyA;
    internal Rigidbody2D? BodyB;
    internal int IndexA;
    internal int IndexB;
    internal Vector2 LocalA;
    internal Vector2 LocalB;
    internal Vector2 RA;
    internal Vector2 RB;
    internal Vector2 U;
    internal float Mass;
    internal float Impulse;
    internal float Length;

    protected override void OnEnable()
    {
        NeedsDistance = autoConfigureDistance;
        PhysicsWorld.Of(Runtime).Register(this);
    }

    protected override void OnDisable() => World?.Unregister(this);
}
