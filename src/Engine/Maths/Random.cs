using System.Runtime.CompilerServices;

namespace Engine.Maths;

/// <summary>
/// Random numbers for game code. Each engine runtime has its own generator (so engines side by side in tests do
/// not disturb each other's sequences); code running outside any runtime shares one process-wide generator.
/// Both are locked, so background tasks may draw too. Seeded from the engine's <see cref="EngineOptions.RandomSeed"/>,
/// or else from the system, until <see cref="InitState"/>.
/// </summary>
public static class Random
{
    private static readonly ConditionalWeakTable<EngineRuntime, SeededRandom> PerRuntime = new();
    private static readonly SeededRandom Shared = new(System.Random.Shared.Next());

    /// <summary>Restarts the current generator at a seed: the draws that follow are the same for the same seed.</summary>
    public static void InitState(int seed)
    {
        var generator = Current;
        lock (generator)
        {
            generator.SetSeed(seed);
        }
    }

    /// <summary>Uniform in 0..1, both ends included.</summary>
    public static float Value
    {
        get
        {
            var generator = Current;
            lock (generator)
            {
                return generator.Value;
            }
        }
    }

    /// <summary>Uniform in min..max, both ends included.</summary>
    public static float Range(float min, float max)
    {
        var generator = Current;
        lock (generator)
        {
            return generator.Range(min, max);
        }
    }

    /// <summary>Uniform in min..max-1: max is never returned; min when max &lt;= min.</summary>
    public static int Range(int min, int max)
    {
        var generator = Current;
        lock (generator)
        {
            return generator.Range(min, max);
        }
    }

    /// <summary>A point uniformly inside the circle of radius 1.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            var generator = Current;
            lock (generator)
            {
                return generator.InsideUnitCircle;
            }
        }
    }

    private static SeededRandom Current => EngineRuntime.CurrentOrNull is { } runtime
        ? PerRuntime.GetValue(runtime, static r => new SeededRandom(r.Options.RandomSeed ?? System.Random.Shared.Next()))
        : Shared;
}
