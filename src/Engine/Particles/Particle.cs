namespace Engine.Particles;

/// <summary>
/// One particle as <see cref="ParticleSystem.GetParticles"/> copies it out and <see cref="ParticleSystem.SetParticles"/>
/// takes it back. Position and velocity are in the system's simulation space. A particle whose remaining lifetime
/// is set to 0 or less dies at the next update.
/// </summary>
public struct Particle
{
    public Vector3 Position;

    /// <summary>Units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds left to live.</summary>
    public float RemainingLifetime;

    /// <summary>The lifetime it was born with.</summary>
    public float StartLifetime;

    public Color StartColor;

    /// <summary>Diameter in world units at birth.</summary>
    public float StartSize;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;

    /// <summary>How far through its life it is: 0 when born, 1 when it dies.</summary>
    public readonly float Age => StartLifetime > 0f ? Math.Clamp(1f - RemainingLifetime / StartLifetime, 0f, 1f) : 1f;
}
