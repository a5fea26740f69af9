namespace Engine.Animation;

/// <summary>
/// A timeline: a length in seconds, whether it loops, property tracks and events. Built in code; the same clip
/// can serve many animators and skeletons, each binding its tracks to its own objects.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(length > 0f) || !float.IsFinite(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"The clip '{name}' needs a positive length in seconds.");
        }

        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    /// <summary>Whether the clip starts over at its end; otherwise it holds its last pose.</summary>
    public bool Loop { get; set; }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>The events in time order (events at one time keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip AddPosition(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z = null) =>
        Add(new PositionTrack(path, x, y, z));

    public AnimationClip AddScale(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z = null) =>
        Add(new ScaleTrack(path, x, y, z));

    /// <summary>Rotation about z in degrees.</summary>
    public AnimationClip AddRotation(string path, AnimationCurve z)
    {
        ArgumentNullException.ThrowIfNull(z);
        return Add(new RotationTrack(path, z));
    }

    /// <summary>The object's active flag, in steps.</summary>
    public AnimationClip AddActive(string path, params (float Time, bool Active)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        return Add(new ActiveTrack(path, keys));
    }

    /// <summary>A float that <paramref name="setter"/> writes into the object (an alpha, a fill amount…).</summary>
    public AnimationClip AddFloat(string path, AnimationCurve curve, Action<SceneObject, float> setter)
    {
        ArgumentNullException.ThrowIfNull(curve);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new FloatTrack(path, curve, setter));
    }

    /// <summary>A colour that <paramref name="setter"/> writes into the object, one curve per channel.</summary>
    public AnimationClip AddColor(
        string path, AnimationCurve r, AnimationCurve g, AnimationCurve b, AnimationCurve a, Action<SceneObject, Color> setter)
    {
        ArgumentNullException.ThrowIfNull(r);
        ArgumentNullException.ThrowIfNull(g);
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new ColorTrack(path, r, g, b, a, setter));
    }

    /// <summary>A colour that moves in straight lines between the keys.</summary>
    public AnimationClip AddColor(string path, Action<SceneObject, Color> setter, params (float Time, Color Color)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        return AddColor(
            path,
            AnimationCurve.Polyline(keys.Select(k => (k.Time, k.Color.R)).ToArray()),
            AnimationCurve.Polyline(keys.Select(k => (k.Time, k.Color.G)).ToArray()),
            AnimationCurve.Polyline(keys.Select(k => (k.Time, k.Color.B)).ToArray()),
            AnimationCurve.Polyline(keys.Select(k => (k.Time, k.Color.A)).ToArray()),
            setter);
    }

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        if (animationEvent.Time > Length)
        {
            throw new ArgumentOutOfRangeException(
                nameof(animationEvent), $"The event {animationEvent} lies after the end of '{Name}' ({Length}s).");
        }

        var index = events.Count;
        while (index > 0 && events[index - 1].Time > animationEvent.Time)
        {
            index--;
        }

        events.Insert(index, animationEvent);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public AnimationClip AddEvent(float time, string functionName, string argument) =>
        AddEvent(new AnimationEvent(time, functionName, argument));

    public AnimationClip AddEvent(float time, string functionName, int argument) =>
        AddEvent(new AnimationEvent(time, functionName, argument));

    public AnimationClip AddEvent(float time, string functionName, float argument) =>
        AddEvent(new AnimationEvent(time, functionName, argument));

    public override string ToString() => Name;

    private AnimationClip Add(AnimationTrack track)
    {
        tracks.Add(track);
        return this;
    }
}
