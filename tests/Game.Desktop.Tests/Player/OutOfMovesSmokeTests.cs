using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Engine.Maths;
using TestSupport;

namespace Game.Desktop.Tests.Player;

/// <summary>The shipped program when a player runs out of shots: the out-of-moves popup, and giving up.</summary>
[RunsLong]
public class OutOfMovesSmokeTests
{
    // Steep shots to the right wall pile up at the board's side, far from the birds, and never free them.
    internal const float AimDegrees = 70f;
    private static readonly TimeSpan StillFor = TimeSpan.FromSeconds(1.2);

    // The shipped popup, and the one the configuration's A/B switch `abtest.outOfMovesPopupV2` chooses in its place,
    // here from the configuration kept in the data folder, which only a run without a server reads unchanged.
    [SkippableTheory]
    [InlineData(false, "OutOfMoves")]
    [InlineData(true, "OutOfMovesV2")]
    public async Task Running_out_of_shots_shows_the_out_of_moves_popup_and_its_price_and_giving_up_leads_to_the_map(bool second, string popup)
    {
        PlayerWindow.SkipUnlessUsable();
        using var folder = new TempFolder();
        string[] arguments = ["--verbose"];
        if (second)
        {
            await StoredConfiguration.WriteAsync(folder.Path, "abtest", abtest => abtest["outOfMovesPopupV2"] = true);
            arguments = [.. arguments, "--offline"];
        }

        // Verbose, so the panel's line of what it shows reaches the program's output.
        await using var game = await PlayerWindow.StartAsync(folder.Path, PlayerSmokeTests.StepLimit, arguments);
        var board = await PlayerSmokeTests.IntoLevelOneAsync(game);
        var radius = board.Radius;
        var tap = board.Launcher + new Vector2(MathF.Sin(AimDegrees * MathF.PI / 180f), -MathF.Cos(AimDegrees * MathF.PI / 180f)) * (8f * radius);

        var offer = await ShootUntilAsync(game, tap, PlayerScreens.ShowsOtherPanel, ShotCount() + 2);
        PlayerSmokeTests.Keep(offer, "out-of-moves.png");
        // A first attempt gets the plain offer: the configured moves at the configured price.
        var price = string.Format(CultureInfo.InvariantCulture, "for {0} coins", Purchasables().GetProperty("movesBuyCost").GetInt32());
        Assert.Contains($"Shows popup {popup}\n", game.Output.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.Contains($"Offers {Purchasables().GetProperty("boughtMovesAwarded").GetInt32()} more moves {price}.", game.Output, StringComparison.Ordinal);

        // With hearts in the player's state, giving up shows the lose panel before the map.
        // A popup takes no taps while it grows in; a player taps again while the offer stays.
        for (var press = 0; press < 5 && PlayerScreens.ShowsOtherPanel(await game.ScreenshotAsync()) && !game.Output.Contains("Shows popup LoseLevel", StringComparison.Ordinal); press++)
        {
            await game.TapAsync(PlayerScreens.PanelClose(offer));
            await Task.Delay(TimeSpan.FromSeconds(1.5));
        }

        var next = await game.WaitForAsync(
            image => PlayerScreens.ShowsMapOrItsPopup(image)
                || (PlayerScreens.ShowsOtherPanel(image) && game.Output.Contains("Shows popup LoseLevel", StringComparison.Ordinal)),
            "the lose panel or the map after giving up", PlayerSmokeTests.StepLimit);
        if (!PlayerScreens.ShowsMapOrItsPopup(next))
        {
            PlayerSmokeTests.Keep(next, "lose-panel.png");

            // A popup takes no taps while it grows in; a player taps again.
            for (var press = 0; press < 5 && !PlayerScreens.ShowsMapOrItsPopup(await game.ScreenshotAsync()); press++)
            {
                await game.TapAsync(PlayerScreens.PanelClose(next));
                await Task.Delay(TimeSpan.FromSeconds(1.5));
            }
        }

        // The map may open under a popup of its own, such as the daily login's.
        var map = await game.WaitForAsync(PlayerScreens.ShowsMapOrItsPopup, "the map after giving up", PlayerSmokeTests.StepLimit);
        PlayerSmokeTests.Keep(map, "map-after-losing.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // Taps the same spot, each time once the picture has stood still, until the condition shows.
    internal static async Task<PngImage> ShootUntilAsync(PlayerWindow game, Vector2 tap, Func<PngImage, bool> shows, int maxShots) =>
        (await ShotsUntilAsync(game, tap, shows, maxShots)).Image;

    /// <summary>As <see cref="ShootUntilAsync"/>, with the number of taps that shot (moved the picture).</summary>
    internal static async Task<(PngImage Image, int Shots)> ShotsUntilAsync(PlayerWindow game, Vector2 tap, Func<PngImage, bool> shows, int maxShots)
    {
        var shots = 0;
        for (var attempt = 0; attempt < maxShots; attempt++)
        {
            var before = await game.ScreenshotAsync();
            await game.TapAsync(tap);
            var clock = Stopwatch.StartNew();
            var last = await game.ScreenshotAsync();
            var moved = false;
            var stillSince = clock.Elapsed;
            while (clock.Elapsed < PlayerSmokeTests.StepLimit)
            {
                await Task.Delay(200);
                var next = await game.ScreenshotAsync();
                if (shows(next))
                {
                    return (next, shots + 1);
                }

                moved |= PlayerSmokeTests.Differing(before, next) > next.Width * next.Height / 300;
                if (PlayerSmokeTests.Differing(last, next) > next.Width * next.Height / 300)
                {
                    stillSince = clock.Elapsed;
                }
                else if (clock.Elapsed - stillSince >= StillFor)
                {
                    break;
                }

                last = next;
            }

            shots += moved ? 1 : 0;
        }

        throw new TimeoutException($"No out-of-moves panel after {maxShots} shots.\n{game.Output}");
    }

    private static JsonElement Purchasables() => Shipped().RootElement.GetProperty("purchasables");

    internal static int ShotCount(int level = 1) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Levels", $"Level_{level}.json"))).RootElement.GetProperty("shotCount").GetInt32();

    private static JsonDocument Shipped() => JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")));
}
