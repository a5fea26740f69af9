using BenchmarkDotNet.Attributes;
using Facade = RundleSdk.MsgPack.MessagePack;
using RundleSdk.MsgPack.Templates;
using Xform = RundleSdk.Configuration.JXform.JXform;

namespace Benchmarks;

/// <summary>
/// A transform of about 200 bytes applied to a large base in stream form: time should grow with the base, and the
/// memory allocated should stay flat, well under 1 MB beyond the input and output buffers, whatever the base size.
/// Under "--ci" the bases are smaller so that the run stays short.
/// </summary>
[MemoryDiagnoser]
public class JXformApplyBenchmark
{
    private const int EntryBytes = 10_000;

    private byte[] baseDoc = [];
    private byte[] transform = [];
    private MemoryStream output = new();

    public static IEnumerable<int> BaseSizes => Environment.GetCommandLineArgs().Contains("--ci") ? [200_000, 1_000_000] : [1_000_000, 10_000_000];

    [ParamsSource(nameof(BaseSizes))]
    public int BaseBytes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var entries = Math.Max(BaseBytes / EntryBytes, 10);
        var a = document(entries, false);
        var b = document(entries, true);
        baseDoc = Facade.globalMessagePack.write(a, JSONValueTemplate.instance);
        transform = new Xform(baseDoc, Facade.globalMessagePack.write(b, JSONValueTemplate.instance)).toByteArray()
            ?? throw new InvalidOperationException("The documents should differ");
        if (transform.Length is < 150 or > 300)
        {
            throw new InvalidOperationException($"The transform should be about 200 bytes, not {transform.Length}");
        }

        output = new MemoryStream(baseDoc.Length + 4096);
    }

    [Benchmark]
    public long ApplyToStream()
    {
        output.SetLength(0);
        var failure = Xform.transform(new MemoryStream(baseDoc, false), new MemoryStream(transform, false), output);
        return failure == null ? output.Length : throw new InvalidOperationException(failure);
    }

    // Entries of about 10 KB; the changed document alters eight of them, spread over the base, and adds one.
    private static Dictionary<string, object?> document(int entries, bool changed)
    {
        var root = new Dictionary<string, object?>();
        var text = new string('t', EntryBytes - 200);
        for (var i = 0; i < entries; i++)
        {
            var touched = changed && i % Math.Max(entries / 8, 1) == 0 && i / Math.Max(entries / 8, 1) < 8;
            root["entry" + i.ToString("D6", System.Globalization.CultureInfo.InvariantCulture)] = new Dictionary<string, object?>
            {
                ["id"] = (long)(touched ? -i : i),
                ["list"] = Enumerable.Range(0, 40).Select(n => (object?)(long)(n * i)).ToList(),
                ["text"] = text,
                ["flag"] = touched,
            };
        }

        if (changed)
        {
            root["zz added"] = "new value";
        }

        return root;
    }
}
