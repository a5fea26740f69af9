namespace CommonSdk.Utils;

/// <summary>
/// The SDK clock on an engine: the UTC wall clock for reported times, and the engine's real-time clock for
/// durations, so that headless tests move timers on by stepping frames.
/// </summary>
public sealed class EngineTimeFunctions : TimeFunctions
{
    private readonly EngineClock clock;

    public EngineTimeFunctions(EngineRuntime runtime, TimeSpan? tzOffset = null)
        : base(tzOffset)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        clock = runtime.Clock;
    }

    public override long MonotonicMillis => (long)(clock.RealtimeSinceStartupAsDouble * 1000.0);
}
