using BenchmarkDotNet.Attributes;
using CommonSdk.Data;

namespace Benchmarks;

/// <summary>
/// Fingerprinting runs over every byte a configuration transform streams, so it must be one table look-up per
/// byte and allocate nothing. Measured on a 16 MB buffer, as an array, as a span and byte by byte.
/// </summary>
[MemoryDiagnoser]
public class FingerprintBenchmark
{
    private const int Size = 16 * 1024 * 1024;
    private readonly Fingerprint fingerprint = new();
    private byte[] buffer = [];

    [GlobalSetup]
    public void Setup()
    {
        buffer = new byte[Size];
        new Random(53).NextBytes(buffer);
    }

    [Benchmark(Baseline = true)]
    public long PushArray()
    {
        fingerprint.Reset();
        fingerprint.PushBytes(buffer);
        return fingerprint.ToLong();
    }

    [Benchmark]
    public long PushSpan()
    {
        fingerprint.Reset();
        fingerprint.PushBytes(buffer.AsSpan());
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
