namespace GameServer.Cast;

/// <summary>
/// The cast's randomness: a fixed mix of a member's seed and what is asked (a level, an event and a step), so the
/// same question always has the same answer, run after run and machine after machine.
/// </summary>
public static class CastDice
{
    /// <summary>A number in [0, 1) for <paramref name="seed"/>, <paramref name="topic"/> and <paramref name="step"/>.</summary>
    public static double Unit(long seed, string topic, long step)
    {
        ArgumentNullException.ThrowIfNull(topic);
        var mixed = Mix(Mix(unchecked((ulong)seed) ^ Fnv(topic)) ^ unchecked((ulong)step));
        return (mixed >> 11) * (1.0 / (1UL << 53));
    }

    private static ulong Fnv(string text)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            hash = unchecked((hash ^ b) * 1099511628211UL);
        }

        return hash;
    }

    // The finaliser of SplitMix64: every input bit reaches every output bit.
    private static ulong Mix(ulong z)
    {
        unchecked
        {
            z += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }
}
