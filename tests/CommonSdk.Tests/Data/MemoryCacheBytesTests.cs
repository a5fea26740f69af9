/*
 * Checks how the cache keeps a running total of entry sizes and evicts by it. SizedRig makes a
 * string's length its size and prunes on every counted step, so a put that breaks the limit shows
 * at once as a batch in rig.Deleted. The later tests cover a missing sizer, one that contradicts
 * itself, and the signed views of the limit.
 */
using CommonSdk.Data;

namespace CommonSdk.Tests.Data;

/// <summary>The byte limit over the sizes the sizer reports.</summary>
public class MemoryCacheBytesTests
{
    private static CacheRig SizedRig(ulong maxBytes)
    {
        var rig = new CacheRig(pruneEvery: 1);
        rig.Cache.ValueSizer = v => v.Length;
        rig.Cache.MaxUnsignedBytes = maxBytes;
        return rig;
    }

    [Fact]
    public void Entries_put_longest_ago_leave_until_the_sizes_fit_the_limit()
    {
        var rig = SizedRig(10);

        rig.Cache.Put("a", "1234");
        rig.Cache.Put("b", "1234");
        Assert.Empty(rig.Deleted);

        // 4 + 4 fitted in 10; now the total is 16. Dropping "a" leaves 12, still too much, so "b"
        // goes in the same batch.
        rig.Cache.Put("c", "12345678");
        Assert.Equal([["a", "b"]], rig.Deleted);
        Assert.Equal(["c"], rig.Keys);
    }

    [Fact]
    public void Putting_a_key_again_changes_the_size_held_by_the_difference()
    {
        var rig = SizedRig(10);
        rig.Cache.Put("a", "123456");
        rig.Cache.Put("b", "1234");

        // The total falls from 10 to 5, which leaves exactly enough room for the five characters
        // of "c".
        rig.Cache.Put("a", "1");
        rig.Cache.Put("c", "12345");
        Assert.Empty(rig.Deleted);

        // One more character makes 11. The re-puts left "a" as the oldest entry, and losing its
        // single character is enough.
        rig.Cache.Put("b", "12345");
        Assert.Equal([["a"]], rig.Deleted);
    }

    [Fact]
    public void Invalidating_gives_back_the_size_of_what_left()
    {
        var rig = SizedRig(10);
        rig.Cache.Put("a", "123456789");

        rig.Cache.Invalidate("a");
        rig.Cache.Put("b", "123456789");
        rig.Cache.InvalidateAll();
        // Ten characters fit only if both removals gave back their nine.
        rig.Cache.Put("c", "1234567890");

        Assert.Equal([["a"], ["b"]], rig.Deleted);
        Assert.Equal(["c"], rig.Keys);
    }

    [Fact]
    public void Without_a_sizer_the_byte_limit_never_evicts()
    {
        var rig = new CacheRig(pruneEvery: 1);
        rig.Cache.MaxUnsignedBytes = 1;

        rig.PutAll("a", "b", "c");

        Assert.Empty(rig.Deleted);
    }

    // A sizer that answers differently over time can leave a size with nothing held; the prune must neither fail
    // on the empty list nor keep evicting every later entry because of it.
    [Fact]
    public void A_sizer_that_changes_its_answers_cannot_leave_the_cache_stuck_over_its_limit()
    {
        var rig = new CacheRig(pruneEvery: 1);
        var calls = 0;
        // Only the first answer is 100, so "a" alone exceeds 50 and leaves, while later entries
        // report 1 and must stay.
        rig.Cache.ValueSizer = _ => ++calls == 1 ? 100 : 1;
        rig.Cache.MaxUnsignedBytes = 50;

        rig.Cache.Put("a", "x");
        rig.Cache.Put("b", "x");
        rig.Cache.Put("c", "x");

        Assert.Equal([["a"]], rig.Deleted);
        Assert.Equal(["b", "c"], rig.Keys);
    }

    [Theory]
    [InlineData(-1L, ulong.MaxValue)]
    [InlineData(long.MinValue, 0x8000_0000_0000_0000UL)]
    [InlineData(4096L, 4096UL)]
    public void The_signed_byte_limits_are_the_same_bits_as_the_unsigned_one(long signed, ulong unsigned)
    {
        var cache = new MemoryCache<string, string>();

        cache.MaxBytes = signed;
        Assert.Equal(unsigned, cache.MaxUnsignedBytes);
        Assert.Equal(signed, cache.MaxMemoryBytes);

        // Cleared first, so the second half can't pass on the value left by MaxBytes.
        cache.MaxUnsignedBytes = 0;
        cache.MaxMemoryBytes = signed;
        Assert.Equal(unsigned, cache.MaxUnsignedBytes);
        Assert.Equal(signed, cache.MaxBytes);
    }
}
