/*
 * Pins down when memory cache entries expire. The expiry time is fixed at put from the MaxAge of
 * that moment, and a later prune compares it with the hand-moved clock. The rig records the
 * removed keys, and a high pruneEvery keeps automatic prunes out of the way.
 */
namespace CommonSdk.Tests.Data;

/// <summary>Expiry times given at put and enforced by full prunes.</summary>
public class MemoryCacheAgeTests
{
    private static readonly TimeSpan tenSeconds = TimeSpan.FromSeconds(10);

    [Fact]
    public void An_expired_entry_is_still_given_until_a_full_prune_removes_it_then_gets_miss()
    {
        var rig = new CacheRig(pruneEvery: 1000, maxAge: tenSeconds);
        rig.PutAll("a");

        rig.Wait(TimeSpan.FromSeconds(11));
        // Reading does not check the age: one second past its expiry time the entry is still
        // returned.
        Assert.Equal("A", rig.Cache.Get("a"));

        rig.Cache.Prune();
        Assert.Equal([["a"]], rig.Deleted);
        Assert.Null(rig.Cache.Get("a"));
        Assert.False(rig.Cache.ContainsKey("a"));
    }

    /// <summary>
    /// The limit itself still counts as fresh: at 10,000 ms the entry stays, and one millisecond
    /// later it goes.
    /// </summary>
    [Theory]
    [InlineData(9_999, 0)]
    [InlineData(10_000, 0)]
    [InlineData(10_001, 1)]
    public void An_entry_expires_only_once_the_clock_is_past_its_expiry_time(long waitedMs, int removed)
    {
        var rig = new CacheRig(pruneEvery: 1000, maxAge: tenSeconds);
        rig.PutAll("a");

        rig.Clock.CurrentTimeMillis += waitedMs;
        rig.Cache.Prune();

        Assert.Equal(removed, rig.Deleted.Count);
    }

    [Fact]
    public void The_expiry_walk_stops_at_the_first_entry_that_has_not_expired()
    {
        var rig = new CacheRig(pruneEvery: 1000, maxAge: tenSeconds);
        rig.PutAll("a");
        rig.Wait(TimeSpan.FromSeconds(5));
        rig.PutAll("b");
        // Applies to later puts only. The expiry times are 10 s for a, 15 s for b and 6 s for c,
        // and the prune runs at 11 s.
        rig.Cache.MaxAge = TimeSpan.FromSeconds(1);
        rig.PutAll("c");

        rig.Wait(TimeSpan.FromSeconds(6));
        rig.Cache.Prune();

        // c has expired too, but b before it has not.
        Assert.Equal([["a"]], rig.Deleted);
        Assert.Equal(["b", "c"], rig.Keys);
    }

    [Fact]
    public void Putting_a_key_again_gives_it_a_fresh_expiry_time()
    {
        var rig = new CacheRig(pruneEvery: 1000, maxAge: tenSeconds);
        rig.PutAll("a");
        rig.Wait(TimeSpan.FromSeconds(8));

        rig.PutAll("a");
        rig.Wait(TimeSpan.FromSeconds(8));
        rig.Cache.Prune();

        Assert.Empty(rig.Deleted);
        // Put again at 8 s, the entry expires at 18 s, which is 2 s after the current 16 s.
        Assert.Equal(rig.Clock.CurrentTimeMillis + 2_000, rig.Cache.Single().Expiration);
    }

    [Fact]
    public void Without_a_maximum_age_entries_never_expire()
    {
        var rig = new CacheRig(pruneEvery: 1);
        rig.PutAll("a");

        // One below the largest value, which is what an entry without a maximum age holds as its
        // expiry time.
        rig.Clock.CurrentTimeMillis = long.MaxValue - 1;
        rig.Cache.Prune();

        Assert.Empty(rig.Deleted);
        Assert.Equal(long.MaxValue, rig.Cache.Single().Expiration);
    }

    [Fact]
    public void A_fraction_of_a_millisecond_in_the_maximum_age_is_dropped()
    {
        // A millisecond has 10,000 ticks, so this is 1.5999 ms, which counts as 1 and is not
        // rounded to 2.
        var rig = new CacheRig(maxAge: TimeSpan.FromTicks(15_999));

        rig.PutAll("a");

        Assert.Equal(rig.Clock.CurrentTimeMillis + 1, rig.Cache.Single().Expiration);
    }
}
