using System.IO.Hashing;
using BenchmarkDotNet.Attributes;
using CommonSdk.Data;

namespace Benchmarks;

/// <summary>
/// Fingerprinting runs over every byte a configuration transform streams, so it must allocate nothing and keep up
/// with a checksum. Our run push and the byte-at-a-time push on 1 MB and 64 B, with the 64-bit CRC as the reference
/// speed; throughput is the size over the mean.
/// </summary>
[MemoryDiagnoser]
public class FingerprintBenchmark
{
    private readonly Fingerprint fingerprint = new();
    private byte[] buffer = [];

    [Params(64, 1 << 20)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        buffer = new byte[Size];
        new Random(53).NextBytes(buffer);
    }

    [Benchmark(Baseline = true)]
    public ulong Crc64Reference() => Crc64.HashToUInt64(buffer);

    [Benchmark]
    public long PushBytes()
    {
        fingerprint.Reset();
        fingerprint.PushBytes(buffer);
        return fingerprint.ToLong();
    }

    [Benchmark]
    public long PushByteByByte()
    {
        fingerprint.Reset();
        foreach (var b in buffer)
        {
            fingerprint.PushByte(b);
        }

        return fingerprint.ToLong();
    }
}
