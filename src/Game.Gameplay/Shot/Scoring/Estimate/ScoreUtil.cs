using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;

namespace Game.Gameplay.Shot.Scoring.Estimate;

/// <summary>
/// Estimates from a level file and the bubble definitions the scores of one, two and three stars: the points of
/// the colour bubbles, obstacles, rescue targets and shots, raised by the cluster bonus the board's equal-colour
/// groups promise. Main thread only: the random-bubble probabilities are kept per engine between the steps.
/// </summary>
public static partial class ScoreUtil
{
    public const int NUMBER_OF_STARS = 3;

    private static readonly ScoringConfig NoScoring = new();

    private static ScoringConfig Scoring => GlobalState.ConfigService?.Config?.scoring ?? NoScoring;

    /// <summary>The scores of one, two and three stars, summed over every board of the level.</summary>
    public static int[] ComputeStarsForLevel(LevelData levelData, BubbleFactory factory)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        ArgumentNullException.ThrowIfNull(factory);
        var stars = new int[NUMBER_OF_STARS];
        foreach (var puzzle in levelData.Puzzles)
        {
            var scores = ComputePuzzleScore(puzzle, factory, levelData.ShotCount);
            for (var i = 0; i < NUMBER_OF_STARS; i++)
            {
                stars[i] += scores[i];
            }
        }

        return stars;
    }

    /// <summary>The scores of one, two and three stars of one board.</summary>
    public static int[] ComputePuzzleScore(PuzzleData puzzle, BubbleFactory factory, int shotCount)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        ArgumentNullException.ThrowIfNull(factory);
        ComputeRandomWeights(puzzle);
        var scoring = Scoring;
        var pop = ComputePopScore(puzzle, factory, shotCount);
        var obstacle = ComputeObstacleScore(puzzle, factory);
        var goal = ComputeGoalScore(puzzle);
        var mean = ComputeMeanClusterMultiplier(puzzle, factory);

        var baseScore = Round((scoring.popToDropFactor * pop) + (scoring.dropMultiplier * pop * (1f - scoring.popToDropFactor)) + obstacle + goal);
        var bonus = Round((mean - 1f) * baseScore);
        return [pop + obstacle + goal, Round((bonus / SecondStarDivisor(scoring)) + baseScore), baseScore + bonus];
    }

    /// <summary>The configured divisor of the second star's bonus; a value that is not a positive number gives 2, logged.</summary>
    public static float SecondStarDivisor(ScoringConfig scoring)
    {
        ArgumentNullException.ThrowIfNull(scoring);
        if (float.IsFinite(scoring.secondStarDivisor) && scoring.secondStarDivisor > 0f)
        {
            return scoring.secondStarDivisor;
        }

        EngineDebug.LogError($"The scoring's secondStarDivisor {scoring.secondStarDivisor} is not a positive number; 2 is used.");
        return DefaultSecondStarDivisor;
    }

    private const float DefaultSecondStarDivisor = 2f;

    /// <summary>The points of the board's colour bubbles, plus every shot priced as a blue bubble.</summary>
    public static int ComputePopScore(PuzzleData puzzle, BubbleFactory factory, int shotCount)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return SumScores(puzzle, factory, EditorPrimaryCategory.Basic) + (shotCount * factory.GetDefinitionByType(BubbleType.Blue).score);
    }

    /// <summary>The points of the board's obstacles.</summary>
    public static int ComputeObstacleScore(PuzzleData puzzle, BubbleFactory factory) =>
        SumScores(puzzle, factory, EditorPrimaryCategory.Obstacle);

    /// <summary>The points of the board's rescue targets.</summary>
    public static int ComputeGoalScore(PuzzleData puzzle)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        var targets = 0;
        foreach (var cell in puzzle.Bubbles)
        {
            foreach (var modifier in cell.modifiers ?? [])
            {
                if (modifier.type == BubbleModifierType.RescueTarget)
                {
                    targets++;
                }
            }
        }

        return targets * GetGoalScore(GoalType.RescueBabies);
    }

    /// <summary>The configured points of a goal kind; 0 when none are configured.</summary>
    public static int GetGoalScore(GoalType goalType)
    {
        foreach (var entry in Scoring.goals ?? [])
        {
            if (entry.goalType == goalType)
            {
                return entry.score;
            }
        }

        return 0;
    }

    /// <summary>The kinds of one editor category, in the factory's order, leaving out the negative kinds.</summary>
    public static List<BubbleType> GetTypeGroup(BubbleFactory factory, EditorPrimaryCategory category)
    {
        ArgumentNullException.ThrowIfNull(factory);
        var group = new List<BubbleType>();
        foreach (var definition in factory.Bubbles)
        {
            if (definition.primaryCategory == category && definition.Type >= 0)
            {
                group.Add(definition.Type);
            }
        }

        return group;
    }

    private static int SumScores(PuzzleData puzzle, BubbleFactory factory, EditorPrimaryCategory category)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        var group = GetTypeGroup(factory, category);
        var sum = 0;
        foreach (var cell in puzzle.Bubbles)
        {
            if (group.Contains(cell.Type))
            {
                sum += factory.GetDefinitionByType(cell.Type).score;
            }
        }

        return sum;
    }

    // Halves go to the even integer, in single precision; a non-finite value (a second-star divisor of 0) saturates.
    private static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
