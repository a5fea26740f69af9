/*
 * Feeds touches, mouse buttons and keys to the grid one frame at a time and checks the board, undo
 * count, selection and menu that result. Painting supplies a fixture with pointer input and a red
 * bubble as the tool, and EditorFixture.At turns a cell into the screen point to press. Since each
 * touch or key call steps a frame, a modifier key has to go down before the pointer does, and it
 * stays held until it is released.
 */
using Engine.Backends;
using Engine.Maths;
using Game.Core.Board;
using Game.Core.Frame.Blockades;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Input;

namespace Game.Tests.Tools.LevelEditor;

public sealed class EditorInputTests
{
    /// <summary>
    /// The caller owns the fixture and disposes it. It must be made with input, otherwise f.Input
    /// is null. Choosing the tool adds no undo step, so the counts in the tests start at zero.
    /// </summary>
    private static EditorFixture Painting()
    {
        var f = new EditorFixture(input: true);
        f.Manipulator.SetActionType(ManipulatorActionType.PlaceBubble);
        f.Manipulator.SetBubbleType(BubbleType.Red);
        return f;
    }

    /// <summary>
    /// Asks for the cell under a point without acting on it, so the mapping can be checked apart
    /// from painting.
    /// </summary>
    private static GridPosition Cell(EditorFixture f, Vector2 cursor) => new DefaultActionProcessor(f.Input!).GetGridCoordinate(cursor);

    [Fact]
    public void A_drag_over_five_cells_crossing_one_twice_places_five_as_one_undo_step_and_selects_them()
    {
        using var f = Painting();
        // The drag starts within the first cell, past the event system's threshold.
        f.Touch(EditorFixture.At(0, 0, dx: -0.3f), TouchPhase.Began);
        f.Touch(EditorFixture.At(0, 0, dx: 0.3f), TouchPhase.Moved);
        // Cell (1, 0) comes up twice; the second crossing must neither place another bubble nor
        // drop the cell from the selection.
        foreach (var (x, y) in new[] { (1, 0), (2, 0), (1, 0), (3, 0), (4, 0) })
        {
            f.Touch(EditorFixture.At(x, y), TouchPhase.Moved);
        }

        f.Touch(EditorFixture.At(4, 0), TouchPhase.Ended);

        Assert.Equal("Red(0,0) Red(1,0) Red(2,0) Red(3,0) Red(4,0)", f.Board());
        Assert.Equal(1, f.Manipulator.UndoCount);
        Assert.Equal(5, f.Input!.Selection.Active.Count);
        // Events are counted from the fixture's start, so this is one refresh for the whole drag
        // and not one per cell.
        Assert.Equal(1, f.Seen<RandomPreviewRefreshEvent>());
        f.Manipulator.Undo();
        Assert.Equal("", f.Board());
    }

    [Fact]
    public void A_right_click_opens_the_menu_of_a_cell_and_on_an_empty_one_only_takes_a_snapshot()
    {
        using var f = Painting();
        f.Tap(EditorFixture.At(2, 2));
        f.Input!.Selection.Add(new GridPosition(2, 2));

        f.Button(KeyCode.Mouse1, true, EditorFixture.At(5, 5));
        f.Button(KeyCode.Mouse1, false, EditorFixture.At(5, 5));

        // One undo step comes from painting (2, 2) and the other from the right click, although it
        // changed nothing on the board. That click also leaves the selection empty.
        Assert.Equal((2, 0, false), (f.Manipulator.UndoCount, f.Input.Selection.Active.Count, f.Input.Menu.IsShown));
        f.Button(KeyCode.Mouse1, true, EditorFixture.At(2, 2));
        f.Button(KeyCode.Mouse1, false, EditorFixture.At(2, 2));
        Assert.True(f.Input.Menu.IsShown);
        // The menu holds the board's own model of the cell, so what it edits is the live bubble.
        Assert.Same(f.Cell(2, 2), f.Input.Menu.Cell);
        Assert.Equal("Red(2,2)", f.Board());
    }

    [Fact]
    public void A_click_past_the_last_cell_of_an_odd_row_does_nothing()
    {
        using var f = Painting();
        // Odd rows sit half a cell to the right, so the point lies at 9 + 0.5 + 0.5 + 0.6 = 10.6
        // cell widths. Taking off the half shift leaves 10.1, which is column 10. The lookup does
        // not clamp that, and the tap must still leave the board empty.
        var past = EditorFixture.At(9, 1, dx: 0.6f);

        Assert.Equal(new GridPosition(10, 1), Cell(f, past));
        f.Tap(past);

        Assert.Equal("", f.Board());
    }

    /// <summary>
    /// Offsets are fractions of a cell width and a row height with y pointing down, so (0.1, 0.3)
    /// is mostly below and a little right of the centre: SouthEast.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.3f, GridPosition.HexQuadrant.SouthEast)]
    [InlineData(0.3f, 0.1f, GridPosition.HexQuadrant.East)]
    [InlineData(-0.3f, -0.1f, GridPosition.HexQuadrant.West)]
    [InlineData(0.2f, -0.3f, GridPosition.HexQuadrant.NorthEast)]
    [InlineData(-0.2f, -0.3f, GridPosition.HexQuadrant.NorthWest)]
    [InlineData(-0.1f, 0.3f, GridPosition.HexQuadrant.SouthWest)]
    public void A_click_names_its_cell_and_the_side_it_is_nearer_to(float dx, float dy, GridPosition.HexQuadrant quadrant)
    {
        using var f = Painting();

        var position = Cell(f, EditorFixture.At(3, 2, dx, dy));

        Assert.Equal((3, 2, quadrant), (position.X, position.Y, position.Quadrant));
        // Row 3 is shifted by half a cell, so the same offsets must still name column 3 there.
        Assert.Equal((3, 3), (Cell(f, EditorFixture.At(3, 3, dx, dy)).X, Cell(f, EditorFixture.At(3, 3, dx, dy)).Y));
    }

    [Theory]
    [InlineData(0.1f, 0.3f, 161.57)]
    [InlineData(0.3f, 0.1f, 108.43)]
    public void The_side_comes_from_the_angle_from_straight_up(float dx, float dy, double degrees)
    {
        // The minus sign is there because y points down. For (0.1, 0.3) the cosine is -0.3 / 0.316
        // = -0.949, which gives 161.57 degrees; for (0.3, 0.1) it is -0.316, which gives 108.43.
        var angle = Math.Acos(-dy / Math.Sqrt(dx * dx + dy * dy)) * 180 / Math.PI;
        Assert.Equal(degrees, angle, 1);
        Assert.Equal(GridPosition.HexQuadrant.None, BaseActionProcessor.GetQuadrant(new Vector2(1f, 1f), Vector2.Zero));
    }

    [Fact]
    public void With_the_command_key_a_click_toggles_a_cell_and_places_nothing()
    {
        using var f = Painting();
        f.Tap(EditorFixture.At(1, 1));
        // The cell just painted is selected.
        Assert.Equal([BubbleData.GetKey(1, 1)], f.Input!.Selection.Active.Select(r => r.Key));
        // The key stays down for the rest of the test. The taps on (1, 1) deselect it and select
        // it again, and the tap on the empty (6, 6) clears the selection. The single undo step is
        // from the first paint.
        f.Key(KeyCode.RightCommand, true);

        f.Tap(EditorFixture.At(1, 1));
        Assert.Empty(f.Input.Selection.Active);
        f.Tap(EditorFixture.At(1, 1));
        Assert.Equal([BubbleData.GetKey(1, 1)], f.Input.Selection.Active.Select(r => r.Key));
        f.Tap(EditorFixture.At(6, 6));

        Assert.Empty(f.Input.Selection.Active);
        Assert.Equal("Red(1,1)", f.Board());
        Assert.Equal(1, f.Manipulator.UndoCount);
    }

    /// <summary>
    /// The band catches (1, 1), (2, 1) and (2, 2), which makes three. With shift, the earlier
    /// selection of (7, 7) is kept as the fourth.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 4)]
    public void A_rubber_band_replaces_the_selection_or_adds_to_it_with_shift(bool shift, int selected)
    {
        using var f = Painting();
        foreach (var (x, y) in new[] { (1, 1), (2, 1), (1, 2), (2, 2), (7, 7) })
        {
            f.Tap(EditorFixture.At(x, y));
        }

        // Painting selects cells as it goes, so the selection is reset to one cell far outside the
        // band.
        f.Input!.Selection.Clear();
        f.Input.Selection.Add(new GridPosition(7, 7));
        f.Key(KeyCode.LeftCommand, true);
        if (shift)
        {
            f.Key(KeyCode.RightShift, true);
        }

        // The band starts where the drag does, just past the threshold: its left edge runs through (1, 2).
        var start = EditorFixture.At(1, 1, -0.5f, -0.5f);
        f.Touch(start, TouchPhase.Began);
        f.Touch(start + new Vector2(12f, 0f), TouchPhase.Moved);
        f.Touch(EditorFixture.At(2, 2, 0.5f, 0.5f), TouchPhase.Moved);
        f.Touch(EditorFixture.At(2, 2, 0.5f, 0.5f), TouchPhase.Ended);

        Assert.Equal(selected, f.Input.Selection.Active.Count);
        Assert.True(f.Input.Selection.Active.ContainsAt(2, 2));
        // The centre of (1, 2) is at 1.5 cell widths, the same x as the press, because row 1 is
        // shifted and row 2 is not. The 12 pixel move puts the start of the band to the right of
        // it.
        Assert.False(f.Input.Selection.Active.ContainsAt(1, 2));
        Assert.Equal(5, f.Manipulator.Models.Count);
    }

    [Fact]
    public void Shortcuts_fire_with_either_modifier_key_and_never_while_input_is_blocked()
    {
        using var f = Painting();
        var shortcuts = f.Manipulator.SceneObject.AddComponent<KeyboardShortcutHandler>();
        var undo = new KeyboardShortcutHandler.ShortcutMapping { keyCode = KeyCode.Z, control = true };
        var plain = new KeyboardShortcutHandler.ShortcutMapping { keyCode = KeyCode.Z };
        var fired = new List<string>();
        undo.action.AddListener(() => fired.Add("undo"));
        plain.action.AddListener(() => fired.Add("plain"));
        shortcuts.mappings.AddRange([undo, plain]);
        f.Host.Step();

        f.Key(KeyCode.Z, true);
        f.Key(KeyCode.Z, false);
        f.Key(KeyCode.RightControl, true);
        f.Key(KeyCode.Z, true);
        f.Key(KeyCode.Z, false);
        // The plain mapping does not demand that control be up. Z alone fires only "plain", while
        // control with Z fires both, in the order of the mappings.
        Assert.Equal(["plain", "undo", "plain"], fired);

        var blockades = new BlockadeRegistry();
        var owner = new InputHold();
        blockades.Add(owner);
        f.Key(KeyCode.Z, true);
        f.Key(KeyCode.Z, false);
        Assert.Equal(3, fired.Count);
        blockades.Remove(owner);
        // Right control is still held from before, so this press fires both mappings and takes the
        // count from 3 to 5.
        f.Key(KeyCode.Z, true);
        Assert.Equal(5, fired.Count);
    }

    [Fact]
    public void A_two_button_control_runs_one_action_per_button()
    {
        using var f = Painting();
        var control = f.Manipulator.SceneObject.AddComponent<ClickHandler>();
        Assert.Same(control.OnClick, control.GetEventHandler(Engine.UI.PointerButton.Left));
        Assert.Same(control.OnRightClick, control.GetEventHandler(Engine.UI.PointerButton.Right));
        // A button without an action yields null, so callers have to allow for that.
        Assert.Null(control.GetEventHandler(Engine.UI.PointerButton.Middle));
    }

    private sealed class InputHold : Blockade
    {
        public BlockadeType BlockadeType => BlockadeType.Input;
    }
}
