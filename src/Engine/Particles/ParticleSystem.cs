namespace Engine.Particles;

/// <summary>
/// Emits, moves and draws small particles. It steps in its update by the engine's scaled frame time: live
/// particles age, fall by gravity times <see cref="GravityModifier"/> and move; then the rate over time and the
/// bursts of the current cycle emit new ones. A system plays for <see cref="Duration"/> seconds a cycle, again and
/// again when it loops. Once stopped (or past its duration without looping) and with its last particle gone, it
/// raises <see cref="Stopped"/> and carries out its <see cref="StopAction"/>. All randomness comes from
/// <see cref="RandomSeed"/>: the same seed and settings replay the same particles on every play.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    private int maxParticles = 1000;
    private float duration = 5f;
    private float rateOverTime = 10f;

    /// <summary>Seconds of one cycle.</summary>
    public float Duration
    {
        get => duration;
        set => duration = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "A particle system's duration is a positive number of seconds.");
    }

    /// <summary>Whether cycles follow each other until <see cref="Stop"/>.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Whether the system starts playing from the beginning when it starts and each time it is switched on again.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds each particle lives.</summary>
    public ParticleRange StartLifetime { get; set; } = 5f;

    /// <summary>Units per second along the emission direction.</summary>
    public ParticleRange StartSpeed { get; set; } = 5f;

    /// <summary>Diameter in world units.</summary>
    public ParticleRange StartSize { get; set; } = 1f;

    /// <summary>Degrees.</summary>
    public ParticleRange StartRotation { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the physics world's gravity ((0, -9.81) when there is none); 0 by default.</summary>
    public float GravityModifier { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; }

    /// <summary>Live particles are capped at this number; emission past it is dropped.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            if (value < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "The particle cap is a number of at least 0.");
            }

            maxParticles = value;
            count = Math.Min(count, value);
        }
    }

    /// <summary>Particles emitted per second while emitting.</summary>
    public float RateOverTime
    {
        get => rateOverTime;
        set => rateOverTime = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "The emission rate is a number of particles a second, at least 0.");
    }

    /// <summary>Bursts of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = [];

    public ParticleEmitterShape Shape { get; set; } = ParticleEmitterShape.Cone;

    /// <summary>Radius of the circle, or half-width of the cone's base or of the edge.</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>The cone's half-angle in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Colour over each particle's life, multiplied with its start colour; none keeps the start colour.</summary>
    public LifetimeGradient? ColorOverLifetime { get; set; }

    /// <summary>Size over each particle's life, as a factor of its start size; none keeps the start size.</summary>
    public LifetimeCurve? SizeOverLifetime { get; set; }

    public ParticleRenderShape RenderShape { get; set; }

    public ParticleStopAction StopAction { get; set; }

    /// <summary>Seed of the random choices, used afresh each time the system starts playing.</summary>
    public int RandomSeed { get; set; } = 1;

    /// <summary>Raised once each time the system has stopped and its last particle died.</summary>
    public event Action<ParticleSystem>? Stopped;

    public int ParticleCount => count;

    /// <summary>Playing: emitting, or stopped but with particles still alive.</summary>
    public bool IsPlaying => playing;

    public bool IsEmitting => playing && emitting;

    public bool IsPaused => paused;

    public bool IsStopped => !playing && !paused;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => time;

    /// <summary>Whether there are live particles or more will come.</summary>
    public bool IsAlive() => count > 0 || IsEmitting;

    // The first play waits for Start, so that settings made right after the system was added still count.
    protected override void Start()
    {
        base.Start();
        if (PlayOnAwake)
        {
            Restart();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (IsStarted && PlayOnAwake)
        {
            Restart();
        }
    }

    protected override void Update() => Simulate(Runtime.Clock.DeltaTime);
}
