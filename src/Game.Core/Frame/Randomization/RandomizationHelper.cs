namespace Game.Core.Frame.Randomization;

/// <summary>Weighted and uniform random choices, on a generator of their own.</summary>
public static class RandomizationHelper
{
    private static System.Random rng => RandomSource<IWeighted>.Current;

    /// <summary>Restarts this engine's generator at <paramref name="seed"/> (replays, tests).</summary>
    public static void InitState(int seed) => RandomSource<IWeighted>.Seed(seed);

    /// <summary>A uniform integer in [min, max); min when they are equal.</summary>
    public static int Range(int minimumInclusive, int maximumExclusive)
    {
        if (minimumInclusive > maximumExclusive)
        {
            throw new ArgumentException(
                $"The range's minimum {minimumInclusive} is above its maximum {maximumExclusive}.", nameof(minimumInclusive));
        }

        return rng.Next(minimumInclusive, maximumExclusive);
    }

    /// <summary>A uniform draw from [0, 1) in single precision.</summary>
    public static float Sample()
    {
        // Narrowing rounds the draws closest to 1 up to 1 itself, which would make a certain chance fail.
        var sample = (float)rng.NextDouble();
        return sample < 1f ? sample : MathF.BitDecrement(1f);
    }

    /// <summary>True with the given chance: never at 0, always at 1 or above.</summary>
    public static bool Test(float chanceOfSuccess) => Sample() < chanceOfSuccess;

    /// <summary>
    /// One of <paramref name="items"/> with a chance in proportion to its weight; null for an empty sequence or
    /// when every weight is 0. The sequence is walked twice, so a lazy one must give the same items both times.
    /// </summary>
    /// <exception cref="ArgumentException">The weights add up to less than 0.</exception>
    public static T? Select<T>(IEnumerable<T> items) where T : class, IWeighted
    {
        ArgumentNullException.ThrowIfNull(items);
        var total = 0L;
        foreach (var item in items)
        {
            total += item.Weight;
        }

        if (total < 0)
        {
            throw new ArgumentException($"The weights add up to {total}; a weighted choice needs a total of 0 or more.", nameof(items));
        }

        var r = total == 0 ? 0 : rng.NextInt64(total);
        foreach (var item in items)
        {
            if (r < item.Weight)
            {
                return item;
            }

            r -= item.Weight;
        }

        return null;
    }
}
