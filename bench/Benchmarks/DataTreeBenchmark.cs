using BenchmarkDotNet.Attributes;
using CommonSdk.Data;

namespace Benchmarks;

/// <summary>
/// The tree operations on the 1 MB content document ({"records": [...]}, see <see cref="ContentCorpus"/>) and an
/// edited copy of it in which 1 % of the leaves changed: copying, the delta and the overlay between the two,
/// applying the delta, and merging. Copying is the baseline, so the ratios say how many copies each costs.
/// </summary>
[MemoryDiagnoser]
public class DataTreeBenchmark
{
    private Dictionary<string, object?> older = null!;
    private Dictionary<string, object?> newer = null!;
    private List<object?> delta = null!;

    [GlobalSetup]
    public void Setup()
    {
        older = new Dictionary<string, object?> { ["records"] = ContentCorpus.Records(1 << 20, out var bytes) };
        newer = Data.Clone(older)!;
        var leaves = 0;
        var changed = 0;
        var random = new Random(28);
        Edit(newer, random, ref leaves, ref changed);
        delta = Data.GetDelta(older, newer);
        Console.WriteLine($"// tree: {bytes:N0} bytes of text, {leaves:N0} leaves, {changed:N0} changed, {delta.Count:N0} delta entries");
    }

    [Benchmark(Baseline = true)]
    public int Clone() => Data.Clone(older)!.Count;

    [Benchmark]
    public int GetDelta() => Data.GetDelta(older, newer).Count;

    [Benchmark]
    public int ApplyDelta() => Data.ApplyDelta(older, delta).Count;

    [Benchmark]
    public int ConstructOverlay() => OverlayUtils.ConstructOverlay(older, newer).Count;

    [Benchmark]
    public int MergeData() => Data.MergeData(newer, older).Count;

    // Changes one leaf in a hundred in place, keeping its type.
    private static void Edit(object? container, Random random, ref int leaves, ref int changed)
    {
        switch (container)
        {
            case Dictionary<string, object?> dictionary:
                foreach (var key in dictionary.Keys.ToList())
                {
                    dictionary[key] = EditValue(dictionary[key], random, ref leaves, ref changed);
                }

                break;
            case List<object?> list:
                for (var i = 0; i < list.Count; i++)
                {
                    list[i] = EditValue(list[i], random, ref leaves, ref changed);
                }

                break;
        }
    }

    private static object? EditValue(object? value, Random random, ref int leaves, ref int changed)
    {
        if (value is Dictionary<string, object?> or List<object?>)
        {
            Edit(value, random, ref leaves, ref changed);
            return value;
        }

        leaves++;
        if (random.Next(100) != 0)
        {
            return value;
        }

        changed++;
        return value switch
        {
            long number => number + 1,
            double number => number + 0.5,
            string text => text + "!",
            bool flag => !flag,
            _ => 1L,
        };
    }
}
