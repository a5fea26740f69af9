using Engine.Maths;
using Game.Core.Board;
using Game.Scenes.LevelEditor;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

// The mystery panel: its step preview shows a cycle's colours on its bubbles, one step a press, and reset starts again.
public partial class LevelEditorSmokeTests
{
    // The panel's preview (then step) and reset buttons, over the grid once the panel shows.
    private const string CyclePreviewButton = CyclePanelBuilder.MysteryPanelName + "/PreviewButton";
    private const string CycleResetButton = CyclePanelBuilder.MysteryPanelName + "/ResetButton";

    // One cycle of red then green, and three mystery bubbles of it on the top row.
    private static readonly string CycleSeed = WithTopRow(
        Seed.Replace("\"cycles\":[]", "\"cycles\":[{\"colors\":[1,3],\"puzzleLevel\":0}]", StringComparison.Ordinal),
        BubbleType.Pinwheel,
        BubbleModifierType.ColorCycle);

    [SkippableFact]
    public async Task A_designer_steps_a_mystery_cycle_through_its_colours_on_its_bubbles_and_resets_it()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await SeedAsync(folder, CycleSeed);
        await using var game = await OpenEditorAsync(folder);
        var editor = await game.WaitForAsync(ShowsEditor, "the editor", StepLimit);
        Assert.False(IsRed(editor, Body(editor, 0)), "A mystery bubble shows red before any preview.");

        await PlayerScreens.TapButtonAsync(game, CyclePanelBuilder.MysteryButtonName, StepLimit);
        Keep(await game.WaitForAsync(image => IsButton(image, CyclePreviewButton), "the mystery panel's preview button", StepLimit), "editor-mystery-panel.png");
        await PlayerScreens.TapButtonAsync(game, CyclePreviewButton, StepLimit);
        Keep(await game.WaitForAsync(image => new[] { 0, 1, 2 }.All(x => IsRed(image, Body(image, x))), "the mystery bubbles at the cycle's red", StepLimit), "editor-mystery-step-red.png");

        await PlayerScreens.TapButtonAsync(game, CyclePreviewButton, StepLimit);
        Keep(await game.WaitForAsync(image => new[] { 0, 1, 2 }.All(x => IsGreen(image, Body(image, x))), "the mystery bubbles a step on, at green", StepLimit), "editor-mystery-step-green.png");

        await PlayerScreens.TapButtonAsync(game, CycleResetButton, StepLimit);
        Keep(await game.WaitForAsync(image => !IsGreen(image, Body(image, 0)) && !IsRed(image, Body(image, 0)), "the mystery bubbles back in their own look", StepLimit), "editor-mystery-reset.png");
        await PlayerScreens.TapButtonAsync(game, CyclePreviewButton, StepLimit);
        await game.WaitForAsync(image => IsRed(image, Body(image, 0)), "the first step after the reset at red again", StepLimit);
        Assert.False(game.HasExited, "The program exited in the editor.\n" + game.Output);
    }

    // Below the cell's label, which sits on its centre.
    private static Vector2 Body(PngImage image, int column) => Cell(image, column, 0) + new Vector2(0f, 14f * image.Width / 540f);

    private static bool IsGreen(PngImage image, Vector2 at)
    {
        var c = PlayerScreens.Pixel(image, at.X / image.Width, at.Y / image.Height);
        return c.G > 110 && c.R < 90 && c.B < 90;
    }
}
