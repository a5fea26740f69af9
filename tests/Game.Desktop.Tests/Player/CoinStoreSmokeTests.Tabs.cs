using Game.Features.Store.Screens;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The coin store's foot: "More" lists the store again and offers "Less"; the tab bar leads to the deck store and,
/// from the deck store's own bar, back to the coin store, where a pack still buys.
/// </summary>
public partial class CoinStoreSmokeTests
{
    private const string DeckStoreLists = "The deck store lists";

    [SkippableFact]
    public async Task The_store_s_tabs_switch_to_the_deck_store_and_back_where_a_pack_still_buys()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        var before = await StoreFromMapAsync(game);
        var more = await SettledTextAsync(game, "More");
        await ScreenTextSmokeTests.TapUntilAsync(game, more, t => t.Any(x => x.Text == "Less"), "the expanded list's Less");
        Keep(await BoosterSmokeTests.StillAsync(game), "coin-store-tabs.png");

        // The map's own Chests button lies under the store; the store's tab is the lowest.
        var chests = await LowestAsync(game, StoreScreenParts.ChestsTab);
        await TapUntilLineAsync(game, chests.Centre, DeckStoreLists);
        Keep(await BoosterSmokeTests.StillAsync(game), "deck-store-tabs.png");

        var back = game.Output.Length;
        await TapUntilLineAsync(game, (await LowestAsync(game, StoreScreenParts.CoinsTab)).Centre, "Shows popup DefaultStore");
        await WaitForLineAsync(game, Packs, back);
        await BuyHundredAsync(game, folder.Path, before);
    }

    // Once the popup has grown into place, the text lowest on screen that reads so.
    private static async Task<ShownText> LowestAsync(PlayerWindow game, string text)
    {
        await SettledTextAsync(game, text);
        return ScreenText.Read(game).Where(t => t.Text == text).MaxBy(t => t.Y)!;
    }
}
