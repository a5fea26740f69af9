using BenchmarkDotNet.Attributes;
using RundleSdk.Bootstrap.Util;

namespace Benchmarks;

/// <summary>
/// 64 MB through a 4096-byte pipeline, written in 40960-byte blocks on one thread and read on another. The goal is
/// 100 MB/s or more, that is at most 640 ms for the whole.
/// </summary>
[MemoryDiagnoser]
public class PipelineStreamBenchmark
{
    private const int Total = 64 * PipelineStream.MB;
    private readonly byte[] writeBlock = new byte[40960];
    private readonly byte[] readBlock = new byte[40960];

    [Benchmark]
    public long Pipe64MB()
    {
        using var pipe = new PipelineStream(4 * PipelineStream.KB);
        var writer = new Thread(() =>
        {
            for (var sent = 0; sent < Total; sent += writeBlock.Length)
            {
                pipe.Write(writeBlock, 0, Math.Min(writeBlock.Length, Total - sent));
            }

            pipe.Flush();
        });
        writer.Start();

        long received = 0;
        int read;
        while ((read = pipe.Read(readBlock, 0, readBlock.Length)) > 0)
        {
            received += read;
        }

        writer.Join();
        return received;
    }
}
