using BenchmarkDotNet.Attributes;

namespace Benchmarks;

/// <summary>
/// The game's server under many clients at once, on loopback: one operation is a round in which every client sends
/// one request and all are answered, so a round's time over the floor's is the inverse of the throughput ratio.
/// The floor is Kestrel's minimal endpoint in the same process; each case's latencies (every request of every round)
/// are printed with their 50th and 99th percentiles when the case ends. <see cref="Nodes"/> above 1 runs that many
/// server nodes in this process over one database (the PostgreSQL one the server's database variable names, else
/// SQLite's file), the clients spread evenly over them; on one machine they share its cores, so that gives the shape.
/// </summary>
[MemoryDiagnoser(false)]
public class ServerLoadBenchmark
{
    private ServerLoadRig rig = null!;

    [Params(1000)]
    public int Clients { get; set; }

    [Params(1, 2, 4)]
    public int Nodes { get; set; }

    [GlobalSetup]
    public void Setup() => rig = ServerLoadRig.Start(Clients, nodes: Nodes);

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"{Nodes} node(s): " + rig.Latencies.Summary(Clients));
        rig.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void Floor() => rig.Round(ServerLoadRig.Call.Floor);

    [Benchmark]
    public void StateSync() => rig.Round(ServerLoadRig.Call.StateSync);

    [Benchmark]
    public void Scores() => rig.Round(ServerLoadRig.Call.Scores);

    [Benchmark]
    public void EventsList() => rig.Round(ServerLoadRig.Call.EventsList);
}
