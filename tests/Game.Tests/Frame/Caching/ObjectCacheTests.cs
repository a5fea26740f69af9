/*
 * Checks a cache that calls OnMissingKey for a key it lacks and stores what comes back. Most tests
 * build it through WithLoader, which records each requested key so that repeated loads show up;
 * the others use a bare cache to test missing loaders, duplicate keys and a loader that changes
 * the cache itself.
 */
using Game.Core.Frame.Caching;

namespace Game.Tests.Frame.Caching;

public class ObjectCacheTests
{
    private readonly List<string> loads = [];

    private ObjectCache<string, string> WithLoader(Func<string, string?> load)
    {
        var cache = new ObjectCache<string, string>();
        cache.OnMissingKey = key =>
        {
            // Recorded before the load runs, so a load that throws is listed too.
            loads.Add(key);
            return load(key);
        };
        return cache;
    }

    [Theory]
    [InlineData("pop")]
    [InlineData(null)]
    public void A_loaded_value_absent_or_not_is_cached_and_the_loader_runs_once(string? loaded)
    {
        // With null the second Get must still not load: a stored null counts as present.
        var cache = WithLoader(_ => loaded);

        var first = cache.Get("clip");
        var second = cache.Get("clip");

        Assert.Equal(loaded, first);
        Assert.Equal(loaded, second);
        Assert.Equal(["clip"], loads);
        Assert.True(cache.Contains("clip"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_remove_or_clear_the_loader_runs_again(bool clear)
    {
        var cache = WithLoader(k => k.ToUpperInvariant());
        cache.Get("a");

        if (clear)
        {
            cache.Clear();
        }
        else
        {
            cache.Remove("a");
        }

        // Removing an unknown key must pass silently and leave the rest alone.
        cache.Remove("never added");
        Assert.Equal("A", cache.Get("a"));
        Assert.Equal(["a", "a"], loads);
    }

    [Fact]
    public void A_missing_key_without_a_loader_fails_with_the_key_right_after_the_fixed_words()
    {
        var cache = new ObjectCache<int, string>();

        var error = Assert.Throws<KeyNotFoundException>(() => cache.Get(42));

        Assert.Equal("Cache does not contain key 42", error.Message);
        // The failed lookup must not leave an entry behind.
        Assert.Equal(0, cache.Count);
    }

    [Fact]
    public void Adding_a_present_key_fails_and_keeps_the_old_value()
    {
        var cache = new ObjectCache<string, string>();
        cache.Add("a", "first");

        // A value is not replaced by adding again; the key has to be removed first.
        Assert.Throws<ArgumentException>(() => cache.Add("a", "second"));
        Assert.Equal("first", cache.Get("a"));
    }

    [Fact]
    public void A_failing_loader_passes_its_error_on_and_caches_nothing()
    {
        var cache = WithLoader(_ => throw new InvalidOperationException("no disk"));

        Assert.Throws<InvalidOperationException>(() => cache.Get("a"));
        // The error leaves before anything is stored, so a later Get would try the loader again.
        Assert.False(cache.Contains("a"));
    }

    [Fact]
    public void A_loader_that_adds_its_own_key_makes_the_get_fail()
    {
        var cache = new ObjectCache<string, string>();
        cache.OnMissingKey = key =>
        {
            // The loader stores "inner" first, so storing its returned "outer" hits a duplicate
            // key and throws. The inner value stays, and the second Get finds it without loading.
            cache.Add(key, "inner");
            return "outer";
        };

        Assert.Throws<ArgumentException>(() => cache.Get("a"));
        Assert.Equal("inner", cache.Get("a"));
    }
}
