using TestSupport;
using static Game.Desktop.Tests.Player.HudCallbackSmokeTests;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The development build's main debug popup: opened from the map's debug button, a coin amount typed into its
/// coin field and confirmed with Return shows in the top bar once the popup is closed, and is kept. A player's
/// build has no debug button on the map.
/// </summary>
public class DebugPopupSmokeTests
{
    private const string Typed = "987654";

    // The coin row's field: the second row of the popup's list, right of its label, under the screen row and its log button.
    private const float FieldX = 0.6f;
    private const float FieldY = 0.192f;

    [SkippableFact]
    public async Task Coins_typed_into_the_debug_popup_show_in_the_top_bar_after_it_closes()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        var (started, map) = await DevelopmentMapAsync(folder.Path);
        await using var game = started;
        Keep(map, "debugpopup-1-map.png");
        var before = TopBarCoins(map);

        await game.TapAsync(PlayerScreens.At(map, 0.13f, 0.875f));
        await game.WaitForAsync(ShowsDebugPopup, "the debug popup over the map", StepLimit);
        var popup = await BoosterSmokeTests.StillAsync(game);
        Keep(popup, "debugpopup-2-open.png");
        Assert.Contains("Shows popup Debug", game.Output, StringComparison.Ordinal);

        // The field takes keys once the tap has focused it: the old amount goes a key at a time until it shows none.
        await game.TapAsync(PlayerScreens.At(popup, FieldX, FieldY));
        var cleared = popup;
        for (var key = 0; key < 40 && FieldInk(cleared) > CaretInk; key++)
        {
            await game.KeyAsync("BackSpace");
            cleared = await game.ScreenshotAsync();
        }

        Assert.True(FieldInk(cleared) <= CaretInk, "The coin field kept its text after the backspaces.");
        await game.TypeAsync(Typed);
        await game.KeyAsync("Return");
        var typed = await BoosterSmokeTests.StillAsync(game);
        Keep(typed, "debugpopup-3-typed.png");

        // The log viewer opens over the popup and its close leaves the popup as it was.
        await game.TapAsync(ScreenReport.Of(typed).Centre("ShowLogsButton"));
        var logs = await game.WaitForAsync(ShowsLogViewer, "the log viewer over the debug popup", StepLimit);
        Keep(logs, "debugpopup-4-logs.png");
        await game.TapAsync(ScreenReport.Of(logs).Centre(LogViewerClose));
        await game.WaitForAsync(ShowsDebugPopup, "the debug popup again after the log viewer closed", StepLimit);

        // A drag up the list brings its lower rows into sight.
        var scrolled = await ScrolledAsync(game, await BoosterSmokeTests.StillAsync(game));
        Keep(scrolled, "debugpopup-5-scrolled.png");

        await game.TapAsync(PlayerScreens.At(typed, 0.5f, 0.947f));
        await game.WaitForAsync(OnTheMap, "the map after the debug popup closed", StepLimit);
        var after = await BoosterSmokeTests.StillAsync(game);
        Keep(after, "debugpopup-6-map.png");

        Assert.True(FieldInk(typed) > CaretInk, "The typed amount does not show in the coin field.");
        Assert.NotEqual(Typed, before);
        Assert.True(TopBarCoins(after) == Typed, $"The top bar read {before} coins before and {TopBarCoins(after)} after, not the typed amount.\n{ScreenText.Describe(ScreenReport.Of(after).Texts)}");
        Assert.Equal(int.Parse(Typed, System.Globalization.CultureInfo.InvariantCulture), await StoredCoinsAsync(folder.Path));
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    [SkippableFact]
    public async Task A_players_build_has_no_debug_button_on_the_map()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await RewardScreensSmokeTests.ReturningPlayerAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await TapPlayAsync(game);
        await game.WaitForAsync(OnTheMap, "the map", StepLimit);
        var map = await BoosterSmokeTests.StillAsync(game);
        Keep(map, "debugpopup-player-map.png");

        Assert.False(ShowsDebugButton(map), "A player's build shows the debug button on the map.");
    }

    /// <summary>A returning player's development build, started on the folder and brought to the map, and the still map.</summary>
    internal static async Task<(PlayerWindow Game, PngImage Map)> DevelopmentMapAsync(string folder)
    {
        await RewardScreensSmokeTests.ReturningPlayerAsync(folder);
        var game = await PlayerWindow.StartAsync(folder, StepLimit, "--verbose", "--development");
        try
        {
            await TapPlayAsync(game);
            await game.WaitForAsync(OnTheMap, "the map", StepLimit);
            return (game, await BoosterSmokeTests.StillAsync(game));
        }
        catch
        {
            await game.DisposeAsync();
            throw;
        }
    }

    // The tall card, open over the map, and no log viewer over it.
    private static bool ShowsDebugPopup(PngImage image) =>
        PlayerScreens.ShowsPopup(image, "Debug") && !ShowsLogViewer(image);

    // How wide the dark ink inside the coin field runs; the blinking caret alone is a thin line under the limit.
    private const int CaretInk = 6;

    private static int FieldInk(PngImage image)
    {
        var (left, right) = (image.Width, -1);
        for (var y = (int)(image.Height * 0.175f); y < (int)(image.Height * 0.209f); y++)
        {
            for (var x = (int)(image.Width * 0.35f); x < (int)(image.Width * 0.9f); x++)
            {
                var (r, g, b, _) = image[x, y];
                if (r + g + b < 250)
                {
                    (left, right) = (Math.Min(left, x), Math.Max(right, x));
                }
            }
        }

        return right < 0 ? 0 : right - left + 1;
    }

    // The coins the game keeps in the data folder, once it has written the change.
    private static async Task<long> StoredCoinsAsync(string folder)
    {
        var path = System.IO.Path.Combine(folder, "data", "Game.State.Purchasables.json");
        var typed = long.Parse(Typed, System.Globalization.CultureInfo.InvariantCulture);
        var (_, stored) = await Poll.TryUntilAsync(
            null,
            async () => File.Exists(path) && System.Text.Json.Nodes.JsonNode.Parse(await File.ReadAllTextAsync(path))?["d"]?["coins"]?["quantity"] is { } quantity ? quantity.GetValue<long>() : -1L,
            stored => stored == typed,
            StepLimit);
        return stored;
    }

    // The list dragged up until most of it shows other rows than before; a drag the game took too early is made again.
    private static async Task<PngImage> ScrolledAsync(PlayerWindow game, PngImage before)
    {
        var image = before;
        for (var drag = 0; drag < 3 && !ListMoved(before, image); drag++)
        {
            await game.PressAsync(PlayerScreens.At(image, 0.2f, 0.8f));
            foreach (var y in new[] { 0.7f, 0.55f, 0.4f, 0.25f })
            {
                await game.ScreenshotAsync();
                await game.MoveAsync(PlayerScreens.At(image, 0.2f, y));
            }

            await game.ReleaseAsync();
            image = await BoosterSmokeTests.StillAsync(game);
        }

        Assert.True(ListMoved(before, image), "A drag up the debug popup's list did not scroll it.");
        Assert.True(ShowsDebugPopup(image), "The debug popup left the screen while its list scrolled.");
        return image;
    }

    // Many points of a grid across the list changed colour (a blinking caret or a tint changes a few).
    private static bool ListMoved(PngImage a, PngImage b)
    {
        var changed = 0;
        for (var i = 0; i < 20; i++)
        {
            for (var j = 0; j < 20; j++)
            {
                var (x, y) = (0.1f + (i * 0.04f), 0.12f + (j * 0.036f));
                changed += PlayerScreens.Near(PlayerScreens.Pixel(a, x, y), PlayerScreens.Pixel(b, x, y), 12) ? 0 : 1;
            }
        }

        return changed > 60;
    }

    // The log viewer's close button, on the viewer's own canvas over the popups.
    private const string LogViewerClose = "LogViewer/Sheet/CloseButton";

    // The viewer's sheet headed "Log", over the popup, with its close button taking taps.
    private static bool ShowsLogViewer(PngImage image) =>
        ScreenReport.Of(image) is var report && report.Button(LogViewerClose) is not null && report.Texts.Any(t => t.Text == "Log");

    // The digits of the top bar's coins text ("500 coins"), as the player reads them, or empty when none shows.
    private static string TopBarCoins(PngImage image)
    {
        var text = ScreenReport.Of(image).Texts.FirstOrDefault(t => t.Y < image.Height * 0.1f && t.Text.EndsWith(" coins", StringComparison.Ordinal))?.Text ?? "";
        return new string([.. text.Where(char.IsAsciiDigit)]);
    }
}
