using System.Text.Json.Nodes;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A purchase the test store still holds from a run that ended before it was granted: on the map the player gets
/// the pack once, sees the bundle-received popup, and the store no longer holds it.
/// </summary>
[Collection(WindowCollection.Name)]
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
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
        await game.TapAsync(PlayerScreens.Play(splash));
        // The map opens with the popup already over it.
        await WaitForLineAsync(game, "PRE: ConsumeProduct: " + Pack, 0);
        await WaitForLineAsync(game, "OnConsumeSuccess: " + Pack, 0);
        await WaitForLineAsync(game, "Shows popup BundleReceived", 0);
        var granted = await game.WaitForAsync(
            image => !PlayerScreens.ShowsMap(image) && PlayerScreens.IsNearWhite(PlayerScreens.Pixel(image, 0.5f, 0.5f)), "the popup's card over the map", StepLimit);
        Keep(granted, "store-bundle-received.png");

        var output = game.Output;
        Assert.Equal(1, CountOf(output, "PRE: ConsumeProduct: " + Pack));
        Assert.DoesNotContain("away-token-1", output.Replace("TestStore", "", StringComparison.Ordinal), StringComparison.Ordinal);
        var owned = JsonNode.Parse(await File.ReadAllTextAsync(book))!["Owned"]!.AsArray();
        Assert.Empty(owned);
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
