/*
 * Runs the level editor scene inside a headless game, together with the scenes that play its
 * levels. The constructor registers and starts the editor scene, and each test then drives the
 * editor component, its manipulator or raw touches and steps the engine until the effect is due. A
 * test play hands the level over through `game.Scenes`, and a return event brings the editor back
 * with its full level. Tests that touch files work in a temporary folder, which they delete even
 * when an assertion fails.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Levels.Model;
using Game.Core.Frame.Config;
using Game.Core.Frame.Scenes;
using Game.Scenes.LevelEditor;
using Game.TestSupport;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Ui;
using Editor = Game.Tools.LevelEditor.LevelEditor;
using static Game.Tests.Board.Levels.LevelFixtures;

namespace Game.Tests.Tools.LevelEditor;

/// <summary>The editor scene in a headless game with the level scenes: file commands, test play and the way back.</summary>
public sealed class LevelEditorSceneTests : IDisposable
{
    /// <summary>
    /// Bubble entries as they stand in level JSON, without the surrounding brackets, because the
    /// rope test splices them into the empty array of a saved level.
    /// </summary>
    private const string RopeCells =
        """{"type":0,"x":0,"y":0,"modifiers":[],"excludedConnections":[]},{"type":1,"x":0,"y":1,"modifiers":[{"type":4,"data":"0,0"}],"excludedConnections":[]},{"type":10001,"x":3,"y":0,"modifiers":[],"excludedConnections":[]}""";

    private readonly GameTestHost game;

    public LevelEditorSceneTests()
    {
        // The editor scene and its templates are registered in `beforeLoad`, since the host opens
        // that scene as its start scene and must already know how to build it. The step afterwards
        // lets the scene run a frame before a test looks anything up.
        game = GameTestHost.Create().WithLevelScene(withRoot: true, scenePath: LevelEditorScene.Path, beforeLoad: runtime =>
        {
            runtime.Scenes.Register(LevelEditorScene.Path, LevelEditorScene.Build);
            LevelEditorTemplates.Register(runtime);
        });
        game.Engine.Step();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up anew on each read. A test play replaces the scene, so an editor kept in a field
    /// would be a destroyed one after the return.
    /// </summary>
    private Editor Editor => game.Find("EditorCanvas/LevelEditor").GetComponent<Editor>()!;

    private LevelManipulator Manipulator => Editor.Manipulator;

    /// <summary>
    /// An object that is only waiting to be destroyed already counts as gone.
    /// </summary>
    private bool ReturnObjectAlive => game.Runtime.Scenes.PersistentScene.RootObjects.Any(o => o.Name == "ReturnToEditor" && !o.IsDestroyed && !o.IsPendingDestroy);

    private void Place(BubbleType type, int x, int y)
    {
        Manipulator.SetActionType(ManipulatorActionType.PlaceBubble);
        Manipulator.SetBubbleType(type);
        Manipulator.PerformAction(new GridPosition(x, y));
    }

    // A rescue target keeps a rescue level in play instead of won at once.
    private void Target(int x, int y) =>
        Manipulator.Models[BubbleData.GetKey(x, y)].modifiers = [new BubbleData.ModifierData { type = BubbleModifierType.RescueTarget }];

    /// <summary>
    /// The limits go in as text, as a user would type them, because the editor itself parses them.
    /// "0" in both boxes cuts nothing.
    /// </summary>
    private void Test(string maxRow = "0", string firstShot = "0")
    {
        Editor.maxRowText!.Text = maxRow;
        Editor.firstShotText!.Text = firstShot;
        Editor.TestLevel();
    }

    /// <summary>
    /// The active path alone is not enough: the scene change must also have ended. The wait is
    /// limited to 3000, and the path names it if it runs out.
    /// </summary>
    private void StepUntilIn(string path) => game.Engine.StepUntil(() => game.ActivePath == path && !game.Scenes.IsChangingScenes, 3000, path);

    // The grid panel is scaled and set below the buttons: a tap reaches the cell drawn under it, not one off by the scale.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 3)]
    [InlineData(7, 12)]
    public void A_tap_on_a_cell_drawn_in_the_grid_places_the_red_bubble_there(int x, int y)
    {
        var backend = game.Engine.Backend;
        // Turns the cell's centre into a screen point: scaled like the grid, then moved by the
        // grid's left edge at 5% of the width and its top at `GridTop`. Cell Y is negative
        // downwards, so subtracting it moves the touch down the screen.
        var at = Game.Tools.LevelEditor.Actions.PlaceBubbleAction.GetBubbleLocation(x, y) * LevelEditorScene.GridScale;
        var screen = new Engine.Maths.Vector2(backend.ScreenWidth * 0.05f + at.X, backend.ScreenHeight * LevelEditorScene.GridTop - at.Y);
        Manipulator.SetActionType(ManipulatorActionType.PlaceBubble);
        Manipulator.SetBubbleType(BubbleType.Red);

        // Press and release each get a step of their own, so that the engine sees them as two
        // phases of one tap.
        backend.QueueTouch(screen, Engine.Backends.TouchPhase.Began);
        game.Engine.Step();
        backend.QueueTouch(screen, Engine.Backends.TouchPhase.Ended);
        game.Engine.Step();

        // Compares the whole board, so a bubble in a neighbouring cell or a second one from the
        // release fails as well.
        Assert.Equal([(x, y, BubbleType.Red)], Manipulator.Models.Values.Select(c => (c.x, c.y, c.Type)));
    }

    // The preview texture is far larger than a cell: drawn at its pixel size a bubble covered its neighbours.
    [Fact]
    public void A_placed_bubble_spans_one_cell_of_the_grid()
    {
        Place(BubbleType.Red, 0, 0);
        Place(BubbleType.Red, 1, 0);

        var view = Manipulator.Views[BubbleData.GetKey(1, 0)];
        // Dividing by the container's scale gives the width in grid units, so the result does not
        // depend on how the canvas is scaled to the screen.
        var width = view.RectTransform!.SizeDelta.X * view.Transform.LossyScale.X / Manipulator.BubbleContainer.Transform.LossyScale.X;
        Assert.Equal(LevelEditorConstants.BUBBLE_SIZE, width, 0.01f);
        var left = Manipulator.Views[BubbleData.GetKey(0, 0)].Transform.LocalPosition.X;
        // The centres lie exactly one bubble width apart. Together with the width above, this
        // means that neighbours touch without overlapping.
        Assert.Equal(LevelEditorConstants.BUBBLE_SIZE, view.Transform.LocalPosition.X - left, 0.01f);
    }

    [Fact]
    public void A_test_of_puzzle_two_of_three_with_row_limit_five_comes_back_uncut_on_puzzle_zero()
    {
        Manipulator.SetNumberOfPuzzles(3);
        game.Bus.Dispatch(new LoadPuzzleEvent(2));
        for (var y = 0; y < 8; y++)
        {
            Place(BubbleType.Red, 1, y);
        }

        // Row 0 lies under the row limit, so the target survives the cut and is still there in
        // play.
        Target(1, 0);

        Test(maxRow: "5");
        StepUntilIn(SceneHandler.LevelScene);
        var tested = LevelData.FromJSON(1, game.Scenes.NextLevelData, true);
        // One puzzle is handed over, because the one on screen is the last of the three. Of its
        // rows 0 to 7, limit 5 leaves 0 to 4, so the highest is 4.
        Assert.Equal([4], tested.puzzles.Select(p => p.bubbles.Max(b => b.y)));
        Assert.True(ReturnObjectAlive);
        Assert.Equal(LevelEditorScene.Path, game.Scenes.ReturnScene);

        game.Bus.Dispatch(new TransitionToReturnSceneEvent());
        StepUntilIn(LevelEditorScene.Path);
        // One step more after the scene has become active, so that the return is complete before
        // the editor is read.
        game.Engine.Step();

        Assert.Equal((3, 0, 0), (Manipulator.NumberOfPuzzles, Manipulator.CurrentPuzzleIndex, Manipulator.UndoCount));

        // Row 7 is back: the editor restores its own full level, not the shortened one that was
        // played. The puzzle on screen and the undo history are not carried over.
        Assert.Equal(7, Manipulator.Puzzles[2].bubbles.Max(b => b.y));
        Assert.False(ReturnObjectAlive);
    }

    [Theory]
    [InlineData(BubbleType.Red, LevelType.Rescue, SceneHandler.LevelScene)]
    [InlineData(BubbleType.BossTrack, LevelType.Boss, SceneHandler.BossLevelScene)]
    public void A_test_plays_in_the_scene_of_its_level_type(BubbleType marker, LevelType type, string scene)
    {
        Place(BubbleType.Red, 0, 0);
        // In the rescue case the marker is just a second red bubble, so the boss track is what
        // turns the other case into a boss level.
        Place(marker, 2, 0);
        if (type == LevelType.Rescue)
        {
            Target(0, 0);
        }

        Test();

        Assert.Equal(type, game.Scenes.NextLevelType);
        StepUntilIn(scene);
    }

    [Fact]
    public void A_rope_level_is_settled_before_the_level_scene_gets_it()
    {
        // Both are plain text replacements: if the saver wrote its empty array differently,
        // nothing would be spliced in and the check for a running simulation below would fail.
        var text = Manipulator.SaveLevel("", 0, 0, false).Replace("\"bubbles\":[]", "\"bubbles\":[" + RopeCells + "]", StringComparison.Ordinal);
        Manipulator.LoadLevel(text, true, 0);
        // Blanked so that a level handed over too early shows up.
        game.Scenes.NextLevelData = "";

        Test();

        Assert.True(Editor.simulation!.IsRunning);
        // While the simulation runs, nothing has been handed over yet. The data appears only once
        // the ropes have settled, and by then the level scene can load it.
        Assert.Equal("", game.Scenes.NextLevelData);
        StepUntilIn(SceneHandler.LevelScene);
        Assert.Contains("\"levelType\":2", game.Scenes.NextLevelData, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("five", "0")]
    [InlineData("0", "1.5")]
    public void A_row_limit_or_first_shot_that_is_not_a_whole_number_hands_nothing_over(string maxRow, string firstShot)
    {
        game.Scenes.NextLevelData = "";

        // The exception leaves `TestLevel` before any data is set. The step after it would let a
        // scene change begin if one had been requested.
        Assert.Throws<FormatException>(() => Test(maxRow, firstShot));
        game.Engine.Step();

        Assert.Equal(("", LevelEditorScene.Path), (game.Scenes.NextLevelData, game.ActivePath));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void New_asks_first_and_on_confirm_leaves_one_empty_puzzle_without_a_name(bool confirm, int cellsLeft)
    {
        // Only the name matters here. The test never saves, so no such file is written.
        Editor.Filename = Path.Combine(Path.GetTempPath(), "Level_3.json");
        Manipulator.Background = "Beach";
        Place(BubbleType.Red, 0, 0);

        Editor.New();
        var dialog = game.Find("EditorCanvas/ConfirmationDialog").GetComponent<ConfirmationDialog>()!;
        Assert.Equal((Editor.ConfirmTitle, "This action will modify the current working level data.  Are you sure you want to proceed?"), (dialog.Title, dialog.Body));
        if (confirm)
        {
            dialog.Confirm();
        }
        else
        {
            dialog.Cancel();
        }

        // The dialog goes away within this step, after either answer.
        game.Engine.Step();
        Assert.Equal(cellsLeft, Manipulator.Models.Count);
        Assert.Equal(confirm, Editor.Filename is null);
        // The puzzle count is checked only on confirm; on cancel the 1 compares with itself. The
        // background has to survive both ways, since it belongs to the level and not to a puzzle.
        Assert.Equal((1, "Beach"), (confirm ? Manipulator.NumberOfPuzzles : 1, Manipulator.Background));
        Assert.DoesNotContain(game.Runtime.Scenes.ActiveScene.RootObjects, o => o.Name == "ConfirmationDialog");
    }

    [Fact]
    public void Save_replaces_the_file_and_without_a_name_writes_nothing()
    {
        var folder = Directory.CreateTempSubdirectory("editor").FullName;
        try
        {
            var path = Path.Combine(folder, "Level_4.json");
            File.WriteAllText(path, "old");
            Editor.Filename = path;
            Place(BubbleType.Red, 0, 0);
            Place(BubbleType.Red, 1, 0);

            Editor.Save();

            // The old content is not JSON, so parsing at all already proves that the file was
            // replaced and not appended to.
            var saved = LevelData.FromJSON(4, File.ReadAllText(path), true);
            Assert.Equal(2, saved.puzzles[0].bubbles.Count(b => b.Type == BubbleType.Red));
            Assert.Equal(saved.guid, Editor.guidDisplay!.Text);
            // The folder holds just the level, so a save leaves no temporary or backup file
            // behind.
            Assert.Equal([path], Directory.GetFiles(folder));

            Editor.Filename = null;
            Editor.Save();
            Assert.Equal([path], Directory.GetFiles(folder));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    // Row 2's label: its insert opens two empty rows there, its remove takes rows 2 and 3 and pulls the rest up.
    [Theory]
    [InlineData(true, new[] { 0, 3, 5 })]
    [InlineData(false, new[] { 0, -1, 1 })]
    public void A_row_label_inserts_or_removes_rows_at_its_own_number(bool insert, int[] rowsAfter)
    {
        Place(BubbleType.Red, 0, 0);
        Place(BubbleType.Blue, 0, 1);
        Place(BubbleType.Green, 0, 3);
        game.Engine.Step();
        // The label is found by its text, which counts from one: "2" stands beside row index 1.
        // Inserting there moves Blue from 1 to 3 and Green from 3 to 5. Removing takes indices 1
        // and 2, so Blue goes and Green drops from 3 to 1.
        var label = game.Find("EditorCanvas/LevelEditor/GridArea/RowNumbers").GetComponent<RowNumbers>()!.elements
            .Single(t => t.Value == "2").SceneObject.GetComponent<RowNumber>()!;

        if (insert)
        {
            label.InsertRow();
        }
        else
        {
            label.RemoveRow();
        }

        // A -1 marks a bubble that is expected to be gone, so it is left out of the comparison.
        var expected = new[] { BubbleType.Red, BubbleType.Blue, BubbleType.Green }.Zip(rowsAfter).Where(p => p.Second >= 0);
        Assert.Equal(expected.OrderBy(p => p.Second), Manipulator.Models.Values.Select(c => (c.Type, c.y)).OrderBy(p => p.y));
    }

    /// <summary>
    /// One case for text that does not parse, then one for each broken rule: an unknown bubble
    /// type, a negative row, a column past the edge and two bubbles in the same cell.
    /// </summary>
    public static TheoryData<string> Unloadable => new()
    {
        "{not json",
        OneBoard(Cell(0, 0, type: 777)),
        OneBoard(Cell(0, -3)),
        OneBoard(Cell(40, 0)),
        OneBoard(Cell(2, 1) + "," + Cell(2, 1, type: 1)),
    };

    [Theory]
    [MemberData(nameof(Unloadable))]
    public void A_file_that_does_not_read_or_breaks_the_level_rules_opens_empty_and_is_never_saved_over(string text)
    {
        var folder = Directory.CreateTempSubdirectory("editor").FullName;
        try
        {
            var path = Path.Combine(folder, "Level_5.json");
            File.WriteAllText(path, text);
            var state = LevelEditorState.Instance!;
            (state.LevelFilename, state.LevelData) = (path, text);
            game.Runtime.Scenes.LoadSceneAsync(LevelEditorScene.Path);
            // The old editor scene may still be active at first, so the canvas alone proves
            // nothing; the filename shows that the new one has taken the file. The canvas test
            // comes first because `Editor` would fail on a missing object.
            game.Engine.StepUntil(() => game.Runtime.Scenes.ActiveScene.RootObjects.Any(o => o.Name == "EditorCanvas") && Editor.Filename == path, 10, "the editor on the file");

            Assert.Empty(Manipulator.Models);
            Place(BubbleType.Red, 0, 0);
            // Saving after an edit must still leave the file alone. Otherwise the nearly empty
            // board would replace content that the user could have repaired by hand.
            Editor.Save();

            Assert.Equal(text, File.ReadAllText(path));
            Assert.Contains(game.Engine.Errors, e => e.Contains("Level_5.json", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
