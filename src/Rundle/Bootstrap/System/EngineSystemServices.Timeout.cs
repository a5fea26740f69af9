namespace RundleSdk.Bootstrap.System;

public sealed partial class EngineSystemServices
{
    /// <summary>
    /// Runs <paramref name="action"/> on the main thread after <paramref name="delay"/> ms of scaled game time, in a
    /// later frame, never inside this call; 0 asks for a following frame. Callable from any thread; the result cancels.
    /// </summary>
    public Action DelayedExecution(int delay, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var timeout = new Timeout((delay == 0 ? 1 : delay) / 1000f, action);
        var queue = component.TimeoutQueue;
        lock (queue)
        {
            queue.Enqueue(timeout);
        }

        return timeout.Cancel;
    }

    /// <summary>One delayed action: its delay in seconds and whether it was cancelled.</summary>
    public sealed class Timeout(float delay, Action action)
    {
        public readonly float delay = delay;
        public readonly Action action = action;
        private volatile bool cancelled;

        public bool canceled => cancelled;

        public void Cancel() => cancelled = true;
    }
}
