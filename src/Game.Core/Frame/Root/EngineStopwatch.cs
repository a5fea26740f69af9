/*
 * Keeps two clock readings in seconds and derives the elapsed time from them, so nothing needs a
 * per-frame update; stopping and starting again continues the count instead of resetting it.
 */
namespace Game.Core.Frame.Root;

/// <summary>A stopwatch on the engine's real-time clock, so that headless runs measure stepped time.</summary>
public sealed class EngineStopwatch(EngineClock clock)
{
    private double startedAt;
    private double stoppedAt;

    public bool IsRunning { get; private set; }

    /// <summary>Whether it was ever started.</summary>
    public bool WasStarted { get; private set; }

    public long ElapsedMilliseconds =>
        WasStarted ? (long)Math.Round(((IsRunning ? clock.RealtimeSinceStartupAsDouble : stoppedAt) - startedAt) * 1000.0) : 0;

    public void Start()
    {
        if (IsRunning)
        {
            return;
        }

        // Shifts the start forward by the pause: started at 10, stopped at 13 and restarted at 20
        // gives 17, so at 21 the watch reads 4000 ms.
        var elapsed = WasStarted ? stoppedAt - startedAt : 0;
        startedAt = clock.RealtimeSinceStartupAsDouble - elapsed;
        IsRunning = true;
        WasStarted = true;
    }

    public void Stop()
    {
        // A second Stop must not move stoppedAt, or the idle time would count.
        if (IsRunning)
        {
            stoppedAt = clock.RealtimeSinceStartupAsDouble;
            IsRunning = false;
        }
    }

    public static EngineStopwatch StartNew(EngineClock clock)
    {
        var watch = new EngineStopwatch(clock);
        watch.Start();
        return watch;
    }
}
