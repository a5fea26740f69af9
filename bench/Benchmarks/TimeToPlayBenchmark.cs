using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Benchmarks;

/// <summary>
/// The time to play: the built game started through `dotnet` for a returning player, with its own server, until the
/// first frame the splash's Play takes taps (`--headless --until-play`, whose clock follows the wall's, so the
/// splash's own waits last what they last in a window), against a hello-world console program started the same way.
/// Each iteration is one start; the ratio column is the goal's figure. `bench/start-ratio.sh` adds the CPU time.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 15)]
public class TimeToPlayBenchmark
{
    private StartRig rig = null!;

    [GlobalSetup]
    public void Setup() => rig = StartRig.Prepare();

    [GlobalCleanup]
    public void Cleanup() => rig.Dispose();

    [Benchmark(Baseline = true)]
    public void HelloWorld() => rig.RunHello();

    [Benchmark]
    public void TimeToPlay() => rig.RunUntilPlay();
}
