namespace Engine.Animation;

/// <summary>
/// Time tests shared by the animator, the skeleton and tweens. Frame deltas are floats that rarely sum to a key's
/// exact time, so every mark is reached a little early (<see cref="Epsilon"/>), and ranges are half-open with both
/// ends shifted alike, so that consecutive frames cover every instant exactly once.
/// </summary>
internal static class ClipTiming
{
    public const double Epsilon = 1e-5;

    /// <summary>Speeds, scales, delays and durations: a finite number of at least 0, else a plain error naming <paramref name="what"/>.</summary>
    public static float AtLeastZero(float value, string what) => value >= 0f && float.IsFinite(value)
        ? value
        : throw new ArgumentOutOfRangeException(nameof(value), value, $"{what} is a finite number of at least 0.");

    /// <summary>The clip time of a playing time: wrapped for a looping clip, held at the ends otherwise.</summary>
    public static float ClipTime(AnimationClip clip, double time)
    {
        double length = clip.Length;
        if (clip.Loop)
        {
            var wrapped = time - Math.Floor(time / length) * length;
            return (float)Math.Clamp(wrapped, 0.0, length);
        }

        return (float)Math.Clamp(time, 0.0, length);
    }

    /// <summary>Whether <paramref name="mark"/> lies in (from, to].</summary>
    public static bool Crossed(double from, double to, double mark) => mark > from + Epsilon && mark <= to + Epsilon;

    public static bool Reached(double time, double mark) => time + Epsilon >= mark;

    /// <summary>Whether some offset + k·period (k = 0, 1, …) lies in (from, to].</summary>
    public static bool CrossedRepeating(double from, double to, double offset, double period)
    {
        var k = Math.Max(0.0, Math.Floor((from + Epsilon - offset) / period) + 1.0);
        return k * period + offset <= to + Epsilon;
    }

    /// <summary>How many ends of a pass (period, 2·period, …) lie in (from, to].</summary>
    public static int PassesEnded(double from, double to, double period)
    {
        var before = Math.Max(0.0, Math.Floor((from + Epsilon) / period));
        var after = Math.Max(0.0, Math.Floor((to + Epsilon) / period));
        return (int)Math.Min(int.MaxValue, after - before);
    }
}
