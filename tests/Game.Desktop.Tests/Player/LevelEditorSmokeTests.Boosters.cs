/*
 * Drives the editor window through one booster pick, finding its tap targets in each picture's
 * screen report instead of at fixed positions. The test waits for an exact count of pickers, then
 * of rows, before it taps by index, because the two helpers return whatever the picture holds at
 * that moment. The outcome is read back from the saved level, not from the screen.
 */
using Game.Core.Frame.Config;
using Game.Scenes.LevelEditor;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

// The boosters panel: a picker's drop-down offers the types, and the one picked is saved as the level's pre-level booster.
public partial class LevelEditorSmokeTests
{
    [SkippableFact]
    public async Task A_designer_picks_a_booster_offered_before_the_level_from_its_drop_down_and_saves_it()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        var file = await SeedAsync(folder);
        await using var game = await OpenEditorAsync(folder);
        await game.WaitForAsync(ShowsEditor, "the editor", StepLimit);

        await PlayerScreens.TapButtonAsync(game, BoosterPanelBuilder.ButtonName, StepLimit);
        var panel = await game.WaitForAsync(image => Pickers(image).Count == BoosterPanelBuilder.PickersPerUsage, "the pickers before the level", StepLimit);
        Keep(panel, "editor-boosters.png");
        await game.TapAsync(Pickers(panel)[0].Centre);

        // None heads the list; the next row is the first booster.
        var list = await game.WaitForAsync(image => Items(image).Count == BoosterPanelBuilder.AllowedTypes.Length, "the drop-down of every booster type", StepLimit);
        Keep(list, "editor-booster-list.png");
        Assert.Equal(BoosterType.None, BoosterPanelBuilder.AllowedTypes[0]);
        await game.TapAsync(Items(list)[1].Centre);
        // An empty row list shows the pick was taken; saving sooner could write the level without
        // it.
        await game.WaitForAsync(image => Items(image).Count == 0, "the drop-down closed by the pick", StepLimit);

        await PlayerScreens.TapButtonAsync(game, SaveButton, StepLimit);
        // Entries with no boosters are passed over, so the element read next exists.
        var saved = await SavedAsync(file, level => level.boosters.FirstOrDefault(b => b.usage == BoosterUsage.PreLevel && b.boosters.Length > 0));
        Assert.Equal(BoosterPanelBuilder.AllowedTypes[1], saved.boosters[0]);
        Assert.False(game.HasExited, "The program exited in the editor.\n" + game.Output);
    }

    /// <summary>
    /// The enum member's name forms the path segment, "/PreLevelBoosters/", so renaming it changes
    /// what matches. Index 0 is the leftmost picker.
    /// </summary>
    private static List<ReportedButton> Pickers(PngImage image) =>
        [.. ScreenReport.Of(image).Buttons.Where(b => b.Kind == "button" && b.Path.Contains("/" + BoosterUsage.PreLevel + "Boosters/", StringComparison.Ordinal)).OrderBy(b => b.X)];

    /// <summary>
    /// Sorted top to bottom, so a row's index can be matched to the same index in AllowedTypes.
    /// </summary>
    private static List<ReportedButton> Items(PngImage image) =>
        [.. ScreenReport.Of(image).Buttons.Where(b => b.Kind == "toggle" && b.Path.Contains("/DropDown/", StringComparison.Ordinal)).OrderBy(b => b.Y)];
}
