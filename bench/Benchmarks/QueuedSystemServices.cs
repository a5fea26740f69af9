using RundleSdk.Bootstrap.System;

namespace Benchmarks;

/// <summary>System services whose delayed work waits in a queue until <see cref="RunAll"/>, whatever its delay.</summary>
public sealed class QueuedSystemServices : NullSystemServices
{
    private readonly Queue<Action> queue = new();

    public long Now { get; set; } = 1_700_000_000_000;

    public override long EpochMilliseconds => Now;

    public override int randomInt(int start, int end) => start;

    public override Action DelayedExecution(int delay, Action action)
    {
        var cancelled = false;
        queue.Enqueue(() =>
        {
            if (!cancelled)
            {
                action();
            }
        });
        return () => cancelled = true;
    }

    /// <summary>Runs queued work, and the work it queues, until none is left.</summary>
    public void RunAll()
    {
        while (queue.TryDequeue(out var action))
        {
            action();
        }
    }
}
