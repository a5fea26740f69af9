using RundleSdk.Cache;
using RundleSdk.Configuration;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Cache;

/// <summary>
/// A cache over a temporary directory and a memory store that outlives it, so <see cref="Restart"/> is the next run;
/// every answer event is recorded as "Kind key" or "Kind key: error".
/// </summary>
internal sealed class CacheRig : IDisposable
{
    private readonly HardcodedConfiguration configuration = new();

    public CacheRig(long maxUsage = 1_000_000, bool enabled = true, long? timeout = null)
    {
        Files = new TestFileSystem { RootDir = Dir };
        Configure(enabled, maxUsage, timeout);
        Manager = Open();
    }

    public string Dir { get; } = Directory.CreateTempSubdirectory("cache-").FullName;

    public MainThreadServices Sys { get; } = new();

    public TestFileSystem Files { get; }

    public MemoryStore Store { get; } = new();

    public LocalCacheManager Manager { get; private set; }

    public List<string> Events { get; } = [];

    public Dictionary<string, CacheAsset> Assets { get; } = [];

    public void Configure(bool enabled, long maxUsage, long? timeout = null)
    {
        var cache = new Dictionary<string, object?> { ["enabled"] = enabled, ["maxUsage"] = maxUsage };
        if (timeout is { } ms)
        {
            cache["timeout"] = ms;
        }

        configuration.data = new Dictionary<string, object?> { ["__rundle"] = new Dictionary<string, object?> { ["cache"] = cache } };
        configuration.NotifyUpdate();
    }

    public LocalCacheManager Restart()
    {
        Manager = Open();
        return Manager;
    }

    /// <summary>Caches <paramref name="size"/> bytes and waits for the answer.</summary>
    public string Cache(string key, int size) => Answer(() => Manager.Cache(key, new byte[size]));

    public string Get(string key) => Answer(() => Manager.GetAsset(key));

    public string Delete(string key) => Answer(() => Manager.DeleteAsset(key));

    /// <summary>Runs the call, then the main thread until it answered; returns the answer.</summary>
    public string Answer(Action call)
    {
        var before = Events.Count;
        call();
        Sys.RunUntil(() => Events.Count > before);
        return Events[before];
    }

    public string FileOf(string key) => Path.Combine(Dir, LocalCacheManager.PathOf(key));

    public void Dispose() => Directory.Delete(Dir, true);

    private LocalCacheManager Open()
    {
        var manager = new LocalCacheManager(SettingsView.Of(configuration), new StorePersistence(Store), Sys, Files);
        void Record(string kind, CacheEventArgs e)
        {
            Events.Add(e.Error is null ? kind + " " + e.Key : kind + " " + e.Key + ": " + e.Error.Message);
            if (e.Asset is not null)
            {
                Assets[e.Key] = e.Asset;
            }
        }

        manager.AssetCacheSuccess += (_, e) => Record("Cached", e);
        manager.AssetCacheFailure += (_, e) => Record("NotCached", e);
        manager.AssetFound += (_, e) => Record("Found", e);
        manager.AssetMissing += (_, e) => Record("Missing", e);
        manager.AssetDeleteSuccess += (_, e) => Record("Deleted", e);
        manager.AssetDeleteFailure += (_, e) => Record("NotDeleted", e);
        return manager;
    }
}
