/*
 * Checks row numbering, row insertion, the connection overlay and the resolving of level file
 * names. Each test makes its own fixture, attaches one widget to the headless scene or files a
 * launch request on its runtime, and reads the result directly. The widgets act on the fixture's
 * manipulator, so board and tool state show their effect.
 */
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core.Board;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Ui;

namespace Game.Tests.Tools.LevelEditor;

/// <summary>The editor's small pieces: row labels, the connection view and the launch's file names.</summary>
public sealed class EditorWidgetTests
{
    [Fact]
    public void Row_labels_follow_the_scrolled_content_within_one_row_pitch()
    {
        using var f = new EditorFixture();
        var strip = new SceneObject(f.Host.Runtime, "Strip", isUi: true);
        strip.RectTransform!.SizeDelta = new Vector2(30f, 100f);
        var rows = strip.AddComponent<RowNumbers>();
        (rows.content, rows.wrapHeight) = (f.Manipulator.BubbleContainer, 44.45f);
        f.Host.Step();

        // Scrolling by 100 passes two whole rows of 44.45, so the first label is 3. The strip
        // itself moves only by the rest, 100 - 88.9 = 11.1.
        f.Manipulator.BubbleContainer.LocalPosition = new Vector3(0f, 100f, 0f);
        f.Host.Step();

        Assert.Equal(["3", "4", "5", "6"], rows.elements.Select(t => t.Value));
        Assert.Equal(11.1f, rows.deltaY, 3);
        Assert.Equal(11.1f, strip.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Inserting_from_the_label_of_row_four_puts_two_empty_rows_at_row_three()
    {
        using var f = new EditorFixture();
        f.Place(BubbleType.Red, 0, 3);
        var label = new SceneObject(f.Host.Runtime, "Row", isUi: true);
        // The row gets no reference to the manipulator; being its child is the only link set up
        // here.
        label.SetParent(f.Manipulator.SceneObject, false);
        label.AddComponent<Text>().Value = "4";
        var row = label.AddComponent<RowNumber>();
        f.Host.Step();

        row.InsertRow();

        // Label 4 means row index 3, so the bubble there moves to row 5. A shift of two keeps it
        // on an odd row and so keeps its half-cell offset.
        Assert.Equal("Red(0,5)", f.Board());
        Assert.Equal(0, f.Manipulator.UndoCount);
    }

    [Fact]
    public void The_connection_view_selects_its_tool_and_any_later_tool_switches_it_off()
    {
        using var f = new EditorFixture();
        f.Place(BubbleType.Red, 0, 0);
        f.Place(BubbleType.Red, 1, 0);
        // The odd row's half shift makes (0, 1) touch both bubbles above it, so the three form a
        // triangle with three connections.
        f.Place(BubbleType.Red, 0, 1);
        var view = new SceneObject(f.Host.Runtime, "Connections", isUi: true).AddComponent<ConnectionVisualizer>();
        (view.manipulator, view.lineWidth) = (f.Manipulator, 2f);

        view.Toggle();
        Assert.Equal((true, ManipulatorActionType.RemoveConnection), (view.active, f.Manipulator.State.ActionType));
        // Each connection is a quad of four vertices, drawn as two triangles that share the edge
        // between vertices 1 and 2.
        Assert.Equal(3 * 4, view.Vertices.Count);
        Assert.Equal([1, 0, 2, 1, 2, 3], view.Triangles.Take(6));

        // The type is the one already selected, and choosing it again must still switch the view
        // off and empty its mesh.
        f.Manipulator.SetActionType(ManipulatorActionType.RemoveConnection);
        Assert.Equal((false, 0), (view.active, view.Vertices.Count));

        // On and off again: switching off by hand leaves the delete tool selected.
        view.Toggle();
        view.Toggle();
        Assert.Equal((false, ManipulatorActionType.DeleteBubble), (view.active, f.Manipulator.State.ActionType));
    }

    [Theory]
    [InlineData("Level_7", "Data/Levels/Level_7.json", true)]
    [InlineData("Level_7.json", "Data/Levels/Level_7.json", true)]
    [InlineData("Mine/Bonus.json", "Data/Levels/Mine/Bonus.json", false)]
    public void A_missing_bare_shipped_name_starts_from_the_shipped_level_and_any_other_starts_empty(string name, string relative, bool shipped)
    {
        using var f = new EditorFixture();
        LevelEditorLaunch.Request(f.Host.Runtime, name);
        var launch = LevelEditorLaunch.Of(f.Host.Runtime)!;
        // The folder does not exist, so no saved file can be found and StartText has to choose the
        // fallback. Only a name without a subfolder gets the shipped level.
        var folder = Path.Combine(Path.GetTempPath(), "no-such-editor-folder");

        Assert.Equal(Path.Combine(folder, relative), launch.FilePath(folder));
        Assert.Equal(shipped, launch.StartText(launch.FilePath(folder)).Contains("\"puzzles\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Refusal comes at the request, before any path is built. It matters for the rooted name too,
    /// since Path.Combine drops the folder when the second part is rooted.
    /// </summary>
    [Theory]
    [InlineData("../Level_1")]
    [InlineData("/tmp/Level_1")]
    public void A_name_that_leaves_the_levels_folder_is_refused(string name)
    {
        using var f = new EditorFixture();
        Assert.Throws<ArgumentException>(() => LevelEditorLaunch.Request(f.Host.Runtime, name));
    }
}
