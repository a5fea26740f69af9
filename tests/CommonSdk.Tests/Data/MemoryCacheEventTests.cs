/*
 * Checks what callers and handlers see when entries leave, are missing or are walked. Entries are
 * removed first and OnKeysDeleted is raised afterwards, so a handler may query the cache, and an
 * exception from it passes to the caller without undoing the removal. A value provider fills
 * misses on Get and the indexer, but not on TryGetValue. The rig stores each key's upper-case form
 * as its value, which is why some tests lower-case values to get keys back.
 */
using CommonSdk.Data;

namespace CommonSdk.Tests.Data;

/// <summary>Invalidation, the deleted-keys event, the value provider and walking the entries.</summary>
public class MemoryCacheEventTests
{
    [Fact]
    public void Invalidate_reports_its_one_key_after_the_key_has_left_the_index()
    {
        var rig = new CacheRig();
        rig.PutAll("a", "b");
        bool? heldDuringEvent = null;
        rig.Cache.OnKeysDeleted += _ => heldDuringEvent = rig.Cache.ContainsKey("a");

        rig.Cache.Invalidate("a");
        // A key that isn't held raises no event, so Deleted keeps a single batch.
        rig.Cache.Invalidate("missing");

        Assert.Equal([["a"]], rig.Deleted);
        Assert.False(heldDuringEvent);
        Assert.Equal(["b"], rig.Keys);
    }

    [Fact]
    public void Invalidate_all_reports_every_key_and_an_empty_cache_still_reports_an_empty_batch()
    {
        var rig = new CacheRig();
        rig.PutAll("a", "b");

        rig.Cache.InvalidateAll();
        rig.Cache.InvalidateAll();

        Assert.Equal(2, rig.Deleted.Count);
        // Sorted before comparing, so the test doesn't depend on the order of keys within the
        // batch.
        Assert.Equal(["a", "b"], rig.Deleted[0].Order());
        Assert.Empty(rig.Deleted[1]);
        Assert.Equal(0, rig.Cache.Count());
    }

    // A failing handler once left the list holding entries the index had forgotten.
    [Fact]
    public void A_handler_that_throws_reaches_the_caller_but_leaves_the_cache_whole()
    {
        var rig = new CacheRig(maxSize: 2, pruneEvery: 1);
        rig.Cache.ValueSizer = v => v.Length;
        rig.PutAll("a", "b");
        rig.Cache.OnKeysDeleted += _ => throw new InvalidOperationException("handler");

        Assert.Throws<InvalidOperationException>(() => rig.Cache.InvalidateAll());
        Assert.Equal(0, rig.Cache.Count());
        Assert.Empty(rig.Cache);

        rig.PutAll("c");
        Assert.Throws<InvalidOperationException>(() => rig.Cache.Invalidate("c"));
        // "D" has size 1 and fits only if the size of "c" was given back despite the throw.
        // Otherwise this put would prune, and the handler would throw out of it.
        rig.Cache.MaxUnsignedBytes = 1;
        rig.Cache.Put("d", "D");
        Assert.Equal(["d"], rig.Keys);
    }

    [Fact]
    public void A_prune_handler_that_throws_does_so_after_the_entries_left_and_the_count_was_reset()
    {
        var rig = new CacheRig(maxSize: 1, pruneEvery: 2);
        rig.Cache.OnKeysDeleted += _ => throw new InvalidOperationException("handler");
        rig.PutAll("a");

        // The second put is the second counted step, so it prunes "a" and the handler's exception
        // comes out of Put itself, with "b" already stored.
        Assert.Throws<InvalidOperationException>(() => rig.PutAll("b"));
        Assert.Equal(["b"], rig.Cache.Values().Select(v => v.ToLowerInvariant()));
    }

    [Fact]
    public void A_miss_is_filled_by_the_value_provider_and_put_even_when_it_gives_the_default()
    {
        var rig = new CacheRig();
        var asked = new List<string>();
        rig.Cache.ValueProvider = key =>
        {
            asked.Add(key);
            return key == "none" ? null! : key + "!";
        };

        Assert.Equal("a!", rig.Cache.Get("a"));
        // Served from the entry the first Get stored; "a" therefore appears only once in asked.
        Assert.Equal("a!", rig.Cache["a"]);
        Assert.Null(rig.Cache.Get("none"));
        // A null from the provider is stored like another value, so the key counts as present.
        // ContainsKey itself doesn't ask the provider.
        Assert.True(rig.Cache.ContainsKey("none"));
        Assert.Equal(["a", "none"], asked);
    }

    [Fact]
    public void Try_get_value_does_not_consult_the_value_provider_for_a_missing_key()
    {
        var rig = new CacheRig();
        rig.Cache.ValueProvider = _ => throw new InvalidOperationException("must not be asked");
        rig.PutAll("a");

        Assert.False(rig.Cache.TryGetValue("b", out var missing));
        Assert.Null(missing);
        Assert.True(rig.Cache.TryGetValue("a", out var found));
        Assert.Equal("A", found);
    }

    [Fact]
    public void A_failing_value_provider_reaches_the_caller_and_puts_nothing()
    {
        var cache = new MemoryCache<int, int> { ValueProvider = _ => throw new InvalidOperationException("provider") };

        Assert.Throws<InvalidOperationException>(() => cache.Get(1));
        Assert.False(cache.ContainsKey(1));
        Assert.Equal(0, cache.Count());
    }

    [Fact]
    public void Entries_are_walked_from_the_first_put_and_changing_the_cache_meanwhile_fails_the_walk()
    {
        var rig = new CacheRig();
        rig.PutAll("a", "b", "c");

        Assert.Equal(["A", "B", "C"], rig.Cache.Select(e => e.Value));
        // The first Put adds "ax" during the walk, and the enumerator throws when it is next used.
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var entry in rig.Cache)
            {
                rig.Cache.Put(entry.Key + "x", "new");
            }
        });
    }

    [Fact]
    public void Values_is_a_copy_that_can_be_kept_while_the_cache_changes()
    {
        var rig = new CacheRig();
        rig.PutAll("a", "b");

        var values = rig.Cache.Values();
        // Invalidating inside the loop would break a live view in the way the previous test shows;
        // the copy lets it finish.
        foreach (var value in values)
        {
            rig.Cache.Invalidate(value.ToLowerInvariant());
        }

        Assert.Equal(["A", "B"], values);
        Assert.Equal(0, rig.Cache.Count());
    }
}
