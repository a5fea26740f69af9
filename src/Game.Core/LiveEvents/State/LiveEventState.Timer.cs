namespace Game.Core.LiveEvents.State;

// The count-down: ten times a second every cached record takes the wall clock's time, and the game's own elapsed
// whole seconds when the wall clock stands behind what the record already counted.
public sealed partial class LiveEventState
{
    private readonly List<LiveEventProgress> ticking = [];
    private Routine? timer;

    /// <summary>Starts the count-down on the root unless it runs.</summary>
    public void StartTimer()
    {
        if (timer is null)
        {
            timer = GlobalState.Instance?.RunRoutine(UpdateSecondsRemaining());
        }
    }

    public void StopTimer()
    {
        GlobalState.Instance?.HaltRoutine(timer);
        timer = null;
    }

    private IEnumerator UpdateSecondsRemaining()
    {
        var wait = new WaitForSeconds(0.1f);
        var clock = EngineRuntime.Current.Clock;
        var last = clock.TimeAsDouble;
        var elapsed = 0.0;
        yield return null;
        while (activeEvents.Count > 0)
        {
            var read = clock.TimeAsDouble;
            elapsed += read - last;
            last = read;
            UpdateRemaining(elapsed, DateTimeUtil.GetUnixTime());
            if (elapsed >= 1)
            {
                elapsed -= Math.Floor(elapsed);
            }

            yield return wait;
        }

        timer = null;
    }

    // Over a copy: a completion handler may close records while they are updated.
    private void UpdateRemaining(double elapsed, long now)
    {
        ticking.Clear();
        ticking.AddRange(activeEvents.Values);
        foreach (var record in ticking)
        {
            record.UpdateRemaining(elapsed, now);
        }

        ticking.Clear();
    }
}
