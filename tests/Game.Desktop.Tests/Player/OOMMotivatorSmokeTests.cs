using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The out-of-moves motivator on the game's own server with its shipped content, where the pop-the-red event runs:
/// a first-time player pops red bubbles in level one, then runs out of shots and refuses the extra moves. The
/// motivator shows what is at stake (the first-try stars and the red bubbles popped) and the moves' price; buying
/// there keeps the level going with the moves, giving up loses it. The server's configuration gives level one
/// <see cref="Shots"/> moves and a launcher that loads only red, so the planned pops and the run-out come in a few
/// shots whatever the draws.
/// </summary>
[RunsLong]
public partial class OOMMotivatorSmokeTests
{
    private const long Coins = 2000;
    private const int PlannedReds = 2;
    private const int Shots = PlannedReds + 2;

    // Level one's overlay: its moves, and its one board's launcher drawing red (bubble type 2) alone.
    private static readonly string RedLevelOne = new JsonArray(new JsonArray("levelOverlays", new JsonObject
    {
        ["1"] = new JsonObject
        {
            ["shotCount"] = Shots,
            ["puzzles"] = new JsonObject { ["0"] = new JsonObject { ["queue"] = new JsonObject { ["reserve"] = new JsonObject { ["=counts"] = new JsonArray(0, 0, 1, 0, 0, 0) } } } },
        },
    })).ToJsonString();

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Refusing_the_extra_moves_after_popping_red_bubbles_shows_what_is_at_stake_and_its_price(bool buys)
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "data"));
        await File.WriteAllTextAsync(Path.Combine(folder.Path, "data", "Game.State.Purchasables.json"), new JsonObject { ["v"] = 1, ["d"] = new JsonObject { ["coins"] = new JsonObject { ["quantity"] = Coins } } }.ToJsonString());
        await using var server = await OwnServer.WithConfigAsync(StepLimit, RedLevelOne);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--server", server.Url);
        var board = await IntoLevelOneAsync(game);

        var offer = await RedThenWastedShotsAsync(game, board, Shots + 2);
        await WaitForLineAsync(game, "Shows popup OutOfMoves", 0);
        await TapUntilLineAsync(game, PlayerScreens.PanelClose(offer), "Shows popup OutOfMovesMotivator");

        // First-try stars on the left, then the red bubbles popped: the shipped priorities' order.
        var price = Purchasables().GetProperty("movesBuyCost").GetInt32();
        var card = await ScreenText.WaitForTextsAsync(game, t => t.Any(x => x.Text == "Give up") && Under(t, "Pop red") is not null && t.Any(x => CoinsText().IsMatch(x.Text)), "the motivator's badges", StepLimit);
        var (stars, red) = (Under(card, "Stars"), Under(card, "Pop red"));
        Assert.Matches("^[1-3] stars$", stars);
        Assert.Matches(@"^\+[1-9][0-9]*$", red);
        Assert.True(card.First(t => t.Text == "Stars").X < card.First(t => t.Text == "Pop red").X, ScreenText.Describe(card));
        var buy = card.First(t => t.Text == "Buy");
        Assert.Contains(card, t => t.Text == price.ToString(CultureInfo.InvariantCulture) && Math.Abs(t.Centre.Y - buy.Centre.Y) < buy.Height && t.X > buy.X);
        var purse = card.Select(t => CoinsText().Match(t.Text)).First(m => m.Success);
        var coins = long.Parse(purse.Groups[1].Value, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
        Keep(await SettledAsync(game), "oom-motivator.png");

        var from = game.Output.Length;
        await PopupAnswers.AnswerAsync(game, "OutOfMovesMotivator", buys ? "Buy" : "Give up");
        if (!buys)
        {
            await WaitForLineAsync(game, "Shows popup LoseLevel", from);
            Keep(await SettledAsync(game), "oom-motivator-gave-up.png");
            Assert.Contains("Shows popup LoseLevel", game.Output[from..], StringComparison.Ordinal);
            return;
        }

        // The moves bought are on the counter and the level goes on; the coins the card showed less the price are
        // the player's (the level itself shows no coins, and its events pay some as red bubbles pop).
        var moves = Purchasables().GetProperty("boughtMovesAwarded").GetInt32();
        await ScreenText.WaitForTextsAsync(game, t => LevelShooter.Moves(t) == moves, $"{moves} moves on the counter", StepLimit);
        Assert.DoesNotContain("Shows popup LoseLevel", game.Output[from..], StringComparison.Ordinal);
        Keep(await SettledAsync(game), "oom-motivator-bought.png");
        Assert.Equal(coins - price, await BoosterSmokeTests.StoredAsync(folder.Path, "coins", "quantity", coins - price));
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // The text a badge shows under its caption.
    private static string? Under(IReadOnlyList<ShownText> texts, string caption) =>
        texts.FirstOrDefault(t => t.Text == caption) is { } label ? BoosterSmokeTests.Under(texts, label) : null;

    // The first red bubbles loaded go where they pop red and free no bird; every other shot lands where its colour
    // pops nothing, so the level cannot be won before the shots run out.
    private static async Task<PngImage> RedThenWastedShotsAsync(PlayerWindow game, BoardPicture start, int maxShots)
    {
        var reds = 0;
        for (int shots = 0, taps = 0; shots < maxShots && taps < maxShots * 3; taps++)
        {
            var image = await BoosterSmokeTests.StillAsync(game);
            if (PlayerScreens.ShowsOtherPanel(image))
            {
                return image;
            }

            var grid = BoardGrid.Read(image);
            Assert.True(grid.HueAt(start.Launcher) is not null, $"No loaded bubble at the launcher.\n{grid.Describe()}");
            var hue = grid.HueAt(start.Launcher)!.Value;
            var popping = reds < PlannedReds && (hue < 15f || hue > 350f) ? QuietShots.Popping(grid, start.Launcher, hue) : null;
            var tap = popping ?? QuietShots.Quiet(grid, start.Launcher, hue);
            Assert.True(tap is not null, $"No shot of hue {hue:0} pops nothing on this board:\n{grid.Describe()}");
            await game.TapAsync(tap.Value);
            var (_, fired) = await OutOfMovesSmokeTests.LandedAsync(game, LevelShooter.Moves(ScreenReport.Of(image).Texts), PlayerScreens.ShowsOtherPanel);
            shots += fired ? 1 : 0;
            reds += fired && popping is not null ? 1 : 0;
        }

        return await game.WaitForAsync(PlayerScreens.ShowsOtherPanel, "the out-of-moves panel", StepLimit);
    }

    private static JsonElement Purchasables() =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "GameConfig.json"))).RootElement.GetProperty("purchasables");

    [GeneratedRegex("^([0-9][0-9,]*) coins$")]
    private static partial Regex CoinsText();
}
