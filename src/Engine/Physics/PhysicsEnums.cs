namespace Engine.Physics;

/// <summary>How a body moves: by forces and contacts, only by its velocity, or not at all.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces, contacts and joints.</summary>
    Dynamic = 0,

    /// <summary>Moved only by its velocity or <see cref="Rigidbody2D.MovePosition"/>; pushes dynamic bodies, never pushed.</summary>
    Kinematic = 1,

    /// <summary>Never moves; its colliders act as fixed scenery.</summary>
    Static = 2,
}

/// <summary>How <see cref="Rigidbody2D.AddForce"/> applies its argument.</summary>
public enum ForceMode2D
{
    /// <summary>A force in newtons, acting over the next fixed step.</summary>
    Force = 0,

    /// <summary>A change of momentum, applied at once.</summary>
    Impulse = 1,
}

/// <summary>Whether a dynamic body's circles are swept over each step so that they cannot pass through thin colliders.</summary>
public enum CollisionDetectionMode2D
{
    Discrete = 0,

    /// <summary>Each circle collider of the body is cast over its motion and the body stops at the first touch.</summary>
    Continuous = 1,
}
