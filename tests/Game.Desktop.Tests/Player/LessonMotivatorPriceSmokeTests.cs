using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The shipped program after the free-moves lesson: a returning player with 1,070 coins runs out of shots past
/// level one, is offered the moves free, refuses them, and buys them from the motivator that follows. The price the
/// motivator shows is the price its Buy button takes from the coins it shows.
/// </summary>
public partial class LessonMotivatorPriceSmokeTests
{
    private const long Coins = 1070;

    // Level two's moves in the player's stored server configuration: too few to win it, whatever the draws.
    private const int LevelTwoShots = 3;

    [SkippableFact]
    public async Task The_motivator_after_the_free_moves_lesson_charges_the_price_it_shows()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await ShortLevelTwoAsync(folder.Path);
        await StoreAsync(Path.Combine(folder.Path, "data", "Game.State.Purchasables.json"), "coins", new JsonObject { ["quantity"] = Coins });
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        await TapPlayAsync(game);
        var map = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && PlayerScreens.OpenMapNodes(i).Count == 2, "world one's map with its two open nodes", StepLimit);
        var board = await MapLoopSmokeTests.IntoLevelTwoAsync(game, PlayerScreens.OpenMapNodes(map)[1]);
        var offer = await OutOfMovesPastLevelOneAsync(game, board);

        // The lesson's offer is free; closing it refuses the moves and the motivator follows.
        await ScreenText.WaitForTextAsync(game, "Free!", StepLimit);
        await TapUntilLineAsync(game, PlayerScreens.PanelClose(offer), "Shows popup OutOfMovesMotivator");
        var card = await ScreenText.WaitForTextsAsync(game, t => t.Any(x => x.Text == "Buy") && t.Any(x => CoinsText().IsMatch(x.Text)), "the motivator's price and purse", StepLimit);
        var buy = card.First(t => t.Text == "Buy");
        var price = long.Parse(card.First(t => IsPrice(t) && Math.Abs(t.Centre.Y - buy.Centre.Y) < buy.Height && t.X > buy.X).Text, CultureInfo.InvariantCulture);
        var purse = long.Parse(card.Select(t => CoinsText().Match(t.Text)).First(m => m.Success).Groups[1].Value, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
        Keep(await SettledAsync(game), "lesson-motivator.png");

        var from = game.Output.Length;
        await PopupAnswers.AnswerAsync(game, "OutOfMovesMotivator", "Buy");
        await WaitForLineAsync(game, "Closes popup OutOfMovesMotivator", from);
        Assert.DoesNotContain("Shows popup DefaultStore", game.Output[from..], StringComparison.Ordinal);
        Assert.Equal(purse - price, await BoosterSmokeTests.StoredAsync(folder.Path, "coins", "quantity", purse - price));
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    /// <summary>
    /// The server configuration the player keeps from the last online run gives level two <see cref="LevelTwoShots"/>
    /// moves, as the server's level overlays may (the test then runs offline, so no server replaces it).
    /// </summary>
    internal static Task ShortLevelTwoAsync(string folder) =>
        FossilHuntSmokeTests.StoreServerConfigAsync(Path.Combine(folder, "data"), "levelOverlays", new JsonObject { ["2"] = new JsonObject { ["shotCount"] = LevelTwoShots } });

    /// <summary>
    /// Shots piled at the right edge's underside, far from the bird at the top left, on level two with the moves of
    /// <see cref="ShortLevelTwoAsync"/> until the moves counter runs out (a tap lost in a flight is taken again, as
    /// the counter, not the taps, ends the level); the out-of-moves panel then shown.
    /// </summary>
    internal static async Task<PngImage> OutOfMovesPastLevelOneAsync(PlayerWindow game, BoardPicture board)
    {
        var from = game.Output.Length;
        var end = await LevelShooter.ShootAtAsync(game, board.Underside((int)(board.Image.Width - (1.2f * board.Radius))), StepLimit);

        // The lesson may already lie over the offer: the log tells which popup the level's end showed.
        Assert.True(game.Output.IndexOf("Shows popup OutOfMoves", from, StringComparison.Ordinal) >= 0, $"Level two ended in {end}, not out of moves.\n{game.Output}");
        return await game.WaitForAsync(PlayerScreens.ShowsOtherPanel, "the out-of-moves offer", StepLimit);
    }

    private static bool IsPrice(ShownText text) => text.Text.Length > 0 && text.Text.All(char.IsAsciiDigit);

    [GeneratedRegex("^([0-9][0-9,]*) coins$")]
    private static partial Regex CoinsText();
}
