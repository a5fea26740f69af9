using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>The HUD's buttons in the shipped program: the way out of a level through the pause popup, and the map's settings button.</summary>
[RunsLong]
public class HudCallbackSmokeTests
{
    [SkippableFact]
    public async Task Quitting_level_one_from_the_pause_popup_before_a_shot_leads_straight_back_to_the_map()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");
        var start = await IntoLevelOneAsync(game);

        await game.TapAsync(ScreenReport.Of(start.Image).Centre(PlayerScreens.PauseButton));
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
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    [SkippableFact]
    public async Task The_maps_settings_button_opens_a_popup_card_over_the_map()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await RewardScreensSmokeTests.ReturningPlayerAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await TapPlayAsync(game);
        await game.WaitForAsync(OnTheMap, "the map", StepLimit);
        var map = await BoosterSmokeTests.StillAsync(game);
        Keep(map, "settings-1-map.png");
        Assert.True(OnTheMap(map), "The map did not stay on screen.");
        Assert.False(ShowsDebugButton(map), "A player's build shows the debug buttons on the map.");

        await game.TapAsync(PlayerScreens.At(map, 0.13f, 0.945f));
        await RewardScreensSmokeTests.WaitForLineAsync(game, "Shows popup Settings", 0);
        // The popup's title over the map's own Settings button.
        await ScreenText.WaitForTextsAsync(game, t => t.Count(x => x.Text == "Settings") >= 2, "the settings popup's title", StepLimit);
        Keep(await BoosterSmokeTests.StillAsync(game), "settings-2-card.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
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
