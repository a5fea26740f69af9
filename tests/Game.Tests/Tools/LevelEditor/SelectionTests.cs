/*
 * Checks what a selection remembers while its cells are pasted, cut, moved, painted, deleted or
 * undone. Active holds the records of the selected cells and Previous the cells they cover, so
 * moving or deleting a pasted or painted block uncovers what lay beneath. Each test builds a
 * SelectionFixture, calls its tools in turn and compares the board text, the record and marker
 * counts, and the number of undo steps.
 */
using Game.Core.Board;

namespace Game.Tests.Tools.LevelEditor;

public sealed class SelectionTests
{
    /// <summary>
    /// A cell without a modifier list counts as not random, because the comparison with true turns
    /// null into false.
    /// </summary>
    private static bool IsRandom(BubbleData cell) => cell.modifiers?.Any(m => m.type == BubbleModifierType.Random) == true;

    [Fact]
    public void A_paste_in_place_covers_the_copied_cells_and_moving_it_away_brings_them_back()
    {
        using var f = new SelectionFixture();
        f.PlaceAndSelect((2, 2), (3, 2));
        var blue = f.Editor.Cell(3, 2);
        blue.modifiers = [SelectionFixture.RandomModifier()];
        f.Clipboard.Copy();

        f.Clipboard.Paste();
        Assert.Equal(1, f.Editor.Manipulator.UndoCount);
        Assert.Equal([(2, 2), (3, 2)], f.Selection.Previous.Select(r => (r.x, r.y)));
        // The covered cell is kept as the very same object, while the board now holds a separate
        // copy. That is how the random group survives on both.
        Assert.Same(blue, f.Selection.Previous.GetItemAtLocation(3, 2));
        Assert.NotSame(blue, f.Editor.Cell(3, 2));

        // After the first move the pasted red lies on (3,2), still covering the original blue.
        // Only the second move clears both original cells, leaving the originals at columns 2 and
        // 3 and the copies at 4 and 5.
        f.Translator.TranslateHorizontally(1);
        f.Translator.TranslateHorizontally(1);
        Assert.Equal("Red(2,2) Blue(3,2) Red(4,2) Blue(5,2)", f.Board());
        Assert.True(IsRandom(f.Editor.Cell(3, 2)) && IsRandom(f.Editor.Cell(5, 2)), "A moved or uncovered random bubble lost its group.");

        // The clipboard holds copies: the move left it where it was copied.
        f.Clipboard.Paste();
        Assert.Equal([(2, 2), (3, 2)], f.Selection.Active.Select(r => (r.x, r.y)));
        Assert.Equal(2, f.Selection.HighlightCount);
    }

    [Fact]
    public void A_selected_block_moved_leaves_its_cells_empty_and_a_cut_pastes_back_where_it_was()
    {
        using var f = new SelectionFixture();
        f.PlaceAndSelect((1, 1), (2, 1), (1, 2));

        // These cells were placed and not pasted over others, so there is nothing beneath them to
        // bring back.
        f.Translator.TranslateHorizontally(1);
        Assert.Equal("Red(2,1) Blue(3,1) Yellow(2,2)", f.Board());

        f.Clipboard.Cut();
        Assert.Equal("", f.Board());
        Assert.Equal((0, 0), (f.Selection.Active.Count, f.Selection.HighlightCount));
        f.Clipboard.Paste();
        Assert.Equal("Red(2,1) Blue(3,1) Yellow(2,2)", f.Board());
        // The cut and the paste are one undo step each; the move adds none.
        Assert.Equal(2, f.Editor.Manipulator.UndoCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_painted_stroke_moved_or_deleted_brings_back_the_random_bubbles_it_covered(bool delete)
    {
        using var f = new SelectionFixture(input: true);
        f.Editor.Place(BubbleType.Blue, 1, 0).modifiers = [SelectionFixture.RandomModifier()];
        f.Editor.Place(BubbleType.Blue, 2, 0);
        f.Editor.Manipulator.SetBubbleType(BubbleType.Red);
        // The tap paints red over the random bubble, and the stroke becomes the selection, with
        // the blue bubble kept as the covered cell.
        f.Editor.Tap(EditorFixture.At(1, 0));
        Assert.Equal("Red(1,0) Blue(2,0)", f.Board());
        Assert.False(IsRandom(f.Editor.Cell(1, 0)), "Painting over a random bubble kept its group.");

        if (delete)
        {
            f.Deleter.Delete();
            Assert.Equal("Blue(1,0) Blue(2,0)", f.Board());
        }
        else
        {
            f.Translator.TranslateVertically(1);
            Assert.Equal("Blue(1,0) Blue(2,0) Red(1,1)", f.Board());
        }

        Assert.True(IsRandom(f.Editor.Cell(1, 0)));
        // Bringing back a blue bubble must not change the colour the user is painting with.
        Assert.Equal(BubbleType.Red, f.Editor.Manipulator.BubbleType);
    }

    [Fact]
    public void Markers_follow_the_records_and_toggling_the_only_cell_off_hides_them_all()
    {
        using var f = new SelectionFixture();
        f.PlaceAndSelect((4, 4));
        // An empty cell shows a marker but adds no record; the next relayout hides it.
        f.Selection.Add(0, 0);
        Assert.Equal((1, 2), (f.Selection.Active.Count, f.Selection.HighlightCount));

        f.Selection.UpdateHighlights();
        Assert.Equal([true, false], f.Selection.Highlights.Select(h => h.ActiveSelf));

        // Toggling takes the cell out of the selection but leaves its bubble on the board.
        f.Selection.Toggle(4, 4);
        Assert.Equal((0, 0), (f.Selection.Active.Count, f.Selection.HighlightCount));
        Assert.DoesNotContain(f.Selection.Highlights, h => h.ActiveSelf);
        Assert.Equal("Red(4,4)", f.Board());
    }

    [Fact]
    public void An_empty_selection_copies_and_cuts_nothing_and_its_delete_is_only_an_undo_step()
    {
        using var f = new SelectionFixture();
        f.Editor.Place(BubbleType.Red, 3, 3);
        // Pasting comes first, while nothing has been copied, to cover a clipboard whose contents
        // are null. None of the three calls may add an undo step, unlike the delete further down.
        f.Clipboard.Paste();
        f.Clipboard.Copy();
        f.Clipboard.Cut();
        Assert.Null(f.Clipboard.Contents);
        Assert.Equal(0, f.Editor.Manipulator.UndoCount);

        f.Deleter.Delete();
        Assert.Equal((1, "Red(3,3)"), (f.Editor.Manipulator.UndoCount, f.Board()));
    }

    [Fact]
    public void Undo_lets_go_of_the_selection_so_a_later_move_cannot_take_cells_of_the_restored_board()
    {
        using var f = new SelectionFixture();
        f.PlaceAndSelect((1, 1), (2, 1));
        f.Clipboard.Copy();
        f.Clipboard.Paste();
        f.Translator.TranslateHorizontally(3);

        // The paste is the one undo step, so undoing it also drops the copies that were moved to
        // columns 4 and 5. Had the records survived, the next move could shift or clear cells they
        // no longer own.
        f.Editor.Manipulator.Undo();
        Assert.Empty(f.Selection.Active);
        f.Translator.TranslateHorizontally(1);
        Assert.Equal("Red(1,1) Blue(2,1)", f.Board());
    }
}
