using System.Text.Json;
using Engine.Json;
using Game.Core.Board;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;
using Game.Gameplay.Board.Puzzles;
using Game.TestSupport;
using Game.Tools.LevelEditor;

namespace Game.Tests.Tools.LevelEditor;

public sealed class LevelPropertyCalculationTests : IDisposable
{
    // The draws of random cells and the read-back of the level copy need an engine.
    private readonly GameTestHost host = GameTestHost.Create();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1, 0.25f)]
    [InlineData(2, 0.4f)]
    public void The_cull_percentage_is_the_share_left_after_the_minimum_moves_of_average_matches(int boards, float expected)
    {
        var properties = Properties(Level([.. Enumerable.Range(0, boards).Select(b => Board(Row(BubbleType.Red, 40 / boards)))]));
        (properties.AvgMatchSize, properties.MinMoves) = (3, 10);

        properties.ActionCalculateThreeStarCullPercentage();

        Assert.Equal(expected, properties.ThreeStarCullPercentage);
    }

    // 40 counted cells (and a ceiling cell that does not count), rescue targets on the first board; ptsClear 10,
    // ptsCull 20, ptsPowerup 100, ptsGoal 1000, ptsMove 50, cull multipliers 1.5 and 2.5; shots 20, minimum moves 10,
    // average match 3, two power-ups, a cull of 0.25. One board: 500 + 400 + 300 + 3 × 1000 + 200 and
    // 10 × 60 − 20 × 20 + 3000. Two boards: the goal is 2 × 1000, and 18 shots clear 54.
    [Theory]
    [InlineData(1, 4400, 3200)]
    [InlineData(2, 3400, 2260)]
    public void Stars_add_moves_culls_clears_goals_and_power_ups(int boards, int perfect, int minimum)
    {
        var first = Row(BubbleType.Red, 40 / boards);
        foreach (var cell in first.Take(3))
        {
            cell.modifiers = [new BubbleData.ModifierData { type = BubbleModifierType.RescueTarget }];
        }

        first.Add(new BubbleData(0, 5, BubbleType.Ceiling));
        PuzzleData[] puzzles = boards == 1 ? [Board(first)] : [Board(first), Board(Row(BubbleType.Blue, 20))];
        var points = new Points { ptsClear = 10, ptsCull = 20, ptsPowerup = 100, ptsGoal = 1000, ptsMove = 50, multiplierCullSmall = 1.5f, multiplierCullLarge = 2.5f };
        var properties = new LevelProperties(tuning: points) { ShotCount = 20, MinMoves = 10, AvgMatchSize = 3, MaxPowerups = 2, ThreeStarCullPercentage = 0.25f };
        properties.SetLevelData(Level(puzzles));

        properties.ActionCalculateStars();

        Assert.Equal((perfect, minimum), (properties.PerfectThreeStar, properties.MinOneStar));
        Assert.Equal([minimum, (perfect + minimum) / 2, perfect], properties.StarValues);
    }

    [Fact]
    public void The_middle_star_truncates_and_each_term_rounds_on_its_own_halves_to_even()
    {
        // One cell culled half: the cull term 0.5 rounds to 0 and the clear term is 1, so the perfect score is
        // 0 + 1 + 1000; the minimum is 2 × 499 cleared and (1 − 499) × 1 culled.
        var points = new Points { ptsClear = 2, ptsCull = 1, ptsPowerup = 1000, multiplierCullSmall = 1f, multiplierCullLarge = 1f };
        var properties = new LevelProperties(tuning: points) { ShotCount = 1, MinMoves = 1, AvgMatchSize = 499, MaxPowerups = 1, ThreeStarCullPercentage = 0.5f };
        properties.SetLevelData(Level(Board(Row(BubbleType.Red, 1))));

        properties.ActionCalculateStars();

        Assert.Equal([500, 750, 1001], properties.StarValues);
    }

    [Theory]
    [InlineData(21, 19)]
    [InlineData(20, 18)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Auto_tuning_takes_nine_tenths_of_the_shots_rounded_up_as_the_minimum_moves(int shots, int moves)
    {
        var properties = Properties(Level(Board(Row(BubbleType.Red, 3))));
        properties.ShotCount = shots;

        properties.ActionAutoTuning();

        Assert.Equal(moves, properties.MinMoves);
    }

    [Fact]
    public void The_most_power_ups_are_the_jars_and_each_fill_rounded_down()
    {
        var level = Level(Board([new BubbleData(0, 0, BubbleType.JarRed), new BubbleData(1, 0, BubbleType.Blue)]));
        level.powerUpFills = [1.5f, 2.0f, 0.9f, 0f, 0f, 0f];

        var properties = Properties(level);
        properties.ActionAutoTuning();

        Assert.Equal(4, properties.MaxPowerups);
    }

    public static TheoryData<BubbleData[], int> Goals => new()
    {
        { [Cell(0, 0, BubbleType.Scout), Cell(1, 0, BubbleType.Scout), Cell(2, 0, BubbleType.Scout)], 3 },
        { [Rescue(0, 0), Cell(1, 0, BubbleType.Blue), Rescue(2, 0)], 2 },
        // Targets before the first scout count; from it on only scouts do.
        { [Rescue(0, 0), Cell(1, 0, BubbleType.Scout), Rescue(2, 0), Cell(3, 0, BubbleType.Scout)], 3 },
        { [], 0 },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void The_goal_count_is_the_current_boards_scouts_once_it_has_one_else_its_rescue_targets(BubbleData[] cells, int goals) =>
        Assert.Equal(goals, LevelProperties.GoalCount(Level(Board([.. cells]), Board(Row(BubbleType.Scout, 5)))));

    // A gumball at (3, 2) on an even row: its neighbours in order are (2, 1), (3, 1), (2, 2), (4, 2), (2, 3), (3, 3).
    public static TheoryData<string, BubbleData[], int> Gumballs => new()
    {
        // Red (2, 1) in a cluster of four; blue (4, 2) in a pair: only the red cluster counts.
        { "red four, blue two", [.. Cells(BubbleType.Red, (2, 1), (1, 1), (0, 1), (0, 0)), .. Cells(BubbleType.Blue, (4, 2), (5, 2))], 5 },
        { "only pairs", [.. Cells(BubbleType.Red, (2, 1), (1, 1)), .. Cells(BubbleType.Blue, (4, 2), (5, 2))], 0 },
        // (2, 1) and (3, 1) lie in one red cluster of three: it counts once.
        { "two red neighbours, one cluster", Cells(BubbleType.Red, (2, 1), (3, 1), (4, 1)), 4 },
        // Of two red clusters of three, only that of the first red neighbour counts.
        { "two red clusters", Cells(BubbleType.Red, (2, 1), (1, 1), (0, 1), (4, 2), (5, 2), (6, 2)), 4 },
        { "nothing beside", Cells(BubbleType.Red, (8, 8), (9, 8), (10, 8)), 0 },
    };

    [Theory]
    [MemberData(nameof(Gumballs))]
    public void A_gumball_matches_the_first_neighbour_of_each_colour_in_a_cluster_of_three_or_more(string layout, BubbleData[] cells, int size)
    {
        var gumball = Cell(3, 2, BubbleType.Gumball);
        var board = Board([gumball, .. cells]);

        Assert.True(size == LevelProperties.GetGumballMatchSize(board, gumball), layout);
    }

    [Fact]
    public void The_average_match_size_counts_drawn_randoms_pinwheels_and_dice_in_their_colour_on_a_copy()
    {
        // Row 0: red, a random cell whose group draws red only, a pinwheel whose cycle starts red: a red three.
        // Row 1: a die without a cycle (blue) beside a blue: a blue two. A ceiling cell counts for nothing.
        var random = Cell(1, 0, BubbleType.Blue);
        random.modifiers = [new BubbleData.ModifierData { type = BubbleModifierType.Random, data = "0" }];
        var pinwheel = Cell(2, 0, BubbleType.Pinwheel);
        pinwheel.modifiers = [new BubbleData.ModifierData { type = BubbleModifierType.ColorCycle, data = "0" }];
        var board = Board([Cell(0, 0, BubbleType.Red), random, pinwheel, Cell(0, 1, BubbleType.Dice), Cell(1, 1, BubbleType.Blue), Cell(5, 3, BubbleType.Ceiling)]);
        board.randoms = [new RandomBubbleDefinition { weights = [0, 0, 1, 0, 0, 0] }];
        board.cycles = [new ColorCycleDefinition { colors = [(int)BubbleType.Red, (int)BubbleType.Blue] }];
        var properties = Properties(Level(board));

        // (3 + 3 + 3 + 2 + 2) / 5 = 2.6.
        Assert.Equal(3, properties.CalculateAvgMatchSize());
        Assert.Equal(BubbleType.Pinwheel, pinwheel.Type);
        Assert.Equal(BubbleType.Blue, random.Type);
    }

    [Theory]
    // Two reds on row 0 and an eraser below: 3 cells ÷ (1 × 11.5) × 11 × 11.5 ÷ (1 + 1 colour) = 16.5, and (2 + 2 + 16.5) ÷ 2 = 10.25.
    [InlineData(1, 10)]
    // The eraser on row 0 too: the largest row is 0 and the eraser adds 0, so (2 + 2) ÷ 2.
    [InlineData(0, 2)]
    public void An_eraser_adds_a_share_of_the_cells_over_the_deepest_row(int eraserRow, int average)
    {
        var properties = Properties(Level(Board([Cell(0, 0, BubbleType.Red), Cell(1, 0, BubbleType.Red), Cell(4, eraserRow, BubbleType.EraserBlue)])));

        Assert.Equal(average, properties.CalculateAvgMatchSize());
    }

    public static TheoryData<string, LevelData?> EmptyLevels => new()
    {
        { "none loaded", null },
        { "no boards", Level() },
        { "an empty board", Level(Board([])) },
        { "ceiling and boss track only", Level(Board([Cell(0, 0, BubbleType.Ceiling), Cell(1, 0, BubbleType.BossTrack)])) },
    };

    [Theory]
    [MemberData(nameof(EmptyLevels))]
    public void A_level_without_cells_to_divide_by_gets_0_and_saves_as_valid_json(string what, LevelData? level)
    {
        var properties = new LevelProperties(tuning: new Points { ptsClear = 10, ptsCull = 20, multiplierCullSmall = 1f, multiplierCullLarge = 1f });
        properties.SetLevelData(level);
        properties.ThreeStarCullPercentage = 0.5f;

        properties.ActionAutoTuning();
        properties.ActionCalculateThreeStarCullPercentage();
        properties.ActionCalculateStars();

        Assert.True((0f, 0, 0, 0, 0) == (properties.ThreeStarCullPercentage, properties.AvgMatchSize, properties.MaxPowerups, properties.PerfectThreeStar, properties.MinOneStar), what);
        var saved = new MutableLevelData();
        properties.ToLevelData(saved);
        using var json = JsonDocument.Parse(JsonUtility.ToJson(saved));
        Assert.Equal(0f, json.RootElement.GetProperty("threeStarCullPercentage").GetSingle());
    }

    [Fact]
    public void A_level_that_cannot_be_read_back_keeps_its_average_match_size()
    {
        var properties = Properties(Level(Board([Cell(0, 0, BubbleType.Red), Cell(0, 0, BubbleType.Blue)])));
        properties.AvgMatchSize = 7;

        properties.ActionAutoTuning();

        Assert.Equal(7, properties.AvgMatchSize);
        Assert.Equal(18, properties.MinMoves);
    }

    private static LevelProperties Properties(LevelData level)
    {
        var properties = new LevelProperties(tuning: new Points());
        properties.SetLevelData(level);
        return properties;
    }

    private static LevelData Level(params PuzzleData[] boards) => new() { puzzles = boards };

    private static PuzzleData Board(List<BubbleData> cells) => new() { bubbles = cells };

    private static BubbleData Cell(int x, int y, BubbleType type) => new(x, y, type);

    private static BubbleData Rescue(int x, int y)
    {
        var cell = Cell(x, y, BubbleType.Blue);
        cell.modifiers = [new BubbleData.ModifierData { type = BubbleModifierType.RescueTarget }];
        return cell;
    }

    /// <summary>Cells of one kind, 10 to a row, from the top left.</summary>
    private static List<BubbleData> Row(BubbleType type, int count) => [.. Enumerable.Range(0, count).Select(i => Cell(i % 10, i / 10, type))];

    private static BubbleData[] Cells(BubbleType type, params (int X, int Y)[] at) => [.. at.Select(p => Cell(p.X, p.Y, type))];

    private sealed class Points : ScoreTuning
    {
        public override ScoreStarTuning? GetTuningForLevel(string levelID) => null;
    }
}
