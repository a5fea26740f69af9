namespace Engine.Maths;

/// <summary>
/// A small xorshift128 generator: the same seed gives the same sequence on every platform and .NET version,
/// which <see cref="System.Random"/> does not promise. Not thread-safe; not for secrets.
/// </summary>
public sealed class SeededRandom
{
    private uint x, y, z, w;

    public SeededRandom(int seed) => SetSeed(seed);

    /// <summary>Restarts the sequence of the given seed.</summary>
    public void SetSeed(int seed)
    {
        // Spread the seed over the four words; the +1 keeps the state from ever being all zero.
        x = (uint)seed;
        y = x * 1812433253u + 1u;
        z = y * 1812433253u + 1u;
        w = z * 1812433253u + 1u;
    }

    /// <summary>The next raw 32-bit value, uniform over 0..<see cref="uint.MaxValue"/>.</summary>
    public uint NextUInt()
    {
        var t = x ^ (x << 11);
        x = y;
        y = z;
        z = w;
        w = w ^ (w >> 19) ^ t ^ (t >> 8);
        return w;
    }

    /// <summary>Uniform in 0..1, both ends included.</summary>
    public float Value => UnitFromRaw(NextUInt());

    /// <summary>Uniform in min..max, both ends included.</summary>
    public float Range(float min, float max) => RangeFromRaw(NextUInt(), min, max);

    /// <summary>Uniform in min..max-1: max is never returned; min when max &lt;= min.</summary>
    public int Range(int min, int max) => RangeFromRaw(NextUInt(), min, max);

    /// <summary>A point uniformly inside the circle of radius 1 (edge included).</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            var angle = Value * 2f * MathF.PI;
            var radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    internal static float UnitFromRaw(uint raw) => (float)(raw / (double)uint.MaxValue);

    // Weighted as min·(1−t) + max·t so both ends come out exactly, not merely close.
    internal static float RangeFromRaw(uint raw, float min, float max)
    {
        var t = raw / (double)uint.MaxValue;
        return (float)(min * (1.0 - t) + max * t);
    }

    // Multiply-shift: raw·span / 2³² is below span for every raw, so max is out of reach.
    internal static int RangeFromRaw(uint raw, int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        var span = (ulong)((long)max - min);
        return (int)(min + (long)((raw * span) >> 32));
    }
}
