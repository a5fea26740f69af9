using System.Text.Json.Nodes;
using static Game.Desktop.Tests.Player.CoinStoreSmokeTests;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A level-ten player whose shipped piggy bank has saved 600 coins: the map's piggy badge shows them, the coin
/// store lists the bank first, its row opens the bank's popup, and the bank broken on the test store's payment
/// sheet pays the 600 coins onto the counter.
/// </summary>
public class PiggyBankSmokeTests
{
    private const int Saved = 600;
    private const string Price = "$2.99";
    private const string Sku = "com.barkle.piggybank";

    [SkippableFact]
    public async Task The_saved_coins_show_on_the_badge_and_the_store_row_and_breaking_the_bank_pays_them()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await LevelTenPlayerAsync(folder.Path);
        await StoreAsync(EventsPath(folder.Path), "activeEvents", new JsonObject { [ShippedCalendar.Run("piggy_bank").Key] = BankRecord(Saved) });
        await RedRushRewardSmokeTests.ProgressedAsync(folder.Path, 0);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        await MapOfLevelTenAsync(game);
        await ScreenText.WaitForTextAsync(game, "Piggy", StepLimit);
        await ScreenText.WaitForTextAsync(game, Saved.ToString(System.Globalization.CultureInfo.InvariantCulture), StepLimit);
        Keep(await BoosterSmokeTests.StillAsync(game), "piggy-1-map-badge.png");
        var before = await CoinsShownAsync(game);

        var opened = game.Output.Length;
        await ScreenText.TapAsync(game, "Store", StepLimit);
        await WaitForLineAsync(game, "The coin store lists " + Sku, opened);
        var row = await SettledTextAsync(game, Price);
        Assert.Contains(ScreenText.Read(game), t => t.Text == "Piggy bank");
        Assert.Contains(ScreenText.Read(game), t => t.Text == Saved.ToString(System.Globalization.CultureInfo.InvariantCulture) && Math.Abs(t.Centre.Y - row.Centre.Y) < 30);
        Keep(await BoosterSmokeTests.StillAsync(game), "piggy-2-store-row.png");

        // The row never buys by itself: it gives way to the bank's popup.
        await TapUntilLineAsync(game, row.Centre, "Shows popup PiggyBankEventPopup");
        var popup = await ScreenText.WaitForTextsAsync(game, t => t.Any(x => x.Text.StartsWith("Your piggy bank is ready!", StringComparison.Ordinal)), "the bank's popup ready to break", StepLimit);
        Assert.Contains(popup, t => t.Text == Saved.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var buy = await SettledTextAsync(game, Price);
        Keep(await BoosterSmokeTests.StillAsync(game), "piggy-3-event-popup.png");

        await ScreenTextSmokeTests.TapUntilAsync(game, buy, t => t.Any(x => x.Text == "Piggy bank — " + Price), "the payment sheet");
        Keep(await BoosterSmokeTests.StillAsync(game), "piggy-4-payment-sheet.png");
        await ScreenTextSmokeTests.TapUntilAsync(game, await SettledTextAsync(game, "Pay"), t => t.All(x => x.Text != "Pay"), "the payment sheet to close");

        await ScreenText.WaitForTextAsync(game, "You received 600 coins!", StepLimit);
        await ScreenText.WaitForTextAsync(game, Counter(before + Saved), StepLimit);
        Keep(await BoosterSmokeTests.StillAsync(game), "piggy-5-broken.png");
        Assert.Equal(before + Saved, await StoreSmokeTests.CoinsAsync(folder.Path));
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    internal static string EventsPath(string folder) => Path.Combine(folder, "data", "Game.LiveEvents.State.LiveEventState.json");

    // The bank's stored run, met before: it has saved the coins given.
    private static JsonObject BankRecord(int coins)
    {
        var (key, end) = ShippedCalendar.Run("piggy_bank");
        return new JsonObject
        {
            ["eventID"] = "piggy_bank", ["eventKey"] = key, ["progress"] = coins, ["nextToCollect"] = 0, ["startedAtLevel"] = 10,
            ["firstRun"] = false, ["endDate"] = end, ["remainingTime"] = 86400,
        };
    }

    /// <summary>A returning player who has reached level ten, from which the shipped bank and side content run.</summary>
    internal static async Task LevelTenPlayerAsync(string folder)
    {
        await ReturningPlayerAsync(folder);
        var path = Path.Combine(folder, "data", "RundleSdk.State.LocalState.json");
        var root = JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        var levels = new JsonObject();
        for (var level = 1; level < 10; level++)
        {
            levels[level.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JsonObject { ["score"] = 1500, ["stars"] = 2 };
        }

        root["d"]!["s"]!["levels"] = levels;
        root["d"]!["s"]!["maxLevel"] = 10;
        await File.WriteAllTextAsync(path, root.ToJsonString());
    }

    /// <summary>Past the splash to the map, closing the starter pack's offer that a player from level five meets there.</summary>
    internal static async Task MapOfLevelTenAsync(PlayerWindow game)
    {
        await TapPlayAsync(game);
        await StoreSmokeTests.CloseStarterOfferAsync(game);
        await game.WaitForAsync(PlayerScreens.ShowsMap, "the map", StepLimit);
    }
}
