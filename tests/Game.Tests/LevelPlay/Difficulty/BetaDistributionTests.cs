/*
 * Pins down a beta distribution held as a set of random draws, and the progression curve that
 * reads it. Seeds are passed in, so the draws repeat from run to run and exact comparisons are
 * possible. Expected cumulative values are recounted from Samples with the same strict comparison,
 * and the curve is checked against the distribution and against itself.
 */
using Game.Gameplay.LevelPlay.Difficulty;

namespace Game.Tests.LevelPlay.Difficulty;

public sealed class BetaDistributionTests
{
    [Theory]
    [InlineData(0.5, 0.5)]
    [InlineData(1, 1)]
    [InlineData(2, 5)]
    [InlineData(5, 1)]
    public void The_mean_of_the_draws_is_near_the_distribution_mean(double alpha, double beta)
    {
        var distribution = new BetaDistribution(alpha, beta, seed: 1234);

        Assert.Equal(BetaDistribution.SampleCount, distribution.Samples.Count);
        Assert.All(distribution.Samples, s => Assert.InRange(s, 0, 1));
        // A beta distribution's mean is alpha / (alpha + beta), about 0.286 for 2 and 5; the 0.03
        // either way allows for sampling noise.
        Assert.InRange(distribution.Samples.Average(), alpha / (alpha + beta) - 0.03, alpha / (alpha + beta) + 0.03);
    }

    [Fact]
    public void The_same_seed_draws_the_same_samples()
    {
        Assert.Equal(new BetaDistribution(2, 3, seed: 7).Samples, new BetaDistribution(2, 3, seed: 7).Samples);
    }

    [Fact]
    public void The_cumulative_distribution_counts_the_draws_strictly_below()
    {
        var distribution = new BetaDistribution(2, 2, seed: 99);
        // Narrowed to float before both the count and the call, so both compare with the same
        // number; the draw itself may lie on either side of it.
        float probe = (float)distribution.Samples[0];
        int below = distribution.Samples.Count(s => s < probe);

        Assert.Equal(below / 2000.0, distribution.CumulativeDistribution(probe));
        Assert.Equal(0, distribution.CumulativeDistribution(0f));
        Assert.Equal(0, distribution.CumulativeDistribution(-1f));
        Assert.Equal(1, distribution.CumulativeDistribution(1.0001f));
        Assert.Equal(distribution.Samples.Count(s => s < 1) / 2000.0, distribution.CumulativeDistribution(1f));
    }

    [Fact]
    public void A_draw_that_piles_up_at_one_leaves_the_distribution_at_one_below_one()
    {
        // With a tiny beta the draws round to exactly 1, which "strictly below" does not count.
        var distribution = new BetaDistribution(5, 0.0001, seed: 3);

        Assert.True(distribution.CumulativeDistribution(1f) < 1);
        Assert.Equal(1, distribution.CumulativeDistribution(1.5f));
    }

    [Fact]
    public void The_curve_clamps_time_and_scales_by_the_win_rate()
    {
        var distribution = new BetaDistribution(2, 2, seed: 5);
        var curve = new BetaDistributionProgressionCurve(distribution);

        Assert.Equal(0f, curve.Evaluate(0, 10));
        // Three of ten reads the curve at 0.3. Below, a time of 7 is clamped to 1.
        Assert.Equal((float)distribution.CumulativeDistribution(0.3f), curve.Evaluate(3, 10));
        Assert.Equal(curve.Evaluate(1f), curve.Evaluate(7f));
        Assert.Equal(curve.Evaluate(0.5f) * 0.5f, curve.EvaluateWithWinRate(5, 10, 0.5f));
        Assert.Equal(curve.Evaluate(0.5f) * 0.5f, curve.EvaluateWithWinRate(0.5f, 0.5f));
    }
}
