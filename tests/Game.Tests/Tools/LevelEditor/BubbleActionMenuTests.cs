/*
 * Exercises the context menu that the level editor opens on a bubble: which widgets it offers for
 * a cell, where it appears, and what its buttons and fields change in the level. Rig holds an
 * editor fixture with the menu over a canvas; a test places cells with Place, opens the menu with
 * Open, then finds widgets by name and presses them. Results are read from the cell's modifiers,
 * the manipulator's list of random groups and the counted events. A cell refers to its random
 * group by the group's index, stored as text in its Random modifier, so many tests compare that
 * text with the list.
 */
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core.Board;
using Game.Gameplay.Board.Puzzles;
using Game.Scenes.LevelEditor;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Menu;
using Game.Tools.LevelEditor.RandomGroups;
using Game.Tools.LevelEditor.Ui;
using Method = Game.Gameplay.Board.Puzzles.ChainedRandomizer<Game.Core.Board.BubbleType>.SelectionMethod;

namespace Game.Tests.Tools.LevelEditor;

public sealed class BubbleActionMenuTests
{
    /// <summary>An editor with the menu over a canvas and the menu's templates.</summary>
    internal sealed class Rig : IDisposable
    {
        /// <summary>
        /// The templates are registered before the menu is created, and one frame is stepped so
        /// that the menu has started before a test uses it.
        /// </summary>
        public Rig()
        {
            Editor = new EditorFixture();
            LevelEditorTemplates.Register(Editor.Host.Runtime);
            var canvas = new SceneObject(Editor.Host.Runtime, "Canvas", isUi: true);
            canvas.AddComponent<Canvas>();
            Menu = BubbleActionMenu.Create(canvas, Editor.Manipulator);
            Editor.Host.Step();
        }

        public EditorFixture Editor { get; }

        public LevelManipulator Manipulator => Editor.Manipulator;

        public BubbleActionMenu Menu { get; }

        /// <summary>
        /// Given modifiers replace the whole list, including the defaults that the kind received
        /// when placed; with none given those defaults stay.
        /// </summary>
        public BubbleData Place(BubbleType type, int x, int y, params (BubbleModifierType Type, string Data)[] modifiers)
        {
            var cell = Editor.Place(type, x, y);
            if (modifiers.Length > 0)
            {
                cell.modifiers = [.. modifiers.Select(m => new BubbleData.ModifierData { type = m.Type, data = m.Data })];
                // The view was made before the modifiers were replaced, so they are applied to it
                // again to keep picture and data in step.
                Manipulator.BubbleFactory.ApplyEditorModifiers(Manipulator.Views[cell.Key], cell);
            }

            return cell;
        }

        /// <summary>Opens the menu of a cell, as a right click does.</summary>
        public string[] Open(BubbleData cell)
        {
            // Populate chooses the widgets for the cell and Show makes the menu visible; the names
            // returned are the container's children in order from the top.
            Menu.Populate(cell);
            Menu.Show();
            return [.. Menu.MenuContainer.SceneObject.Children.Select(c => c.Name)];
        }

        /// <summary>
        /// Single throws when the widget is missing or present twice, so a lookup also checks that
        /// reopening left no duplicates.
        /// </summary>
        public SceneObject Widget(string name) => Menu.MenuContainer.SceneObject.Children.Single(c => c.Name == name);

        public void Press(string name) => Widget(name).GetComponentInChildren<Button>()!.Press();

        /// <summary>Clicks a button of the random group's panel.</summary>
        public void PressInRandomPanel(string name) => Widget("RandomContextPanel").FindChild(name)!.GetComponentInChildren<Button>()!.Press();

        public void Dispose() => Editor.Dispose();
    }

    [Fact]
    public void A_plain_bubble_offers_delete_and_reset_and_a_turn_counter_also_remove_modifiers_and_its_panel_in_a_column_sized_to_them()
    {
        using var rig = new Rig();
        var plain = rig.Place(BubbleType.Red, 1, 1);
        var counter = rig.Place(BubbleType.Whirlwind, 3, 1);

        Assert.Equal(["DeleteBubbleButton", "ResetConnectionsButton"], rig.Open(plain));
        // The height is 8 of padding, two buttons and one gap of 4; the width is the template
        // width plus the same 8.
        Assert.Equal(new Vector2(8f + BubbleMenuTemplates.Width, 8f + 2 * BubbleMenuTemplates.ButtonHeight + 4f), rig.Menu.MenuContainer.SizeDelta);
        Assert.Equal(["DeleteBubbleButton", "RemoveModifiersButton", "ResetConnectionsButton", "TurnCounterPanel"], rig.Open(counter));
        // Four widgets now stand in the column: three buttons and the turn panel, with three gaps
        // of 4. The same menu is reused, so the size must follow the new contents.
        Assert.Equal(8f + 3 * BubbleMenuTemplates.ButtonHeight + BubbleMenuTemplates.TurnPanelHeight + 3 * 4f, rig.Menu.MenuContainer.SizeDelta.Y);
        Assert.True(rig.Menu.IsShown);
        Assert.Same(counter, rig.Menu.Cell);
    }

    [Fact]
    public void The_menu_opens_with_its_corner_at_the_pointer_and_a_click_beside_it_closes_it()
    {
        using var rig = new Rig();
        var cell = rig.Place(BubbleType.Red, 1, 1);
        // Set before opening, because the menu takes its position from the pointer.
        rig.Editor.Host.Runtime.Input.PointerPosition = new Vector2(300f, 200f);

        rig.Open(cell);
        // Converts the screen point into the menu's own rectangle, the space in which the
        // container's anchored position is compared.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rig.Menu.SceneObject.RectTransform!, new Vector2(300f, 200f), out var expected);
        var corner = rig.Menu.MenuContainer.AnchoredPosition;
        // The button on the menu's root object receives the click beside the container.
        rig.Menu.SceneObject.GetComponent<Button>()!.Press();

        Assert.Equal(expected, corner);
        Assert.False(rig.Menu.IsShown);
    }

    /// <summary>
    /// Zero and text that is no number both fall back to 20, the count the bubble starts with,
    /// while a negative number is kept as typed.
    /// </summary>
    [Theory]
    [InlineData("0", "20")]
    [InlineData("x", "20")]
    [InlineData("7", "7")]
    [InlineData("-3", "-3")]
    public void A_typed_turn_count_is_stored_and_shown_on_the_bubble_with_the_menu_left_open(string typed, string stored)
    {
        using var rig = new Rig();
        var cell = rig.Place(BubbleType.Whirlwind, 2, 2);
        rig.Open(cell);
        var input = rig.Widget("TurnCounterPanel").GetComponentInChildren<InputField>()!;
        var shownFirst = input.Text;

        input.Text = typed;
        // The end of the edit is raised by hand with the typed text, as no keyboard focus is
        // involved here.
        input.OnEndEdit.Invoke(typed);

        Assert.Equal("20", shownFirst);
        Assert.Equal(stored, cell.modifiers!.Single(m => m.type == BubbleModifierType.TurnCounter).data);
        Assert.Equal(stored, rig.Manipulator.Views[cell.Key].GetComponentInChildren<Text>(includeInactive: true)!.Value);
        Assert.True(rig.Menu.IsShown);
        // Opening again fills the field from the stored modifier, so the fallback value shows up
        // and not the typed text.
        rig.Open(cell);
        Assert.Equal(stored, rig.Widget("TurnCounterPanel").GetComponentInChildren<InputField>()!.Text);
    }

    [Fact]
    public void Removing_the_modifiers_leaves_the_kind_defaults_and_deleting_empties_the_cell_both_closing_the_menu_and_keeping_the_tool()
    {
        using var rig = new Rig();
        // Starts with a count of 7 and an added anchor, so both a changed default and an extra
        // modifier are there to be removed.
        var counter = rig.Place(BubbleType.Whirlwind, 2, 2, (BubbleModifierType.TurnCounter, "7"), (BubbleModifierType.Anchor, ""));
        var other = rig.Place(BubbleType.Green, 4, 2);
        // Purple differs from the placed kinds, so a menu action that switched the tool to its own
        // cell's kind would be noticed.
        rig.Manipulator.SetBubbleType(BubbleType.Purple);
        var undo = rig.Manipulator.UndoCount;

        rig.Open(counter);
        rig.Press("RemoveModifiersButton");
        var left = rig.Editor.Cell(2, 2).modifiers!.Select(m => (m.type, m.data)).ToArray();
        var closed = !rig.Menu.IsShown;
        rig.Open(other);
        rig.Press("DeleteBubbleButton");

        // The anchor is gone and the counter is back at 20: the kind's own modifier is renewed,
        // not dropped.
        Assert.Equal([(BubbleModifierType.TurnCounter, "20")], left);
        Assert.True(closed);
        Assert.False(rig.Menu.IsShown);
        Assert.Equal("Whirlwind(2,2)", rig.Editor.Board());
        // Neither the removal nor the deletion changes the undo count.
        Assert.Equal((BubbleType.Purple, undo), (rig.Manipulator.BubbleType, rig.Manipulator.UndoCount));
    }

    [Fact]
    public void Resetting_the_connections_clears_the_cell_and_only_the_neighbour_exclusions_that_name_it()
    {
        using var rig = new Rig();
        var centre = rig.Place(BubbleType.Red, 2, 2);
        var east = rig.Place(BubbleType.Red, 3, 2);
        var west = rig.Place(BubbleType.Red, 1, 2);
        var beyond = rig.Place(BubbleType.Red, 4, 2);
        // The row is west, centre, east, beyond. East excludes both centre and beyond, so
        // resetting centre must take one key out of east's list and leave the other.
        centre.excludedConnections = [east.Key, west.Key];
        east.excludedConnections = [centre.Key, beyond.Key];
        west.excludedConnections = [centre.Key];
        beyond.excludedConnections = [east.Key];
        var modified = rig.Editor.Seen<LevelModifiedEvent>();

        rig.Open(centre);
        rig.Press("ResetConnectionsButton");

        Assert.Empty(centre.excludedConnections);
        Assert.Equal([beyond.Key], east.excludedConnections);
        Assert.Empty(west.excludedConnections);
        Assert.Equal([east.Key], beyond.excludedConnections);
        // One event covers the whole reset, although three cells were changed.
        Assert.Equal(modified + 1, rig.Editor.Seen<LevelModifiedEvent>());
        Assert.False(rig.Menu.IsShown);
    }

    /// <summary>
    /// Weights are positional, one for each basic kind in the order of the panel's fields.
    /// </summary>
    private static RandomBubbleDefinition Group(Method method, params int[] weights) => new() { rollType = method, weights = weights };

    /// <summary>
    /// Writes a group as "Once[1,1,0,0,0,0]x[]": roll method, weights, then exclusions.
    /// </summary>
    private static string Groups(LevelManipulator manipulator) =>
        string.Join(' ', manipulator.Randoms.Select(g => $"{g.rollType}[{string.Join(',', g.weights)}]x[{string.Join(',', g.exclusions)}]"));

    /// <summary>
    /// Returns the group's index as text; First throws if the cell has no Random modifier.
    /// </summary>
    private static string GroupOf(BubbleData cell) => cell.modifiers!.First(m => m.type == BubbleModifierType.Random).data;

    [Fact]
    public void A_random_turn_counter_shows_the_random_panel_above_the_turn_panel_with_two_columns_of_weights_and_the_groups_drawn_once_offered()
    {
        using var rig = new Rig();
        // Groups 0 and 2 roll once and group 1 rolls for each bubble, which lets the exclusion
        // options show the filter.
        rig.Manipulator.Randoms.AddRange([Group(Method.Once, 1, 0, 0, 0, 0, 0), Group(Method.Each, 0, 1, 0, 0, 0, 0), Group(Method.Once, 0, 0, 1, 0, 0, 0)]);
        var cell = rig.Place(BubbleType.Whirlwind, 2, 2, (BubbleModifierType.Random, "2"), (BubbleModifierType.TurnCounter, "20"));

        var names = rig.Open(cell);
        var panel = rig.Widget("RandomContextPanel");
        var fields = panel.GetComponentsInChildren<BubbleWeightElement>(includeInactive: true);
        var exclusions = panel.FindChild(RandomBubbleWidget.ExclusionsPanelName)!;

        Assert.Equal(["DeleteBubbleButton", "RemoveModifiersButton", "ResetConnectionsButton", "RandomContextPanel", "TurnCounterPanel"], names);
        // Six weights fill the left column at x 0 first and then the right one at x 84, with rows
        // 24 apart from y -26.
        Assert.Equal([0f, 0f, 0f, 84f, 84f, 84f], fields.Select(f => f.SceneObject.RectTransform!.AnchoredPosition.X));
        Assert.Equal([-26f, -50f, -74f, -26f, -50f, -74f], fields.Select(f => f.SceneObject.RectTransform!.AnchoredPosition.Y));
        // The cell uses group 2, whose third weight is 1; weights of zero are shown as a dash.
        Assert.Equal(["-", "-", "1", "-", "-", "-"], fields.Select(f => f.inputField!.Text));
        Assert.Equal(126f, panel.RectTransform!.SizeDelta.Y);
        Assert.Equal(new Vector2(2f, -100f), exclusions.RectTransform!.AnchoredPosition);
        // Group 1 is left out because it rolls for each bubble. The cell's own group 2 is still
        // listed.
        Assert.Equal([0, 2], exclusions.GetComponent<RandomBubbleExclusions>()!.Options);
        Assert.Equal("Once", panel.FindChild(RandomBubbleWidget.OnceEachButtonName)!.GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void Saving_the_random_panel_unchanged_adds_no_group_and_an_edit_of_a_shared_group_moves_only_that_cell_to_a_new_one()
    {
        using var rig = new Rig();
        // Both cells point at group 0, so an edit in place would also change the second cell.
        rig.Manipulator.Randoms.Add(Group(Method.Once, 1, 1, 0, 0, 0, 0));
        var edited = rig.Place(BubbleType.Blue, 1, 1, (BubbleModifierType.Random, "0"));
        rig.Place(BubbleType.Blue, 2, 1, (BubbleModifierType.Random, "0"));
        rig.Manipulator.SetBubbleType(BubbleType.Pink);
        var changes = rig.Editor.Seen<RandomBubblesChangedEvent>();

        rig.Open(edited);
        rig.PressInRandomPanel(RandomBubbleWidget.SaveButtonName);
        // Recorded before the second edit, to hold the state right after a save without changes.
        var unchanged = (Groups(rig.Manipulator), GroupOf(rig.Editor.Cell(1, 1)), rig.Menu.IsShown);
        rig.Open(rig.Editor.Cell(1, 1));
        // Index 3 is the fourth weight, so the group becomes 1,1,0,5,0,0. The edit stays in the
        // panel until the save button is pressed.
        rig.Widget("RandomContextPanel").GetComponentsInChildren<BubbleWeightElement>(includeInactive: true)[3].OnEndEdit("5");
        rig.PressInRandomPanel(RandomBubbleWidget.SaveButtonName);

        Assert.Equal(("Once[1,1,0,0,0,0]x[]", "0", false), unchanged);
        Assert.Equal("Once[1,1,0,0,0,0]x[] Once[1,1,0,5,0,0]x[]", Groups(rig.Manipulator));
        // The edited cell moves to the appended group 1, and its neighbour keeps group 0.
        Assert.Equal(("1", "0"), (GroupOf(rig.Editor.Cell(1, 1)), GroupOf(rig.Editor.Cell(2, 1))));
        Assert.Equal(BubbleType.Blue, rig.Editor.Cell(1, 1).Type);
        // Two change events are counted over both saves, so the save that added no group is
        // included.
        Assert.Equal((changes + 2, BubbleType.Pink, false), (rig.Editor.Seen<RandomBubblesChangedEvent>(), rig.Manipulator.BubbleType, rig.Menu.IsShown));
    }

    [Fact]
    public void An_edit_that_equals_another_group_moves_the_cell_there_without_adding_one()
    {
        using var rig = new Rig();
        // The two groups differ only in roll method, so one press of the toggle makes the edited
        // copy of group 0 equal to group 1.
        rig.Manipulator.Randoms.AddRange([Group(Method.Once, 1, 1, 0, 0, 0, 0), Group(Method.Each, 1, 1, 0, 0, 0, 0)]);
        var cell = rig.Place(BubbleType.Blue, 1, 1, (BubbleModifierType.Random, "0"));

        rig.Open(cell);
        rig.PressInRandomPanel(RandomBubbleWidget.OnceEachButtonName);
        var shown = rig.Widget("RandomContextPanel").FindChild(RandomBubbleWidget.OnceEachButtonName)!.GetComponentInChildren<Text>()!.Value;
        rig.PressInRandomPanel(RandomBubbleWidget.SaveButtonName);

        Assert.Equal("Each", shown);
        Assert.Equal(2, rig.Manipulator.Randoms.Count);
        // The cell is pointed at the existing index 1, and the list keeps its two groups.
        Assert.Equal("1", GroupOf(rig.Editor.Cell(1, 1)));
    }
}
