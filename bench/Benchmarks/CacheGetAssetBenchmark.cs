using BenchmarkDotNet.Attributes;
using RundleSdk.Cache;
using RundleSdk.Configuration;
using RundleSdk.Configuration.V2;
using RundleSdk.State;

namespace Benchmarks;

/// <summary>
/// A hit of the asset cache on an asset already held in memory: the table look-up, the read time stamped, the found
/// event and the table's store booked for a later frame (once for a run of hits). Goal: under 10 µs.
/// </summary>
[MemoryDiagnoser]
public class CacheGetAssetBenchmark
{
    private const int Entries = 50;
    private readonly HandOverServices sys = new();
    private string folder = "";
    private LocalCacheManager cache = null!;
    private int found;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("asset-cache-bench-").FullName;
        var configuration = new HardcodedConfiguration();
        configuration.data = new Dictionary<string, object?>
        {
            ["__rundle"] = new Dictionary<string, object?> { ["cache"] = new Dictionary<string, object?> { ["enabled"] = true, ["maxUsage"] = 10_000_000L } },
        };
        configuration.NotifyUpdate();
        var files = new RoomyFileSystem { RootDir = folder };
        cache = new LocalCacheManager(new DelegatingConfigurationV2(configuration, () => throw new InvalidOperationException("The benchmark polls no server")), new StorePersistence(new MemoryStore()), sys, files);
        var written = 0;
        cache.AssetCacheSuccess += (_, _) => written++;
        cache.AssetFound += (_, _) => found++;
        for (var i = 0; i < Entries; i++)
        {
            cache.Cache("asset" + i, new byte[1024]);
            while (written <= i)
            {
                sys.RunOne();
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    [Benchmark]
    public int GetAsset()
    {
        cache.GetAsset("asset7");
        return found;
    }

    /// <summary>Delayed work queued from any thread (the file completions) and run on the benchmark's thread.</summary>
    private sealed class HandOverServices : RundleSdk.Bootstrap.System.NullSystemServices
    {
        private readonly System.Collections.Concurrent.BlockingCollection<Action> queue = [];

        public override Action DelayedExecution(int delay, Action action)
        {
            queue.Add(action);
            return () => { };
        }

        public void RunOne()
        {
            if (!queue.TryTake(out var action, TimeSpan.FromSeconds(10)))
            {
                throw new InvalidOperationException("a file operation did not finish");
            }

            action();
        }
    }

    private sealed class RoomyFileSystem : AbstractFileSystem
    {
        public override long Size => 1L << 40;

        public override long SpaceAvailable => 1L << 39;
    }
}
