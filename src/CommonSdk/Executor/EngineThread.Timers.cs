namespace CommonSdk.Executor;

public sealed partial class EngineThread
{
    private readonly List<(EngineTimerTask Task, TimerKey Key)> pendingTimers = [];
    private readonly PriorityQueue<EngineTimerTask, TimerKey> timers = new();
    private long timerSequence;

    /// <summary>Queues an enabled task; it is first considered in the next timer pass.</summary>
    public void StartTimer(EngineTimerTask timerTask)
    {
        ArgumentNullException.ThrowIfNull(timerTask);
        lock (gate)
        {
            // A task enabled again gets a new entry; the old one is recognised as stale and dropped.
            var key = new TimerKey(timerTask.Expiration, ++timerSequence);
            timerTask.Sequence = key.Sequence;
            pendingTimers.Add((timerTask, key));
        }
    }

    private void TakeTimers()
    {
        lock (gate)
        {
            for (var i = 0; i < pendingTimers.Count; i++)
            {
                timers.Enqueue(pendingTimers[i].Task, pendingTimers[i].Key);
            }

            pendingTimers.Clear();
        }
    }

    private void RunTimers()
    {
        if (timers.Count == 0)
        {
            return;
        }

        var now = timeFunctions.MonotonicMillis;
        while (timers.TryPeek(out var task, out var key))
        {
            if (!task.Enabled || task.Sequence != key.Sequence)
            {
                timers.Dequeue();
                continue;
            }

            if (key.Expiration >= now)
            {
                break;
            }

            timers.Dequeue();
            try
            {
                task.Run(now);
            }
            catch (Exception e)
            {
                Log.Error(e, "Error executing a EngineTimerTask: " + e.Message, nameof(Update));
            }
        }
    }

    /// <summary>Timers run by expiration; equal expirations in the order they were enabled.</summary>
    private readonly record struct TimerKey(long Expiration, long Sequence) : IComparable<TimerKey>
    {
        public int CompareTo(TimerKey other)
        {
            var byTime = Expiration.CompareTo(other.Expiration);
            return byTime != 0 ? byTime : Sequence.CompareTo(other.Sequence);
        }
    }
}
