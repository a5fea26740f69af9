/*
 * Holds plain scoring data without logic: the numbers stay zero until set, and per-goal scores are
 * kept as an array of GoalScores pairs.
 */
namespace Game.Core.Frame.Config;

/// <summary>Score rules and the score counter.</summary>
[Serializable]
public sealed class ScoringConfig
{
    /// <summary>
    /// Null until a curve is assigned, so check before evaluating it.
    /// </summary>
    public AnimationCurve? rollup;
    public float rollupDuration;
    public float dropMultiplier;
    public int minClusterSize;
    public int maxClusterSize;
    public float clusterCoefficient;
    public int remainingMovesValue;
    public float popToDropFactor;
    public float secondStarDivisor;
    public float multiplierCalloutStaggerTime;
    public float multiplierCalloutDelay;
    public int numCheers;
    public int poppedScoreDisplayMinimum;
    public int poppedCullDisplayMinimum;
    /// <summary>
    /// Starts empty, not null; finding a kind's score means searching by goalType.
    /// </summary>
    public GoalScores[] goals = [];
}

/// <summary>The score awarded for one goal kind.</summary>
[Serializable]
public struct GoalScores
{
    public GoalType goalType;
    public int score;
}
