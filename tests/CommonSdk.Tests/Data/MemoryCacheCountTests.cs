/*
 * Checks when a prune is triggered and which entries it takes. Operations on the cache count as
 * steps, and the step that reaches PruneEvery trims the cache to MaxSize from the entry put
 * longest ago. rig.Deleted holds one list of keys per batch, so its shape shows both how often
 * pruning removed something and what left together.
 */
namespace CommonSdk.Tests.Data;

/// <summary>The count limit and the counting of operations towards a full prune.</summary>
public class MemoryCacheCountTests
{
    [Fact]
    public void With_a_limit_of_three_and_a_prune_on_every_step_the_fourth_put_evicts_the_first()
    {
        var rig = new CacheRig(maxSize: 3, pruneEvery: 1);

        rig.PutAll("a", "b", "c");
        Assert.Empty(rig.Deleted);

        rig.PutAll("d");
        Assert.Equal([["a"]], rig.Deleted);
        Assert.Equal(["b", "c", "d"], rig.Keys);
        Assert.Null(rig.Cache.Get("a"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_prune_interval_of_one_or_less_prunes_on_every_counted_step(int pruneEvery)
    {
        // With a limit of one, "b" pushes out "a" and "c" pushes out "b": two batches of one key,
        // so no step was skipped.
        var rig = new CacheRig(maxSize: 1, pruneEvery: pruneEvery);

        rig.PutAll("a", "b", "c");

        Assert.Equal([["a"], ["b"]], rig.Deleted);
    }

    [Fact]
    public void Only_every_nth_counted_step_prunes_and_then_trims_to_the_limit_in_one_go()
    {
        var rig = new CacheRig(maxSize: 1, pruneEvery: 4);

        rig.PutAll("a", "b", "c");
        Assert.Empty(rig.Deleted);

        // Counting is itself the fourth counted step.
        Assert.Equal(1, rig.Cache.Count());
        Assert.Equal([["a", "b"]], rig.Deleted);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Get_and_contains_count_towards_a_prune_only_when_entries_can_expire(bool maxAgeSet, int prunesAfterReads)
    {
        // The two puts are steps one and two of three. If MaxAge is set, Get is the third and
        // evicts "a", and ContainsKey opens the next round; otherwise the count stays at two.
        var rig = new CacheRig(maxSize: 1, pruneEvery: 3, maxAge: maxAgeSet ? TimeSpan.FromDays(1) : null);
        rig.PutAll("a", "b");

        rig.Cache.Get("a");
        rig.Cache.ContainsKey("b");

        Assert.Equal(prunesAfterReads, rig.Deleted.Count);
    }

    [Fact]
    public void Reading_never_changes_the_order_so_a_key_read_often_but_put_long_ago_goes_first()
    {
        var rig = new CacheRig(maxSize: 2, pruneEvery: 1);
        rig.PutAll("old", "new");

        for (var i = 0; i < 5; i++)
        {
            Assert.Equal("OLD", rig.Cache.Get("old"));
            Assert.True(rig.Cache.ContainsKey("old"));
        }

        rig.PutAll("newest");
        Assert.Equal([["old"]], rig.Deleted);
    }

    [Fact]
    public void Putting_a_key_again_moves_it_to_the_end_of_the_eviction_order()
    {
        var rig = new CacheRig(maxSize: 2, pruneEvery: 1);
        rig.PutAll("a", "b");

        // The order is now "b", "a", so the third key pushes out "b".
        rig.Cache.Put("a", "again");
        rig.PutAll("c");

        Assert.Equal([["b"]], rig.Deleted);
        Assert.Equal(["a", "c"], rig.Keys);
        Assert.Equal("again", rig.Cache["a"]);
    }

    [Fact]
    public void Setting_limits_prunes_nothing_by_itself()
    {
        var rig = new CacheRig(pruneEvery: 1);
        rig.PutAll("a", "b", "c");

        rig.Cache.MaxSize = 1;
        rig.Cache.MaxAge = TimeSpan.Zero;
        rig.Cache.MaxUnsignedBytes = 1;

        Assert.Empty(rig.Deleted);
        // Count is a counted step and prunes before it answers, hence 1 and not 3.
        Assert.Equal(1, rig.Cache.Count());
    }
}
