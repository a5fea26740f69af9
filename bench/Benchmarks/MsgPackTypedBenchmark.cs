/*
 * Times writing and reading one LevelRecord through the facade and through the package, in two
 * categories that each take the package as their baseline. Setup builds the record from a fixed
 * seed for each cell count and throws unless both serializers agree on the bytes. The four
 * benchmarks then share that record and that one byte array.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Facade = RundleSdk.MsgPack.MessagePack;
using Package = MessagePack.MessagePackSerializer;

namespace Benchmarks;

/// <summary>
/// A typed record written and read through the reflection template, beside the MessagePack package writing and
/// reading the same class as string-keyed maps (the same bytes, checked at setup).
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class MsgPackTypedBenchmark
{
    private readonly Facade msgpack = new();
    private LevelRecord record = new();
    private byte[] bytes = [];

    [Params(30, 400)]
    public int Cells { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        record = LevelRecord.Build(new Random(5), Cells);
        bytes = msgpack.write(record);
        var packageBytes = Package.Serialize(record);
        if (!bytes.AsSpan().SequenceEqual(packageBytes))
        {
            throw new InvalidOperationException($"The package wrote other bytes ({packageBytes.Length:N0} beside {bytes.Length:N0})");
        }

        Console.WriteLine($"// record: {bytes.Length:N0} bytes");
        var back = msgpack.read<LevelRecord>(bytes, typeof(LevelRecord));
        // LevelRecord has no equality of its own, so the copy is written again and its bytes
        // compared; a non-default field lost in reading would come out different.
        if (!msgpack.write(back).AsSpan().SequenceEqual(bytes))
        {
            throw new InvalidOperationException("The record read back writes other bytes");
        }
    }

    [Benchmark]
    [BenchmarkCategory("write")]
    public byte[] Write() => msgpack.write(record);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("write")]
    public byte[] WritePackage() => Package.Serialize(record);

    [Benchmark]
    [BenchmarkCategory("read")]
    public LevelRecord Read() => msgpack.read<LevelRecord>(bytes, typeof(LevelRecord));

    /// <summary>
    /// Reads the facade's bytes, which Setup has shown to equal the package's.
    /// </summary>
    [Benchmark(Baseline = true)]
    [BenchmarkCategory("read")]
    public LevelRecord ReadPackage() => Package.Deserialize<LevelRecord>(bytes);
}
