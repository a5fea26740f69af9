using System.Text.Json.Nodes;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A timed sale scripted through the development build's message script, online to a loopback content host: the map shows the sale badge with its
/// countdown ticking, a tap on the badge opens the held sale (the stand-in's card), and closing the sale brings
/// the badge back, since the sale is still on offer.
/// </summary>
[Collection(WindowCollection.Name)]
public class SaleBadgeSmokeTests
{
    private const string SaleSku = "crm_smoke_sale";
    private const string SaleStarts = "CRM STARTING TRIGGER: map_badge_click_sale - Type: sale";

    // The badge's red button, its countdown plate, and the stand-in sale's card and Close button, as fractions of the window.
    private const float BadgeX = 0.87f;
    private const float BadgeY = 0.24f;
    private const float PlateLeft = 0.78f;
    private const float PlateRight = 0.96f;
    private const float PlateTop = 0.277f;
    private const float PlateBottom = 0.306f;
    private const float CloseY = 0.62f;

    private static readonly (byte R, byte G, byte B) BadgeRed = (225, 40, 60);
    private static readonly (byte R, byte G, byte B) CardPurple = (60, 30, 90);

    [SkippableFact]
    public async Task A_scripted_timed_sale_shows_a_counting_badge_on_the_map_whose_tap_opens_the_sale()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await ScriptSaleAsync(folder.Path, TimeSpan.FromMinutes(10));

        // The badge goes at once when its connection test fails: the content host is played by a loopback server.
        await using var contentHost = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("<cross-domain-policy/>", contentType: "text/xml"));
        var environment = new Dictionary<string, string> { ["BARKLEPOP_CONNECTION_TEST_URL"] = contentHost.BaseUrl + "crossdomain.xml?c={0}" };
        await using var game = await PlayerWindow.StartWithEnvironmentAsync(folder.Path, StepLimit, environment, "--verbose", "--development");

        await TapPlayAsync(game);
        var badge = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && ShowsBadge(i), "the sale badge on the map", StepLimit);
        Keep(badge, "sale-badge.png");
        Assert.True(CountdownInk(badge) > 0, "The badge's countdown plate shows no text.");
        var ticked = await game.WaitForAsync(i => ShowsBadge(i) && PlateDiffers(badge, i), "the badge's countdown to tick", TimeSpan.FromSeconds(5));
        Keep(ticked, "sale-badge-ticked.png");

        await TapUntilLineAsync(game, PlayerScreens.At(badge, BadgeX, BadgeY), SaleStarts);
        var card = await game.WaitForAsync(i => PlayerScreens.Near(PlayerScreens.Pixel(i, 0.5f, 0.4f), CardPurple, 8), "the stand-in sale's card", StepLimit);
        Keep(card, "sale-opened.png");
        Assert.False(ShowsBadge(card), "The badge stayed on the map after its tap.");

        await game.TapAsync(PlayerScreens.At(card, 0.5f, CloseY));
        var again = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && ShowsBadge(i), "the badge again after the sale closed", StepLimit);
        Keep(again, "sale-badge-again.png");
        Assert.Contains("CRM ACTION CANCELLED!! EventId: map_badge_click_sale", game.Output, StringComparison.Ordinal);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // The development build's message script: the badge's trigger answers a sale that ends after lasting.
    private static async Task ScriptSaleAsync(string folder, TimeSpan lasting)
    {
        var end = DateTimeOffset.UtcNow.Add(lasting).ToUnixTimeMilliseconds();
        var sale = new JsonObject { ["type"] = "sale", ["sku"] = SaleSku, ["endTs"] = end };
        var script = new JsonObject { ["map_badge_click_sale"] = new JsonArray(sale) };
        await File.WriteAllTextAsync(Path.Combine(folder, "data", "crm_script.json"), script.ToJsonString());
    }

    private static bool ShowsBadge(PngImage image) => PlayerScreens.Near(PlayerScreens.Pixel(image, BadgeX, BadgeY - 0.01f), BadgeRed, 12);

    // White text pixels on the countdown's dark plate.
    private static int CountdownInk(PngImage image)
    {
        var ink = 0;
        for (var y = (int)(image.Height * PlateTop); y < image.Height * PlateBottom; y++)
        {
            for (var x = (int)(image.Width * PlateLeft); x < image.Width * PlateRight; x++)
            {
                ink += PlayerScreens.IsNearWhite(PlayerScreens.Pixel(image, (float)x / image.Width, (float)y / image.Height)) ? 1 : 0;
            }
        }

        return ink;
    }

    private static bool PlateDiffers(PngImage a, PngImage b)
    {
        for (var y = (int)(a.Height * PlateTop); y < a.Height * PlateBottom; y++)
        {
            for (var x = (int)(a.Width * PlateLeft); x < a.Width * PlateRight; x++)
            {
                if (a[x, y] != b[x, y])
                {
                    return true;
                }
            }
        }

        return false;
    }
}
