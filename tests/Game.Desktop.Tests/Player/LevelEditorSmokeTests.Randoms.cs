using Game.Core.Board;
using Game.Scenes.LevelEditor;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

// The random-bubble panel: a preview paints the random cells in the colour their group draws; a cell's menu deletes it.
public partial class LevelEditorSmokeTests
{
    // The panel's preview and reset buttons, over the grid once the panel shows.
    private const string PreviewButton = RandomBubblePanelBuilder.PanelName + "/PreviewButton";
    private const string ResetButton = RandomBubblePanelBuilder.PanelName + "/ResetButton";
    private const string DeleteEntry = "DeleteBubbleButton/Button";

    // One group drawing red only, three of its random cells on the top row, and the target a rescue level needs.
    private static readonly string RandomSeed = WithTopRow(
        Seed.Replace("\"randoms\":[]", "\"randoms\":[{\"exclusions\":[],\"weights\":[0,0,1,0,0,0],\"rollType\":0}]", StringComparison.Ordinal),
        BubbleType.Blue,
        BubbleModifierType.Random);

    [SkippableFact]
    public async Task A_designer_previews_the_random_cells_in_their_drawn_colour_resets_them_and_deletes_one_from_its_menu()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await SeedAsync(folder, RandomSeed);
        await using var game = await OpenEditorAsync(folder);
        var editor = await game.WaitForAsync(ShowsEditor, "the editor", StepLimit);
        Assert.False(IsRed(editor, Cell(editor, 0, 0)), "A random cell shows red before any preview.");

        await PlayerScreens.TapButtonAsync(game, RandomBubblePanelBuilder.ButtonName, StepLimit);
        Keep(await game.WaitForAsync(image => IsButton(image, PreviewButton), "the random panel's preview button", StepLimit), "editor-randoms-panel.png");
        await PlayerScreens.TapButtonAsync(game, PreviewButton, StepLimit);
        var previewed = await game.WaitForAsync(image => new[] { 0, 1, 2 }.All(x => IsRed(image, Cell(image, x, 0))), "the random cells previewed in red", StepLimit);
        Keep(previewed, "editor-randoms-preview.png");

        await PlayerScreens.TapButtonAsync(game, ResetButton, StepLimit);
        Keep(await game.WaitForAsync(image => !IsRed(image, Cell(image, 0, 0)), "the random cells back to their random look", StepLimit), "editor-randoms-reset.png");

        // The menu hangs from the pointer: its first entry, delete, just below and right of it.
        var cell = Cell(editor, 1, 0);
        await game.RightClickAsync(cell);
        var menu = await game.WaitForAsync(image => IsButton(image, DeleteEntry), "the cell menu at the pointer", StepLimit);
        Keep(menu, "editor-cell-menu.png");
        var delete = ScreenReport.Of(menu).Button(DeleteEntry)!;
        Assert.True(delete.X >= cell.X && delete.Y >= cell.Y, $"The cell menu's delete entry lies at {delete}, not below and right of the pointer at {cell}.");
        await game.TapAsync(delete.Centre);
        var deleted = await game.WaitForAsync(image => PlayerScreens.Near(PlayerScreens.Pixel(image, cell.X / image.Width, cell.Y / image.Height), (45, 50, 70), 8), "the cell deleted from its menu", StepLimit);
        Keep(deleted, "editor-cell-deleted.png");
        Assert.False(IsButton(deleted, DeleteEntry) || PlayerScreens.Near(PlayerScreens.Pixel(deleted, (delete.X + (delete.Width * 0.08f)) / deleted.Width, delete.Centre.Y / deleted.Height), (60, 80, 140), 12), "The menu stayed open after its entry was used.");
        Assert.False(game.HasExited, "The program exited in the editor.\n" + game.Output);
    }

    // A button of that name takes taps, drawn in the editor's button colour on its face left of the caption.
    private static bool IsButton(PngImage image, string name) =>
        ScreenReport.Of(image).Button(name) is { } button
        && PlayerScreens.Near(PlayerScreens.Pixel(image, (button.X + (button.Width * 0.08f)) / image.Width, button.Centre.Y / image.Height), (60, 80, 140), 12);
}
