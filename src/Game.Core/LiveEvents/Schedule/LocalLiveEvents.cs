namespace Game.Core.LiveEvents.Schedule;

/// <summary>The schedule that ships with the game: dated entries by event key, and events that repeat.</summary>
[Serializable]
public sealed class LocalLiveEvents
{
    public EventDictionary events = new();
    public List<RepeatingLiveEvent> repeating = [];

    /// <summary>
    /// The dated entries, then the runs of the valid repeating events open at some moment between
    /// <paramref name="from"/> and <paramref name="to"/> (Unix seconds). An invalid repeating event is passed to
    /// <paramref name="refused"/> and left out.
    /// </summary>
    public IEnumerable<KeyValuePair<string, ScheduleData>> Entries(long from, long to, Action<RepeatingLiveEvent> refused)
    {
        ArgumentNullException.ThrowIfNull(refused);
        foreach (var pair in events ?? [])
        {
            yield return pair;
        }

        foreach (var repeat in repeating ?? [])
        {
            if (repeat is null || !repeat.IsValid)
            {
                refused(repeat ?? new RepeatingLiveEvent());
                continue;
            }

            foreach (var run in repeat.Runs(from, to))
            {
                yield return run;
            }
        }
    }
}
