using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using CommonSdk.Data;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Benchmarks;

/// <summary>
/// JSON text of a player-state tree of about 1 MB (players' levels, inventories, event progress), read and written by
/// the data model beside Newtonsoft.Json's and System.Text.Json's document models on the same text.
/// </summary>
[MemoryDiagnoser]
public class DataJsonBenchmark
{
    private Dictionary<string, object?> tree = [];
    private string text = "";
    private JToken newtonsoftTree = null!;
    private JsonNode systemTree = null!;

    [GlobalSetup]
    public void Setup()
    {
        tree = BuildState(new Random(5), 1 << 20);
        text = JSON.Stringify(tree);
        newtonsoftTree = JToken.Parse(text);
        systemTree = JsonNode.Parse(text)!;
        Console.WriteLine($"// document: {text.Length:N0} characters");
    }

    [Benchmark(Baseline = true)]
    public object? ReadData() => JSON.Parse(text);

    [Benchmark]
    public JToken ReadNewtonsoft() => JToken.Parse(text);

    [Benchmark]
    public JsonNode? ReadSystemTextJson() => JsonNode.Parse(text);

    [Benchmark]
    public string WriteData() => JSON.Stringify(tree);

    [Benchmark]
    public string WriteDataSorted() => JSON.StringifyWithOrder(tree);

    [Benchmark]
    public string WriteNewtonsoft() => newtonsoftTree.ToString(Formatting.None);

    [Benchmark]
    public string WriteSystemTextJson() => systemTree.ToJsonString();

    // A state document grown level by level until its text passes the wanted size; the same seed gives the same tree.
    internal static Dictionary<string, object?> BuildState(Random random, int characters)
    {
        var levels = new List<object?>();
        var state = new Dictionary<string, object?>
        {
            ["version"] = 42L,
            ["player"] = new Dictionary<string, object?> { ["id"] = "p-0001", ["name"] = "Juniper \"Jun\" Q.", ["vip"] = false },
            ["levels"] = levels,
            ["inventory"] = Enumerable.Range(0, 200).ToDictionary(i => "item" + i, i => (object?)(long)random.Next(1000)),
        };
        var size = 0;
        for (var level = 1; size < characters; level++)
        {
            var entry = new Dictionary<string, object?>
            {
                ["level"] = (long)level,
                ["stars"] = (long)random.Next(4),
                ["score"] = (long)random.Next(1_000_000),
                ["time"] = Math.Round(random.NextDouble() * 300, 3),
                ["ratio"] = random.NextDouble(),
                ["won"] = random.Next(2) == 0,
                ["note"] = random.Next(10) == 0 ? "retry\tafter ad, café" : null,
                ["boosters"] = Enumerable.Range(0, random.Next(6)).Select(i => (object?)("booster_" + random.Next(9))).ToList(),
                ["moves"] = Enumerable.Range(0, 8).Select(i => (object?)(long)random.Next(50)).ToList(),
            };
            levels.Add(entry);
            size += JSON.Stringify(entry).Length + 1;
        }

        return state;
    }
}
