using Engine.Platform;

namespace Engine.Animation;

internal enum AnimationStateEventKind
{
    Start,
    Complete,
    End,
    Event,
}

/// <summary>
/// The tracks of a skeleton: each plays one animation at a time with a queue behind it; higher tracks are
/// written after lower ones and win where both key a bone. No mixing: a new animation takes over at once.
/// Callbacks are raised after the step that caused them, so handlers may set animations freely.
/// </summary>
public sealed partial class AnimationState
{
    private readonly List<TrackEntry?> tracks = [];
    private readonly ClipBindings bindings;
    private readonly EngineLog log;
    private float timeScale = 1f;

    internal AnimationState(SkeletonData data, ClipBindings bindings, EngineLog log)
    {
        Data = data;
        this.bindings = bindings;
        this.log = log;
    }

    public SkeletonData Data { get; }

    /// <summary>Multiplies the time every track advances by.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = ClipTiming.AtLeastZero(value, "A time scale");
    }

    /// <summary>The current entry of each track index (null for an empty track).</summary>
    public IReadOnlyList<TrackEntry?> Tracks => tracks;

    public event Action<TrackEntry>? Start;

    /// <summary>Raised each time an animation reaches its end (every pass of a loop).</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised when an entry is replaced or its track is cleared.</summary>
    public event Action<TrackEntry>? End;

    public event Action<TrackEntry, AnimationEvent>? Event;

    public TrackEntry? GetCurrent(int trackIndex) => trackIndex >= 0 && trackIndex < tracks.Count ? tracks[trackIndex] : null;

    /// <summary>Plays an animation on a track now, ending what the track played and dropping its queue.</summary>
    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop) =>
        SetAnimation(trackIndex, Data.GetAnimation(animationName), loop);

    public TrackEntry SetAnimation(int trackIndex, AnimationClip animation, bool loop)
    {
        ArgumentNullException.ThrowIfNull(animation);
        var entry = new TrackEntry(CheckTrack(trackIndex), animation, loop, 0f);
        Replace(trackIndex, entry);
        return entry;
    }

    /// <summary>
    /// Queues an animation after the last one of a track. A delay of 0 or less counts from the end of that
    /// animation's first pass (added to it); a positive delay counts from its start. On an empty track the
    /// animation starts after <paramref name="delay"/> seconds.
    /// </summary>
    public TrackEntry AddAnimation(int trackIndex, string animationName, bool loop, float delay) =>
        AddAnimation(trackIndex, Data.GetAnimation(animationName), loop, delay);

    public TrackEntry AddAnimation(int trackIndex, AnimationClip animation, bool loop, float delay)
    {
        ArgumentNullException.ThrowIfNull(animation);
        if (!float.IsFinite(delay))
        {
            throw new ArgumentOutOfRangeException(nameof(delay), delay, "A delay is a finite number of seconds.");
        }

        if (GetCurrent(CheckTrack(trackIndex)) is not { } last)
        {
            var first = new TrackEntry(trackIndex, animation, loop, Math.Max(0f, delay)) { Time = -Math.Max(0f, delay) };
            Replace(trackIndex, first);
            return first;
        }

        while (last.Next is not null)
        {
            last = last.Next;
        }

        var queued = new TrackEntry(trackIndex, animation, loop, delay <= 0f ? Math.Max(0f, last.Animation.Length + delay) : delay);
        last.Next = queued;
        return queued;
    }

    /// <summary>Ends what a track plays and drops its queue; the pose stays as it was.</summary>
    public void ClearTrack(int trackIndex)
    {
        if (GetCurrent(trackIndex) is { } current)
        {
            tracks[trackIndex] = null;
            Queue(AnimationStateEventKind.End, current, null);
            Drain();
        }
    }

    public void ClearTracks()
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i] is { } current)
            {
                tracks[i] = null;
                Queue(AnimationStateEventKind.End, current, null);
            }
        }

        Drain();
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds and moves on to queued entries that are due.</summary>
    public void Update(float delta)
    {
        var scaled = delta * timeScale;
        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i] is not { } entry)
            {
                continue;
            }

            Advance(entry, scaled * entry.TimeScale);
            while (entry.Next is { } next && entry.Time >= 0 && ClipTiming.Reached(entry.Time, next.Delay))
            {
                // The outgoing entry's pose at the hand-over, so that a clip that ends there shows its last frame.
                bindings.Apply(entry.Animation, next.Delay, log);
                var overflow = entry.Time - next.Delay;
                entry.Next = null;
                tracks[i] = next;
                Queue(AnimationStateEventKind.End, entry, null);
                Queue(AnimationStateEventKind.Start, next, null);
                Advance(next, overflow);
                entry = next;
            }
        }
    }

    /// <summary>Writes each track's pose, lowest track first, then raises the callbacks the last update caused.</summary>
    public void Apply()
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i] is { Began: true } entry)
            {
                bindings.Apply(entry.Animation, entry.Time, log);
            }
        }

        Drain();
    }

    private void Replace(int trackIndex, TrackEntry entry)
    {
        while (tracks.Count <= trackIndex)
        {
            tracks.Add(null);
        }

        if (tracks[trackIndex] is { } old)
        {
            Queue(AnimationStateEventKind.End, old, null);
        }

        tracks[trackIndex] = entry;
        Queue(AnimationStateEventKind.Start, entry, null);
        Drain();
    }

    /// <summary>Moves an entry on and queues its events and completions; the first range includes its start.</summary>
    private void Advance(TrackEntry entry, double delta)
    {
        var previous = entry.Time;
        var now = previous + delta;
        entry.Time = now;
        if (now < 0)
        {
            return;
        }

        var includeStart = !entry.Began;
        entry.Began = true;
        var from = includeStart ? 0.0 : previous;
        var events = new ClipEvents(entry.Animation, from, now, includeStart);
        while (events.MoveNext())
        {
            Queue(AnimationStateEventKind.Event, entry, events.Current);
        }

        double length = entry.Animation.Length;
        if (entry.Loop)
        {
            for (var n = ClipTiming.PassesEnded(from, now, length); n > 0; n--)
            {
                Queue(AnimationStateEventKind.Complete, entry, null);
            }
        }
        else if (!entry.Completed && ClipTiming.Reached(now, length))
        {
            entry.Completed = true;
            Queue(AnimationStateEventKind.Complete, entry, null);
        }
    }

    private static int CheckTrack(int trackIndex) => trackIndex >= 0
        ? trackIndex
        : throw new ArgumentOutOfRangeException(nameof(trackIndex), trackIndex, "Track indices start at 0.");
}
