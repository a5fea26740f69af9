namespace Game.Tools.Automation.Transport;

/// <summary>
/// Work that connection threads hand to the main thread. The owner runs <see cref="RunNext"/> once a frame, so a
/// burst of requests is answered on successive frames and scene work happens only on the main thread.
/// </summary>
public sealed class ResponseQueue
{
    private readonly Queue<Action> actions = new();
    private readonly Lock gate = new();

    public int Count
    {
        get
        {
            lock (gate)
            {
                return actions.Count;
            }
        }
    }

    /// <summary>Any thread.</summary>
    public void Schedule(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate)
        {
            actions.Enqueue(action);
        }
    }

    /// <summary>Runs the oldest action, if any, outside the lock so it may schedule more; false when none waited.</summary>
    public bool RunNext()
    {
        Action? next;
        lock (gate)
        {
            if (!actions.TryDequeue(out next))
            {
                return false;
            }
        }

        next();
        return true;
    }
}
