using System.Text.Json.Nodes;
using Engine.Maths;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A player at level 24 with few coins sees the gold coin badge fly across the map once a video is ready; its
/// tap, whose connection test cannot pass offline, brings the no-connection popup.
/// </summary>
public class RewardedCoinsSmokeTests
{
    private const string Period = "A rewarded-coins badge period starts";
    private const int Attempts = 12;

    private const string BadgeName = "RewardedCoinsBadge";

    // Gold samples of the badge's grid that the coin covers when it is mostly in view.
    private const int MinGoldSamples = 1000;

    [SkippableFact]
    public async Task At_level_twenty_four_the_coin_badge_flies_over_the_map_and_its_tap_tests_the_connection()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        var data = Path.Combine(folder.Path, "data");
        var path = Path.Combine(data, "RundleSdk.State.LocalState.json");
        var root = JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        root["d"]!["s"]!["maxLevel"] = 24;
        await File.WriteAllTextAsync(path, root.ToJsonString());
        await File.WriteAllTextAsync(Path.Combine(data, "Game.State.Purchasables.json"), """{"v":1,"d":{"coins":{"quantity":100}}}""");
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
        await game.TapAsync(PlayerScreens.Play(splash));
        await StoreSmokeTests.CloseStarterOfferAsync(game);
        await game.WaitForAsync(PlayerScreens.ShowsMap, "the map", StepLimit);
        var still = await BoosterSmokeTests.StillAsync(game);

        // A check once the ads SDK runs starts the video's load; each new build of the world asks again, and a
        // non-payer's draw passes six times in ten.
        // The world arrows show only while the map stands at that end of its world: the player drags the map there first.
        var attempt = 0;
        async Task BuildTheWorldAgainAsync()
        {
            var (arrow, from, to) = attempt++ % 2 == 0 ? ("MapHud/PreviousWorld", 0.1f, 0.85f) : ("MapHud/NextWorld", 0.85f, 0.1f);
            still = await BoosterSmokeTests.StillAsync(game);
            for (var drag = 0; drag < 6 && ScreenReport.Of(still).Button(arrow) is null; drag++)
            {
                var sky = PlayerScreens.FreeDragY(still, from, to, 0.338f);
                await PlayerWaits.DragAsync(game, PlayerScreens.At(still, from, sky), PlayerScreens.At(still, to, sky));
                still = await BoosterSmokeTests.StillAsync(game);
            }

            var button = ScreenReport.Of(still).Button(arrow) ?? throw new InvalidOperationException($"No {arrow} after dragging the map to its end.\n{ScreenReport.Of(still)}");
            await game.TapAsync(button.Centre);
        }

        await PlayerWaits.PressUntilAsync(game, BuildTheWorldAgainAsync, () => game.Output.Contains(Period, StringComparison.Ordinal), "badge period started", Attempts, TimeSpan.FromSeconds(1.5));

        // The badge moves; a tap that misses it is tried again on its new place while it flies.
        var tapped = game.Output.Length;
        for (var tap = 1; ; tap++)
        {
            var (badge, flying) = await FindBadgeAsync(game, still);
            if (tap == 1)
            {
                Keep(flying, "rewarded-coins-badge.png");
            }

            await game.TapAsync(badge);
            try
            {
                await WaitForLineAsync(game, "Shows popup Generic", tapped, TimeSpan.FromSeconds(1.5));
                break;
            }
            catch (TimeoutException) when (tap < 3)
            {
            }
        }

        Keep(await game.WaitForAsync(i => PlayerScreens.ShowsPopup(i, "Generic"), "the no-connection popup done opening", StepLimit), "rewarded-coins-no-connection.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // The flying badge, as the program reports it, once most of it is in view and its face shows gold where the
    // still map had none.
    private static async Task<(Vector2 At, PngImage Image)> FindBadgeAsync(PlayerWindow game, PngImage still)
    {
        var image = await Poll.UntilAsync(
            game,
            game.ScreenshotAsync,
            image => ScreenReport.Of(image).Button(BadgeName) is { } badge && badge.Centre.X > image.Width * 0.1f && badge.Centre.X < image.Width * 0.85f
                && GoldSamples(image, still, badge) >= MinGoldSamples,
            "coin badge flying over the map",
            TimeSpan.FromSeconds(8),
            gap: TimeSpan.FromMilliseconds(100));
        return (ScreenReport.Of(image).Button(BadgeName)!.Centre, image);
    }

    // The badge's samples, on a grid of two pixels, that are gold now and were not on the still map.
    private static int GoldSamples(PngImage image, PngImage still, ReportedButton badge)
    {
        var count = 0;
        for (var y = Math.Max(badge.Y, 0); y < Math.Min(badge.Y + badge.Height, image.Height); y += 2)
        {
            for (var x = Math.Max(badge.X, 0); x < Math.Min(badge.X + badge.Width, image.Width); x += 2)
            {
                var (fx, fy) = ((x + 0.5f) / image.Width, (y + 0.5f) / image.Height);
                count += PlayerScreens.IsGold(PlayerScreens.Pixel(image, fx, fy)) && !PlayerScreens.IsGold(PlayerScreens.Pixel(still, fx, fy)) ? 1 : 0;
            }
        }

        return count;
    }
}
