using Game.Core.LiveEvents.State;

namespace Game.Core.LiveEvents.Schedule;

/// <summary>
/// A live event that the shipped schedule runs again and again: the first run opens at <see cref="entry"/>'s
/// start date and every later one <see cref="period"/> seconds after the one before, each lasting
/// <see cref="duration"/> seconds. A run is keyed by its event id and its end, so progress never passes from one
/// run to the next.
/// </summary>
[Serializable]
public sealed class RepeatingLiveEvent
{
    public long period;
    public long duration;
    public ScheduleData entry = new();

    /// <summary>Set when the period and duration make runs that neither overlap nor vanish.</summary>
    public bool IsValid => entry is not null && !string.IsNullOrEmpty(entry.eventID) && duration > 0 && period >= duration;

    /// <summary>The runs open at some moment of (<paramref name="from"/>, <paramref name="to"/>), keyed, in order.</summary>
    public IEnumerable<KeyValuePair<string, ScheduleData>> Runs(long from, long to)
    {
        if (!IsValid)
        {
            throw new InvalidOperationException($"The repeating live event \"{entry?.eventID}\" needs an event id and a period at least as long as its positive duration.");
        }

        var first = entry.startDate;
        var index = Math.Max(0, (long)Math.Floor((from - first - duration) / (double)period));
        for (var start = first + (index * period); start < to; start += period)
        {
            // A second longer: a run opens only strictly after its start, so back-to-back runs that only met
            // would leave none at the moment one ends.
            var end = start + duration + 1;
            if (end > from)
            {
                yield return new(KeyOf(end), Run(start, end));
            }
        }
    }

    // The key a completed run is stored under too.
    private string KeyOf(long end) => LiveEventProgress.GetCompleteKey(entry.eventID!, end);

    private ScheduleData Run(long start, long end)
    {
        var run = entry.Clone();
        run.startDate = start;
        run.endDate = end;
        run.EventKey = KeyOf(end);
        return run;
    }
}
