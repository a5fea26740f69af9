namespace Engine.Core;

/// <summary>
/// The one engine clock. Scaled time drives game logic and the fixed step; unscaled and real time do not stop
/// when the time scale is 0. "Real" time is the backend's own clock, so tests control it.
/// </summary>
public sealed class EngineClock
{
    private const double Epsilon = 1e-9;
    private double time;
    private double unscaledTime;
    private double fixedTime;
    private double realStart;
    private double realNow;
    private double frameStart;
    private double sceneLoadTime;
    private float deltaTime;
    private float unscaledDeltaTime;
    private float timeScale = 1f;
    private float fixedDeltaTime = 0.02f;
    private float maximumDeltaTime = 1f / 3f;

    /// <summary>Scaled seconds of the current frame; inside a fixed step, the fixed step.</summary>
    public float DeltaTime => InFixedTimeStep ? fixedDeltaTime : deltaTime;

    public float UnscaledDeltaTime => InFixedTimeStep ? fixedDeltaTime : unscaledDeltaTime;

    /// <summary>Scaled seconds since start at the beginning of this frame; inside a fixed step, the fixed time.</summary>
    public float Time => (float)(InFixedTimeStep ? fixedTime : time);

    public double TimeAsDouble => InFixedTimeStep ? fixedTime : time;

    public float UnscaledTime => (float)unscaledTime;

    /// <summary>Real seconds since the engine started, read now.</summary>
    public float RealtimeSinceStartup => (float)(realNow - realStart);

    public double RealtimeSinceStartupAsDouble => realNow - realStart;

    /// <summary>Scaled seconds since the last scene finished loading.</summary>
    public float TimeSinceLevelLoad => (float)(time - sceneLoadTime);

    public float FixedTime => (float)fixedTime;

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    public bool InFixedTimeStep { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "The time scale must be a finite number of at least 0.");
    }

    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "The fixed step must be a positive number of seconds.");
    }

    /// <summary>The longest frame the engine accounts for; it caps the catch-up of fixed steps after a stall.</summary>
    public float MaximumDeltaTime
    {
        get => maximumDeltaTime;
        set => maximumDeltaTime = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "The maximum frame time must be a positive number of seconds.");
    }

    /// <summary>Frames per second the window paces to; -1 runs unpaced.</summary>
    public int TargetFrameRate { get; set; } = -1;

    internal void Start(double realSeconds)
    {
        realStart = realSeconds;
        realNow = realSeconds;
        frameStart = realSeconds;
    }

    internal void UpdateReal(double realSeconds) => realNow = Math.Max(realNow, realSeconds);

    /// <summary>
    /// Begins a frame at the given real time and returns how many fixed steps are due. A frame lasts from one
    /// beginning to the next, so drawing, presenting and the wait for the frame rate all count.
    /// </summary>
    internal int BeginFrame(double realSeconds)
    {
        var raw = Math.Max(0.0, realSeconds - frameStart);
        frameStart = Math.Max(frameStart, realSeconds);
        realNow = Math.Max(realNow, realSeconds);
        FrameCount++;
        unscaledDeltaTime = (float)Math.Min(raw, maximumDeltaTime);
        deltaTime = unscaledDeltaTime * timeScale;
        unscaledTime += unscaledDeltaTime;
        time += deltaTime;

        var steps = 0;
        var t = fixedTime;
        while (t + fixedDeltaTime <= time + Epsilon)
        {
            t += fixedDeltaTime;
            steps++;
        }

        return steps;
    }

    internal void AdvanceFixedStep() => fixedTime += fixedDeltaTime;

    internal void MarkSceneLoaded() => sceneLoadTime = time;
}
