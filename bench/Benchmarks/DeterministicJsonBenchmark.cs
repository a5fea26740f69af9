using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using CommonSdk.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Benchmarks;

/// <summary>
/// The canonical text of a token tree with its MD5, beside Newtonsoft.Json's own compact text of the same tree and the
/// MD5 of that text's UTF-8 bytes.
/// </summary>
[MemoryDiagnoser]
public class DeterministicJsonBenchmark
{
    private JToken tree = null!;

    [Params(JsonDocuments.Large, JsonDocuments.Small)]
    public string Document { get; set; } = JsonDocuments.Large;

    [GlobalSetup]
    public void Setup()
    {
        tree = JToken.Parse(JsonDocuments.Text(Document));
        Console.WriteLine($"// text: {tree.ToString(Formatting.None).Length:N0} characters");
    }

    [Benchmark]
    public (string, string) Deterministic()
    {
        var serializer = new DeterministicJsonSerializer(tree, DeterministicJsonSerializer.ThingToDo.Both);
        return (serializer.ToString(), serializer.Md5());
    }

    [Benchmark(Baseline = true)]
    public (string, byte[]) Newtonsoft()
    {
        var text = tree.ToString(Formatting.None);
        return (text, MD5.HashData(Encoding.UTF8.GetBytes(text)));
    }
}
