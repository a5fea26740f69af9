using BenchmarkDotNet.Attributes;
using RundleSdk.MsgPack;
using RundleSdk.MsgPack.Io;
using Facade = RundleSdk.MsgPack.MessagePack;

namespace Benchmarks;

/// <summary>
/// Hostile payloads (a few bytes declaring millions of elements or a 128 MB raw) from a byte array and from a
/// stream, which should fail at their end having allocated a few kilobytes.
/// </summary>
[MemoryDiagnoser]
public class MsgPackHostileBenchmark
{
    private readonly Facade msgpack = new();

    public static IEnumerable<string> Payloads =>
    [
        "dd 00 3f ff ff", "db 07 ff ff ff", "df 00 1f ff ff", string.Concat(Enumerable.Repeat("dd 00 3f ff ff ", 100)),
    ];

    [ParamsSource(nameof(Payloads))]
    public string Payload { get; set; } = "";

    private byte[] bytes = [];

    [GlobalSetup]
    public void Setup() => bytes = Convert.FromHexString(Payload.Replace(" ", "", StringComparison.Ordinal));

    [Benchmark]
    public object? HostileFromBytes() => fail(new MessagePackBufferUnpacker(msgpack, bytes));

    [Benchmark]
    public object? HostileFromStream() => fail(new MessagePackUnpacker(msgpack, new MemoryStream(bytes, false)));

    private static object? fail(MessagePackUnpacker unpacker)
    {
        try
        {
            return unpacker.readValue();
        }
        catch (InputEndedException e)
        {
            return e;
        }
    }
}
