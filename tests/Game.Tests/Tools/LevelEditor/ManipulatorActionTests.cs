/*
 * Runs the level editor's tools against a real manipulator from EditorFixture and compares the
 * cells, views and events they leave. Most tests choose an action type and a bubble type or
 * modifier, then call PerformAction at a grid position; the row and link tests also call action
 * objects directly. The manipulator keeps its choices between calls, so the order of the Set calls
 * and PerformAction matters. Models and Views are looked up by the same BubbleData key and have to
 * stay in step.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Modifiers;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Actions;

namespace Game.Tests.Tools.LevelEditor;

public sealed class ManipulatorActionTests
{
    private static BubbleData.ModifierData Modifier(BubbleModifierType type, string data) => new() { type = type, data = data };

    /// <summary>
    /// Lists modifiers in stored order, as in "TurnCounter=5 Shell=1". A null list and an empty one
    /// both give an empty string, so tests that care about the difference look at the field itself.
    /// </summary>
    private static string Modifiers(BubbleData cell) =>
        string.Join(' ', (cell.modifiers ?? []).Select(m => $"{m.type}={m.data}"));

    [Fact]
    public void Painting_over_a_cell_drops_its_random_modifier_but_the_modifier_tool_keeps_it()
    {
        using var f = new EditorFixture();
        var blue = f.Place(BubbleType.Blue, 1, 1);
        blue.modifiers = [Modifier(BubbleModifierType.Random, "r"), Modifier(BubbleModifierType.TurnCounter, "5")];

        var red = f.Place(BubbleType.Red, 1, 1);
        Assert.Equal((BubbleType.Red, "TurnCounter=5"), (red.Type, Modifiers(red)));

        // The repaint has dropped Random, so both modifiers are put back before the second half
        // tries the modifier tool.
        red.modifiers = [Modifier(BubbleModifierType.Random, "r"), Modifier(BubbleModifierType.TurnCounter, "5")];
        f.Manipulator.SetActionType(ManipulatorActionType.PlaceModifier);
        f.Manipulator.SetModifier(new BubbleModifierInfo(BubbleModifierType.Shell, "1"));
        f.Manipulator.SetBubbleType(BubbleType.Purple);
        f.Manipulator.PerformAction(new GridPosition(1, 1));
        Assert.Equal("Random=r TurnCounter=5 Shell=1", Modifiers(f.Cell(1, 1)));
        // Purple was chosen but is not painted: the tool keeps the cell's Red and leaves Red as
        // the manipulator's bubble type too.
        Assert.Equal((BubbleType.Red, BubbleType.Red), (f.Cell(1, 1).Type, f.Manipulator.BubbleType));
    }

    [Fact]
    public void A_whirlwind_gets_one_turn_counter_with_the_factorys_default()
    {
        using var f = new EditorFixture();

        var whirlwind = f.Place(BubbleType.Whirlwind, 0, 0);
        Assert.Equal($"TurnCounter={TurnCounterModifier.DEFAULT_TURNS}", Modifiers(whirlwind));
        // The line above ties the counter to the constant and this one fixes its value, so
        // changing the default fails here.
        Assert.Equal("TurnCounter=20", Modifiers(whirlwind));

        whirlwind.modifiers![0].data = "9";
        // Placing a whirlwind over another keeps the edited 9: the counter is neither reset to 20
        // nor added a second time.
        Assert.Equal("TurnCounter=9", Modifiers(f.Place(BubbleType.Whirlwind, 0, 0)));
        Assert.Equal("", Modifiers(f.Place(BubbleType.Red, 2, 0)));
    }

    /// <summary>
    /// One modifier type is held once per cell. Shell 1 is added, Shell 2 replaces it, and Shell 2
    /// again removes it, which sets the list back to null instead of leaving it empty.
    /// </summary>
    [Fact]
    public void The_modifier_tool_toggles_the_same_data_and_replaces_other_data()
    {
        using var f = new EditorFixture();
        f.Place(BubbleType.Red, 0, 0);
        f.Manipulator.SetActionType(ManipulatorActionType.PlaceModifier);
        var at = new GridPosition(0, 0);

        f.Manipulator.SetModifier(new BubbleModifierInfo(BubbleModifierType.Shell, "1"));
        f.Manipulator.PerformAction(at);
        Assert.Equal("Shell=1", Modifiers(f.Cell(0, 0)));
        f.Manipulator.SetModifier(new BubbleModifierInfo(BubbleModifierType.Shell, "2"));
        f.Manipulator.PerformAction(at);
        Assert.Equal("Shell=2", Modifiers(f.Cell(0, 0)));
        f.Manipulator.PerformAction(at);
        Assert.Null(f.Cell(0, 0).modifiers);

        f.Manipulator.PerformAction(at);
        // The alternate action removes the modifier that the line before has just put back.
        f.Manipulator.PerformAlternateAction(at);
        Assert.Null(f.Cell(0, 0).modifiers);
        // There is no cell at (5, 5), so the tool must not create one; the board still holds just
        // the red cell.
        f.Manipulator.PerformAction(new GridPosition(5, 5));
        Assert.Equal("Red(0,0)", f.Board());
    }

    [Fact]
    public void Placing_a_bubble_with_a_modifier_keeps_the_palettes_choice()
    {
        using var f = new EditorFixture();
        f.Place(BubbleType.Red, 3, 0);
        f.Manipulator.SetActionType(ManipulatorActionType.PlaceBubbleAndModifier);
        f.Manipulator.SetBubbleType(BubbleType.Blue);
        f.Manipulator.SetModifier(new BubbleModifierInfo(BubbleModifierType.Shell, "x"));

        f.Manipulator.PerformAction(new GridPosition(3, 0));

        Assert.Equal((BubbleType.Blue, "Shell=x"), (f.Cell(3, 0).Type, Modifiers(f.Cell(3, 0))));
        // Unlike the plain modifier tool, which takes over the cell's type, this one paints the
        // chosen type and leaves that choice as it was.
        Assert.Equal(BubbleType.Blue, f.Manipulator.BubbleType);
    }

    [Fact]
    public void Rows_open_at_three_and_close_again_losing_only_the_links_across_the_gap()
    {
        using var f = new EditorFixture();
        for (var y = 0; y <= 6; y++)
        {
            f.Place(BubbleType.Red, 0, y);
            f.Place(BubbleType.Blue, 1, y);
        }

        // Links cut between rows 2 and 3, and within rows 4.
        var cut = new RemoveConnectionAction();
        // Row 2 is even, so the south-east neighbour of (0, 2) is (0, 3). This link spans the
        // place where the rows will open; the next one joins (0, 4) and (1, 4) and moves as a
        // whole.
        cut.Perform(f.Manipulator, new GridPosition(0, 2, GridPosition.HexQuadrant.SouthEast));
        cut.Perform(f.Manipulator, new GridPosition(0, 4, GridPosition.HexQuadrant.East));
        Assert.True(f.Cell(0, 2).IsConnectionExcluded(BubbleData.GetKey(0, 3)));
        var before = f.Board();
        var rows = new InsertRowAction();

        rows.Perform(f.Manipulator, new GridPosition(0, 3));
        // Rows 3 to 6 have become 5 to 8. A shift by two keeps odd rows odd, so the stagger
        // between neighbouring columns does not change.
        Assert.Equal([0, 1, 2, 5, 6, 7, 8], f.Manipulator.Models.Values.Select(c => c.y).Distinct().Order());
        Assert.Equal(f.Manipulator.Models.Keys.Order(), f.Manipulator.Views.Keys.Order());
        // The cell that was at (1, 6) is now at (1, 8), and its view has to move along with its
        // model and key.
        Assert.Equal(PlaceBubbleAction.GetBubbleLocation(1, 8), f.Manipulator.Views[BubbleData.GetKey(1, 8)].Transform.LocalPosition);
        rows.PerformAlternate(f.Manipulator, new GridPosition(0, 3));

        // The board text matches although one cut has been lost, so it does not show links; the
        // next two checks cover them.
        Assert.Equal(before, f.Board());
        Assert.Empty(f.Cell(0, 2).excludedConnections!);
        // The cut within row 4 went to row 6 and back, so its stored key had to be rewritten with
        // the cells both times.
        Assert.True(f.Cell(0, 4).IsConnectionExcluded(BubbleData.GetKey(1, 4)));
    }

    [Fact]
    public void Cutting_a_link_twice_restores_it_and_cutting_toward_nothing_only_checks()
    {
        using var f = new EditorFixture();
        f.Place(BubbleType.Red, 2, 2);
        f.Place(BubbleType.Blue, 3, 2);
        f.Manipulator.SetActionType(ManipulatorActionType.RemoveConnection);
        var east = new GridPosition(2, 2, GridPosition.HexQuadrant.East);

        f.Manipulator.PerformAction(east);
        // A cut is stored on both cells, each listing the other's key, so restoring the link has
        // to clear both lists.
        Assert.Equal([BubbleData.GetKey(2, 2)], f.Cell(3, 2).excludedConnections!);
        f.Manipulator.PerformAction(east);
        Assert.Empty(f.Cell(2, 2).excludedConnections!);
        Assert.Empty(f.Cell(3, 2).excludedConnections!);

        // Setting up has already raised events, so the test compares against this count instead of
        // zero.
        var events = f.Seen<LevelModifiedEvent>();
        // Nothing stands at (1, 2), so no link is cut, yet one change is announced. The position
        // without a quadrant further down announces none.
        f.Manipulator.PerformAction(new GridPosition(2, 2, GridPosition.HexQuadrant.West));
        Assert.Equal(events + 1, f.Seen<LevelModifiedEvent>());
        f.Manipulator.PerformAction(new GridPosition(2, 2));
        Assert.Equal(events + 1, f.Seen<LevelModifiedEvent>());
    }

    /// <summary>
    /// A key that is present is removed with all its copies, so [2, 2] flipped by 2 becomes empty;
    /// an absent key is appended. Repeats of other keys are dropped as well: [1, 1, 3] with 4 gives
    /// [1, 3, 4].
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, 2, new[] { 1 })]
    [InlineData(new[] { 1 }, 2, new[] { 1, 2 })]
    [InlineData(new[] { 1, 1, 3 }, 4, new[] { 1, 3, 4 })]
    [InlineData(new[] { 2, 2 }, 2, new int[0])]
    public void An_exclusion_list_flips_one_key_and_keeps_each_key_once(int[] before, int key, int[] after) =>
        Assert.Equal(after, RemoveConnectionAction.UpdateExclusions(before, key));

    [Fact]
    public void Deleting_an_empty_position_still_announces_a_change()
    {
        using var f = new EditorFixture();
        f.Manipulator.SetActionType(ManipulatorActionType.DeleteBubble);
        var events = f.Seen<LevelModifiedEvent>();

        f.Manipulator.PerformAction(new GridPosition(4, 4));

        Assert.Equal(events + 1, f.Seen<LevelModifiedEvent>());
    }

    [Fact]
    public void A_power_up_marks_its_area_around_it_with_the_staggered_rows_in_mind()
    {
        using var f = new EditorFixture();
        f.Place(BubbleType.PowerUpRed, 2, 1);
        var view = f.Manipulator.Views[BubbleData.GetKey(2, 1)];

        var marks = f.Manipulator.AllOverlay.Select(o => o.Name).ToList();

        // Row 1 is odd and sits half a cell to the right, so (2, 1) touches (2, 0) and (3, 0) in
        // the row above. The power-up's own cell gets no mark.
        Assert.Contains("overlay (3, 0)", marks);
        Assert.DoesNotContain("overlay (2, 1)", marks);
        Assert.All(f.Manipulator.AllOverlay, o => Assert.Same(view, o.Parent));
        var mark = f.Manipulator.AllOverlay.First(o => o.Name == "overlay (3, 0)");
        // Marks are children of the power-up's view, so their local position is the difference
        // between the two cells' locations.
        Assert.Equal(
            PlaceBubbleAction.GetBubbleLocation(3, 0) - PlaceBubbleAction.GetBubbleLocation(2, 1),
            mark.Transform.LocalPosition);
        Assert.Same(view, f.Manipulator.BubbleContainer.SceneObject.Children[^1]);
        f.Place(BubbleType.Red, 0, 0);
        // The red cell is placed later but goes in at the front, ahead of the power-up's view.
        Assert.Equal("Red (0, 0)", f.Manipulator.BubbleContainer.SceneObject.Children[0].Name);
    }

    /// <summary>
    /// The arguments are the power-up's row and column, then the row reached. From row 1 to row 0,
    /// column 2 becomes 3; within the same row, or from an even row, it stays 2.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0, 3)]
    [InlineData(1, 2, 1, 2)]
    [InlineData(2, 2, 1, 2)]
    [InlineData(2, 2, 2, 2)]
    public void An_odd_rows_area_reaching_an_even_row_shifts_one_column_right(int y, int x, int row, int column)
    {
        var posX = x;
        Assert.Equal(column, PlaceBubbleAction.SetOverlayAssist(y, ref posX, row).X);
    }

    [Fact]
    public void A_kind_without_a_definition_leaves_the_position_empty()
    {
        using var f = new EditorFixture();
        // The red cell is there to show that the old bubble is removed even though no new one can
        // take its place.
        f.Place(BubbleType.Red, 0, 0);
        f.Manipulator.SetBubbleType(BubbleType.Butterfly);

        f.Manipulator.PerformAction(new GridPosition(0, 0));

        Assert.Empty(f.Manipulator.Models);
        Assert.Empty(f.Manipulator.Views);
    }
}
