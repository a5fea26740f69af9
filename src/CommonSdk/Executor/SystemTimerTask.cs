namespace CommonSdk.Executor;

/// <summary>
/// A one-shot timer on a platform timer thread that hands its action to an executor when it elapses: the timer of
/// an executor that runs off the engine. Nothing in the engine build creates one.
/// </summary>
public sealed class SystemTimerTask
{
    private readonly Timer timer;
    private readonly IExecutor executor;
    private readonly Action action;
    private readonly long ms;
    private int running;

    public SystemTimerTask(Action action, long ms, IExecutor executor)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentNullException.ThrowIfNull(executor);
        ArgumentOutOfRangeException.ThrowIfNegative(ms);
        this.action = action;
        this.executor = executor;
        this.ms = ms;
        timer = new Timer(static state => ((SystemTimerTask)state!).IdleTimerEvent(), this, Timeout.Infinite, Timeout.Infinite);
    }

    /// <summary>True while started and not yet elapsed or stopped.</summary>
    public bool Enabled
    {
        get => Volatile.Read(ref running) != 0;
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

    public void Start()
    {
        Volatile.Write(ref running, 1);
        timer.Change(ms, Timeout.Infinite);
    }

    public void Stop()
    {
        Volatile.Write(ref running, 0);
        timer.Change(Timeout.Infinite, Timeout.Infinite);
    }

    public void Close() => timer.Dispose();

    private void IdleTimerEvent()
    {
        // A stop that raced the timer wins: the action runs only if the task was still running.
        if (Interlocked.Exchange(ref running, 0) == 1)
        {
            executor.Execute(action);
        }
    }
}
