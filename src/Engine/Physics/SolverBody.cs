namespace Engine.Physics;

/// <summary>A body's state inside one step; slot 0 of the table is the fixed ground that static colliders use.</summary>
internal struct SolverBody
{
    public Vector2 Position;

    /// <summary>Radians.</summary>
    public float Angle;

    public Vector2 Velocity;

    /// <summary>Radians per second.</summary>
    public float Spin;

    public float InvMass;
    public float InvInertia;

    public readonly Vector2 Axis => Angle == 0f ? Vector2.Right : new Vector2(MathF.Cos(Angle), MathF.Sin(Angle));

    /// <summary>Velocity of a point at offset r from the body's position.</summary>
    public readonly Vector2 PointVelocity(Vector2 r) => new(Velocity.X - Spin * r.Y, Velocity.Y + Spin * r.X);

    public void ApplyImpulse(Vector2 impulse, Vector2 r, float sign)
    {
        Velocity += impulse * (InvMass * sign);
        Spin += InvInertia * sign * Cross(r, impulse);
    }

    public void ApplyPositionImpulse(Vector2 impulse, Vector2 r, float sign)
    {
        Position += impulse * (InvMass * sign);
        Angle += InvInertia * sign * Cross(r, impulse);
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
