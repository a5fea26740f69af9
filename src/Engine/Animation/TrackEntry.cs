namespace Engine.Animation;

/// <summary>
/// One animation playing (or queued) on a track of an <see cref="AnimationState"/>. Its events are raised after
/// the state's own events of the same kind.
/// </summary>
public sealed class TrackEntry
{
    private float timeScale = 1f;

    internal TrackEntry(int trackIndex, AnimationClip animation, bool loop, float delay)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        Delay = delay;
    }

    public int TrackIndex { get; }

    public AnimationClip Animation { get; }

    /// <summary>Whether the animation starts over at its end; otherwise it holds its last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>Multiplies the time this entry advances by; 0 holds it on its current frame.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = ClipTiming.AtLeastZero(value, "A time scale");
    }

    /// <summary>
    /// Seconds to wait before starting: for the first entry of a track, from when it was set; for a queued entry,
    /// measured on the entry before it from that entry's start.
    /// </summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds played (it grows past the animation's length); negative while the first delay runs.</summary>
    public float TrackTime
    {
        get => (float)Time;
        set => Time = value;
    }

    /// <summary>The time within the animation that the pose shows.</summary>
    public float AnimationTime => Time < 0 ? 0f : ClipTiming.ClipTime(Animation, Time);

    /// <summary>True once the animation has played to its end at least once.</summary>
    public bool IsComplete => Time + ClipTiming.Epsilon >= Animation.Length;

    /// <summary>The entry queued to follow this one on its track.</summary>
    public TrackEntry? Next { get; internal set; }

    public event Action<TrackEntry>? Start;

    /// <summary>Raised each time the animation reaches its end (every pass of a loop).</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised when the entry is replaced or its track is cleared.</summary>
    public event Action<TrackEntry>? End;

    public event Action<TrackEntry, AnimationEvent>? Event;

    internal double Time { get; set; }

    internal bool Began { get; set; }

    internal bool Completed { get; set; }

    internal void Raise(AnimationStateEventKind kind, AnimationEvent? animationEvent) =>
        AnimationState.Raise(kind, this, animationEvent, Start, Complete, End, Event);

    public override string ToString() => $"{TrackIndex}: {Animation.Name}";
}
