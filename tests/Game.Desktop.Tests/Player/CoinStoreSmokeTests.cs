using System.Globalization;
using System.Text.RegularExpressions;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The coin store of a player on level 2, opened from the map's Store button: it lists the coin packs, and one bought
/// on the test store's payment sheet raises the coins counter by its coins.
/// </summary>
public partial class CoinStoreSmokeTests
{
    private const string Packs = "The coin store lists com.barkle.coins.100, com.barkle.coins.500, com.barkle.coins.1200, com.barkle.coins.3000";

    [SkippableFact]
    public async Task The_store_of_a_level_two_player_lists_the_coin_packs_and_a_bought_pack_raises_the_coins_counter()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");
        var before = await StoreFromMapAsync(game);
        await ScreenText.WaitForTextAsync(game, "Only for", StepLimit);
        Keep(await BoosterSmokeTests.StillAsync(game), "coin-store-packs.png");

        await BuyHundredAsync(game, folder.Path, before);
        Keep(await BoosterSmokeTests.StillAsync(game), "coin-store-bought.png");
    }

    /// <summary>From the splash to the map, and its Store button to the listed packs; the coins shown before.</summary>
    private static async Task<long> StoreFromMapAsync(PlayerWindow game)
    {
        var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
        await game.TapAsync(PlayerScreens.Play(splash));
        await game.WaitForAsync(PlayerScreens.ShowsMap, "the map", StepLimit);
        var before = await CoinsShownAsync(game);

        var opened = game.Output.Length;
        await ScreenText.TapAsync(game, "Store", StepLimit);
        await WaitForLineAsync(game, Packs, opened);
        return before;
    }

    /// <summary>The first pack bought on the test store's payment sheet: the counter and the saved coins rise by 100.</summary>
    private static async Task BuyHundredAsync(PlayerWindow game, string folder, long before)
    {
        var price = await SettledTextAsync(game, "$0.99");
        await ScreenTextSmokeTests.TapUntilAsync(game, price, t => t.Any(x => x.Text == "Pile of coins — $0.99"), "the payment sheet");
        await ScreenTextSmokeTests.TapUntilAsync(game, await SettledTextAsync(game, "Pay"), t => t.All(x => x.Text != "Pay"), "the payment sheet to close");

        await ScreenText.WaitForTextAsync(game, Counter(before + 100), StepLimit);
        Assert.Equal(before + 100, await StoreSmokeTests.CoinsAsync(folder));
    }

    /// <summary>The top bar's coins counter as it reads now, once it shows.</summary>
    internal static async Task<long> CoinsShownAsync(PlayerWindow game)
    {
        var shown = await ScreenText.WaitForTextAsync(game, t => CoinsText().IsMatch(t.Text), "the coins counter", StepLimit);
        return long.Parse(CoinsText().Match(shown.Text).Groups[1].Value, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
    }

    /// <summary>The text reading <paramref name="text"/> once it stands still: a popup grows into place as it opens.</summary>
    internal static async Task<ShownText> SettledTextAsync(PlayerWindow game, string text) =>
        (await Poll.SteadyAsync(game, () => ScreenText.WaitForTextAsync(game, text, StepLimit), (last, now) => now == last, TimeSpan.Zero, $"\"{text}\" standing still", StepLimit, TimeSpan.FromMilliseconds(300)))!;

    internal static string Counter(long coins) => coins.ToString("N0", CultureInfo.InvariantCulture) + " coins";

    [GeneratedRegex("^([0-9][0-9,]*) coins$")]
    private static partial Regex CoinsText();
}
