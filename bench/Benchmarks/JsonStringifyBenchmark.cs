using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using CommonSdk.Data;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Benchmarks;

/// <summary>Tree to compact text: the data model's writer beside the document models of the two peer libraries.</summary>
[MemoryDiagnoser]
public class JsonStringifyBenchmark
{
    private object tree = null!;
    private JsonNode systemTree = null!;
    private JToken newtonsoftTree = null!;

    [Params(JsonDocuments.Large, JsonDocuments.Small)]
    public string Document { get; set; } = JsonDocuments.Large;

    [GlobalSetup]
    public void Setup()
    {
        tree = JsonDocuments.Tree(Document);
        var text = JSON.Stringify(tree);
        newtonsoftTree = JToken.Parse(text);

        // A tree that was built, not one still backed by its parsed text.
        systemTree = JsonNode.Parse(text)!.DeepClone();
    }

    [Benchmark]
    public string Data() => JSON.Stringify(tree);

    [Benchmark]
    public string DataSorted() => JSON.StringifyWithOrder(tree);

    [Benchmark(Baseline = true)]
    public string SystemTextJson() => systemTree.ToJsonString();

    [Benchmark]
    public string Newtonsoft() => newtonsoftTree.ToString(Formatting.None);
}
