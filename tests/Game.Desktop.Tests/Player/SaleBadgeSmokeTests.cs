using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The program as the README starts it, with its own server's messages: on the map the shipped timed sale waits
/// behind the sale badge with its countdown, and the news campaign's map badge stands at the right edge. A tap on the
/// sale badge opens the sale's card with its store price and the coins it gives for it; closing it brings the badge back, since the sale is still
/// on. A tap on the map badge opens its news card, which closes again.
/// </summary>
public class SaleBadgeSmokeTests
{
    private const string SaleStarts = "CRM STARTING TRIGGER: map_badge_click_sale - Type: sale";

    // The sale badge's red button and its countdown plate, as fractions of the window.
    private const float BadgeX = 0.87f;
    private const float BadgeY = 0.24f;
    private const float PlateLeft = 0.78f;
    private const float PlateRight = 0.96f;
    private const float PlateTop = 0.277f;
    private const float PlateBottom = 0.306f;

    // The shipped campaigns' cards, centred, in the reference height's pixels: the sale's with its close button at the
    // top right and its buy button at the bottom, the news card with its close button; the news badge at the right edge.
    private const int RefHeight = 1920;
    private static readonly Card SaleCard = new(700, 600, CloseX: 605, CloseUp: 505);
    private static readonly Card NewsCard = new(600, 420, CloseX: 510, CloseUp: 330);
    private const float NewsBadgeX = 0.91f;
    private const float NewsBadgeY = 0.5f;

    private static readonly (byte R, byte G, byte B) BadgeRed = (225, 40, 60);
    private static readonly (byte R, byte G, byte B) SalePlum = (70, 32, 96);
    private static readonly (byte R, byte G, byte B) BuyGreen = (40, 170, 70);
    private static readonly (byte R, byte G, byte B) NewsBlue = (40, 90, 200);
    private static readonly (byte R, byte G, byte B) NewsPaper = (236, 240, 248);

    [SkippableFact]
    public async Task The_servers_timed_sale_counts_down_on_the_sale_badge_and_opens_from_it_beside_the_news_badge()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await TapPlayAsync(game);
        var map = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && ShowsBadge(i) && ShowsNewsBadge(i), "the sale badge and the news badge on the map", StepLimit);
        Keep(map, "sale-badge.png");
        Assert.True(CountdownInk(map) > 20, "The sale badge's countdown plate shows no text.");

        await TapUntilLineAsync(game, PlayerScreens.At(map, BadgeX, BadgeY), SaleStarts);
        var sale = await game.WaitForAsync(i => Near(i, SaleCard, 0.5f, 0.6f, SalePlum), "the sale's card", StepLimit);
        Keep(sale, "sale-opened.png");
        Assert.False(ShowsBadge(sale), "The sale badge stayed on the map after its tap.");
        Assert.True(Near(sale, SaleCard, 0.3f, 0.9f, BuyGreen), "The sale's buy button is not drawn.");
        await ScreenText.WaitForTextAsync(game, t => t.Text == "$4.99" && OnBuyButton(sale, t), "the sale's store price on its buy button", StepLimit);
        await ScreenText.WaitForTextAsync(game, t => t.Text == "1,000 coins", "the sale's coins, twice the store's for that price", StepLimit);

        var after = game.Output.Length;
        await game.TapAsync(SaleCard.Close(sale));
        await WaitForLineAsync(game, "CRM ACTION CANCELLED!! EventId: map_badge_click_sale - Type: sale", after);
        var again = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && ShowsBadge(i), "the sale badge again after the sale closed", StepLimit);
        Keep(again, "sale-badge-again.png");

        await game.TapAsync(PlayerScreens.At(again, NewsBadgeX, NewsBadgeY));
        var news = await game.WaitForAsync(i => Near(i, NewsCard, 0.05f, 0.8f, NewsPaper), "the news card", StepLimit);
        Keep(news, "news-opened.png");
        after = game.Output.Length;
        await game.TapAsync(NewsCard.Close(news));
        await WaitForLineAsync(game, "CRM ACTION CANCELLED!! EventId: map_ready - Type: mapBadge", after);

        Assert.DoesNotContain("[Error]", game.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("[game server] Warning: POST /crm", game.Output, StringComparison.Ordinal);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    private static bool ShowsBadge(PngImage image) => PlayerScreens.Near(PlayerScreens.Pixel(image, BadgeX, BadgeY - 0.01f), BadgeRed, 12);

    private static bool ShowsNewsBadge(PngImage image) => PlayerScreens.Near(PlayerScreens.Pixel(image, NewsBadgeX, NewsBadgeY), NewsBlue, 12);

    // A point of the card given as fractions of its width and height from its top-left corner.
    private static bool Near(PngImage image, Card card, float x, float y, (byte R, byte G, byte B) colour)
    {
        var (left, top, width, height) = card.Bounds(image);
        return PlayerScreens.Near(PlayerScreens.Pixel(image, (left + (x * width)) / image.Width, (top + (y * height)) / image.Height), colour, 12);
    }

    // White pixels on the sale badge's dark plate.
    private static int CountdownInk(PngImage image) => WhiteIn(image, image.Width * PlateLeft, image.Width * PlateRight, image.Height * PlateTop, image.Height * PlateBottom);

    // The buy button (300 × 100 at 200, 50 above the card's bottom) holds the text's middle.
    private static bool OnBuyButton(PngImage image, ShownText text)
    {
        var (left, top, _, height) = SaleCard.Bounds(image);
        var scale = (float)image.Height / RefHeight;
        var bottom = top + height;
        var centre = text.Centre;
        return centre.X > left + (200 * scale) && centre.X < left + (500 * scale)
            && centre.Y > bottom - (150 * scale) && centre.Y < bottom - (50 * scale);
    }

    private static int WhiteIn(PngImage image, float left, float right, float top, float bottom)
    {
        var ink = 0;
        for (var y = (int)top; y < bottom; y++)
        {
            for (var x = (int)left; x < right; x++)
            {
                ink += PlayerScreens.IsNearWhite(PlayerScreens.Pixel(image, (float)x / image.Width, (float)y / image.Height)) ? 1 : 0;
            }
        }

        return ink;
    }

    // A card centred on a canvas that matches the reference height; its close button (80 × 80) sits CloseX from its
    // left and CloseUp above its bottom.
    private sealed record Card(int Width, int Height, int CloseX, int CloseUp)
    {
        public (float Left, float Top, float Width, float Height) Bounds(PngImage image)
        {
            var scale = (float)image.Height / RefHeight;
            var (w, h) = (Width * scale, Height * scale);
            return ((image.Width - w) / 2, (image.Height - h) / 2, w, h);
        }

        public Engine.Maths.Vector2 Close(PngImage image)
        {
            var (left, top, _, h) = Bounds(image);
            var scale = (float)image.Height / RefHeight;
            return new(left + ((CloseX + 40) * scale), top + h - ((CloseUp + 40) * scale));
        }
    }
}
