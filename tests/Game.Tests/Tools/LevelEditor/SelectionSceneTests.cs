/*
 * Drives the selection tools through the real editor scene, by touches on their buttons and by
 * keys, to show that the controls are wired to the selection. The constructor loads the scene,
 * SelectTwo places and selects a red and a blue bubble, and Tap or Press sends input through the
 * headless backend. Queued input takes effect only when the engine steps, so both helpers step
 * after the press and again after the release. The result is read back as text from the
 * manipulator's models.
 */
using Engine.Backends;
using Engine.Maths;
using Game.Core.Board;
using Game.Scenes.LevelEditor;
using Game.TestSupport;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Input;
using Editor = Game.Tools.LevelEditor.LevelEditor;

namespace Game.Tests.Tools.LevelEditor;

/// <summary>The selection's buttons and keys in the editor scene.</summary>
public sealed class SelectionSceneTests : IDisposable
{
    private readonly GameTestHost game;

    public SelectionSceneTests()
    {
        game = GameTestHost.Create().WithLevelScene(withRoot: true, scenePath: LevelEditorScene.Path, beforeLoad: runtime =>
        {
            // The scene and its templates are registered before loading, because the load looks
            // the scene up by its path.
            runtime.Scenes.Register(LevelEditorScene.Path, LevelEditorScene.Build);
            LevelEditorTemplates.Register(runtime);
        });
        game.Engine.Step();
    }

    public void Dispose() => game.Dispose();

    private LevelManipulator Manipulator => game.Find("EditorCanvas/LevelEditor").GetComponent<Editor>()!.Manipulator;

    private HeadlessBackend Backend => game.Engine.Backend;

    private string Board() => string.Join(' ', Manipulator.Models.Values.OrderBy(c => c.y).ThenBy(c => c.x).Select(c => $"{c.Type}({c.x},{c.y})"));

    private void SelectTwo()
    {
        Manipulator.SetActionType(ManipulatorActionType.PlaceBubble);
        foreach (var (type, x) in new[] { (BubbleType.Red, 2), (BubbleType.Blue, 3) })
        {
            Manipulator.SetBubbleType(type);
            Manipulator.PerformAction(new GridPosition(x, 2));
        }

        // The selection is taken from the click handler on the manipulator's object, since that is
        // the one the scene's buttons and keys act on. Red is added first and so becomes the
        // centre of a rotation.
        var selection = Manipulator.SceneObject.GetComponent<ClickActionHandler>()!.Selection;
        selection.Add(2, 2);
        selection.Add(3, 2);
    }

    private void Tap(string caption)
    {
        // The buttons fill a grid row by row, so the remainder of the index by PerRow is the
        // column and the quotient is the row. Adding 0.5 aims at the middle: index 0 is touched at
        // Left + 0.5 * width and Top + 0.5 * RowHeight, as fractions of the screen. A caption that
        // is not in the list gives index -1, not an error.
        var i = Array.IndexOf(LevelEditorSelectionTools.Captions, caption);
        var width = (LevelEditorSelectionTools.Right - LevelEditorSelectionTools.Left) / LevelEditorSelectionTools.PerRow;
        var at = new Vector2(
            Backend.ScreenWidth * (LevelEditorSelectionTools.Left + (i % LevelEditorSelectionTools.PerRow + 0.5f) * width),
            Backend.ScreenHeight * (LevelEditorSelectionTools.Top + (i / LevelEditorSelectionTools.PerRow + 0.5f) * LevelEditorSelectionTools.RowHeight));
        Backend.QueueTouch(at, TouchPhase.Began);
        game.Engine.Step();
        Backend.QueueTouch(at, TouchPhase.Ended);
        game.Engine.Step();
    }

    private void Press(KeyCode key, bool control)
    {
        if (control)
        {
            // Control is queued ahead of the key, so it already counts as held when the key press
            // is handled in the same step.
            Backend.QueueKey(KeyCode.LeftControl, true);
        }

        Backend.QueueKey(key, true);
        game.Engine.Step();
        Backend.QueueKey(key, false);
        Backend.QueueKey(KeyCode.LeftControl, false);
        game.Engine.Step();
    }

    /// <summary>
    /// A right turn is 60 degrees about red, which takes blue from its right to its lower right.
    /// Odd rows sit half a bubble further right, so that place is (2,3) and not (3,3).
    /// </summary>
    [Theory]
    [InlineData("RotR", "Red(2,2) Blue(2,3)")]
    [InlineData("FlipH", "Blue(2,2) Red(3,2)")]
    [InlineData(">", "Red(3,2) Blue(4,2)")]
    [InlineData("Del", "")]
    public void A_button_changes_the_selected_cells(string caption, string board)
    {
        SelectTwo();

        Tap(caption);

        Assert.Equal(board, Board());
    }

    [Theory]
    [InlineData(KeyCode.R, true, "Red(2,2) Blue(2,3)")]
    [InlineData(KeyCode.J, true, "Red(2,2) Blue(3,2)")]
    [InlineData(KeyCode.DownArrow, false, "Red(2,3) Blue(3,3)")]
    [InlineData(KeyCode.Delete, false, "")]
    public void A_key_changes_the_selected_cells(KeyCode key, bool control, string board)
    {
        SelectTwo();

        Press(key, control);

        Assert.Equal(board, Board());
    }

    [Fact]
    public void Copy_and_paste_keys_put_the_copied_cells_back_after_a_delete()
    {
        SelectTwo();

        Press(KeyCode.C, control: true);
        Press(KeyCode.Delete, control: false);
        // The board must be empty here, or the final check could pass without the paste having
        // done anything.
        Assert.Equal("", Board());
        Press(KeyCode.V, control: true);

        Assert.Equal("Red(2,2) Blue(3,2)", Board());
    }
}
