namespace Engine.Physics;

/// <summary>
/// A body that moves its object: the world integrates it each fixed step and writes its position and rotation
/// back to the transform. Colliders on its object and below it (down to a nearer body) move with it. Its centre
/// of mass is its object's position. It takes part while it is enabled on an active object and <see cref="Simulated"/>;
/// otherwise it and its colliders are out of the world, queries included.
/// </summary>
public sealed partial class Rigidbody2D : Behaviour
{
    private RigidbodyType2D bodyType;
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private float gravityScale = 1f;
    private bool simulated = true;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set => bodyType = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>True for a kinematic body; setting false makes it dynamic.</summary>
    public bool IsKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Whether the body and its colliders are in the world at all (queries included).</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            if (simulated != value)
            {
                simulated = value;
                World?.MarkAttachmentsDirty();
            }
        }
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>Multiplies the world's gravity for this body.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set => gravityScale = Finite(value, nameof(value));
    }

    public float Mass
    {
        get => mass;
        set => mass = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "A body's mass is a positive number.");
    }

    /// <summary>Linear damping: each step the velocity is divided by 1 + step × drag.</summary>
    public float Drag
    {
        get => drag;
        set => drag = NonNegative(value, nameof(value));
    }

    /// <summary>Angular damping, as <see cref="Drag"/> for the spin.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = NonNegative(value, nameof(value));
    }

    /// <summary>Keeps the body from turning: contacts and torques leave its rotation alone.</summary>
    public bool FreezeRotation { get; set; }

    public CollisionDetectionMode2D CollisionDetectionMode { get; set; }

    /// <summary>A kinematic body that also reports collisions with static and kinematic colliders.</summary>
    public bool UseFullKinematicContacts { get; set; }

    /// <summary>Moment of inertia about the object's position, from the non-trigger colliders; 0 without any.</summary>
    public float Inertia { get; internal set; }

    /// <summary>The body's position in the world; setting it moves the object at once.</summary>
    public Vector2 Position
    {
        get
        {
            if (World is { } w && IsRegistered)
            {
                w.SyncBody(this);
                return WorldPosition;
            }

            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var z = Transform.Position.Z;
            Transform.Position = new Vector3(value.X, value.Y, z);
        }
    }

    /// <summary>The body's rotation in degrees about z; setting it turns the object at once.</summary>
    public float Rotation
    {
        get
        {
            if (World is { } w && IsRegistered)
            {
                w.SyncBody(this);
                return WorldRotation;
            }

            return PhysicsWorld.AngleOf(Transform);
        }
        set => Transform.Rotation = Quaternion.Euler(0f, 0f, value);
    }

    protected override void OnEnable() => PhysicsWorld.Of(Runtime).Register(this);

    protected override void OnDisable() => World?.Unregister(this);

    private static float Finite(float value, string name) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, "The value must be a finite number.");

    private static float NonNegative(float value, string name) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, "The value must be a number of at least 0.");
}
