using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Puzzles;
using Game.Core.Frame.Config;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Shot.Scoring.Estimate;

/// <summary>
/// An engine with a scoring configuration (clusters from 3, coefficient 0.25, at most 10 counted, rescue targets
/// worth 100) and a small factory: Blue and Red 10 points each, Rock 20 as an obstacle, Rainbow 30 as a booster
/// and a colourless kind filed as basic.
/// </summary>
public abstract class EstimateFixture : IDisposable
{
    protected EstimateFixture()
    {
        game = GameTestHost.Create().WithConfig(new GameConfig { scoring = Scoring });
    }

    private readonly GameTestHost game;

    protected HeadlessHost Host => game.Engine;

    protected ScoringConfig Scoring { get; } = new()
    {
        minClusterSize = 3,
        maxClusterSize = 10,
        clusterCoefficient = 0.25f,
        popToDropFactor = 0.5f,
        dropMultiplier = 2f,
        secondStarDivisor = 2f,
        goals = [new GoalScores { goalType = GoalType.BossMode, score = 7 }, new GoalScores { goalType = GoalType.RescueBabies, score = 100 }],
    };

    protected BubbleFactory Factory { get; } = new()
    {
        definitions =
        [
            Definition(BubbleType.Colorless, 99, EditorPrimaryCategory.Basic),
            Definition(BubbleType.Blue, 10, EditorPrimaryCategory.Basic),
            Definition(BubbleType.Rock, 20, EditorPrimaryCategory.Obstacle),
            Definition(BubbleType.Red, 10, EditorPrimaryCategory.Basic),
            Definition(BubbleType.Rainbow, 30, EditorPrimaryCategory.Booster),
        ],
    };

    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static BubbleData Cell(int x, int y, BubbleType type = BubbleType.Red) => new(x, y, type);

    /// <summary>A random cell of group <paramref name="group"/> (its text as written in a level file), written as a kind no group gives.</summary>
    protected static BubbleData RandomCell(int x, int y, string group) => new(x, y, BubbleType.Colorless)
    {
        modifiers = [new BubbleData.ModifierData { type = BubbleModifierType.Random, data = group }],
    };

    protected static BubbleData RescueTarget(BubbleData cell)
    {
        cell.modifiers = [.. cell.modifiers ?? [], new BubbleData.ModifierData { type = BubbleModifierType.RescueTarget }];
        return cell;
    }

    protected static RandomBubbleDefinition Group(int[] weights, params int[] exclusions) => new()
    {
        weights = weights,
        exclusions = [.. exclusions],
    };

    protected static PuzzleData Board(IEnumerable<BubbleData> cells, params RandomBubbleDefinition[] groups) => new()
    {
        bubbles = [.. cells],
        randoms = [.. groups],
    };

    private static BubbleDefinition Definition(BubbleType type, int score, EditorPrimaryCategory category) => new()
    {
        type = type,
        score = score,
        primaryCategory = category,
    };
}
