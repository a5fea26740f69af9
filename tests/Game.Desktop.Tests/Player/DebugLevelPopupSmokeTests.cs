using TestSupport;
using static Game.Desktop.Tests.Player.PlayerScreens;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>A development build's level won from its debug popup, then the map's PVP debug popup offline, at real pacing, through clicks only.</summary>
public class DebugLevelPopupSmokeTests
{
    // The level's Debug button, left of the pause button, and the popup's Win button, as shares of the window.
    private const float DebugX = 0.775f;
    private const float DebugY = 0.037f;
    private const float WinX = 0.227f;
    private const float WinY = 0.232f;

    // The map's PVP debug button, and the PVP popup's events and users lists.
    private const float PvpX = 0.635f;
    private const float PvpY = 0.875f;
    private const float EventsY = 0.324f;
    private const float UsersY = 0.416f;

    private static readonly (byte R, byte G, byte B) Field = (241, 230, 210);
    private static readonly (byte R, byte G, byte B) DebugFace = (120, 120, 120);
    private static readonly (byte R, byte G, byte B) Go = (23, 128, 58);

    [SkippableFact]
    public async Task The_level_s_debug_popup_wins_the_level_and_the_map_opens_the_PVP_debug_popup()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        // Offline, so that the PVP popup's users list is locked, as the picture check expects.
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--development", "--seed", "1", "--offline");
        var level = await IntoLevelOneAsync(game);
        Assert.True(Near(Pixel(level.Image, 0.712f, DebugY), DebugFace, 12), "The level shows no Debug button.");

        var popup = await TapUntilAsync(game, level.Image, DebugX, DebugY, ShowsDebugPopup, image => !ShowsDebugPopup(image), "the level's debug popup");
        Keep(popup, "debug-level-popup.png");

        var won = await TapUntilAsync(game, popup, WinX, WinY, ShowsWinPanel, ShowsDebugPopup, "the win panel after Win");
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
            if (ShowsPvpButton(image))
            {
                await game.TapAsync(At(image, PvpX, PvpY));
            }
            else if (!ShowsPvpPopup(image) && (IsNearWhite(Pixel(image, 0.5f, 0.5f)) || IsNearWhite(Pixel(image, 0.105f, 0.5f))))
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

    // The map with nothing over it shows its PVP debug button undimmed.
    private static bool ShowsPvpButton(PngImage image) => Near(Pixel(image, 0.56f, PvpY), DebugFace, 12);

    // The card with its events list; offline the users list below it is locked, so drawn dimmed.
    private static bool ShowsPvpPopup(PngImage image) =>
        IsNearWhite(Pixel(image, 0.08f, 0.5f)) && IsNearWhite(Pixel(image, 0.92f, 0.5f))
        && Near(Pixel(image, 0.5f, EventsY), Field, 6) && !Near(Pixel(image, 0.5f, UsersY), Field, 6);

    // The card over the level with its Win button at full size.
    private static bool ShowsDebugPopup(PngImage image) =>
        !IsSplash(image) && IsNearWhite(Pixel(image, 0.08f, 0.5f)) && IsNearWhite(Pixel(image, 0.92f, 0.5f)) && Near(Pixel(image, WinX - 0.06f, WinY), Go, 16);

    // A click that lands while the screen still settles can be missed, as a player's can: click again while the
    // screen is still the one clicked.
    private static async Task<PngImage> TapUntilAsync(PlayerWindow game, PngImage image, float x, float y, Func<PngImage, bool> shows, Func<PngImage, bool> unchanged, string what)
    {
        const int Taps = 3;
        for (var tap = 1; ; tap++)
        {
            await game.TapAsync(At(image, x, y));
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
