using System.Text.Json.Nodes;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A timed sale the in-app messaging service hands out for the sale badge, online to loopback servers: the map shows
/// the sale badge with its countdown ticking, a tap on the badge opens the held sale in the service's popup, and
/// closing the sale brings the badge back, since the service still offers it.
/// </summary>
public class SaleBadgeSmokeTests
{
    private const string SaleSku = "com.barkle.coins.500";
    private const string SaleStarts = "CRM STARTING TRIGGER: map_badge_click_sale - Type: sale";

    // The badge's red button and its countdown plate, as fractions of the window.
    private const float BadgeX = 0.87f;
    private const float BadgeY = 0.24f;
    private const float PlateLeft = 0.78f;
    private const float PlateRight = 0.96f;
    private const float PlateTop = 0.277f;
    private const float PlateBottom = 0.306f;

    // The sale's card in the middle of the screen and its close button near the card's bottom, in reference pixels.
    private const int RefHeight = 1920;
    private const int CardWidth = 700;
    private const int CardHeight = 600;
    private const int CloseX = 200;
    private const int CloseUp = 40;
    private const int CloseWidth = 300;
    private const int CloseHeight = 100;

    private static readonly (byte R, byte G, byte B) BadgeRed = (225, 40, 60);
    private static readonly (byte R, byte G, byte B) CardPurple = (60, 30, 90);
    private static readonly (byte R, byte G, byte B) CloseGrey = (120, 120, 120);

    [SkippableFact]
    public async Task A_timed_sale_of_the_service_shows_a_counting_badge_on_the_map_whose_tap_opens_the_sale()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);

        // The badge goes at once when its connection test fails: the content host is played by a loopback server.
        await using var contentHost = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("<cross-domain-policy/>", contentType: "text/xml"));
        var environment = new Dictionary<string, string> { ["BARKLEPOP_CONNECTION_TEST_URL"] = contentHost.BaseUrl + "crossdomain.xml?c={0}" };
        var pictures = new Dictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["card.png"] = MessagingPlayer.Solid(CardWidth, CardHeight, CardPurple),
            ["close.png"] = MessagingPlayer.Solid(CloseWidth, CloseHeight, CloseGrey),
        };
        var actions = new Dictionary<string, JsonArray>(StringComparer.Ordinal) { ["map_badge_click_sale"] = [Sale(TimeSpan.FromMinutes(10))] };
        await using var player = await MessagingPlayer.StartAsync(folder.Path, StepLimit, actions, pictures, environment, "--verbose");
        var game = player.Game;

        await TapPlayAsync(game);
        var badge = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && ShowsBadge(i), "the sale badge on the map", StepLimit);
        Keep(badge, "sale-badge.png");
        Assert.True(CountdownInk(badge) > 0, "The badge's countdown plate shows no text.");
        var ticked = await game.WaitForAsync(i => ShowsBadge(i) && PlateDiffers(badge, i), "the badge's countdown to tick", TimeSpan.FromSeconds(5));
        Keep(ticked, "sale-badge-ticked.png");

        await TapUntilLineAsync(game, PlayerScreens.At(badge, BadgeX, BadgeY), SaleStarts);
        var card = await game.WaitForAsync(i => PlayerScreens.Near(PlayerScreens.Pixel(i, 0.5f, 0.4f), CardPurple, 8), "the sale's card", StepLimit);
        Keep(card, "sale-opened.png");
        Assert.False(ShowsBadge(card), "The badge stayed on the map after its tap.");
        var close = CloseCentre(card);
        Assert.True(PlayerScreens.Near(PlayerScreens.Pixel(card, close.X / card.Width, close.Y / card.Height), CloseGrey, 8), $"The sale's close button is not drawn at {close}.");

        await game.TapAsync(close);
        var again = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && ShowsBadge(i), "the badge again after the sale closed", StepLimit);
        Keep(again, "sale-badge-again.png");
        Assert.Contains("CRM ACTION CANCELLED!! EventId: map_badge_click_sale", game.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("[Error]", game.Output, StringComparison.Ordinal);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // The badge's trigger answers a sale of the store's sku that ends after lasting: a card and a close button.
    private static JsonObject Sale(TimeSpan lasting)
    {
        var assets = new JsonArray(
            new JsonObject { ["id"] = "card", ["type"] = "img", ["p"] = MessagingPlayer.Box(0, 0, CardWidth, CardHeight, "card.png") },
            new JsonObject
            {
                ["id"] = "close", ["type"] = "btn", ["onClick"] = new JsonArray(new JsonObject { ["action"] = "close" }),
                ["p"] = MessagingPlayer.Box(CloseX, CloseUp, CloseWidth, CloseHeight, "close.png"),
            });
        return new JsonObject
        {
            ["id"] = "sale-1", ["type"] = "sale", ["endTs"] = DateTimeOffset.UtcNow.Add(lasting).ToUnixTimeMilliseconds(),
            ["data"] = new JsonObject { ["sku"] = SaleSku, ["bundle"] = new JsonObject { ["coins"] = 500 } },
            ["analytics"] = new JsonObject { ["campaign_id"] = "smoke" },
            ["popup"] = new JsonObject { ["assets"] = assets, ["p"] = MessagingPlayer.Frame(CardWidth, CardHeight, "c", 0, 0) },
        };
    }

    // Elements sit on the card's bottom-left corner; the card is in the middle of a canvas matching the reference height.
    private static Engine.Maths.Vector2 CloseCentre(PngImage image)
    {
        var scale = (float)image.Height / RefHeight;
        var left = (image.Width - (CardWidth * scale)) / 2;
        var bottom = (image.Height + (CardHeight * scale)) / 2;
        return new(left + ((CloseX + (CloseWidth / 2f)) * scale), bottom - ((CloseUp + (CloseHeight / 2f)) * scale));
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
