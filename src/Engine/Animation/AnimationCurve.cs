namespace Engine.Animation;

/// <summary>
/// A curve of keys over time: cubic Hermite between neighbouring keys, the first and last value held outside
/// them. With no keys it is 0 everywhere.
/// </summary>
public sealed partial class AnimationCurve
{
    private Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var k in keys)
        {
            ThrowIfNotFinite(k);
        }

        // Stable, so that two keys at one time keep their order (a jump).
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public int Length => keys.Length;

    public Keyframe this[int index] => keys[index];

    /// <summary>A copy of the keys, in time order.</summary>
    public Keyframe[] Keys => [.. keys];

    /// <summary>Time of the first key (0 without keys).</summary>
    public float FirstKeyTime => keys.Length == 0 ? 0f : keys[0].Time;

    /// <summary>Time of the last key (0 without keys): the length of a curve that starts at 0.</summary>
    public float LastKeyTime => keys.Length == 0 ? 0f : keys[^1].Time;

    /// <summary>Adds a key in time order and returns its index; a key at the same time as another goes after it.</summary>
    public int AddKey(Keyframe key)
    {
        ThrowIfNotFinite(key);
        var index = keys.Length;
        while (index > 0 && keys[index - 1].Time > key.Time)
        {
            index--;
        }

        var grown = new Keyframe[keys.Length + 1];
        Array.Copy(keys, grown, index);
        grown[index] = key;
        Array.Copy(keys, index, grown, index + 1, keys.Length - index);
        keys = grown;
        return index;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>The curve's value at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        var n = keys.Length;
        if (n == 0)
        {
            return 0f;
        }

        if (time <= keys[0].Time || n == 1)
        {
            return keys[0].Value;
        }

        if (time >= keys[n - 1].Time)
        {
            return keys[n - 1].Value;
        }

        // The last key at or before the time: keys[lo].Time <= time < keys[lo + 1].Time.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return Hermite(keys[lo], keys[lo + 1], time);
    }

    private static float Hermite(in Keyframe a, in Keyframe b, float time)
    {
        var span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }

        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return a.Value;
        }

        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    private static void ThrowIfNotFinite(in Keyframe key)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
        {
            throw new ArgumentException($"A key needs a finite time and value; got ({key.Time}, {key.Value}).");
        }

        if (float.IsNaN(key.InTangent) || float.IsNaN(key.OutTangent))
        {
            throw new ArgumentException("A key's tangents cannot be NaN.");
        }
    }
}
