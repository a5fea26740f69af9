using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using CommonSdk.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Benchmarks;

/// <summary>
/// The canonical text of a token tree with its MD5, beside Newtonsoft.Json's own compact text of the same tree and the
/// MD5 of that text's UTF-8 bytes; and the canonical text alone through <see cref="JsonExtensions.ToJson(object?, JsonExtensions.AdvancedFormatting)"/>
/// beside Newtonsoft.Json's compact text through the plain form; and the canonical text of the SDK's own data tree
/// (dictionaries and lists) beside Newtonsoft.Json's compact text of it.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class DeterministicJsonBenchmark
{
    private JToken tree = null!;
    private object data = null!;

    [Params(JsonDocuments.Large, JsonDocuments.Small)]
    public string Document { get; set; } = JsonDocuments.Large;

    [GlobalSetup]
    public void Setup()
    {
        tree = JToken.Parse(JsonDocuments.Text(Document));
        data = JsonDocuments.Tree(Document);
        Console.WriteLine($"// text: {tree.ToString(Formatting.None).Length:N0} characters");
    }

    [Benchmark]
    [BenchmarkCategory("text and MD5")]
    public (string, string) Deterministic()
    {
        var serializer = new DeterministicJsonSerializer(tree, DeterministicJsonSerializer.ThingToDo.Both);
        return (serializer.ToString(), serializer.Md5());
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("text and MD5")]
    public (string, byte[]) Newtonsoft()
    {
        var text = tree.ToString(Formatting.None);
        return (text, MD5.HashData(Encoding.UTF8.GetBytes(text)));
    }

    [Benchmark]
    [BenchmarkCategory("text of a tree")]
    public string DeterministicToJson() => tree.ToJson(JsonExtensions.AdvancedFormatting.Deterministic);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("text of a tree")]
    public string NewtonsoftToJson() => tree.ToJson(JsonExtensions.AdvancedFormatting.None);

    [Benchmark]
    [BenchmarkCategory("text of a data tree")]
    public string DeterministicData() => data.ToJson(JsonExtensions.AdvancedFormatting.Deterministic);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("text of a data tree")]
    public string NewtonsoftData() => JsonConvert.SerializeObject(data);
}
