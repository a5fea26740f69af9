/*
 * Checks the delays that FixedBackoff and ExponentialBackOff hand out and what Reset does to them.
 * An ExponentialBackOff carries its interval from one NextBackOff call to the next, so the order
 * of calls decides each expected number. Tests that need exact figures inject a RecordingRandom,
 * which notes the range asked for and answers one of its ends, and Defaults combines such a source
 * with the default constants.
 */
using CommonSdk.Utils;

namespace CommonSdk.Tests.Utils;

public sealed class BackOffTests
{
    /// <summary>
    /// Each range is the interval minus and plus half of itself, with the interval doubling from
    /// 10000: 10000 gives 5000 to 15000, and 160000 gives 80000 to 240000. The sixth interval would
    /// be 320000 but is held at 300000, hence the low end 150000, and the high end 450000 is cut to
    /// 300000 as well.
    /// </summary>
    private static readonly (int Low, int High)[] DefaultRanges =
    [
        (5000, 15000), (10000, 30000), (20000, 60000), (40000, 120000), (80000, 240000), (150000, 300000), (150000, 300000),
    ];

    [Fact]
    public void FixedBackoff_gives_the_same_delay_also_after_reset()
    {
        var backOff = new FixedBackoff(2500);

        Assert.Equal(2500, backOff.NextBackOff());
        backOff.Reset();
        Assert.Equal(2500, backOff.NextBackOff());
    }

    [Fact]
    public void The_default_back_off_draws_from_the_published_ranges_and_starts_over_after_reset()
    {
        var random = new RecordingRandom();
        var backOff = Defaults(random);

        foreach (var _ in DefaultRanges)
        {
            backOff.NextBackOff();
        }

        backOff.Reset();
        backOff.NextBackOff();

        Assert.Equal([.. DefaultRanges, (5000, 15000)], random.Ranges);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_ends_of_a_range_are_handed_back(bool drawTop)
    {
        var backOff = Defaults(new RecordingRandom { DrawTop = drawTop });

        // The high end is exclusive, so the top of 5000 to 15000 is 14999.
        Assert.Equal(drawTop ? 14999 : 5000, backOff.NextBackOff());
        Assert.Equal(drawTop ? 29999 : 10000, backOff.NextBackOff());
    }

    [Fact]
    public void Seeded_draws_lie_inside_their_ranges()
    {
        var backOff = Defaults(new Random(20240715));

        foreach (var (low, high) in DefaultRanges)
        {
            Assert.InRange(backOff.NextBackOff(), low, high - 1);
        }
    }

    [Fact]
    public void The_public_constructor_draws_inside_the_first_range() =>
        Assert.InRange(new ExponentialBackOff().NextBackOff(), 5000, 14999);

    [Fact]
    public void A_factor_of_zero_gives_the_interval_itself_capped_at_the_maximum()
    {
        var random = new RecordingRandom();
        var backOff = new ExponentialBackOff(10000, 300000, 0f, 2f, random);

        // Select is lazy: the seven delays are drawn only when the assertion below enumerates
        // them, which has to happen before the recorded ranges are examined.
        var draws = Enumerable.Range(0, 7).Select(_ => backOff.NextBackOff());

        Assert.Equal([10000, 20000, 40000, 80000, 160000, 300000, 300000], draws);
        Assert.Empty(random.Ranges);
    }

    /// <summary>
    /// With 30000 and 0.5 the low end 15000 lies above the maximum 10000; with factor 0 the
    /// interval 20000 does so itself; with -0.5 the ends swap to 15000 and 5000. RecordingRandom
    /// checks no bounds, so the error comes from the back-off, and only on the draw, not on
    /// construction.
    /// </summary>
    [Theory]
    [InlineData(30000, 10000, 0.5f)]
    [InlineData(20000, 10000, 0f)]
    [InlineData(10000, 300000, -0.5f)]
    public void An_empty_range_fails_with_an_argument_error(long initial, long max, float factor)
    {
        var backOff = new ExponentialBackOff(initial, max, factor, 2f, new RecordingRandom());

        Assert.Throws<ArgumentOutOfRangeException>(() => backOff.NextBackOff());
    }

    [Fact]
    public void An_initial_interval_just_above_the_maximum_still_draws_the_maximum()
    {
        // The low end is 20000 less half, 10000, and the high end 30000 is cut to 10000. Equal
        // ends are a valid range with one answer.
        var backOff = new ExponentialBackOff(20000, 10000, 0.5f, 2f, new RecordingRandom());

        Assert.Equal(10000, backOff.NextBackOff());
    }

    [Fact]
    public void The_published_constants() =>
        Assert.Equal(
            (10000L, 300000L, 0.5f, 2.0f),
            (ExponentialBackOff.DefaultInitialBackOff, ExponentialBackOff.DefaultMaxBackOff,
                ExponentialBackOff.DefaultRandomizationFactor, ExponentialBackOff.DefaultMultiplier));

    private static ExponentialBackOff Defaults(Random random) =>
        new(ExponentialBackOff.DefaultInitialBackOff, ExponentialBackOff.DefaultMaxBackOff,
            ExponentialBackOff.DefaultRandomizationFactor, ExponentialBackOff.DefaultMultiplier, random);

    /// <summary>Records each range asked for and answers one of its ends.</summary>
    private sealed class RecordingRandom : Random
    {
        public List<(int Low, int High)> Ranges { get; } = [];

        public bool DrawTop { get; init; }

        public override int Next(int minValue, int maxValue)
        {
            Ranges.Add((minValue, maxValue));
            return DrawTop ? maxValue - 1 : minValue;
        }
    }
}
