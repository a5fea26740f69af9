using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using CommonSdk.Data;
using Newtonsoft.Json.Linq;

namespace Benchmarks;

/// <summary>Text to tree: the data model's strict reader beside the document models of the two peer libraries.</summary>
[MemoryDiagnoser]
public class JsonParseBenchmark
{
    private string text = "";

    [Params(JsonDocuments.Large, JsonDocuments.Small)]
    public string Document { get; set; } = JsonDocuments.Large;

    [GlobalSetup]
    public void Setup() => text = JsonDocuments.Text(Document);

    [Benchmark]
    public object? Data() => JSON.Parse(text);

    [Benchmark(Baseline = true)]
    public JsonNode? SystemTextJson() => JsonNode.Parse(text);

    [Benchmark]
    public JToken Newtonsoft() => JToken.Parse(text);
}
