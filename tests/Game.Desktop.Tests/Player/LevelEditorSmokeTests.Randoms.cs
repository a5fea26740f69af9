using Engine.Maths;
using Game.Core.Board;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

// The random-bubble panel: a preview paints the random cells in the colour their group draws; a cell's menu deletes it.
public partial class LevelEditorSmokeTests
{
    // The panel's preview and reset buttons, over the grid once the panel shows.
    private static readonly Vector2 RandomsButton = new(0.8375f, 0.022f);
    private static readonly Vector2 PreviewButton = new(0.493f, 0.262f);
    private static readonly Vector2 ResetButton = new(0.617f, 0.262f);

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

        await game.TapAsync(PlayerScreens.At(editor, RandomsButton.X, RandomsButton.Y));
        Keep(await game.WaitForAsync(image => IsButton(image, PreviewButton), "the random panel's preview button", StepLimit), "editor-randoms-panel.png");
        await game.TapAsync(PlayerScreens.At(editor, PreviewButton.X, PreviewButton.Y));
        var previewed = await game.WaitForAsync(image => new[] { 0, 1, 2 }.All(x => IsRed(image, Cell(image, x, 0))), "the random cells previewed in red", StepLimit);
        Keep(previewed, "editor-randoms-preview.png");

        await game.TapAsync(PlayerScreens.At(editor, ResetButton.X, ResetButton.Y));
        Keep(await game.WaitForAsync(image => !IsRed(image, Cell(image, 0, 0)), "the random cells back to their random look", StepLimit), "editor-randoms-reset.png");

        // The menu hangs from the pointer: its first entry, delete, just below and right of it.
        var cell = Cell(editor, 1, 0);
        await game.RightClickAsync(cell);
        var delete = cell + new Vector2(24f, 16f) * (editor.Width / 540f);
        Keep(await game.WaitForAsync(image => IsButton(image, new Vector2(delete.X / image.Width, delete.Y / image.Height)), "the cell menu at the pointer", StepLimit), "editor-cell-menu.png");
        await game.TapAsync(delete);
        var deleted = await game.WaitForAsync(image => PlayerScreens.Near(PlayerScreens.Pixel(image, cell.X / image.Width, cell.Y / image.Height), (45, 50, 70), 8), "the cell deleted from its menu", StepLimit);
        Keep(deleted, "editor-cell-deleted.png");
        Assert.False(PlayerScreens.Near(PlayerScreens.Pixel(deleted, cell.X / deleted.Width + 0.03f, cell.Y / deleted.Height + 0.02f), (60, 80, 140), 12), "The menu stayed open after its entry was used.");
        Assert.False(game.HasExited, "The program exited in the editor.\n" + game.Output);
    }

    private static bool IsButton(PngImage image, Vector2 at) => PlayerScreens.Near(PlayerScreens.Pixel(image, at.X, at.Y), (60, 80, 140), 12);
}
