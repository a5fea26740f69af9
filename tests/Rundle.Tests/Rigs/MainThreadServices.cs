using System.Collections.Concurrent;
using RundleSdk.Bootstrap.System;

namespace RundleSdk.Tests.Rigs;

/// <summary>
/// System services whose delayed actions may be queued from any thread and run when the test pumps the main thread;
/// the clock moves only by hand.
/// </summary>
internal sealed class MainThreadServices : NullSystemServices, SystemServices
{
    private readonly int mainThread = Environment.CurrentManagedThreadId;

    private readonly ConcurrentQueue<Action> queue = new();
    private readonly SemaphoreSlim queued = new(0);

    public long Now { get; set; } = 1_700_000_000_000;

    public override long EpochMilliseconds => Now;

    /// <summary>The thread that made these services is the main thread.</summary>
    bool SystemServices.IsMainThread => Environment.CurrentManagedThreadId == mainThread;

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
        queued.Release();
        return () => cancelled = true;
    }

    /// <summary>Runs queued actions until <paramref name="done"/> holds; a safety limit guards against a hang.</summary>
    public void RunUntil(Func<bool> done)
    {
        while (true)
        {
            while (queue.TryDequeue(out var action))
            {
                action();
            }

            if (done())
            {
                return;
            }

            if (!queued.Wait(TimeSpan.FromSeconds(10)))
            {
                throw new TimeoutException("nothing reached the main thread");
            }
        }
    }
}
