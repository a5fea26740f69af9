/*
 * Measures FileStore writing one changed entry to a temporary folder. Setup builds an entry of
 * 1,100 items and flushes it once, so the first write is over before measuring starts; each run
 * then changes the counter n, sets the entry again and flushes.
 */
using BenchmarkDotNet.Attributes;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using RundleSdk.State;

namespace Benchmarks;

/// <summary>
/// One flush of a dirty 50 KB entry of the device store: JSON text, temp file forced to the disk, replace with
/// backup. The goal is under 5 ms.
/// </summary>
[MemoryDiagnoser]
public class FileStoreFlushBenchmark
{
    private string folder = null!;
    private FileStore store = null!;
    private Dictionary<string, object?> entry = null!;
    private long round;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("bench-store-").FullName;
        var env = new DefaultEnvironment();
        env.Init(new Dictionary<string, object?> { ["gameId"] = "bench" });
        store = new FileStore(new FolderServices(folder), env, new DefaultDebug(null), new NullFileSystem());
        var items = new List<object?>();
        for (var i = 0; i < 1100; i++)
        {
            items.Add(new Dictionary<string, object?> { ["id"] = i, ["name"] = "item-" + i + "-" + new string('x', 20) });
        }

        entry = new Dictionary<string, object?> { ["items"] = items, ["n"] = 0L };
        store.SetValue("bench.entry", entry, null);
        store.Flush();
    }

    [Benchmark]
    public void FlushDirtyEntry()
    {
        // A new number each time makes the content differ from the last flush, while the items
        // stay as they are, so the size hardly moves.
        entry["n"] = ++round;
        store.SetValue("bench.entry", entry, null);
        store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    /// <summary>
    /// Naming SystemServices again lets the two explicit members answer calls made through the
    /// interface; they point the store at the given folder.
    /// </summary>
    private sealed class FolderServices(string folder) : NullSystemServices, SystemServices
    {
        string? SystemServices.PersistentDataPath => folder;

        bool SystemServices.CanStoreFiles => true;
    }
}
