namespace Game.Core.Frame.Randomization;

/// <summary>In-place shuffles, on a generator independent of <see cref="RandomizationHelper"/>'s.</summary>
public static class Shuffle
{
    private static System.Random rng => RandomSource<ShuffleSeat>.Current;

    /// <summary>Restarts this engine's shuffle generator at <paramref name="seed"/>.</summary>
    public static void InitState(int seed) => RandomSource<ShuffleSeat>.Seed(seed);

    /// <summary>Shuffles <paramref name="list"/> in place, every order equally likely.</summary>
    public static void FisherYates<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var n = list.Count;
        while (n > 1)
        {
            var k = rng.Next(n);
            n--;
            (list[n], list[k]) = (list[k], list[n]);
        }
    }

    // Keys this class's generator apart from the weighted choice's.
    private sealed class ShuffleSeat;
}
