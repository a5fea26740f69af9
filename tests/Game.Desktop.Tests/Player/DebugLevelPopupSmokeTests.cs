using TestSupport;
using static Game.Desktop.Tests.Player.PlayerScreens;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>A development build's level won from its debug popup, then the map's PVP debug popup offline, at real pacing, through clicks only.</summary>
public class DebugLevelPopupSmokeTests
{
    // The level's Debug button beside the pause button, the popup's Win button and the map's PVP debug button.
    private const string LevelDebug = "DebugButton/Button";
    private const string Win = "WinButton";
    private const string Pvp = "DebugPVPButton";

    // The PVP popup's events and users lists, as shares of the window, and the sunken face of a list that takes taps.
    private const float EventsY = 0.324f;
    private const float UsersY = 0.416f;
    private static readonly (byte R, byte G, byte B) Field = (241, 230, 210);

    [SkippableFact]
    public async Task The_level_s_debug_popup_wins_the_level_and_the_map_opens_the_PVP_debug_popup()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        // Offline, so that the PVP popup's users list is locked, as the picture check expects.
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--development", "--seed", "1", "--offline");
        var level = await IntoLevelOneAsync(game);
        var debug = await WaitForButtonAsync(game, LevelDebug, StepLimit);
        Assert.True(ScreenText.Read(game).Any(t => t.Text == "Debug" && debug.Centre.X > t.X && debug.Centre.X < t.X + t.Width), "The level's Debug button does not read \"Debug\".");

        var popup = await TapUntilAsync(game, debug.Centre, ShowsDebugPopup, image => !ShowsDebugPopup(image), "the level's debug popup");
        Keep(popup, "debug-level-popup.png");

        var won = await TapUntilAsync(game, ScreenReport.Of(popup).Centre(Win), ShowsWinPanel, ShowsDebugPopup, "the win panel after Win");
        Keep(won, "debug-level-win.png");

        await WinToMapSmokeTests.TapOkUntilMapAsync(game, won);
        var pvp = await PvpPopupAsync(game);
        Keep(pvp, "debug-pvp-popup.png");
        Assert.False(game.HasExited, "The program exited after the debug popups.\n" + game.Output);
    }

    // The map greets a winner with its own popups first; the back key puts each away, as a player may.
    private static async Task<PngImage> PvpPopupAsync(PlayerWindow game)
    {
        const int Tries = 8;
        var wait = TimeSpan.FromSeconds(8);
        for (var attempt = 1; ; attempt++)
        {
            var image = await game.ScreenshotAsync();
            if (ShowsMap(image) && Button(image, Pvp) is { } pvp)
            {
                await game.TapAsync(pvp);
            }
            else if (!ShowsPvpPopup(image) && Popups(image).Count > 0)
            {
                Keep(image, $"debug-map-popup-{attempt}.png");
                await game.KeyAsync("Escape");
            }

            try
            {
                return await game.WaitForAsync(ShowsPvpPopup, "the PVP debug popup", wait);
            }
            catch (TimeoutException) when (attempt < Tries)
            {
            }
        }
    }

    // The card with its events list; offline the users list below it is locked, so drawn dimmed.
    private static bool ShowsPvpPopup(PngImage image) =>
        ShowsPopup(image, "DebugPVP") && Near(Pixel(image, 0.5f, EventsY), Field, 6) && !Near(Pixel(image, 0.5f, UsersY), Field, 6);

    // The card over the level, open, with its Win button taking taps.
    private static bool ShowsDebugPopup(PngImage image) =>
        Scene(image) == LevelScene && ShowsPopup(image, "DebugLevel") && ScreenReport.Of(image).Button(Win) is not null;

    // A click that lands while the screen still settles can be missed, as a player's can: click again while the
    // screen is still the one clicked.
    private static async Task<PngImage> TapUntilAsync(PlayerWindow game, Engine.Maths.Vector2 at, Func<PngImage, bool> shows, Func<PngImage, bool> unchanged, string what)
    {
        const int Taps = 3;
        for (var tap = 1; ; tap++)
        {
            await game.TapAsync(at);
            try
            {
                return await game.WaitForAsync(shows, what, StepLimit / Taps);
            }
            catch (TimeoutException) when (tap < Taps)
            {
                var now = await game.ScreenshotAsync();
                if (!unchanged(now))
                {
                    Keep(now, "debug-smoke-unexpected.png");
                    throw;
                }
            }
        }
    }
}
