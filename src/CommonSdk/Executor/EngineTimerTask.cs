using CommonSdk.Utils;

namespace CommonSdk.Executor;

/// <summary>
/// A one-shot timer of the main-thread pump: once enabled, its action runs in the first timer pass whose clock
/// reading is past the expiration. Times are on the monotonic clock, so a wall clock that is set does not move it.
/// </summary>
public sealed class EngineTimerTask : IComparable<EngineTimerTask>
{
    private readonly Action action;
    private readonly long delay;
    private readonly ITimeFunctions timeFunctions;
    private readonly EngineThread thread;
    private long expiration;
    private volatile bool stopped = true;

    public EngineTimerTask(Action action, long delay, ITimeFunctions timeFunctions, EngineThread thread)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentNullException.ThrowIfNull(timeFunctions);
        ArgumentNullException.ThrowIfNull(thread);
        this.action = action;
        this.delay = delay;
        this.timeFunctions = timeFunctions;
        this.thread = thread;
    }

    /// <summary>The monotonic milliseconds at which the task becomes due; <see cref="long.MaxValue"/> for never.</summary>
    public long Expiration => expiration;

    /// <summary>True while enabled and not yet run. Setting true is <see cref="Start"/>, false is <see cref="Stop"/>.</summary>
    public bool Enabled
    {
        get => !stopped;
        set
        {
            if (value)
            {
                Start();
            }
            else
            {
                Stop();
            }
        }
    }

    /// <summary>The pump's entry for this task; entries of an earlier enabling are stale.</summary>
    internal long Sequence { get; set; }

    /// <summary>Computes a new expiration from now and queues the task on the pump (again, if it was queued).</summary>
    public void Start()
    {
        expiration = ExpirationAfter(timeFunctions.MonotonicMillis, delay);
        stopped = false;
        thread.StartTimer(this);
    }

    public void Stop() => stopped = true;

    public void Close() => stopped = true;

    public bool Expired(long currentTimeMillis) => expiration < currentTimeMillis;

    /// <summary>Runs the action once when due and enabled; the task is stopped before the action runs.</summary>
    public void Run(long currentTimeMillis)
    {
        if (expiration >= currentTimeMillis || stopped)
        {
            return;
        }

        stopped = true;
        action();
    }

    public int CompareTo(EngineTimerTask? other) =>
        ReferenceEquals(this, other) ? 0 : other is null ? 1 : expiration.CompareTo(other.expiration);

    /// <summary>
    /// Now plus the delay; a delay that would pass the largest time never falls due, and a negative delay counts
    /// as none (so it cannot wrap round to never on a clock that starts near zero).
    /// </summary>
    internal static long ExpirationAfter(long now, long delay)
    {
        if (delay <= 0)
        {
            return now;
        }

        return delay > long.MaxValue - now ? long.MaxValue : now + delay;
    }
}
