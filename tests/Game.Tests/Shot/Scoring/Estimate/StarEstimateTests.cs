/*
 * Checks the estimate of a level's three star scores, from its single prices up to whole levels.
 * Pops, obstacles and goals are priced from the fixture's factory and scoring configuration;
 * ComputePuzzleScore joins them with the mean cluster multiplier, and ComputeStarsForLevel adds up
 * the boards. Two small boards at the end of the class supply the numbers the expected values are
 * traced from.
 */
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;
using Game.Core.Frame.Config;
using Game.Gameplay.Shot.Scoring.Estimate;

namespace Game.Tests.Shot.Scoring.Estimate;

public sealed class StarEstimateTests : EstimateFixture
{
    /// <summary>
    /// NaN fails every comparison, so a test for zero or less alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f, false)]
    [InlineData(0f, 2f, true)]
    [InlineData(-1f, 2f, true)]
    [InlineData(float.NaN, 2f, true)]
    public void ASecondStarDivisorThatIsNotAPositiveNumberGivesTwoWithAnError(float configured, float used, bool logged)
    {
        Assert.Equal(used, ScoreUtil.SecondStarDivisor(new ScoringConfig { secondStarDivisor = configured }));
        Host.Step();
        Assert.Equal(logged, Host.Errors.Any(e => e.Contains("secondStarDivisor", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheGroupsOfACategoryKeepTheFactorysOrderAndLeaveOutNegativeKinds()
    {
        // Colorless is filed as Basic too and stands first in the factory, so its absence shows
        // the filter at work.
        Assert.Equal([BubbleType.Blue, BubbleType.Red], ScoreUtil.GetTypeGroup(Factory, EditorPrimaryCategory.Basic));
        Assert.Equal([BubbleType.Rock], ScoreUtil.GetTypeGroup(Factory, EditorPrimaryCategory.Obstacle));
        Assert.Empty(ScoreUtil.GetTypeGroup(Factory, EditorPrimaryCategory.Modes));
    }

    [Fact]
    public void EachPartIsPricedByItsDefinitions()
    {
        var board = RedRowWithRock();

        // Three Red and five shots at Blue's 10; the booster and the colourless random cell bring nothing.
        Assert.Equal(80, ScoreUtil.ComputePopScore(board, Factory, 5));
        Assert.Equal(20, ScoreUtil.ComputeObstacleScore(board, Factory));
        Assert.Equal(200, ScoreUtil.ComputeGoalScore(board));
    }

    [Theory]
    [InlineData(GoalType.RescueBabies, 100)]
    [InlineData(GoalType.BossMode, 7)]
    [InlineData(GoalType.RopeMode, 0)]
    public void AGoalKindIsWorthItsFirstConfiguredEntry(GoalType goal, int score)
    {
        // A second RescueBabies entry behind the one worth 100; its score of 1 must not be picked
        // or added. RopeMode has no entry and is worth 0.
        Scoring.goals = [.. Scoring.goals, new GoalScores { goalType = GoalType.RescueBabies, score = 1 }];

        Assert.Equal(score, ScoreUtil.GetGoalScore(goal));
    }

    [Fact]
    public void ABoardsStarsComeFromItsBaseAndClusterBonus()
    {
        // pop 80, obstacle 20, goal 200; base 0.5 * 80 + 2 * 80 * 0.5 + 220 = 340; mean 2, so the bonus is 340.
        Assert.Equal([300, 510, 680], ScoreUtil.ComputePuzzleScore(RedRowWithRock(), Factory, 5));
    }

    /// <summary>
    /// The bonus of 20 is divided and rounded before it is added to 40. 20 / 8 = 2.5 goes down to
    /// 2, while 20 / (40 / 3) = 1.5 goes up to 2, which rules out both rounding halves up and
    /// cutting off; 20 / 4 = 5 needs no rounding.
    /// </summary>
    [Theory]
    [InlineData(8f, 42)]
    [InlineData(4f, 45)]
    [InlineData(40f / 3f, 42)]
    public void TheSecondStarRoundsHalvesToEven(float divisor, int second)
    {
        // base 40 from a Red three (2) and a lone Blue (1): mean 1.5, bonus 20; 20 / 8 = 2.5 rounds to 2.
        Scoring.popToDropFactor = 1f;
        Scoring.secondStarDivisor = divisor;

        Assert.Equal([40, second, 60], ScoreUtil.ComputePuzzleScore(RedThreeAndBlue(), Factory, 0));
    }

    [Fact]
    public void ALevelOfTwoBoardsSumsTheirStars()
    {
        Scoring.popToDropFactor = 1f;
        Scoring.secondStarDivisor = 8f;
        var level = new LevelData { shotCount = 0, puzzles = [RedThreeAndBlue(), RedThreeAndBlue()] };

        // Each board is rounded before the sum: 42 + 42 = 84. Rounding the total instead would
        // give 80 + 40 / 8 = 85.
        Assert.Equal([80, 84, 120], ScoreUtil.ComputeStarsForLevel(level, Factory));
        // A level without puzzles still yields three entries, all zero.
        Assert.Equal([0, 0, 0], ScoreUtil.ComputeStarsForLevel(new LevelData(), Factory));
    }

    /// <summary>
    /// The three Red touch and form the only coloured cluster, two of them carry a rescue target,
    /// and the random cell's group has no weight for any kind.
    /// </summary>
    private static PuzzleData RedRowWithRock() => Board(
        [
            RescueTarget(Cell(0, 0)), Cell(1, 0), RescueTarget(Cell(2, 0)), Cell(5, 0, BubbleType.Rock),
            Cell(7, 0, BubbleType.Rainbow), RandomCell(9, 0, "0"),
        ],
        Group([0, 0, 0, 0, 0, 0]));

    /// <summary>
    /// The gap at column 3 does not matter for the colours; it gives a Red three and a lone Blue,
    /// worth 40 together.
    /// </summary>
    private static PuzzleData RedThreeAndBlue() => Board([Cell(0, 0), Cell(1, 0), Cell(2, 0), Cell(4, 0, BubbleType.Blue)]);
}
