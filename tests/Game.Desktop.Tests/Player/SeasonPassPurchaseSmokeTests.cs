using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A player opens the season pass's main screen, taps Buy, buys the pass from its price popup and pays on the test
/// store's sheet; the main screen opened again shows the premium column unlocked.
/// </summary>
public class SeasonPassPurchaseSmokeTests
{
    [SkippableFact]
    public async Task Buy_and_the_test_stores_pay_unlock_the_premium_column()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var game = await SeasonPassBadgeSmokeTests.OnTheMapAsync(folder.Path);
        var map = await BoosterSmokeTests.StillAsync(game);
        var badge = PlayerScreens.At(map, SeasonPassBadgeSmokeTests.BadgeX, SeasonPassBadgeSmokeTests.BadgeY);

        await TapUntilLineAsync(game, badge, "Shows popup SeasonPassMainPopup");
        var before = await BoosterSmokeTests.StillAsync(game);
        Keep(before, "season-pass-buy-before.png");

        await TapUntilLineAsync(game, PlayerScreens.At(before, MainBuyX, MainBuyY), "Shows popup SeasonPassPurchasePopup");
        var price = await BoosterSmokeTests.StillAsync(game);
        Keep(price, "season-pass-price.png");
        Assert.True(PlayerScreens.IsGreen(PlayerScreens.Pixel(price, 0.28f, PriceBuyY)), "The price popup's buy button is not on screen.");

        await game.TapAsync(PlayerScreens.At(price, 0.5f, PriceBuyY));
        var sheet = await game.WaitForAsync(image => PlayerScreens.IsGreen(PlayerScreens.Pixel(image, StoreSmokeTests.PayEdgeX, StoreSmokeTests.PayY)), "the billing sheet", StepLimit);
        Keep(sheet, "season-pass-billing-sheet.png");
        var paid = game.Output.Length;
        await game.TapAsync(PlayerScreens.At(sheet, StoreSmokeTests.PayX, StoreSmokeTests.PayY));
        await WaitForLineAsync(game, "ConsumeProduct: season_pass_premium", paid);

        var shown = game.Output.Length;
        var after = await ReopenAsync(game, badge, shown);
        Keep(after, "season-pass-buy-after.png");
        Assert.NotEqual(PremiumColumn(before), PremiumColumn(after));
        Assert.True(PlayerScreens.IsNearWhite(PlayerScreens.Pixel(after, MainBuyX, MainBuyY)), "The buy button still shows with the pass bought.");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // Closes what the purchase left on screen until the main screen shows again, opened from the badge if need be.
    private static async Task<PngImage> ReopenAsync(PlayerWindow game, Engine.Maths.Vector2 badge, int after)
    {
        for (var attempt = 0; attempt < 6 && game.Output.IndexOf("Shows popup SeasonPassMainPopup", after, StringComparison.Ordinal) < 0; attempt++)
        {
            var still = await BoosterSmokeTests.StillAsync(game);
            await game.TapAsync(PlayerScreens.ShowsMap(still) ? badge : PlayerScreens.At(still, 0.5f, LeaveY));
        }

        await WaitForLineAsync(game, "Shows popup SeasonPassMainPopup", after);
        return await BoosterSmokeTests.StillAsync(game);
    }

    // Down the premium elements' corner, where each locked one carries its lock mark.
    private static List<(byte R, byte G, byte B)> PremiumColumn(PngImage shot) =>
        [.. Enumerable.Range(28, 52).Select(i => PlayerScreens.Pixel(shot, 0.806f, i / 100f))];

    // The main screen's buy button, on its card scaled to 0.85; the price popup's buy and leave buttons.
    private const float MainBuyX = 0.3f;
    private const float MainBuyY = 0.85f;
    private const float PriceBuyY = 0.554f;
    private const float LeaveY = 0.632f;
}
