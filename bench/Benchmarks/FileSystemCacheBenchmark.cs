using BenchmarkDotNet.Attributes;
using CommonSdk.Data;

namespace Benchmarks;

/// <summary>
/// The disk cache's two costs that users feel: a hit (hash of the key, index look-up, one file read) and the
/// first use after a start, which lists and measures every cached file to rebuild the index.
/// </summary>
[MemoryDiagnoser]
public class FileSystemCacheBenchmark
{
    private const int ScanFiles = 10_000;

    private string folder = "";
    private FileSystemCache<string, string> hitCache = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("fscache-bench-").FullName;
        hitCache = Open("hit");
        hitCache.Put("key", new string('x', 1024));

        var scan = Open("scan");
        for (var i = 0; i < ScanFiles; i++)
        {
            scan.Put("key" + i, "value " + i);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    [Benchmark]
    public string? Hit() => hitCache.Get("key");

    /// <summary>A fresh cache object over the 10,000 files left by setup, as after a restart.</summary>
    [Benchmark]
    public int FirstUseScan() => Open("scan").Count();

    private FileSystemCache<string, string> Open(string name) =>
        new(Path.Combine(folder, name), StringSerializer.Instance, StringSerializer.Instance);
}
