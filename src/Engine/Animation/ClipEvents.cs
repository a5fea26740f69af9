namespace Engine.Animation;

/// <summary>
/// The events of a clip whose playing time lies in a range, in time order across every pass the range covers:
/// the end of one pass comes before the start of the next. The range is (from, to], or [from, to] for the
/// first range of a play, so that an event at the starting time fires too.
/// </summary>
internal struct ClipEvents
{
    private readonly IReadOnlyList<AnimationEvent> events;
    private readonly double length;
    private readonly double from;
    private readonly double to;
    private readonly bool includeFrom;
    private readonly int lastPass;
    private int pass;
    private int index;

    public ClipEvents(AnimationClip clip, double from, double to, bool includeFrom)
    {
        events = clip.Events;
        length = clip.Length;
        this.from = from;
        this.to = to;
        this.includeFrom = includeFrom;
        index = -1;
        Current = null!;
        if (events.Count == 0 || to < from)
        {
            pass = 1;
            lastPass = 0;
        }
        else if (clip.Loop)
        {
            pass = (int)Math.Max(0.0, Math.Floor((from - ClipTiming.Epsilon) / length));
            lastPass = (int)Math.Max(0.0, Math.Floor((to + ClipTiming.Epsilon) / length));
        }
        else
        {
            pass = 0;
            lastPass = 0;
        }
    }

    public AnimationEvent Current { get; private set; }

    public bool MoveNext()
    {
        while (pass <= lastPass)
        {
            index++;
            if (index >= events.Count)
            {
                pass++;
                index = -1;
                continue;
            }

            var at = pass * length + events[index].Time;
            if (at > to + ClipTiming.Epsilon)
            {
                // Events are in time order: the rest of this pass lies beyond the range too.
                pass++;
                index = -1;
                continue;
            }

            var inside = includeFrom ? at >= from - ClipTiming.Epsilon : at > from + ClipTiming.Epsilon;
            if (inside)
            {
                Current = events[index];
                return true;
            }
        }

        return false;
    }
}
