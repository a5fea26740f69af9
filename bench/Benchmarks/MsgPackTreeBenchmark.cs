using BenchmarkDotNet.Attributes;
using RundleSdk.MsgPack.Templates;
using Facade = RundleSdk.MsgPack.MessagePack;
using Package = MessagePack.MessagePackSerializer;

namespace Benchmarks;

/// <summary>
/// Data trees of about 1 KB, 200 KB and 5 MB (mixed maps, lists, strings and numbers) written with keys sorted and
/// read back into a tree, beside the MessagePack package writing and reading the same tree as plain objects.
/// </summary>
[MemoryDiagnoser]
public class MsgPackTreeBenchmark
{
    private readonly Facade msgpack = Facade.globalMessagePack;
    private object? tree;
    private byte[] bytes = [];
    private byte[] packageBytes = [];

    [Params(1 << 10, 200 << 10, 5 << 20)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        tree = MsgPackTrees.Build(new Random(11), Size);
        bytes = msgpack.write(tree, JSONValueTemplate.instance);
        packageBytes = Package.Serialize(tree);
        Console.WriteLine($"// tree: {bytes.Length:N0} bytes, package {packageBytes.Length:N0} bytes");
    }

    [Benchmark]
    public byte[] WriteSorted() => msgpack.write(tree, JSONValueTemplate.instance);

    [Benchmark]
    public byte[] WritePackage() => Package.Serialize(tree);

    [Benchmark]
    public object? ReadTree() => msgpack.read<object?>(bytes, JSONValueTemplate.instance);

    [Benchmark]
    public object? ReadValue() => msgpack.createBufferUnpacker(bytes).readValue();

    [Benchmark]
    public object? ReadPackage() => Package.Deserialize<object>(packageBytes);
}
