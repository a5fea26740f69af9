/*
 * Turns a point of the level into an expected share by asking a BetaDistribution what part of its
 * draws lies below that point. The extension methods scale that share by a win rate.
 */
namespace Game.Gameplay.LevelPlay.Difficulty;

/// <summary>The expected share of progress at a point of the level, read off a Beta distribution.</summary>
public sealed class BetaDistributionProgressionCurve
{
    public BetaDistributionProgressionCurve(double alpha, double beta)
        : this(new BetaDistribution(alpha, beta))
    {
    }

    public BetaDistributionProgressionCurve(BetaDistribution distribution)
    {
        BetaDistribution = distribution ?? throw new ArgumentNullException(nameof(distribution));
    }

    public BetaDistribution BetaDistribution { get; }

    public float Evaluate(float t) => (float)BetaDistribution.CumulativeDistribution(Math.Clamp(t, 0f, 1f));

    /// <summary>
    /// The cast avoids integer division: move 5 of 20 gives 0.25, not 0. With a total of 0, move 0
    /// gives NaN, which ends as 0, while a positive move is clamped to 1.
    /// </summary>
    public float Evaluate(int currentMove, int totalMove) => Evaluate(currentMove / (float)totalMove);
}

public static class BetaDistributionProgressionCurveExtensions
{
    public static float EvaluateWithWinRate(this BetaDistributionProgressionCurve curve, float t, float winRate) =>
        curve.Evaluate(t) * winRate;

    public static float EvaluateWithWinRate(
        this BetaDistributionProgressionCurve curve, int current, int total, float winRate) =>
        curve.Evaluate(current, total) * winRate;
}
