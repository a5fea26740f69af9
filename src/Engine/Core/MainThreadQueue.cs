using System.Collections.Concurrent;

namespace Engine.Core;

/// <summary>
/// Work handed to the main thread from any thread. It runs at the start of a later frame, in posting order;
/// work posted while the queue drains waits for the next frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();
    private readonly Action<Exception> onError;

    internal MainThreadQueue(Action<Exception> onError) => this.onError = onError;

    public int Pending => queue.Count;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    internal void Drain()
    {
        for (var n = queue.Count; n > 0 && queue.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                onError(e);
            }
        }
    }
}
