using Engine.Maths;
using Game.Board;
using Game.Board.Levels.Model;
using Game.Scenes.LevelEditor;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Actions;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The development build's level editor in the window: painted and erased with taps, saved to its file, played
/// as a test level and left again for the editor.
/// </summary>
[Collection(WindowCollection.Name)]
public class LevelEditorSmokeTests
{
    private const string FileName = "Smoke.json";

    // A rescue level needs a target to be playable; the window's editor has no panel to set one, so the file has it.
    private static readonly string Seed =
        $$$"""{"levelType":0,"background":"","shotCount":20,"powerUpFills":[0,0,0,0,0,0],"puzzles":[{"bubbles":[{"type":{{{(int)BubbleType.Blue}}},"x":4,"y":4,"modifiers":[{"type":{{{(int)BubbleModifierType.RescueTarget}}},"data":""}],"excludedConnections":[]}],"queue":{"buckets":[],"reserve":{"mandatory":false,"length":1,"counts":[1,1,1,1,1,1]},"extras":{"mandatory":false,"length":1,"counts":[0,0,0,0,0,0]}},"randoms":[],"cycles":[],"dice":[],"roll":[],"winRate":0}],"starValues":[0,0,0],"starMultiplier":1,"modifiers":[],"boosters":[],"isHardLevel":false,"guid":"","minMoves":0,"avgMatchSize":0,"maxPowerups":0,"threeStarCullPercentage":0,"perfectThreeStar":0,"minOneStar":0}""";

    [SkippableFact]
    public async Task A_designer_paints_three_red_cells_erases_one_saves_two_plays_them_and_returns_to_the_editor()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "data", LevelEditorConstants.LEVEL_BASE_PATH, FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        await File.WriteAllTextAsync(file, Seed);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--development", "--level-editor", FileName);
        var prompt = await game.WaitForAsync(PlayerScreens.ShowsPrivacyPrompt, "privacy prompt over the editor", StepLimit);
        await AcceptPrivacyAsync(game, prompt);
        var editor = await game.WaitForAsync(ShowsEditor, "the editor's red palette button", StepLimit);
        Keep(editor, "editor-open.png");

        foreach (var column in new[] { 0, 1, 2 })
        {
            // Red is picked again with each cell: a tap just after the prompt closes can come while input is still held back.
            await TapUntilAsync(game, [PlayerScreens.At(editor, 0.56f, 0.125f), Cell(editor, column, 0)], image => IsRed(image, Cell(image, column, 0)), $"a red bubble in cell ({column}, 0)");
        }

        Keep(await game.ScreenshotAsync(), "editor-three-placed.png");
        await game.TapAsync(PlayerScreens.At(editor, 0.3775f, 0.125f));
        await game.TapAsync(Cell(editor, 1, 0));
        var erased = await game.WaitForAsync(image => !IsRed(image, Cell(image, 1, 0)), "cell (1, 0) erased", StepLimit);
        Assert.True(IsRed(erased, Cell(erased, 0, 0)) && IsRed(erased, Cell(erased, 2, 0)), "Erasing one cell took its neighbours too.");
        Keep(erased, "editor-one-erased.png");

        await game.TapAsync(PlayerScreens.At(editor, 0.6225f, 0.07f));
        var saved = await SavedCellsAsync(file);
        Assert.Equal([(0, 0), (2, 0)], saved);

        await game.TapAsync(PlayerScreens.At(editor, 0.8675f, 0.07f));
        var level = await game.WaitForAsync(image => !ShowsEditor(image) && RedPixels(image) > 0 && ShowsReturnBar(image), "the test level with its red bubbles", StepLimit);
        Keep(level, "editor-test-level.png");

        await game.TapAsync(PlayerScreens.At(level, 0.16f, 0.96f));
        var back = await game.WaitForAsync(
            image => ShowsEditor(image) && IsRed(image, Cell(image, 0, 0)) && IsRed(image, Cell(image, 2, 0)),
            "the editor again with both cells",
            StepLimit);
        Assert.False(IsRed(back, Cell(back, 1, 0)), "The erased cell came back after the test play.");
        Keep(back, "editor-returned.png");
        Assert.False(game.HasExited, "The program exited in the editor.\n" + game.Output);
    }

    private static async Task TapUntilAsync(PlayerWindow game, Vector2[] taps, Func<PngImage, bool> condition, string what)
    {
        for (var attempt = 0; attempt < 5; attempt++)
        {
            foreach (var at in taps)
            {
                await game.TapAsync(at);
            }

            try
            {
                await game.WaitForAsync(condition, what, TimeSpan.FromSeconds(3));
                return;
            }
            catch (TimeoutException)
            {
                // The taps were lost; they change nothing a second time.
            }
        }

        await game.WaitForAsync(condition, what, StepLimit);
    }

    // The palette's single red button sits right of the tool buttons.
    private static bool ShowsEditor(PngImage image) => IsRedColour(PlayerScreens.Pixel(image, 0.56f, 0.125f));

    // The return bar's blue button at the bottom left of a test play.
    private static bool ShowsReturnBar(PngImage image)
    {
        var c = PlayerScreens.Pixel(image, 0.05f, 0.96f);
        return c.B > c.R + 40 && c.B > 100;
    }

    /// <summary>The centre of a cell in the window: the grid panel's top-left corner plus the cell's place, scaled.</summary>
    private static Vector2 Cell(PngImage image, int column, int row)
    {
        var at = PlaceBubbleAction.GetBubbleLocation(column, row);
        var scale = LevelEditorScene.GridScale * image.Width / 540f;
        return new Vector2(image.Width * 0.05f + at.X * scale, image.Height * LevelEditorScene.GridTop - at.Y * scale);
    }

    private static bool IsRed(PngImage image, Vector2 at) => IsRedColour(PlayerScreens.Pixel(image, at.X / image.Width, at.Y / image.Height));

    private static bool IsRedColour((byte R, byte G, byte B) c) => c.R > 170 && c.G < 90 && c.B < 90;

    private static int RedPixels(PngImage image)
    {
        var count = 0;
        // Above the shooter and its queue, which show red of their own.
        for (var y = 0; y < image.Height * 0.75f; y += 4)
        {
            for (var x = 0; x < image.Width; x += 4)
            {
                if (IsRedColour(PlayerScreens.Pixel(image, (float)x / image.Width, (float)y / image.Height)))
                {
                    count++;
                }
            }
        }

        return count;
    }

    // The save replaces the seeded file at once; the wait covers the tap reaching the program.
    private static async Task<List<(int X, int Y)>> SavedCellsAsync(string file)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < StepLimit)
        {
            if (LevelData.FromJSON(1, await File.ReadAllTextAsync(file), true) is { puzzles: [var puzzle, ..] })
            {
                var red = puzzle.bubbles.Where(b => b.Type == BubbleType.Red).Select(b => (b.x, b.y)).OrderBy(p => p).ToList();
                if (red.Count > 0)
                {
                    Assert.Equal(red.Count + 1, puzzle.bubbles.Count);
                    return red;
                }
            }

            await Task.Delay(150);
        }

        throw new TimeoutException($"No saved level at {file} within {StepLimit.TotalSeconds} s.");
    }
}
