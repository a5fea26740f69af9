/*
 * Packs 64 groups of an int, a long, a double and a bool into one static array, then times a
 * single reader going over it again and again, reading in the order Scalars wrote.
 */
using BenchmarkDotNet.Attributes;
using RundleSdk.MsgPack;
using Facade = RundleSdk.MsgPack.MessagePack;

namespace Benchmarks;

/// <summary>Scalar reads from a reused byte-array reader, which allocate nothing.</summary>
[MemoryDiagnoser]
public class MsgPackScalarBenchmark
{
    private static readonly byte[] scalars = Scalars();
    private MessagePackBufferUnpacker reader = null!;

    [GlobalSetup]
    public void Setup() => reader = new MessagePackBufferUnpacker(new Facade(), scalars);

    [Benchmark]
    public long ReadScalars()
    {
        reader.clear();
        long sum = 0;
        for (var i = 0; i < 64; i++)
        {
            // Group i adds i * 1000 + 2^40 + 1 + 1, as the cast cuts 1.5 to 1.
            sum += reader.readInt() + reader.readLong() + (long)reader.readDouble() + (reader.readBoolean() ? 1 : 0);
        }

        return sum;
    }

    private static byte[] Scalars()
    {
        var packer = new MessagePackBufferPacker(new Facade());
        for (var i = 0; i < 64; i++)
        {
            packer.write(i * 1000).write(1L << 40).write(1.5).write(true);
        }

        return packer.toByteArray();
    }
}
