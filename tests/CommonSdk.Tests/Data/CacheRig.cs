using CommonSdk.Data;
using CommonSdk.Tests.Executor;

namespace CommonSdk.Tests.Data;

/// <summary>A memory cache on a hand-moved clock that records every batch of deleted keys.</summary>
internal sealed class CacheRig
{
    public CacheRig(int maxSize = 0, int pruneEvery = 50, TimeSpan? maxAge = null)
    {
        Cache = new MemoryCache<string, string>(timeFunctions: Clock)
        {
            MaxSize = maxSize,
            PruneEvery = pruneEvery,
            MaxAge = maxAge,
        };
        Cache.OnKeysDeleted += keys => Deleted.Add([.. keys]);
    }

    public ManualClock Clock { get; } = new();

    public MemoryCache<string, string> Cache { get; }

    /// <summary>Each batch of keys <see cref="MemoryCache{K, V}.OnKeysDeleted"/> reported, in order.</summary>
    public List<List<string>> Deleted { get; } = [];

    /// <summary>The keys held, from the one put longest ago; walking them is itself a counted step.</summary>
    public List<string> Keys => Cache.Select(e => e.Key).ToList();

    public void PutAll(params string[] keys)
    {
        foreach (var key in keys)
        {
            Cache.Put(key, key.ToUpperInvariant());
        }
    }

    /// <summary>Moves the cache's wall clock on.</summary>
    public void Wait(TimeSpan span) => Clock.CurrentTimeMillis += (long)span.TotalMilliseconds;
}
