/*
 * Runs the random-bubble panel inside the real editor scene, with the level scene registered so
 * that a test play can leave for it. Tests paint cells through the manipulator, edit weights or
 * the seed through the panel, and then compare the pictures on the board or the colours in the
 * level. The previewer is reached through a static instance and holds the seed and the previewing
 * state. Objects are found by scene path, so those paths must match the names the scene builder
 * gives.
 */
using Engine.Rendering;
using Engine.UI;
using Game.Core.Board;
using Game.Gameplay.Board.Loading;
using Game.Gameplay.Board.Puzzles;
using Game.Core.Frame.Scenes;
using Game.Scenes.LevelEditor;
using Game.TestSupport;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Preview;
using Editor = Game.Tools.LevelEditor.LevelEditor;
using Method = Game.Gameplay.Board.Puzzles.ChainedRandomizer<Game.Core.Board.BubbleType>.SelectionMethod;

namespace Game.Tests.Tools.LevelEditor;

/// <summary>The random-bubble panel in the editor scene, with the level scenes a test play goes to.</summary>
public sealed class RandomBubblePanelTests : IDisposable
{
    private readonly GameTestHost game;

    public RandomBubblePanelTests()
    {
        // The editor scene and its templates are registered in the callback before loading,
        // because the host is asked to open that very scene.
        game = GameTestHost.Create().WithLevelScene(withRoot: true, scenePath: LevelEditorScene.Path, beforeLoad: runtime =>
        {
            runtime.Scenes.Register(LevelEditorScene.Path, LevelEditorScene.Build);
            LevelEditorTemplates.Register(runtime);
        });
        game.Engine.Step();
        // The scene gets one frame before the panel is activated and another after it, so the
        // panel is running when a test begins.
        game.Find("EditorCanvas/LevelEditor/" + RandomBubblePanelBuilder.PanelName).SetActive(true);
        game.Engine.Step();
    }

    public void Dispose() => game.Dispose();

    private LevelManipulator Manipulator => game.Find("EditorCanvas/LevelEditor").GetComponent<Editor>()!.Manipulator;

    private RandomBubblePanel Panel => game.Find("EditorCanvas/LevelEditor/" + RandomBubblePanelBuilder.PanelName).GetComponent<RandomBubblePanel>()!;

    private static RandomPreviewer Previewer => RandomPreviewer.Instance!;

    /// <summary>Random bubbles of a group along a row, from column 0.</summary>
    private void Paint(int group, int row, int count)
    {
        // Painting uses the tool state shared with the editor, so this leaves the random modifier
        // selected. A later plain bubble needs another action type first.
        Manipulator.SetBubbleType(BubbleType.Blue);
        Manipulator.SetModifier(new BubbleModifierInfo(BubbleModifierType.Random, group.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Manipulator.SetActionType(ManipulatorActionType.PlaceBubbleAndModifier);
        for (var x = 0; x < count; x++)
        {
            Manipulator.PerformAction(new GridPosition(x, row));
        }
    }

    /// <summary>
    /// Searches inactive children too, so a hidden image is still found. It returns the picture at
    /// the time of the call, which lets a test keep looks from before and after a change.
    /// </summary>
    private Sprite? Look(int x, int y) => Manipulator.Views[BubbleData.GetKey(x, y)].GetComponentInChildren<Image>(includeInactive: true)!.Sprite;

    /// <summary>
    /// Finds the picture for a colour through the bubble's own template, so an expected sprite is
    /// the same object the preview would show.
    /// </summary>
    private Sprite ColorPicture(BubbleType color) =>
        Manipulator.BubbleGamePreviewLookup.LookupSprite(Manipulator.BubbleFactory.Bubbles.First(d => d.Type == color).Template)!;

    private void Weights(params int[] weights)
    {
        // Goes through the first row's weight fields as a user would. Fields beyond the given
        // weights keep their values.
        var row = Panel.randomEditor!.Groups[0];
        for (var k = 0; k < weights.Length; k++)
        {
            row.elements[k].OnEndEdit(weights[k].ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    [Fact]
    public void A_weight_edit_redraws_the_board_only_while_a_preview_is_shown()
    {
        Paint(0, 0, 3);
        var neutral = Look(0, 0);

        // This leaves index 2, red, as the weighted colour, so each draw must be red. The later
        // edit sets it to 0 and index 3, green, to 1, which makes the outcome certain without
        // depending on the seed.
        Weights(0, 0, 1);
        var before = Look(0, 0);
        Panel.Preview();
        var previewed = Look(0, 0);
        Weights(0, 0, 0, 1);
        var edited = Look(2, 0);
        Panel.ResetPreview();

        Assert.Same(neutral, before);
        Assert.NotNull(neutral);
        Assert.Same(ColorPicture(BubbleType.Red), previewed);
        Assert.Same(ColorPicture(BubbleType.Green), edited);
        // After the reset the picture is compared by name, not as the same object as at the start.
        Assert.Equal(neutral!.Name, Look(2, 0)!.Name);
    }

    [Fact]
    public void The_seed_field_takes_a_whole_number_and_a_new_seed_is_shown_there()
    {
        var field = game.Find("EditorCanvas/LevelEditor/" + RandomBubblePanelBuilder.PanelName + "/Seed").GetComponent<InputField>()!;
        Assert.Equal(Previewer.RandomSeed.ToString(System.Globalization.CultureInfo.InvariantCulture), field.Text);
        Panel.OnSeedFieldEndEdit("17");

        Panel.OnSeedFieldEndEdit("abc");
        // Taken before the new roll, which changes both. It shows that "abc" altered neither the
        // seed nor the text left by "17".
        var kept = (Previewer.RandomSeed, field.Text);
        Panel.RollNewSeed();

        Assert.Equal((17, "17"), kept);
        Assert.Equal(Previewer.RandomSeed.ToString(System.Globalization.CultureInfo.InvariantCulture), field.Text);
    }

    [Fact]
    public void A_test_play_started_while_previewing_draws_the_previewed_colours_in_the_level()
    {
        Manipulator.Randoms[0].weights = [1, 1, 1, 1, 1, 1];
        Manipulator.Randoms.Add(new RandomBubbleDefinition { rollType = Method.Each, weights = [1, 1, 1, 1, 1, 1], exclusions = [0] });
        Paint(0, 0, 4);
        Paint(1, 1, 6);
        Manipulator.SetActionType(ManipulatorActionType.PlaceBubble);
        Manipulator.SetBubbleType(BubbleType.Red);
        Manipulator.PerformAction(new GridPosition(0, 2));
        // This red bubble carries a modifier that is not random, so it takes no part in the draw
        // and is missing from the rolled colours.
        Manipulator.Models[BubbleData.GetKey(0, 2)].modifiers = [new BubbleData.ModifierData { type = BubbleModifierType.RescueTarget }];
        Previewer.RandomSeed = 321;
        Panel.Preview();
        // Rolls the puzzle with the fixed seed while still in the editor. The level must later
        // draw the same colours for the same cells.
        var shown = RandomPreviewer.RollRandoms(Manipulator.CreateMutablePuzzleData(0, 0, false)[0]);

        game.Find("EditorCanvas/LevelEditor").GetComponent<Editor>()!.TestLevel();
        // The active path alone is not enough: the board is looked up once the scene change has
        // finished as well.
        game.Engine.StepUntil(() => game.ActivePath == SceneHandler.LevelScene && !game.Scenes.IsChangingScenes, 3000, SceneHandler.LevelScene);
        var loader = game.Find("Level/GameView/Board").GetComponent<LevelLoader>()!;

        // Four cells of the first group and six of the second give ten. Checking the count keeps
        // the comparison below from passing on an empty roll.
        Assert.Equal(10, shown.Count);
        Assert.All(shown, drawn => Assert.Equal(drawn.Value, loader.GetCell(drawn.Key)!.Type));
        Assert.True(Previewer.IsPreviewing);
    }
}
