using BenchmarkDotNet.Attributes;

namespace Benchmarks;

/// <summary>
/// State syncs as a player's state grows: a one-change delta and a whole state, by the counted operations' "stu" and
/// by the device's "dsu", beside the floor (Kestrel's empty endpoint) at the same client count, so that each ratio is
/// to the floor of the same run. One operation is a round of one request per client, as in <see cref="ServerLoadBenchmark"/>.
/// CI runs it once at its smallest, so that it stays short there.
/// </summary>
[MemoryDiagnoser(false)]
public class StateSyncLoadBenchmark
{
    private static readonly bool Ci = Environment.GetCommandLineArgs().Contains("--ci");
    private ServerLoadRig rig = null!;

    [ParamsSource(nameof(ClientCounts))]
    public int Clients { get; set; }

    [ParamsSource(nameof(StateSizes))]
    public int StateBytes { get; set; }

    public static IEnumerable<int> ClientCounts => Ci ? [50] : [200, 1000];

    public static IEnumerable<int> StateSizes => Ci ? [1024] : [129, 1024, 10 * 1024, 100 * 1024];

    [GlobalSetup]
    public void Setup() => rig = ServerLoadRig.Start(Clients, StateBytes);

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"{StateBytes} B: " + rig.Latencies.Summary(Clients));
        rig.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void Floor() => rig.Round(ServerLoadRig.Call.Floor);

    [Benchmark]
    public void StuDelta() => rig.Round(ServerLoadRig.Call.StateSync);

    [Benchmark]
    public void DsuDelta() => rig.Round(ServerLoadRig.Call.DeviceSync);

    [Benchmark]
    public void StuWhole() => rig.Round(ServerLoadRig.Call.StateWhole);

    [Benchmark]
    public void DsuWhole() => rig.Round(ServerLoadRig.Call.DeviceWhole);
}
