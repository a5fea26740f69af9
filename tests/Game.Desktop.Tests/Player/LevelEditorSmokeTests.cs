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

    // The palette's red swatch, right of the grid, and the tools the tests tap by name.
    private const string RedSwatch = "Red";
    private const string PlaceTool = "PlaceTool";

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

        await PlayerScreens.TapButtonAsync(game, RedSwatch, StepLimit);
        await game.WaitForAsync(image => IsMarked(image, RedSwatch), "the red swatch marked as picked", StepLimit);
        foreach (var column in new[] { 0, 1, 2 })
        {
            await game.TapAsync(Cell(editor, column, 0));
            await game.WaitForAsync(image => IsRed(image, Cell(image, column, 0)), $"a red bubble in cell ({column}, 0)", StepLimit);
        }

        var placed = await game.ScreenshotAsync();
        Keep(placed, "editor-three-placed.png");
        Assert.True(new[] { 0, 1, 2 }.All(column => IsRed(placed, Cell(placed, column, 0))), "A later bubble covered an earlier one.");
        Assert.False(IsRed(placed, Cell(placed, 0, 1)), "A red bubble reaches into the row below its cell.");

        var erase = await PlayerScreens.WaitForButtonAsync(game, "EraseTool", StepLimit);
        await TapChangesAsync(game, erase.Centre, erase.Height / 2f, "the erase tool picked");
        await game.TapAsync(Cell(editor, 1, 0));
        var erased = await game.WaitForAsync(image => !IsRed(image, Cell(image, 1, 0)), "cell (1, 0) erased", StepLimit);
        Assert.True(IsRed(erased, Cell(erased, 0, 0)) && IsRed(erased, Cell(erased, 2, 0)), "Erasing one cell took its neighbours too.");
        Keep(erased, "editor-one-erased.png");

        await PlayerScreens.TapButtonAsync(game, SaveButton, StepLimit);
        Assert.Equal([(0, 0), (2, 0)], await SavedCellsAsync(file));

        await PlayerScreens.TapButtonAsync(game, "TestButton", StepLimit);
        var level = await game.WaitForAsync(image => !ShowsEditor(image) && RedPixels(image) > 0 && ShowsReturnBar(image), "the test level with its red bubbles", StepLimit);
        Keep(level, "editor-test-level.png");

        await PlayerScreens.TapButtonAsync(game, "Return", StepLimit);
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

        await PlayerScreens.TapButtonAsync(game, "QueueButton", StepLimit);
        var queue = await game.WaitForAsync(image => IsField(image, MoveCount(image)), "the queue panel's move count", StepLimit);
        var rows = QueueRows(queue);
        var add = ScreenReport.Of(queue).Centre("AddBucket");
        await game.TapAsync(add);
        Keep(await game.WaitForAsync(image => QueueRows(image) == rows + 1 && IsField(image, MoveCount(image)), "a bucket row above the reserve and extras", StepLimit), "editor-queue-bucket.png");
        await PlayerScreens.TapButtonAsync(game, "QueueButton", StepLimit);
        await game.WaitForAsync(image => ScreenReport.Of(image).Button("AddBucket") is null && !IsField(image, add), "the queue panel hidden again", StepLimit);

        await PlayerScreens.TapButtonAsync(game, "Obstacle", StepLimit);
        Keep(await game.WaitForAsync(image => PaletteBubbles(image, "Obstacle") > 0 && PaletteBubbles(image, "Modes") == 0, "the obstacle tab's list in place of the modes'", StepLimit), "editor-obstacles.png");
        await PlayerScreens.TapButtonAsync(game, "Modes", StepLimit);
        await game.WaitForAsync(image => PaletteBubbles(image, "Obstacle") == 0 && PaletteBubbles(image, "Modes") > 0 && ShowsEditor(image), "the modes tab again", StepLimit);

        await game.TapAsync((await PlayerScreens.WaitForButtonAsync(game, "Others", StepLimit)).Centre);
        await game.WaitForAsync(image => PaletteBubbles(image, OthersPanel) > 0 && ScreenReport.Of(image).Buttons.All(b => !b.Path.Contains(SecondaryPanels, StringComparison.Ordinal) || b.Path.Contains(OthersPanel, StringComparison.Ordinal)), "the others list alone among the modes' second lists", StepLimit);
        await PlayerScreens.TapButtonAsync(game, "BoxingGlove", StepLimit);
        var glove = await game.WaitForAsync(ShowsAttributes, "the boxing glove's direction panel", StepLimit);
        Keep(glove, "editor-glove-direction.png");
        await game.TapAsync(ScreenReport.Of(glove).Centre(LevelEditorAttributePanelsPicker));
        Keep(await game.WaitForAsync(image => IsDimmed(image, 0.3f, 0.6f), "the direction drop-down over the modal overlay", StepLimit), "editor-glove-picker.png");

        // South-west, fifth of the six rows hanging below the picker's button; the glove then goes on the seeded cell.
        await PlayerScreens.TapButtonAsync(game, "DirectionDropDown/Direction4", StepLimit);
        await game.WaitForAsync(image => !IsDimmed(image, 0.3f, 0.6f), "the drop-down closed by the pick", StepLimit);
        await TapCellAsync(game, editor, 4, 4, "the boxing glove drawn on cell (4, 4)");
        await PlayerScreens.TapButtonAsync(game, SaveButton, StepLimit);
        var glovedAt = await SavedAsync(file, level => level.puzzles[0].bubbles.FirstOrDefault(b => b.x == 4 && b.y == 4)?.modifiers?.FirstOrDefault(m => m.type == BubbleModifierType.BoxingGlove)?.data);
        Assert.Equal("240", glovedAt);
        Assert.False(game.HasExited, "The program exited in the editor.\n" + game.Output);
    }

    // The window reads the mouse once a frame: two taps between the same two frames fold into one at the second
    // place, so the next tap waits until the picture around this one's place shows it taken. A tap the editor missed
    // (a loaded machine) is tapped again: picking a tool or painting a cell twice changes nothing more.
    private static async Task TapChangesAsync(PlayerWindow game, Vector2 at, float half, string what)
    {
        const int Taps = 3;
        var before = await game.ScreenshotAsync();
        for (var tap = 1; ; tap++)
        {
            await game.TapAsync(at);
            try
            {
                await game.WaitForAsync(image => BoosterSmokeTests.DifferingAround(before, image, at, half) > half * half / 8f, what, StepLimit / Taps);
                return;
            }
            catch (TimeoutException) when (tap < Taps)
            {
            }
        }
    }

    // A cell's change reaches past its bubble (a modifier's ring), so the cell's neighbourhood is watched.
    private static Task TapCellAsync(PlayerWindow game, PngImage editor, int column, int row, string what) =>
        TapChangesAsync(game, Cell(editor, column, row), Cell(editor, 1, 0).X - Cell(editor, 0, 0).X, what);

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

    internal const string SaveButton = "SaveButton";

    private const string LevelEditorAttributePanelsPicker = "DirectionPicker";

    // The palette's red swatch, drawn red, beside a place tool that takes taps (not under the modal overlay).
    internal static bool ShowsEditor(PngImage image) =>
        ScreenReport.Of(image) is var report && report.Button(PlaceTool) is not null
        && report.Button(RedSwatch) is { } swatch && IsRed(image, swatch.Centre);

    // The yellow bar along the bottom of a picked swatch.
    private static bool IsMarked(PngImage image, string swatch) =>
        ScreenReport.Of(image).Button(swatch) is { } at
        && PlayerScreens.Near(PlayerScreens.Pixel(image, at.Centre.X / image.Width, (at.Y + (at.Height * 0.93f)) / image.Height), (250, 210, 60), 30);

    private static bool IsField(PngImage image, Vector2 at) => PlayerScreens.Near(PlayerScreens.Pixel(image, at.X / image.Width, at.Y / image.Height), (230, 230, 235), 12);

    // The queue panel's move count field, left of its add button on the panel's top row.
    private static Vector2 MoveCount(PngImage image) =>
        ScreenReport.Of(image).Button("AddBucket") is { } add ? new Vector2(add.X - (add.Width * 0.3f), add.Centre.Y) : Vector2.Zero;

    // A delete button a row: the buckets, then the reserve and extras.
    private static int QueueRows(PngImage image) => ScreenReport.Of(image).Buttons.Count(b => b.Name == "Delete" && b.Path.Contains("/QueuePanel/", StringComparison.Ordinal));

    private const string SecondaryPanels = "/Modes/Secondary/Panels/";
    private const string OthersPanel = "Modes/Secondary/Panels/Others";

    // The bubble buttons a tap reaches on one of the palette's panels.
    private static int PaletteBubbles(PngImage image, string panel) =>
        ScreenReport.Of(image).Buttons.Count(b => b.Kind == "toggle" && b.Path.Contains("/Palette/Panels/" + panel + "/", StringComparison.Ordinal));

    // The attributes panel's direction picker takes taps, on the panel's own shade left of its caption.
    private static bool ShowsAttributes(PngImage image) =>
        ScreenReport.Of(image).Button(LevelEditorAttributePanelsPicker) is { } picker
        && PlayerScreens.Near(PlayerScreens.Pixel(image, (picker.X - 4f) / image.Width, picker.Centre.Y / image.Height), (40, 40, 55), 5);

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
        var saved = await Poll.UntilAsync(
            null,
            () => File.ReadAllTextAsync(file),
            text => LevelData.FromJSON(1, text, true) is { puzzles.Length: > 0 } level && read(level) is not null,
            $"such saved level at {file}",
            StepLimit);
        return read(LevelData.FromJSON(1, saved, true)!)!;
    }
}
