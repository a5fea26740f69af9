/*
 * Exercises what the level editor writes, reads and remembers: cell geometry, cuts made for a test
 * play, star values, win rates, modifiers and the undo history. Each test that needs an editor
 * builds its own fixture, so no state passes between tests. Edits go through the manipulator, and
 * a `LoadPuzzleEvent` on the fixture's bus chooses which puzzle the next edits land on, so it has
 * to come before them. Saved levels are parsed back from their JSON before they are checked.
 */
using Engine.Json;
using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Actions;

namespace Game.Tests.Tools.LevelEditor;

public sealed class LevelDataModelTests
{
    /// <summary>
    /// Parses the saved text again, so assertions see what a reader of the file would get and not
    /// the editor's live objects. With the defaults nothing is cut: row limit 0 writes all rows and
    /// first shot 0 keeps the whole queue.
    /// </summary>
    private static LevelData Saved(EditorFixture f, int maxRow = 0, int firstShot = 0, bool debugBossHP = false, string name = "Level_3.json") =>
        JsonUtility.FromJson<LevelData>(f.Manipulator.SaveLevel(name, maxRow, firstShot, debugBossHP));

    /// <summary>
    /// The rows fix the spacing: columns are 51.327 apart (78.990 - 27.663) and rows 44.450 apart,
    /// with Y running negative downwards. Row 1 starts at 53.327, which is 25.663 or half a column
    /// further right. The first centre is that same half cell plus a margin of 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 27.6633511f, -27.6633511f)]
    [InlineData(1, 0, 78.9900532f, -27.6633511f)]
    [InlineData(0, 1, 53.3267022f, -72.1135769f)]
    [InlineData(3, 2, 181.6434574f, -116.5638027f)]
    public void A_cells_centre_leaves_a_margin_and_shifts_odd_rows_half_a_cell(int x, int y, float cx, float cy)
    {
        var centre = PlaceBubbleAction.GetBubbleLocation(x, y);
        Assert.Equal(cx, centre.X, 3);
        Assert.Equal(cy, centre.Y, 3);
    }

    /// <summary>
    /// With a width of 11, even rows hold columns 0 to 10 and odd rows only 0 to 9, because their
    /// half-cell shift pushes the last one out. Negative columns and rows are refused, while row 40
    /// passes: the check is given a width but no height.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(10, 0, true)]
    [InlineData(11, 0, false)]
    [InlineData(9, 1, true)]
    [InlineData(10, 1, false)]
    [InlineData(-1, 2, false)]
    [InlineData(0, -1, false)]
    [InlineData(4, 40, true)]
    public void An_odd_rows_last_column_is_outside_the_grid(int x, int y, bool valid) =>
        Assert.Equal(valid, new GridPosition(x, y).IsValid(11));

    [Fact]
    public void Positions_are_equal_by_cell_whatever_side_was_clicked()
    {
        // The quadrant takes no part in equality, so a position built from a click still matches
        // one built from bare coordinates.
        Assert.Equal(new GridPosition(2, 3, GridPosition.HexQuadrant.East), new GridPosition(2, 3));
        Assert.NotEqual(new GridPosition(2, 3), new GridPosition(3, 2));
        Assert.Equal(GridPosition.HexQuadrant.None, GridPosition.Empty.Quadrant);
    }

    /// <summary>
    /// The limit is exclusive: 3 keeps rows 0, 1 and 2. Zero and negative values mean no limit, not
    /// an empty level.
    /// </summary>
    [Theory]
    [InlineData(0, "0 1 2 3 4")]
    [InlineData(-1, "0 1 2 3 4")]
    [InlineData(3, "0 1 2")]
    public void Max_row_writes_only_the_rows_above_it_in_every_puzzle(int maxRow, string rows)
    {
        using var f = new EditorFixture();
        for (var y = 0; y < 5; y++)
        {
            f.Place(BubbleType.Red, 0, y);
        }

        // The second puzzle gets cells in rows 4 and 0, so a limit of 3 must leave only row 0
        // there. This shows that the cut reaches puzzles other than the first.
        f.Manipulator.SetNumberOfPuzzles(2);
        f.Host.Bus.Dispatch(new LoadPuzzleEvent(1));
        f.Place(BubbleType.Blue, 1, 4);
        f.Place(BubbleType.Blue, 1, 0);

        var level = Saved(f, maxRow);

        Assert.Equal(rows, string.Join(' ', level.puzzles[0].bubbles.Select(c => c.y).Order()));
        Assert.Equal(maxRow == 3 ? [0] : [0, 4], level.puzzles[1].bubbles.Select(c => c.y).Order());
    }

    /// <summary>
    /// A bucket is dropped only when it ends before the first shot. Lengths 3, 2, 4 end at shots 3,
    /// 5 and 9: first shot 3 keeps them all, 4 drops the first, 6 drops two. The shot count falls
    /// by the full first shot whatever the buckets add up to, and it is not held at zero: 30 - 40
    /// gives -10.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 3, 2, 4 }, 30)]
    [InlineData(4, new[] { 2, 4 }, 26)]
    [InlineData(3, new[] { 3, 2, 4 }, 27)]
    [InlineData(6, new[] { 4 }, 24)]
    [InlineData(40, new int[0], -10)]
    public void The_first_shot_cuts_whole_buckets_before_it_and_lowers_the_shot_count(int firstShot, int[] buckets, int shots)
    {
        using var f = new EditorFixture();
        f.Manipulator.LevelProperties.ShotCount = 30;
        f.Manipulator.Queue.CopyFrom(EditorFixture.Queue(3, 2, 4));

        var level = Saved(f, firstShot: firstShot);

        Assert.Equal(buckets, level.puzzles[0].queue.buckets.Select(b => b.length));
        Assert.Equal(shots, level.shotCount);
        // The queue being edited keeps every bucket.
        Assert.Equal([3, 2, 4], f.Manipulator.Queue.buckets.Select(b => b.length));
    }

    [Fact]
    public void A_boss_test_on_the_third_of_five_puzzles_writes_three_the_one_on_screen_first()
    {
        using var f = new EditorFixture();
        f.Manipulator.SetNumberOfPuzzles(5);
        // Each puzzle from 1 on gets one bubble whose column equals the puzzle's index, so the
        // columns read back below tell which puzzles were written and in what order. Puzzle 0
        // stays empty, and `Single` would throw if it were written.
        for (var i = 1; i < 5; i++)
        {
            f.Host.Bus.Dispatch(new LoadPuzzleEvent(i));
            f.Place(BubbleType.Red, i, 0);
        }

        f.Host.Bus.Dispatch(new LoadPuzzleEvent(2));

        var level = Saved(f, debugBossHP: true);

        Assert.Equal([2, 3, 4], level.puzzles.Select(p => p.bubbles.Single().x));
        // Without the boss flag the same editor still writes all five, so the cut touched the
        // output and not the puzzles being edited.
        Assert.Equal(5, Saved(f).puzzles.Length);
    }

    /// <summary>
    /// Ties go to the even neighbour: (1000 + 2001) / 2 is 1500.5 and gives 1500, while (1000 +
    /// 2003) / 2 is 1501.5 and gives 1502. Plain half-up rounding would fail the first row, and
    /// truncation the second and the last.
    /// </summary>
    [Theory]
    [InlineData(1000, 2001, 1500)]
    [InlineData(1000, 2003, 1502)]
    [InlineData(0, 0, 0)]
    [InlineData(10, 30, 20)]
    [InlineData(1, 2, 2)]
    public void The_middle_star_is_the_mean_rounded_half_to_even(int oneStar, int threeStars, int middle)
    {
        using var f = new EditorFixture();
        f.Manipulator.LevelProperties.MinOneStar = oneStar;
        f.Manipulator.LevelProperties.PerfectThreeStar = threeStars;

        Assert.Equal([oneStar, middle, threeStars], Saved(f).starValues);
        Assert.Equal([oneStar, middle, threeStars], f.Manipulator.LevelProperties.StarValues);
    }

    [Fact]
    public void Loading_recomputes_the_star_values_from_the_tuning_figures()
    {
        using var f = new EditorFixture();
        // The stored stars disagree with the tuning figures on purpose. The figures win: 10 and 30
        // give a middle of 20, and 1, 2, 3 are discarded.
        var file = new LevelData { starValues = [1, 2, 3], minOneStar = 10, perfectThreeStar = 30, puzzles = [new PuzzleData()] };

        f.Manipulator.LoadLevel(JsonUtility.ToJson(file), true, 0);

        Assert.Equal([10, 20, 30], f.Manipulator.LevelProperties.StarValues);
    }

    [Fact]
    public void Every_written_puzzle_keeps_its_own_win_rate()
    {
        using var f = new EditorFixture();
        var file = new LevelData { puzzles = [EditorFixture.Puzzle(40), EditorFixture.Puzzle(70)] };
        // The last argument is the puzzle to show. Puzzle 1 is on screen, so the new win rate
        // belongs to it alone and has to reach the save without a switch of puzzles first.
        f.Manipulator.LoadLevel(JsonUtility.ToJson(file), true, 1);
        f.Manipulator.WinRate = 75;

        Assert.Equal([40, 75], Saved(f).puzzles.Select(p => p.winRate));
    }

    [Fact]
    public void A_loaded_cell_carries_exactly_the_modifiers_of_its_file_entry()
    {
        using var f = new EditorFixture();
        var turns = new BubbleData.ModifierData { type = BubbleModifierType.TurnCounter, data = "7" };
        var file = new LevelData
        {
            puzzles = [EditorFixture.Puzzle(
                0,
                new BubbleData(0, 0, BubbleType.Whirlwind),
                new BubbleData(1, 0, BubbleType.Whirlwind) { modifiers = [turns] },
                new BubbleData(2, 0, BubbleType.Blue) { excludedConnections = [BubbleData.GetKey(3, 0)] },
                new BubbleData(3, 0, BubbleType.Yellow) { excludedConnections = [BubbleData.GetKey(2, 0)] })],
        };

        f.Manipulator.LoadLevel(JsonUtility.ToJson(file), true, 0);

        // A cell without modifiers in the file gets none by default, even when its type is also
        // used with a turn counter. Null and an empty array both count as none.
        Assert.Empty(f.Cell(0, 0).modifiers ?? []);
        Assert.Equal(("7", 1), (f.Cell(1, 0).modifiers![0].data, f.Cell(1, 0).modifiers!.Length));
        // Cells 2 and 3 exclude each other in the file. A one-sided entry would not do here, since
        // `VerifyConnections` drops those.
        Assert.Equal([BubbleData.GetKey(3, 0)], f.Cell(2, 0).excludedConnections!);
        // Loading leaves the type of the last entry, Yellow, as the current bubble type.
        Assert.Equal(BubbleType.Yellow, f.Manipulator.BubbleType);
        // Models and views share their keys, so a cell without a view, or a view left over without
        // a cell, fails here.
        Assert.Equal(f.Manipulator.Models.Keys.Order(), f.Manipulator.Views.Keys.Order());
        Assert.Equal([0], f.Loads);
    }

    [Fact]
    public void Text_that_is_not_json_changes_nothing()
    {
        using var f = new EditorFixture();
        f.Place(BubbleType.Red, 1, 1);

        // The text breaks off inside the array. Parsing therefore has to fail before the board is
        // cleared, or the bubble placed above would be lost.
        Assert.ThrowsAny<Exception>(() => f.Manipulator.LoadLevel("{\"puzzles\": [", true, 0));

        Assert.Equal("Red(1,1)", f.Board());
    }

    [Fact]
    public void The_undo_history_keeps_twenty_snapshots_and_an_edit_after_undos_ends_the_redos()
    {
        using var f = new EditorFixture();
        // Each snapshot is taken before its edit, so the 21 snapshots hold 0 to 20 cells and the
        // limit drops the one with 0. Ten columns per row keep the cells distinct and inside odd
        // rows too.
        for (var i = 0; i < 21; i++)
        {
            f.Manipulator.BeginNewAction();
            f.Place(BubbleType.Red, i % 10, i / 10);
        }

        Assert.Equal(20, f.Manipulator.UndoCount);
        f.Manipulator.Undo();
        f.Manipulator.Undo();
        Assert.Equal((18, 2, 19), (f.Manipulator.UndoCount, f.Manipulator.RedoCount, f.Manipulator.Models.Count));
        f.Manipulator.Redo();
        Assert.Equal(20, f.Manipulator.Models.Count);

        // After the redo there are 19 snapshots to undo and one to redo. This new action makes it
        // 20 and 0, which is why twenty undos follow.
        f.Manipulator.BeginNewAction();
        Assert.Equal(0, f.Manipulator.RedoCount);
        for (var i = 0; i < 20; i++)
        {
            f.Manipulator.Undo();
        }

        // The oldest snapshot, the empty board, was dropped: the earliest left holds the first cell.
        Assert.Equal("Red(0,0)", f.Board());
        // One undo more than the history holds is ignored.
        f.Manipulator.Undo();
        Assert.Equal("Red(0,0)", f.Board());
    }

    [Fact]
    public void Undo_keeps_the_tool_and_returns_to_the_puzzle_of_the_snapshot()
    {
        using var f = new EditorFixture();
        f.Manipulator.SetNumberOfPuzzles(2);
        f.Place(BubbleType.Red, 0, 0);
        // The snapshot is taken while puzzle 0 is on screen, before the switch. Undo must
        // therefore bring back the puzzle index along with the board, yet leave the purple bubble
        // chosen later.
        f.Manipulator.BeginNewAction();
        f.Host.Bus.Dispatch(new LoadPuzzleEvent(1));
        f.Place(BubbleType.Green, 5, 5);
        f.Manipulator.SetBubbleType(BubbleType.Purple);

        f.Manipulator.Undo();

        Assert.Equal((0, "Red(0,0)"), (f.Manipulator.CurrentPuzzleIndex, f.Board()));
        Assert.Equal((BubbleType.Purple, ManipulatorActionType.PlaceBubble), (f.Manipulator.BubbleType, f.Manipulator.State.ActionType));
        f.Manipulator.Redo();
        Assert.Equal((1, "Green(5,5)"), (f.Manipulator.CurrentPuzzleIndex, f.Board()));
    }

    [Fact]
    public void The_tool_state_stack_restores_the_saved_tool()
    {
        using var f = new EditorFixture();
        f.Manipulator.SetBubbleType(BubbleType.Blue);
        f.Manipulator.PushState();
        f.Manipulator.SetBubbleType(BubbleType.Red);
        f.Manipulator.PopState();
        // There was one push, so this second pop finds nothing saved and must leave the tool as it
        // is.
        f.Manipulator.PopState();

        Assert.Equal(BubbleType.Blue, f.Manipulator.BubbleType);
    }

    [Fact]
    public void The_written_level_names_no_editor_field_and_reads_back_as_a_level()
    {
        using var f = new EditorFixture();
        f.Place(BubbleType.Blue, 0, 0);

        var json = f.Manipulator.SaveLevel("Data/Levels/Level_12.json", 0, 0, false);

        Assert.DoesNotContain("LevelName", json);
        Assert.StartsWith("{\"levelType\":", json);
        // The guid is compared as a whole, so under the fixture it has to come out the same on
        // every run.
        Assert.Equal("001220240102030405", JsonUtility.FromJson<LevelData>(json).guid);
        Assert.Equal(new Vector2(0f, 1f), f.Manipulator.BubbleContainer.Pivot);
    }
}
