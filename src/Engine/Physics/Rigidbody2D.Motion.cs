namespace Engine.Physics;

public sealed partial class Rigidbody2D
{
    // The world's view of the body between steps: pose, accumulated forces, pending moves.
    internal Vector2 WorldPosition;
    internal float WorldRotation;
    internal long SyncedStamp = long.MinValue;
    internal Vector2 Force;
    internal float Torque;
    internal bool HasMoveTarget;
    internal Vector2 MoveTarget;
    internal bool HasRotationTarget;
    internal float RotationTarget;

    /// <summary>Index in the solver's body table during a step; 0 is the fixed ground.</summary>
    internal int SolverIndex;

    internal readonly List<int> Proxies = [];
    internal readonly List<Rigidbody2D> NoCollide = [];

    internal PhysicsWorld? World { get; set; }

    internal bool IsRegistered { get; set; }

    /// <summary>Registered and simulated: its colliders are in the world.</summary>
    internal bool InWorld => IsRegistered && simulated;

    /// <summary>
    /// Adds a force for the next fixed step, or with <see cref="ForceMode2D.Impulse"/> changes the velocity at once
    /// by impulse / mass. Only dynamic bodies respond.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (bodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            Velocity += force / mass;
        }
        else
        {
            Force += force;
        }
    }

    /// <summary>A force applied at a world point: it also turns the body about its position.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 point, ForceMode2D mode = ForceMode2D.Force)
    {
        AddForce(force, mode);
        var r = point - Position;
        AddTorque((r.X * force.Y - r.Y * force.X) * Mathf.Rad2Deg, mode);
    }

    /// <summary>
    /// A torque for the next step, or an angular impulse, counter-clockwise. Its unit is degrees: a torque of
    /// t turns a body of inertia I by t / I degrees per second squared.
    /// </summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (bodyType != RigidbodyType2D.Dynamic || FreezeRotation)
        {
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            if (Inertia > 0f)
            {
                AngularVelocity += torque / Inertia;
            }
        }
        else
        {
            Torque += torque;
        }
    }

    /// <summary>Moves the body to <paramref name="target"/> during the next fixed step; its velocity stays as it is.</summary>
    public void MovePosition(Vector2 target)
    {
        HasMoveTarget = true;
        MoveTarget = target;
    }

    /// <summary>Turns the body to <paramref name="degrees"/> during the next fixed step.</summary>
    public void MoveRotation(float degrees)
    {
        HasRotationTarget = true;
        RotationTarget = degrees;
    }
}
