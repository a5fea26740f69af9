using Engine.Core;

namespace CommonSdk.Utils;

/// <summary>
/// The SDK clock on an engine: the UTC wall clock for reported times, and the engine's real-time clock for
/// durations, so that headless tests move timers on by stepping frames.
/// </summary>
public sealed class EngineTimeFunctions : ITimeFunctions
{
    private readonly EngineClock clock;

    public EngineTimeFunctions(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        clock = runtime.Clock;
    }

    public long CurrentTimeMillis => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public long MonotonicMillis => (long)(clock.RealtimeSinceStartupAsDouble * 1000.0);
}
