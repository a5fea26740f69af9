using BenchmarkDotNet.Attributes;
using Game.Gameplay.LevelPlay.Difficulty;

namespace Benchmarks;

/// <summary>
/// The difficulty controller's Beta distribution: drawing its samples once per tuned level (goal under 1 ms for
/// each shape) and one cumulative-distribution look-up per shot (goal under 1 µs).
/// </summary>
[MemoryDiagnoser]
public class BetaDistributionBenchmark
{
    private BetaDistribution distribution = null!;
    private float probe;

    [Params(0.5, 1.0, 5.0)]
    public double Alpha { get; set; }

    [Params(0.5, 1.0, 5.0)]
    public double Beta { get; set; }

    [GlobalSetup]
    public void Setup() => distribution = new BetaDistribution(Alpha, Beta, seed: 42);

    [Benchmark]
    public int Build() => new BetaDistribution(Alpha, Beta, seed: 42).Samples.Count;

    [Benchmark]
    public double CumulativeDistribution()
    {
        probe = probe >= 1f ? 0f : probe + 0.013f;
        return distribution.CumulativeDistribution(probe);
    }
}
