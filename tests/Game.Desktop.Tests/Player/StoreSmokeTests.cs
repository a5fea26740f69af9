using System.Text.Json.Nodes;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A purchase the test store still holds from a run that ended before it was granted: on the map the player gets
/// the pack once, sees the bundle-received popup, and the store no longer holds it.
/// </summary>
public class StoreSmokeTests
{
    private const string Pack = "com.barkle.coins.500";

    [SkippableFact]
    public async Task A_purchase_left_at_the_store_is_granted_on_the_map_with_the_bundle_popup_and_consumed()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        var book = Path.Combine(folder.Path, "data", "test-store-purchases.json");
        await File.WriteAllTextAsync(book, new JsonObject
        {
            ["NextOrder"] = 2,
            ["Owned"] = new JsonArray(new JsonObject
            {
                ["Sku"] = Pack, ["OrderId"] = "TEST.away-1", ["Token"] = "away-token-1", ["State"] = 1, ["PurchaseTime"] = 1_700_000_000_000, ["BadSignature"] = false,
            }),
            ["Consumed"] = new JsonArray(),
        }.ToJsonString());
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
        await game.TapAsync(PlayerScreens.Play(splash));
        // The map opens with the popup already over it.
        await WaitForLineAsync(game, "PRE: ConsumeProduct: " + Pack, 0);
        await WaitForLineAsync(game, "OnConsumeSuccess: " + Pack, 0);
        await WaitForLineAsync(game, "Shows popup BundleReceived", 0);
        var granted = await game.WaitForAsync(
            image => PlayerScreens.Scene(image) == PlayerScreens.MapScene && PlayerScreens.ShowsPopup(image, "BundleReceived"), "the popup's card over the map", StepLimit);
        Keep(granted, "store-bundle-received.png");

        var output = game.Output;
        Assert.Equal(1, CountOf(output, "PRE: ConsumeProduct: " + Pack));
        Assert.DoesNotContain("away-token-1", output.Replace("TestStore", "", StringComparison.Ordinal), StringComparison.Ordinal);
        var owned = JsonNode.Parse(await File.ReadAllTextAsync(book))!["Owned"]!.AsArray();
        Assert.Empty(owned);
    }

    [SkippableFact]
    public async Task The_coin_store_opened_from_the_map_buys_a_pack_on_the_billing_sheet_and_shows_the_grant_as_the_coins_rise()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await PastLevelAsync(folder.Path, StarterLevel);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
        await game.TapAsync(PlayerScreens.Play(splash));
        // The starter pack is on offer from this level: its popup shows over the map the first time, and its badge stays.
        await WaitForLineAsync(game, "Shows popup BundlePopupStarterPack", 0);
        var offer = await BoosterSmokeTests.StillAsync(game);
        Keep(offer, "store-starter-popup.png");
        Assert.True(PlayerScreens.ShowsPopup(offer, StarterPopup), $"The starter popup is not over the map:\n{ScreenReport.Of(offer)}");
        await TapUntilLineAsync(game, PlayerScreens.TopPopupButton(offer, PlayerScreens.Close), "Closes popup BundlePopupStarterPack");
        await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && ScreenReport.Of(i).Button(PlayerScreens.StoreButton) is not null, "the map with its store button", StepLimit);
        var map = await BoosterSmokeTests.StillAsync(game);
        Keep(map, "store-starter-badge.png");
        var before = await CoinsAsync(folder.Path);
        await TapUntilLineAsync(game, ScreenReport.Of(map).Centre(PlayerScreens.StoreButton), "Shows popup DefaultStore");
        var store = await BoosterSmokeTests.StillAsync(game);
        Keep(store, "store-coin-store.png");
        Assert.Contains("The coin store lists " + Starter, game.Output, StringComparison.Ordinal);

        await game.TapAsync(ScreenReport.Of(store).Centre(BundleRow));
        var sheet = await game.WaitForAsync(ShowsBillingSheet, "the billing sheet", StepLimit);
        Keep(sheet, "store-billing-sheet.png");
        var paid = game.Output.Length;
        await game.TapAsync(ScreenReport.Of(sheet).Centre(SheetPay));
        await WaitForLineAsync(game, "The store shows the grant of " + Starter + ": " + StarterCoins + " coins", paid);
        var grant = await game.WaitForAsync(ShowsGrant, "the grant panel", StepLimit);
        Keep(grant, "store-grant.png");

        // The coins fly to the top bar when the grant has shown; the bought bundle leaves the list.
        await WaitForLineAsync(game, "The coin store lists", paid);
        await ScreenText.WaitForTextAsync(game, CoinStoreSmokeTests.Counter(before + StarterCoins), StepLimit);
        var after = await BoosterSmokeTests.StillAsync(game);
        Keep(after, "store-after-grant.png");
        Assert.Equal(before + StarterCoins, await CoinsAsync(folder.Path));
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    private const string Starter = "com.barkle.bundle.starter";
    private const int StarterCoins = 300;
    private const string StarterPopup = "BundlePopupStarterPack";

    // The store's first row, the bundle on offer, and its buy button.
    private const string BundleRow = "BundleEntry/RegularButton";

    internal const float PayX = 0.244f;
    internal const float PayY = 0.624f;

    // Left of the button's caption, where only its green shows.
    internal const float PayEdgeX = 0.16f;

    // A player from level 5 meets the starter pack's popup over the map on first arrival, and closes it.
    internal static async Task CloseStarterOfferAsync(PlayerWindow game)
    {
        await WaitForLineAsync(game, "Shows popup BundlePopupStarterPack", 0);
        var offer = await BoosterSmokeTests.StillAsync(game);
        await TapUntilLineAsync(game, PlayerScreens.TopPopupButton(offer, PlayerScreens.Close), "Closes popup BundlePopupStarterPack");
    }

    /// <summary>The test store's billing sheet over the game, its pay button taking taps.</summary>
    internal static bool ShowsBillingSheet(PngImage image) => ScreenReport.Of(image).Button(SheetPay) is not null;

    // The grant over the store: the store's list is put away while it shows.
    private static bool ShowsGrant(PngImage image) =>
        ScreenReport.Of(image) is { TopPopup: { Type: "DefaultStore", IsOpen: true } } report && !report.Buttons.Any(b => b.Path.Contains("/Viewport/Content/", StringComparison.Ordinal));

    // The sheet's pay button, on its own canvas above the popups.
    internal const string SheetPay = "TestStoreSheet/Card/Pay";

    // The starter bundle is offered from this level on.
    private const int StarterLevel = 5;

    internal static async Task PastLevelAsync(string folder, int level)
    {
        var path = Path.Combine(folder, "data", "RundleSdk.State.LocalState.json");
        var root = JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        root["d"]!["s"]!["maxLevel"] = level;
        await File.WriteAllTextAsync(path, root.ToJsonString());
    }

    internal static async Task<long> CoinsAsync(string folder)
    {
        var path = Path.Combine(folder, "data", "Game.State.Purchasables.json");
        if (!File.Exists(path))
        {
            return 0;
        }

        var node = JsonNode.Parse(await File.ReadAllTextAsync(path))!["d"]?["coins"]?["quantity"];
        return node?.GetValue<long>() ?? 0;
    }

    private static int CountOf(string text, string part)
    {
        var count = 0;
        for (var i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + part.Length, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }
}
