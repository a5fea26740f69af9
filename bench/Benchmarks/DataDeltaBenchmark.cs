using BenchmarkDotNet.Attributes;
using CommonSdk.Data;

namespace Benchmarks;

/// <summary>
/// The delta between two player-state sized trees of 10,000 leaf keys where 1% of the leaves changed: as one flat
/// dictionary, and as 100 dictionaries of 100 keys (every group keeps most keys, so none collapses).
/// </summary>
[MemoryDiagnoser]
public class DataDeltaBenchmark
{
    private const int Keys = 10_000;
    private const int Groups = 100;
    private Dictionary<string, object?> flatOld = null!;
    private Dictionary<string, object?> flatNew = null!;
    private Dictionary<string, object?> nestedOld = null!;
    private Dictionary<string, object?> nestedNew = null!;

    [GlobalSetup]
    public void Setup()
    {
        flatOld = [];
        for (var i = 0; i < Keys; i++)
        {
            flatOld["key" + i] = i % 3 == 0 ? "text" + i : (object)(long)i;
        }

        flatNew = Data.Clone(flatOld)!;
        nestedOld = [];
        for (var g = 0; g < Groups; g++)
        {
            var group = new Dictionary<string, object?>();
            for (var k = 0; k < Keys / Groups; k++)
            {
                group["key" + k] = (long)(g * 1000 + k);
            }

            nestedOld["group" + g] = group;
        }

        nestedNew = Data.Clone(nestedOld)!;
        for (var i = 0; i < Keys / 100; i++)
        {
            flatNew["key" + (i * 100 + 7)] = -1L;
            ((Dictionary<string, object?>)nestedNew["group" + i]!)["key" + (i % 100)] = -1L;
        }
    }

    [Benchmark(Baseline = true)]
    public int FlatDelta() => Data.GetDelta(flatOld, flatNew).Count;

    [Benchmark]
    public int NestedDelta() => Data.GetDelta(nestedOld, nestedNew).Count;
}
