using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;

namespace RundleSdk.State;

/// <summary>
/// Debounces a store's writes: each change postpones the flush by the delay, but a burst is written no later than
/// the maximum delay after its first postponement.
/// </summary>
internal sealed class FlushScheduler(SystemServices sys, int delay, int maxDelay, Action flush, Logger logger)
{
    private Action? flushTimer;
    private long flushDelayInitTimestamp = -1;

    public void Changed()
    {
        var now = sys.EpochMilliseconds;
        if (flushDelayInitTimestamp >= 0 && now - flushDelayInitTimestamp >= maxDelay)
        {
            logger.Warn("Flush() has been called multiple times and flush delay has been exceed its max time");
            return;
        }

        Cancel();
        flushTimer = sys.DelayedExecution(delay, flush);
        if (flushDelayInitTimestamp < 0)
        {
            flushDelayInitTimestamp = now;
        }
    }

    /// <summary>Drops the scheduled flush and ends the burst; the caller flushes now.</summary>
    public void Reset()
    {
        Cancel();
        flushDelayInitTimestamp = -1;
    }

    private void Cancel()
    {
        flushTimer?.Invoke();
        flushTimer = null;
    }
}
