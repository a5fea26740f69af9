using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Levels.Model;
using Game.Scenes.LevelEditor;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Actions;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The development build's level editor in the window: painted and erased with taps, saved to its file, played
/// as a test level and left again for the editor; its queue panel, palette tabs and the boxing glove's direction.
/// </summary>
public partial class LevelEditorSmokeTests
{
    private const string FileName = "Smoke.json";

    // The red swatch of the palette's colours, right of the grid.
    private static readonly Vector2 RedSwatch = new(0.79f, 0.351f);

    // A rescue level needs a target to be playable; the window's editor has no panel to set one, so the file has it.
    private static readonly string Seed =
        $$$"""{"levelType":0,"background":"","shotCount":20,"powerUpFills":[0,0,0,0,0,0],"puzzles":[{"bubbles":[{"type":{{{(int)BubbleType.Blue}}},"x":4,"y":4,"modifiers":[{"type":{{{(int)BubbleModifierType.RescueTarget}}},"data":""}],"excludedConnections":[]}],"queue":{"buckets":[],"reserve":{"mandatory":false,"length":1,"counts":[1,1,1,1,1,1]},"extras":{"mandatory":false,"length":1,"counts":[0,0,0,0,0,0]}},"randoms":[],"cycles":[],"dice":[],"roll":[],"winRate":0}],"starValues":[0,0,0],"starMultiplier":1,"modifiers":[],"boosters":[],"isHardLevel":false,"guid":"","minMoves":0,"avgMatchSize":0,"maxPowerups":0,"threeStarCullPercentage":0,"perfectThreeStar":0,"minOneStar":0}""";

    [SkippableFact]
    public async Task A_designer_paints_three_red_cells_erases_one_saves_two_plays_them_and_returns_to_the_editor()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        var file = await SeedAsync(folder);
        await using var game = await OpenEditorAsync(folder);
        var editor = await game.WaitForAsync(ShowsEditor, "the editor", StepLimit);
        Keep(editor, "editor-open.png");

        await game.TapAsync(PlayerScreens.At(editor, RedSwatch.X, RedSwatch.Y));
        await game.WaitForAsync(image => IsMark(PlayerScreens.Pixel(image, RedSwatch.X, 0.371f)), "the red swatch marked as picked", StepLimit);
        foreach (var column in new[] { 0, 1, 2 })
        {
            await game.TapAsync(Cell(editor, column, 0));
            await game.WaitForAsync(image => IsRed(image, Cell(image, column, 0)), $"a red bubble in cell ({column}, 0)", StepLimit);
        }

        var placed = await game.ScreenshotAsync();
        Keep(placed, "editor-three-placed.png");
        Assert.True(new[] { 0, 1, 2 }.All(column => IsRed(placed, Cell(placed, column, 0))), "A later bubble covered an earlier one.");
        Assert.False(IsRed(placed, Cell(placed, 0, 1)), "A red bubble reaches into the row below its cell.");

        await TapApartAsync(game, PlayerScreens.At(editor, 0.378f, 0.124f));
        await game.TapAsync(Cell(editor, 1, 0));
        var erased = await game.WaitForAsync(image => !IsRed(image, Cell(image, 1, 0)), "cell (1, 0) erased", StepLimit);
        Assert.True(IsRed(erased, Cell(erased, 0, 0)) && IsRed(erased, Cell(erased, 2, 0)), "Erasing one cell took its neighbours too.");
        Keep(erased, "editor-one-erased.png");

        await game.TapAsync(PlayerScreens.At(editor, 0.622f, 0.07f));
        Assert.Equal([(0, 0), (2, 0)], await SavedCellsAsync(file));

        await game.TapAsync(PlayerScreens.At(editor, 0.867f, 0.07f));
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

    [SkippableFact]
    public async Task A_designer_opens_the_queue_panel_adds_a_bucket_switches_palette_tabs_and_points_the_boxing_glove()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        var file = await SeedAsync(folder);
        await using var game = await OpenEditorAsync(folder);
        var editor = await game.WaitForAsync(ShowsEditor, "the editor", StepLimit);

        await game.TapAsync(PlayerScreens.At(editor, 0.9375f, 0.022f));
        var queue = await game.WaitForAsync(image => IsField(image, 0.44f, 0.262f), "the queue panel's move count", StepLimit);
        Assert.False(IsField(queue, 0.446f, 0.386f), "The queue panel shows a third row before a bucket was added.");
        await game.TapAsync(PlayerScreens.At(editor, 0.793f, 0.261f));
        Keep(await game.WaitForAsync(image => IsField(image, 0.446f, 0.386f), "a bucket row above the reserve and extras", StepLimit), "editor-queue-bucket.png");
        await game.TapAsync(PlayerScreens.At(editor, 0.9375f, 0.022f));
        await game.WaitForAsync(image => !IsField(image, 0.44f, 0.262f), "the queue panel hidden again", StepLimit);

        await game.TapAsync(PlayerScreens.At(editor, 0.867f, 0.245f));
        Keep(await game.WaitForAsync(image => !IsPaletteBack(image, 0.88f, 0.70f), "the obstacle tab's longer list", StepLimit), "editor-obstacles.png");
        await game.TapAsync(PlayerScreens.At(editor, 0.781f, 0.245f));
        await game.WaitForAsync(image => IsPaletteBack(image, 0.88f, 0.70f) && ShowsEditor(image), "the modes tab again", StepLimit);

        await TapApartAsync(game, PlayerScreens.At(editor, 0.961f, 0.464f));
        await game.TapAsync(PlayerScreens.At(editor, 0.793f, 0.811f));
        var glove = await game.WaitForAsync(ShowsAttributes, "the boxing glove's direction panel", StepLimit);
        Keep(glove, "editor-glove-direction.png");
        await game.TapAsync(PlayerScreens.At(editor, 0.872f, 0.2475f));
        Keep(await game.WaitForAsync(image => IsDimmed(image, 0.3f, 0.6f), "the direction drop-down over the modal overlay", StepLimit), "editor-glove-picker.png");

        // South-west, fifth of the six rows hanging below the picker's button; the glove then goes on the seeded cell.
        await game.TapAsync(PlayerScreens.At(editor, 0.861f, 0.368f));
        await game.WaitForAsync(image => !IsDimmed(image, 0.3f, 0.6f), "the drop-down closed by the pick", StepLimit);
        await TapApartAsync(game, Cell(editor, 4, 4));
        await game.TapAsync(PlayerScreens.At(editor, 0.622f, 0.07f));
        var glovedAt = await SavedAsync(file, level => level.puzzles[0].bubbles.FirstOrDefault(b => b.x == 4 && b.y == 4)?.modifiers?.FirstOrDefault(m => m.type == BubbleModifierType.BoxingGlove)?.data);
        Assert.Equal("240", glovedAt);
        Assert.False(game.HasExited, "The program exited in the editor.\n" + game.Output);
    }

    // The window reads the mouse once a frame: two taps between the same two frames fold into one at the second
    // place, so a tap whose effect does not show is followed by a player's pause before the next.
    private static async Task TapApartAsync(PlayerWindow game, Vector2 at)
    {
        await game.TapAsync(at);
        await Task.Delay(TimeSpan.FromMilliseconds(400));
    }

    private static async Task<string> SeedAsync(TempFolder folder, string? level = null)
    {
        var file = Path.Combine(folder.Path, "data", LevelEditorConstants.LEVEL_BASE_PATH, FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        await File.WriteAllTextAsync(file, level ?? Seed);
        return file;
    }

    // The seed with three cells of the kind first on the top row, each with the modifier naming entry 0.
    private static string WithTopRow(string seed, BubbleType type, BubbleModifierType modifier) =>
        seed.Replace("\"bubbles\":[", "\"bubbles\":[" + string.Concat(new[] { 0, 1, 2 }.Select(x =>
            $$$"""{"type":{{{(int)type}}},"x":{{{x}}},"y":0,"modifiers":[{"type":{{{(int)modifier}}},"data":"0"}],"excludedConnections":[]},""")), StringComparison.Ordinal);

    internal static async Task<PlayerWindow> OpenEditorAsync(TempFolder folder)
    {
        var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--development", "--level-editor", FileName);
        var prompt = await game.WaitForAsync(PlayerScreens.ShowsPrivacyPrompt, "privacy prompt over the splash", StepLimit);
        await AcceptPrivacyAsync(game, prompt);
        return game;
    }

    // The palette's red swatch beside an undimmed place tool, read on the button's face left of its caption, whose
    // glyph edges shift with the font's filtering.
    internal static bool ShowsEditor(PngImage image)
    {
        var place = PlayerScreens.Pixel(image, 0.05f, 0.124f);
        return IsRedColour(PlayerScreens.Pixel(image, RedSwatch.X, RedSwatch.Y)) && PlayerScreens.Near(place, (60, 80, 140), 12);
    }

    // The yellow bar under a picked swatch.
    private static bool IsMark((byte R, byte G, byte B) c) => PlayerScreens.Near(c, (250, 210, 60), 30);

    private static bool IsField(PngImage image, float x, float y) => PlayerScreens.Near(PlayerScreens.Pixel(image, x, y), (230, 230, 235), 12);

    private static bool IsPaletteBack(PngImage image, float x, float y) => PlayerScreens.Near(PlayerScreens.Pixel(image, x, y), (40, 44, 60), 6);

    // The attributes panel's own shade left of its caption, where the grid shows otherwise.
    private static bool ShowsAttributes(PngImage image) => PlayerScreens.Near(PlayerScreens.Pixel(image, 0.64f, 0.232f), (40, 40, 55), 5);

    // The empty grid under the modal overlay's 40 % black.
    private static bool IsDimmed(PngImage image, float x, float y) => PlayerScreens.Near(PlayerScreens.Pixel(image, x, y), (27, 30, 42), 6);

    // The return bar's blue button at the bottom left of a test play.
    private static bool ShowsReturnBar(PngImage image)
    {
        var c = PlayerScreens.Pixel(image, 0.05f, 0.96f);
        return c.B > c.R + 40 && c.B > 100;
    }

    /// <summary>The centre of a cell in the window: the grid panel's top-left corner plus the cell's place, scaled.</summary>
    internal static Vector2 Cell(PngImage image, int column, int row)
    {
        var at = PlaceBubbleAction.GetBubbleLocation(column, row);
        var scale = LevelEditorScene.GridScale * image.Width / 540f;
        return new Vector2(image.Width * 0.05f + at.X * scale, image.Height * LevelEditorScene.GridTop - at.Y * scale);
    }

    internal static bool IsRed(PngImage image, Vector2 at) => IsRedColour(PlayerScreens.Pixel(image, at.X / image.Width, at.Y / image.Height));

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
        var red = await SavedAsync(file, level =>
        {
            var cells = level.puzzles[0].bubbles.Where(b => b.Type == BubbleType.Red).Select(b => (b.x, b.y)).OrderBy(p => p).ToList();
            return cells.Count > 0 ? cells : null;
        });
        var all = LevelData.FromJSON(1, await File.ReadAllTextAsync(file), true)!.puzzles[0].bubbles;
        Assert.Equal(red.Count + 1, all.Count);
        return red;
    }

    /// <summary>What <paramref name="read"/> finds in the saved level once it finds anything (not null).</summary>
    internal static async Task<T> SavedAsync<T>(string file, Func<LevelData, T?> read)
        where T : class
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < StepLimit)
        {
            if (LevelData.FromJSON(1, await File.ReadAllTextAsync(file), true) is { puzzles.Length: > 0 } level && read(level) is { } found)
            {
                return found;
            }

            await Task.Delay(150);
        }

        throw new TimeoutException($"No such saved level at {file} within {StepLimit.TotalSeconds} s:\n{await File.ReadAllTextAsync(file)}");
    }
}
