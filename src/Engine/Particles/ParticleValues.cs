namespace Engine.Particles;

/// <summary>A start value: a constant, or uniform between two constants for each particle.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public ParticleRange(float constant)
        : this(constant, constant)
    {
    }

    public static implicit operator ParticleRange(float constant) => new(constant);

    internal float Sample(SeededRandom random) => Min == Max ? Min : random.Range(Min, Max);
}

/// <summary>A value over a particle's life: <see cref="Start"/> at birth to <see cref="End"/> at death, in a straight line.</summary>
public readonly record struct LifetimeCurve(float Start, float End)
{
    public float Evaluate(float age) => Start + (End - Start) * Math.Clamp(age, 0f, 1f);
}

/// <summary>A colour over a particle's life, multiplied with its start colour.</summary>
public readonly record struct LifetimeGradient(Color Start, Color End)
{
    public Color Evaluate(float age) => Color.Lerp(Start, End, age);
}

/// <summary>
/// <see cref="Count"/> particles at once, <see cref="Time"/> seconds into each cycle of the system, repeated
/// <see cref="Cycles"/> times every <see cref="Interval"/> seconds.
/// </summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f);

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the system's object.</summary>
    Local = 0,

    /// <summary>Particles stay where they were emitted in the world.</summary>
    World = 1,
}

/// <summary>Where new particles start and which way they go, in the object's plane with its up axis (local y) as the main direction.</summary>
public enum ParticleEmitterShape
{
    /// <summary>From the centre, every direction.</summary>
    Point = 0,

    /// <summary>Anywhere inside <see cref="ParticleSystem.ShapeRadius"/>, outwards from the centre.</summary>
    Circle = 1,

    /// <summary>From a base line of half-width <see cref="ParticleSystem.ShapeRadius"/>, upwards, spreading to <see cref="ParticleSystem.ShapeAngle"/> at the ends.</summary>
    Cone = 2,

    /// <summary>From a line of half-width <see cref="ParticleSystem.ShapeRadius"/> along the local x axis, straight up.</summary>
    Edge = 3,
}

public enum ParticleStopBehavior
{
    /// <summary>No new particles; the live ones finish their lives.</summary>
    StopEmitting = 0,

    /// <summary>No new particles and the live ones vanish at once.</summary>
    StopEmittingAndClear = 1,
}

/// <summary>What the system does once it has stopped and its last particle died.</summary>
public enum ParticleStopAction
{
    None = 0,

    /// <summary>Deactivates its object.</summary>
    Disable = 1,

    /// <summary>Destroys its object.</summary>
    Destroy = 2,

    /// <summary>Only raises <see cref="ParticleSystem.Stopped"/> (which every stop action raises).</summary>
    Callback = 3,
}

public enum ParticleRenderShape
{
    Circle = 0,

    /// <summary>A square turned by the particle's rotation.</summary>
    Square = 1,
}
