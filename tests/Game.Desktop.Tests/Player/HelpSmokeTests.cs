/*
 * Drives the program's window by taps and judges it by its output lines and the texts read off the
 * screen. Each test takes its own route to the help popup, from a fresh folder into level one or
 * from a returning player's folder into the settings, then hands the running game to one shared
 * check. That check expects the popup to be opening or open, and closes it.
 */
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;
using static Game.Desktop.Tests.Player.SettingsScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The help popup in the default program, from the level's pause popup and from the map's settings: it names its
/// three tabs and explains the blue bubble in words.
/// </summary>
[RunsLong]
public class HelpSmokeTests
{
    private const string BubbleHelp = "Shoot a bubble into two or more of its colour to pop them. Bubbles left hanging fall.";

    [SkippableFact]
    public async Task The_pause_popups_help_button_opens_the_help_popup_on_the_levels_bubbles()
    {
        SkipWithoutDisplay();
        // Declared before the game, so it is disposed after it: the program ends before its folder
        // goes.
        using var folder = new TempFolder();
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");
        var start = await IntoLevelOneAsync(game);

        await TapUntilLineAsync(game, PlayerScreens.At(start.Image, 0.925f, 0.037f), "Shows popup Pause");
        await TapLabelUntilLineAsync(game, "Help", "Shows popup Help");
        await ReadsTheBubblesHelpAsync(game, "help-from-pause.png");
    }

    [SkippableFact]
    public async Task The_settings_help_button_opens_the_help_popup_on_the_bubbles()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        // Must fill the folder before the program starts in it.
        await ReturningPlayerAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");
        await OpenSettingsAsync(game);

        await TapLabelUntilLineAsync(game, "Help", "Shows popup Help");
        await ReadsTheBubblesHelpAsync(game, "help-from-settings.png");
    }

    private static async Task ReadsTheBubblesHelpAsync(PlayerWindow game, string picture)
    {
        var texts = await ScreenText.WaitForWordsAsync(game, BubbleHelp, StepLimit);
        // Kept before the label checks, so a missing label still leaves a picture.
        Keep(await game.ScreenshotAsync(), picture);
        // Whole texts are compared, so "Bubbles" inside a longer help line does not count as the
        // label.
        foreach (var label in (string[])["Obstacles", "Boosters", "Powers", "Bubbles"])
        {
            Assert.Contains(texts, t => t.Text == label);
        }

        await TapLabelUntilLineAsync(game, "Close", "Closes popup Help");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }
}
