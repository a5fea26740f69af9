/*
 * Guards the random numbers: the sequence of a seed, the ends of each range and who owns the
 * static generator. SeededRandom is tested alone, with its raw-to-range mappings called directly
 * so that the extreme values can be hit on demand. The static Random draws from the state of
 * whichever engine is current, so its test switches between two hosts.
 */
using Engine.Maths;
using TestSupport;
using Random = Engine.Maths.Random;

namespace Engine.Tests.Maths;

public class RandomTests
{
    // Saved games and replays rely on these staying the same across platforms and releases.
    private static readonly uint[] PinnedSeed42 = [4076870683u, 2922739962u, 1700172395u, 2620808347u];

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_the_sequence_is_pinned()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        var first = Enumerable.Range(0, 100).Select(_ => a.NextUInt()).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 100).Select(_ => b.NextUInt()).ToArray());

        // Comparing two generators would still pass if the algorithm changed for both; the fixed
        // numbers catch that.
        Assert.Equal(PinnedSeed42, first[..4]);

        a.SetSeed(42);
        Assert.Equal(first[0], a.NextUInt());
        Assert.NotEqual(first[0], new SeededRandom(43).NextUInt());
    }

    [Fact]
    public void Float_ranges_reach_both_ends_exactly()
    {
        Assert.Equal(0f, SeededRandom.UnitFromRaw(uint.MinValue));
        Assert.Equal(1f, SeededRandom.UnitFromRaw(uint.MaxValue));
        Assert.Equal(0.1f, SeededRandom.RangeFromRaw(uint.MinValue, 0.1f, 0.7f));
        Assert.Equal(0.7f, SeededRandom.RangeFromRaw(uint.MaxValue, 0.1f, 0.7f));
        // A reversed range is allowed for floats, and the highest raw value still lands on the
        // second argument exactly, with no rounding error from the interpolation.
        Assert.Equal(-3.3f, SeededRandom.RangeFromRaw(uint.MaxValue, 5f, -3.3f));
        Assert.Equal(2f, SeededRandom.RangeFromRaw(12345u, 2f, 2f));
    }

    /// <summary>
    /// The widest case spans 2^32 - 1 values, more than an int can hold, so the width must not be
    /// computed in int arithmetic.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, 9)]
    [InlineData(-5, 5, -5, 4)]
    [InlineData(int.MinValue, int.MaxValue, int.MinValue, int.MaxValue - 1)]
    [InlineData(3, 4, 3, 3)]
    public void Int_ranges_exclude_max(int min, int max, int lowest, int highest)
    {
        Assert.Equal(lowest, SeededRandom.RangeFromRaw(uint.MinValue, min, max));
        Assert.Equal(highest, SeededRandom.RangeFromRaw(uint.MaxValue, min, max));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_int_range_gives_min(int min, int max) => Assert.Equal(min, new SeededRandom(1).Range(min, max));

    [Fact]
    public void Draws_stay_in_range_and_cover_it()
    {
        // The fixed seed makes the 1000 draws the same on each run, so the coverage check cannot
        // fail by chance.
        var random = new SeededRandom(7);
        var seen = new bool[6];
        for (var i = 0; i < 1000; i++)
        {
            var n = random.Range(0, 6);
            Assert.InRange(n, 0, 5);
            seen[n] = true;
            Assert.InRange(random.Range(-2f, 2f), -2f, 2f);
            Assert.InRange(random.Value, 0f, 1f);
            Assert.InRange(random.InsideUnitCircle.Magnitude, 0f, 1.0001f);
        }

        Assert.All(seen, Assert.True);
    }

    [Fact]
    public void The_static_generator_belongs_to_the_current_engine()
    {
        var expected = new SeededRandom(99);
        // Initialisers run left to right, so these are the first and second draws of seed 99, in
        // that order.
        var firstTwo = new[] { expected.Value, expected.Value };

        using var first = new HeadlessHost();
        first.Runtime.MakeCurrent();
        Random.InitState(99);
        Assert.Equal(firstTwo[0], Random.Value);

        using var second = new HeadlessHost();
        second.Runtime.MakeCurrent();
        Random.InitState(99);
        Assert.Equal(firstTwo[0], Random.Value);
        // This extra draw advances the second engine. If the state were shared, the first engine
        // would no longer continue with its own second number below.
        Random.Range(0, 100);

        first.Runtime.MakeCurrent();
        Assert.Equal(firstTwo[1], Random.Value);
    }
}
