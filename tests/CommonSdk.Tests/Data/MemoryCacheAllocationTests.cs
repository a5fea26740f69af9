/*
 * Fills a cache with three entries and checks that reading and re-putting them allocates nothing.
 * Use runs once before the measurement, so one-time allocations fall outside it. Three entries
 * stay under MaxSize, and MaxAge makes reads count as steps too, so the prunes on the way find
 * nothing to remove.
 */
using CommonSdk.Data;
using CommonSdk.Tests.Executor;
using TestSupport;

namespace CommonSdk.Tests.Data;

/// <summary>A memory assertion, not a timing one: hits and re-puts are the hot path of the log manager's cache.</summary>
public class MemoryCacheAllocationTests
{
    [Fact]
    public void Hits_re_puts_and_full_prunes_that_remove_nothing_allocate_nothing()
    {
        var cache = new MemoryCache<string, string>(timeFunctions: new ManualClock())
        {
            MaxSize = 10,
            MaxAge = TimeSpan.FromHours(1),
            PruneEvery = 7,
        };
        string[] keys = ["a", "b", "c"];
        foreach (var key in keys)
        {
            cache.Put(key, key);
        }

        Use(cache, keys);

        Assert.Equal(0, Allocations.SteadyState(() => Use(cache, keys)));
        Assert.Equal(3, cache.Count());
    }

    private static void Use(MemoryCache<string, string> cache, string[] keys)
    {
        // With PruneEvery at 7, the puts alone cross the prune threshold many times in 300 rounds.
        for (var i = 0; i < 300; i++)
        {
            var key = keys[i % keys.Length];
            _ = cache.Get(key);
            _ = cache[key];
            _ = cache.ContainsKey(key);
            _ = cache.TryGetValue(key, out _);
            cache.Put(key, key);
        }
    }
}
