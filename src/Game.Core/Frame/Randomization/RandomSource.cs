namespace Game.Core.Frame.Randomization;

/// <summary>
/// One pseudo-random generator per engine and per user (weighted choice, shuffle), so engines side by side in
/// tests neither share nor disturb each other's sequences; each starts from the engine's seed when it has one.
/// Outside any engine each thread has its own.
/// </summary>
internal sealed class RandomSource<TUser>
{
    [ThreadStatic]
    private static System.Random? outside;

    private System.Random generator;

    private RandomSource(EngineRuntime runtime) => generator = new(runtime.Options.RandomSeed ?? System.Random.Shared.Next());

    public static System.Random Current => EngineRuntime.CurrentOrNull is { } runtime
        ? runtime.GetFeature(static r => new RandomSource<TUser>(r)).generator
        : outside ??= new System.Random(System.Random.Shared.Next());

    /// <summary>Restarts the current generator at a seed: the draws that follow repeat for the same seed.</summary>
    public static void Seed(int seed) => Use(new System.Random(seed));

    /// <summary>Makes <paramref name="generator"/> the current one.</summary>
    public static void Use(System.Random generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        if (EngineRuntime.CurrentOrNull is { } runtime)
        {
            runtime.GetFeature(static r => new RandomSource<TUser>(r)).generator = generator;
        }
        else
        {
            outside = generator;
        }
    }
}
