/*
 * Exercises the back-off against a rig that records the bounds of each random draw, so the tests
 * compare exact bands instead of random results. NextBackOff draws from the band round the current
 * interval and then grows the interval; the other methods do one of these steps alone.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Bootstrap.Util;

public sealed class BackOffTests
{
    private readonly DrawingSystemServices sys = new();

    [Fact]
    public void The_default_draws_widen_until_the_cap_and_the_interval_doubles_up_to_it()
    {
        var backOff = new ExponentialBackOff(sys);
        var intervals = new List<int>();
        for (var i = 0; i < 7; i++)
        {
            backOff.NextBackOff();
            intervals.Add(backOff.CurrentBackOff);
        }

        // The band is half the interval either side: 10000 gives 5000 to 15000. At 300000 the
        // upper bound would be 450000 but is held at the maximum.
        Assert.Equal(
            [(5000, 15000), (10000, 30000), (20000, 60000), (40000, 120000), (80000, 240000), (150000, 300000), (150000, 300000)],
            sys.Draws);
        Assert.Equal([20000, 40000, 80000, 160000, 300000, 300000, 300000], intervals);
    }

    [Fact]
    public void A_reset_starts_the_bands_again()
    {
        var backOff = new ExponentialBackOff(sys);
        backOff.NextBackOff();
        backOff.NextBackOff();

        backOff.Reset();
        backOff.NextBackOff();

        Assert.Equal((5000, 15000), sys.Draws[^1]);
    }

    [Fact]
    public void An_initial_interval_at_the_maximum_never_changes_and_draws_below_it()
    {
        // A quarter of 1000 gives 750 to 1250, cut to 1000 by the maximum; the factor of 3 can't
        // raise the interval.
        var backOff = new ExponentialBackOff(sys, 1000, 1000, 0.25f, 3f);

        backOff.NextBackOff();
        backOff.NextBackOff();
        backOff.GetRandomBackOff();

        Assert.All(sys.Draws, d => Assert.Equal((750, 1000), d));
        Assert.Equal(1000, backOff.CurrentBackOff);
    }

    [Fact]
    public void Growing_without_a_draw_moves_the_band()
    {
        var backOff = new ExponentialBackOff(sys);

        backOff.IncrementCurrentInterval();

        // Growing to 20000 moves the band to 10000 to 30000, and the rig answers with the lower
        // bound. The draw leaves the interval alone.
        Assert.Equal(10000, backOff.GetRandomBackOff());
        Assert.Equal(20000, backOff.CurrentBackOff);
    }
}
