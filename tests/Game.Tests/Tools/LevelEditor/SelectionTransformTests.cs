/*
 * Checks how flips, turns and moves map selected cells on a grid whose odd rows sit half a bubble
 * to the right and are one cell shorter. Tests give cells and operations as short strings, which
 * Cells and Run turn into coordinates and tool calls on a SelectionFixture. A move that would take
 * a cell off the grid is dropped as a whole, while a flip or turn lets such a cell float: it
 * leaves the board but keeps its record and marker, so a later transform can bring it back.
 */
using Game.Core.Board;
using Game.Tools.LevelEditor.Actions;

namespace Game.Tests.Tools.LevelEditor;

public sealed class SelectionTransformTests
{
    private static void Run(SelectionFixture f, string operation)
    {
        switch (operation)
        {
            case "flipH": f.Flipper.FlipHorizontally(); break;
            case "flipV": f.Flipper.FlipVertically(); break;
            case "cw": f.Rotator.RotateClockwise(); break;
            case "ccw": f.Rotator.RotateCounterClockwise(); break;
            case "left": f.Translator.TranslateHorizontally(-1); break;
            case "right": f.Translator.TranslateHorizontally(1); break;
            case "up": f.Translator.TranslateVertically(-1); break;
            case "down": f.Translator.TranslateVertically(1); break;
            default: throw new ArgumentOutOfRangeException(nameof(operation), operation, "No such transform.");
        }
    }

    /// <summary>
    /// Turns "(0,2) (3,2)" into (0, 2) and (3, 2). The cells must be separated by a single space,
    /// since an empty piece would fail to parse.
    /// </summary>
    private static (int, int)[] Cells(string cells) =>
        [.. cells.Split(' ').Select(c => c.Trim('(', ')').Split(',')).Select(p => (int.Parse(p[0]), int.Parse(p[1])))];

    /// <summary>
    /// A horizontal flip mirrors column numbers between the lowest and highest, so columns 0 to 3
    /// map as 3 - x. A vertical flip must keep rows odd or even: rows 2 to 4 map as 6 - y, but rows
    /// 2 to 5 map as 8 - y and not 7 - y, which puts red on row 6. A turn is 60 degrees about the
    /// first cell. The last two cases would leave the grid, so nothing moves.
    /// </summary>
    [Theory]
    [InlineData("(0,2) (3,2)", "flipH", "Blue(0,2) Red(3,2)")]
    [InlineData("(4,2) (4,3) (4,4)", "flipH", "Red(4,2) Blue(4,3) Yellow(4,4)")]
    [InlineData("(1,2) (1,3) (1,4)", "flipV", "Yellow(1,2) Blue(1,3) Red(1,4)")]
    [InlineData("(1,2) (1,3) (1,4) (1,5)", "flipV", "Green(1,3) Yellow(1,4) Blue(1,5) Red(1,6)")]
    [InlineData("(2,2) (3,2)", "cw", "Red(2,2) Blue(2,3)")]
    [InlineData("(2,3) (3,3)", "cw", "Red(2,3) Blue(3,4)")]
    [InlineData("(2,2) (2,3)", "ccw", "Red(2,2) Blue(3,2)")]
    [InlineData("(2,4) (2,5)", "up", "Red(1,3) Blue(2,4)")]
    [InlineData("(2,3) (2,4)", "down", "Red(2,4) Blue(1,5)")]
    [InlineData("(2,2) (5,3)", "right", "Red(3,2) Blue(6,3)")]
    [InlineData("(0,2) (3,2)", "left", "Red(0,2) Blue(3,2)")]
    [InlineData("(2,0) (2,1)", "up", "Red(2,0) Blue(2,1)")]
    public void A_transform_moves_the_selected_cells_on_the_staggered_grid_and_random_bubbles_stay_random(string cells, string operation, string board)
    {
        using var f = new SelectionFixture();
        f.PlaceAndSelect(Cells(cells));
        // The first cell is the red one, so the check below can find it by colour wherever the
        // transform has put it.
        f.Editor.Cell(Cells(cells)[0].Item1, Cells(cells)[0].Item2).modifiers = [SelectionFixture.RandomModifier()];

        Run(f, operation);

        Assert.Equal(board, f.Board());
        var red = f.Editor.Manipulator.Models.Values.Single(c => c.Type == BubbleType.Red);
        Assert.Contains(red.modifiers!, m => m.type == BubbleModifierType.Random);
        // Transforms add no undo step of their own.
        Assert.Equal(0, f.Editor.Manipulator.UndoCount);
    }

    [Theory]
    [InlineData("cw cw cw cw cw cw")]
    [InlineData("ccw ccw ccw ccw ccw ccw")]
    [InlineData("cw ccw")]
    [InlineData("cw cw cw ccw ccw ccw")]
    public void Turning_a_full_circle_brings_every_cell_back_even_past_the_left_edge(string operations)
    {
        using var f = new SelectionFixture();
        // Half a turn sends (1, 4) to (-1, 4) and (0, 5) to (-1, 3), two floating cells off the same side.
        f.PlaceAndSelect((0, 4), (1, 4), (0, 5), (2, 4), (1, 3));
        var before = f.Board();

        // Six turns of 60 degrees make the circle. After three, (0,4) is the only cell still on
        // the grid, so the others must return from their floating records alone.
        foreach (var operation in operations.Split(' '))
        {
            Run(f, operation);
        }

        Assert.Equal(before, f.Board());
        Assert.Equal(5, f.Selection.Active.Count);
    }

    [Fact]
    public void Half_a_turn_at_the_edge_leaves_the_cells_off_the_grid_floating_with_their_markers()
    {
        using var f = new SelectionFixture();
        f.PlaceAndSelect((0, 4), (1, 4), (0, 5));

        Run(f, "cw");
        Run(f, "cw");
        Run(f, "cw");

        Assert.Equal("Red(0,4)", f.Board());
        // Records keep the order of selection, and the markers follow it, so the third marker
        // belongs to the cell now at (-1, 3).
        Assert.Equal([(0, 4), (-1, 4), (-1, 3)], f.Selection.Active.Select(r => (r.x, r.y)));
        Assert.Equal(3, f.Selection.HighlightCount);
        Assert.Equal(PlaceBubbleAction.GetBubbleLocation(-1, 3), f.Selection.Highlights[2].Transform.LocalPosition);
    }

    [Fact]
    public void A_move_with_one_target_off_the_grid_moves_nothing_and_a_flip_past_an_odd_rows_end_floats_that_cell()
    {
        using var f = new SelectionFixture();
        f.PlaceAndSelect((0, 2), (10, 2), (0, 3));

        // Down would take (10,2) to (10,3), but odd rows end at column 9; left would take column 0
        // to -1. One such target stops the whole block.
        Run(f, "down");
        Run(f, "left");
        Assert.Equal("Red(0,2) Blue(10,2) Yellow(0,3)", f.Board());

        // Columns 0 to 10 mirror as 10 - x. Red and blue swap on the even row, while yellow goes
        // from (0,3) to (10,3), past the row's end, and floats until the second flip brings it
        // back to column 0.
        Run(f, "flipH");
        Assert.Equal("Blue(0,2) Red(10,2)", f.Board());
        Assert.True(f.Selection.Active.ContainsAt(10, 3));
        Assert.True(f.Selection.Highlights[2].ActiveSelf);

        Run(f, "flipH");
        Assert.Equal("Red(0,2) Blue(10,2) Yellow(0,3)", f.Board());
    }

    [Theory]
    [InlineData("right", true)]
    [InlineData("down", true)]
    [InlineData("flipV", true)]
    [InlineData("flipH", false)]
    public void Two_cells_side_by_side_keep_their_cut_connection_through_a_move_but_not_a_horizontal_flip(string operation, bool kept)
    {
        using var f = new SelectionFixture();
        f.PlaceAndSelect((1, 2), (2, 2));
        // The cut is stored on both cells, each naming the other's key. A key follows from the
        // position, so a move has to rewrite both lists for the cut to hold.
        f.Editor.Cell(1, 2).excludedConnections = [BubbleData.GetKey(2, 2)];
        f.Editor.Cell(2, 2).excludedConnections = [BubbleData.GetKey(1, 2)];

        Run(f, operation);

        var cells = f.Editor.Manipulator.Models.Values.OrderBy(c => c.x).ToArray();
        Assert.Equal(2, cells.Length);
        Assert.Equal(kept, cells[0].IsConnectionExcluded(cells[1].Key));
        Assert.Equal(kept, cells[1].IsConnectionExcluded(cells[0].Key));
    }

    [Fact]
    public void An_empty_selection_transforms_nothing()
    {
        using var f = new SelectionFixture();
        f.Editor.Place(BubbleType.Red, 3, 3);

        foreach (var operation in new[] { "flipH", "flipV", "cw", "ccw", "left", "right", "up", "down" })
        {
            Run(f, operation);
        }

        Assert.Equal("Red(3,3)", f.Board());
    }
}
