using System.Text.Json.Nodes;
using Game.Core.Frame.Themes;
using Game.Core.UI.Themes;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;
using static Game.Desktop.Tests.Player.SettingsScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The seasonal theme in the default program, set by the server's configuration as the program kept it from its last
/// answer: the splash hangs the Christmas garland along its top once the game services are up, and a popup's card
/// wears it along its top edge.
/// </summary>
[RunsLong]
public class ThemeChangeSmokeTests
{
    // Pixels of one bauble colour that tell a garland from stray pixels of the same hue.
    private const int GarlandPixels = 200;

    [SkippableFact]
    public async Task A_configured_christmas_theme_hangs_its_garland_on_the_splash_and_on_the_settings_popup()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await ThemeConfiguredAsync(folder.Path, ThemeType.Christmas);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        var palette = ThemeArt.Palette(ThemeType.Christmas);
        var splash = await game.WaitForAsync(i => PlayerScreens.ShowsPlay(i) && Wears(i, palette, 0f, 0.15f), "the splash with the Christmas garland", StepLimit);
        Keep(splash, "theme-christmas-splash.png");

        await OpenSettingsAsync(game);
        var popup = await game.WaitForAsync(i => Wears(i, palette, 0.05f, 0.12f), "the settings popup with the Christmas garland along its top", StepLimit);
        Keep(popup, "theme-christmas-settings.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // Every colour of the garland shows in the band between the two heights (fractions of the picture).
    private static bool Wears(PngImage image, IReadOnlyList<Engine.Maths.Color> palette, float top, float bottom) =>
        palette.All(colour => Count(image, colour, top, bottom) >= GarlandPixels);

    private static int Count(PngImage image, Engine.Maths.Color colour, float top, float bottom)
    {
        var (wr, wg, wb, _) = colour.ToBytes();
        var count = 0;
        for (var y = (int)(image.Height * top); y < (int)(image.Height * bottom); y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                var (r, g, b, _) = image[x, y];
                count += PlayerScreens.Near((r, g, b), (wr, wg, wb), 12) ? 4 : 0;
            }
        }

        return count;
    }

    // The server's configuration as the program keeps it, naming one theme and leaving the seasons aside.
    private static async Task ThemeConfiguredAsync(string folder, ThemeType theme)
    {
        var stored = new JsonObject
        {
            ["v"] = 1,
            ["d"] = new JsonObject
            {
                ["version"] = 1,
                ["config"] = new JsonObject
                {
                    ["themeChangeConfig"] = new JsonObject
                    {
                        ["isDisabled"] = false, ["currentTheme"] = (int)theme, ["splashFadeDuration"] = 1.0, ["isControlledBySeason"] = false, ["themeSeasonConfigs"] = new JsonArray(),
                    },
                },
                ["oob"] = 3,
                ["labels"] = new JsonArray(),
                ["configFingerprint"] = "-1",
            },
        };
        await File.WriteAllTextAsync(Path.Combine(folder, "data", "RundleSdk.Configuration.DefaultConfiguration.json"), stored.ToJsonString());
    }
}
