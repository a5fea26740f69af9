using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;
using static Game.Desktop.Tests.Player.SettingsScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The HUD's buttons in the shipped program: the way out of a level through the pause popup, the map's settings
/// button, and the help popup from both, which names its three tabs and explains the blue bubble in words.
/// </summary>
[RunsLong]
public class HudCallbackSmokeTests
{
    // One player's way through the HUD's buttons: level one's pause popup, its help, its quit before a shot, then the
    // map's settings card and its help.
    [SkippableFact]
    public async Task Level_one_s_pause_popup_opens_the_help_and_quits_before_a_shot_straight_to_the_map_whose_settings_card_opens_the_help_too()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");
        var start = await IntoLevelOneAsync(game);

        // The pause popup's help button opens the help popup on the level's bubbles in its place; its close leads
        // back to the level.
        await TapUntilLineAsync(game, ScreenReport.Of(start.Image).Centre(PlayerScreens.PauseButton), "Shows popup Pause");
        await TapLabelUntilLineAsync(game, "Help", "Shows popup Help");
        await ReadsTheBubblesHelpAsync(game, "help-from-pause.png");
        var level = await ScreenReport.WaitForAsync(game, r => r.Scene == "Level" && r.Bare && r.Button(PlayerScreens.PauseButton) is not null, "the level free of popups after the help", StepLimit);

        await TapUntilLineAsync(game, level.Centre(PlayerScreens.PauseButton), "Shows popup Pause");
        await game.WaitForAsync(PlayerScreens.ShowsOtherPanel, "the pause popup after the pause button", StepLimit);

        var paused = await BoosterSmokeTests.StillAsync(game);
        Assert.True(PlayerScreens.ShowsOtherPanel(paused), "Once the screen was still the pause popup no longer showed.");
        Keep(paused, "quit-1-pause.png");

        var quitFrom = game.Output.Length;
        await game.TapAsync(PlayerScreens.TopPopupButton(paused, "QuitButton"));
        await RewardScreensSmokeTests.WaitForLineAsync(game, "The map shows world 1", quitFrom);
        // The map's own arrival popups (the day's login reward) are put away as a player would.
        var map = await MapScrollSmokeTests.ClearedMapAsync(game);
        Assert.True(OnTheMap(map), "After quitting the screen was not the map with its HUD.");
        Keep(map, "quit-2-map.png");
        Assert.False(ShowsDebugButton(map), "A player's build shows the debug buttons on the map.");
        var after = game.Output[quitFrom..];
        Assert.DoesNotContain("Shows popup QuitLevel", after, StringComparison.Ordinal);

        // On the still map, its settings button opens the settings card.
        map = await BoosterSmokeTests.StillAsync(game);
        Keep(map, "settings-1-map.png");
        Assert.True(OnTheMap(map), "The map did not stay on screen.");
        var opened = game.Output.Length;
        await game.TapAsync(PlayerScreens.At(map, 0.13f, 0.945f));
        await RewardScreensSmokeTests.WaitForLineAsync(game, "Shows popup Settings", opened);
        // The popup's title over the map's own Settings button.
        await ScreenText.WaitForTextsAsync(game, t => t.Count(x => x.Text == "Settings") >= 2, "the settings popup's title", StepLimit);
        Keep(await BoosterSmokeTests.StillAsync(game), "settings-2-card.png");

        // The settings' help button opens the same help.
        await TapLabelUntilLineAsync(game, "Help", "Shows popup Help");
        await ReadsTheBubblesHelpAsync(game, "help-from-settings.png");
    }

    [SkippableFact]
    public async Task A_development_build_shows_the_debug_menu_on_the_map_and_it_opens()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        var (started, map) = await DebugPopupSmokeTests.DevelopmentMapAsync(folder.Path);
        await using var game = started;
        Keep(map, "debug-1-map.png");
        Assert.True(ShowsDebugButton(map), "A development build shows no debug buttons on the map.");

        await game.TapAsync(PlayerScreens.At(map, 0.13f, 0.875f));
        var card = await game.WaitForAsync(ShowsCard, "the debug menu over the map", StepLimit);
        Keep(card, "debug-2-menu.png");
        Assert.Contains("Shows popup Debug", game.Output, StringComparison.Ordinal);
    }

    // The help names its three tabs and explains the blue bubble in words; its close button closes it.
    private static async Task ReadsTheBubblesHelpAsync(PlayerWindow game, string picture)
    {
        var texts = await ScreenText.WaitForWordsAsync(game, BubbleHelp, StepLimit);
        Keep(await game.ScreenshotAsync(), picture);
        foreach (var label in (string[])["Obstacles", "Boosters", "Powers", "Bubbles"])
        {
            Assert.Contains(texts, t => t.Text == label);
        }

        await TapLabelUntilLineAsync(game, "Close", "Closes popup Help");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    private const string BubbleHelp = "Shoot a bubble into two or more of its colour to pop them. Bubbles left hanging fall.";

    // The map's sky with its coins-and-hearts bar above it and its row of buttons below: no level looks so.
    internal static bool OnTheMap(PngImage image) =>
        PlayerScreens.ShowsMap(image)
        && PlayerScreens.Near(PlayerScreens.Pixel(image, 0.5f, 0.025f), (40, 50, 90), 36)
        && ScreenReport.Of(image).Button("SettingsButton") is not null;

    // The debug row's grey, above the settings button; only a development build has it.
    internal static bool ShowsDebugButton(PngImage image) => ScreenReport.Of(image).Button("DebugButton") is not null;

    // A card of any popup: the map's sky hidden or dimmed, and the card's pale face across the middle.
    private static bool ShowsCard(PngImage image) =>
        !PlayerScreens.ShowsMap(image) && PlayerScreens.IsNearWhite(PlayerScreens.Pixel(image, 0.5f, 0.5f));
}
