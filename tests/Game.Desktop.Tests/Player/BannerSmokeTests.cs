using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Game.Gameplay.UI.Tutorials.InLevel;
using TestSupport;
using static Game.Desktop.Tests.Player.MapLoopSmokeTests;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The banner at real pacing: a player who installed four days ago, past the banner's three days, plays level two
/// from the map; the test advert's strip fills the bottom of the window and the level's camera ends above it, the
/// strip's height in pixels its dp at the screen's dpi.
/// </summary>
public partial class BannerSmokeTests
{
    private const int BannerWidthDp = 320;
    private const int BannerHeightDp = 50;

    // The test advert's strip, and the level camera's background beside the banner.
    private static readonly (byte R, byte G, byte B) Strip = (250, 210, 90);
    private static readonly (byte R, byte G, byte B) BesideBanner = (0x32, 0x25, 0x8B);

    [SkippableFact]
    public async Task In_a_level_the_banner_strip_fills_the_bottom_and_the_cameras_end_above_it()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await InstalledDaysAgoAsync(folder.Path, 4);
        // Four days in, the player has had level two's free-moves lesson, which would keep the banner out while due.
        await StoreAsync(Path.Combine(folder.Path, "data", "Game.State.Tutorials.json"), TutorialTemplates.FreeMovesLesson, true);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await TapPlayAsync(game);
        await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && PlayerScreens.OpenMapNodes(i).Count == 2, "world one's map with its two open nodes", StepLimit);

        // A map still being built shows its nodes elsewhere: tap where they stand once it settles.
        var map = await BoosterSmokeTests.StillAsync(game);
        Assert.True(PlayerScreens.OpenMapNodes(map).Count == 2, "The settled picture shows no map with two open nodes.");
        var from = game.Output.Length;
        await IntoLevelTwoAsync(game, PlayerScreens.OpenMapNodes(map)[1]);
        await WaitForLineAsync(game, $"banner shown {BannerWidthDp}x{BannerHeightDp} dp at the bottom", from);
        await WaitForLineAsync(game, "The cameras end ", from);
        var layout = Layout().Match(game.Output, from);
        Assert.True(layout.Success, "No camera layout line.\n" + game.Output);
        var dpi = float.Parse(layout.Groups["dpi"].Value, CultureInfo.InvariantCulture);
        var strip = int.Parse(layout.Groups["px"].Value, CultureInfo.InvariantCulture);
        Assert.Equal((int)MathF.Floor((BannerHeightDp * dpi / 160f) + 0.5f), strip);

        var shot = await game.WaitForAsync(i => IsStrip(i, i.Height - 2, strip), "the banner strip at the bottom", StepLimit);
        Keep(shot, "banner-in-level.png");
        var (width, height) = (shot.Width, shot.Height);
        var stripWidth = (int)MathF.Floor((BannerWidthDp * dpi / 160f) + 0.5f);
        Assert.True(stripWidth + 20 < width, $"The window of {width} px leaves no room beside the {stripWidth} px strip.");

        // The strip's rows, top to bottom; the row above it is the level's.
        Assert.True(IsStrip(shot, height - strip + 1, strip) && IsStrip(shot, height - 1, strip), "The strip does not fill the bottom rows.");
        Assert.False(IsStrip(shot, height - strip - 2, strip), "The strip reaches above its height.");

        // Beside the strip, right of the boosters, only the camera's background shows: the level's picture ends
        // above the banner's rows.
        var edge = width - 60;
        Assert.True(Near(shot, edge, height - (strip / 2), BesideBanner), $"Beside the strip shows {Rgb(shot, edge, height - (strip / 2))}, not the camera's background.");
        Assert.False(Near(shot, edge, height - strip - 4, BesideBanner), "The level's picture does not reach down to the banner.");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // Left of the strip's caption, inside the strip.
    private static bool IsStrip(PngImage image, int y, int strip) =>
        y >= 0 && y < image.Height && Near(image, (image.Width / 2) - (int)(strip * 2.9f), y, Strip);

    private static bool Near(PngImage image, int x, int y, (byte R, byte G, byte B) colour) => PlayerScreens.Near(Rgb(image, x, y), colour, 24);

    private static (byte R, byte G, byte B) Rgb(PngImage image, int x, int y)
    {
        var (r, g, b, _) = image[x, y];
        return (r, g, b);
    }

    private static async Task InstalledDaysAgoAsync(string folder, int days)
    {
        var path = Path.Combine(folder, "data", "RundleSdk.State.LocalState.json");
        var root = JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        root["d"]!["s"]!["installedDate"] = DateTimeOffset.UtcNow.ToUnixTimeSeconds() - (days * 86400L);
        await File.WriteAllTextAsync(path, root.ToJsonString());
    }

    [GeneratedRegex(@"The cameras end (?<px>\d+) px above the bottom for the \d+x\d+ dp banner at (?<dpi>[\d.]+) dpi")]
    private static partial Regex Layout();
}
