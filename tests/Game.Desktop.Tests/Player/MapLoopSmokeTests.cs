using System.Text.Json.Nodes;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;
using static Game.Desktop.Tests.Player.WinToMapSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The first loop at real pacing, through taps only: a returning player with level one won goes from the splash to
/// world one, taps node two, plays level two from its pre-level popup to a win, and comes back to the map, where
/// the avatar walks on to node three. Each stop is known by the line the program logs and by its picture. Being
/// offline, the first map says once that the online features need a connection.
/// </summary>
public class MapLoopSmokeTests
{
    private const int Attempts = 3;
    private const string OfflineNoticeText = "Daily challenge, leagues, tournaments and top players need a connection";

    // Each buy is five shots at 900 coins; the saved coins pay for every buy of every attempt.
    private const int Buys = 12;
    private const long SavedCoins = 40000;

    // The star slots' gold, above a node.
    private static readonly (byte R, byte G, byte B) StarGold = (255, 210, 40);

    [SkippableFact]
    public async Task From_the_map_a_node_s_pre_level_popup_plays_its_level_and_the_win_leads_back_to_the_map_where_the_avatar_walks_on()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await WithCoinsAsync(folder.Path, SavedCoins);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        await TapPlayAsync(game);
        await WaitForLineAsync(game, "The map shows world 1: levels 1 to 20, 20 nodes", 0);

        // Offline, the first map says why the online features are missing; the map after the level does not again.
        await ScreenText.WaitForWordsAsync(game, OfflineNoticeText, StepLimit);
        // While the map builds, a picture can show nodes before their locks: wait for the two open ones.
        var map = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && PlayerScreens.OpenMapNodes(i).Count == 2, "world one's map with its two open nodes", StepLimit);
        Keep(map, "loop-1-world-one.png");
        var nodes = PlayerScreens.OpenMapNodes(map);
        Assert.True(nodes.Count == 2, $"{nodes.Count} open nodes on the map; levels 1 and 2 are open.");
        Assert.True(GoldAbove(map, nodes[0]), "Level one's node shows no stars.");
        Assert.True(PlayerScreens.Near(PlayerScreens.Pixel(map, 0.5f, 0.025f), (40, 50, 90), 36), "No coins-and-hearts bar over the map.");

        PngImage won;
        for (var attempt = 1; ; attempt++)
        {
            await IntoLevelTwoAsync(game, nodes[1]);
            var panel = await ShootUntilAPanelAsync(game);

            // Planned shots are no sure win: out of moves, the player spends the saved coins on more, as players do.
            for (var buy = 0; buy < Buys && !PlayerScreens.ShowsWinPanel(panel) && OffersMoves(game); buy++)
            {
                var bought = game.Output.Length;
                await TapUntilLineAsync(game, PlayerScreens.WinPanelOk(panel), "Closes popup OutOfMoves");
                await SettledBoardAsync(game, "level two's board after buying moves");
                Assert.False(game.Output.IndexOf("Shows popup DefaultStore", bought, StringComparison.Ordinal) >= 0, "The coins did not buy the moves.\n" + game.Output);
                panel = await ShootUntilAPanelAsync(game);
            }

            if (PlayerScreens.ShowsWinPanel(panel))
            {
                won = panel;
                break;
            }

            Assert.True(attempt < Attempts, $"Level two not won in {Attempts} attempts.\n{game.Output}");
            map = await GiveUpAsync(game);
            nodes = PlayerScreens.OpenMapNodes(map);
        }

        await WaitForLineAsync(game, "Shows popup WinLevel", 0);
        Keep(won, "loop-4-win-popup.png");

        var walkFrom = game.Output.Length;
        var back = await TapOkUntilMapAsync(game, won);
        Keep(back, "loop-5-back-on-the-map.png");
        Assert.DoesNotContain(OfflineNoticeText, string.Join(' ', ScreenText.Read(game).Select(t => t.Text)), StringComparison.Ordinal);
        await WaitForLineAsync(game, "The avatar walks from node 2 to node 3", walkFrom);
        Keep(await game.ScreenshotAsync(), "loop-6-avatar-walking.png");
        var after = await LastMapUntilLineAsync(game, "The avatar reached node 3", walkFrom);
        Keep(after, "loop-7-avatar-on-node-three.png");
        var open = PlayerScreens.OpenMapNodes(after);
        Assert.True(open.Count >= 2, $"{open.Count} open nodes in view after the win; levels 2 and 3 should be.");
        Assert.True(GoldAbove(after, open[^2]), "Level two's node shows no stars after its win.");

        // Where the avatar arrives, the node's level is offered next.
        var arrived = game.Output.Length;
        await WaitForLineAsync(game, "Shows popup PreLevel", arrived);
        Keep(await game.WaitForAsync(PlayerScreens.ShowsOtherPanel, "level three's pre-level popup", StepLimit), "loop-8-level-three-offered.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // The offer on screen is the out-of-moves one: shown after the last close of an offer.
    private static bool OffersMoves(PlayerWindow game)
    {
        var output = game.Output;
        return output.LastIndexOf("Shows popup OutOfMoves", StringComparison.Ordinal) > output.LastIndexOf("Closes popup OutOfMoves", StringComparison.Ordinal);
    }

    internal static async Task WithCoinsAsync(string folder, long coins)
    {
        var path = Path.Combine(folder, "data", "Game.State.Purchasables.json");
        var entry = File.Exists(path) ? JsonNode.Parse(await File.ReadAllTextAsync(path))! : new JsonObject { ["v"] = 1 };
        var stored = entry["d"] as JsonObject ?? [];
        stored["coins"] = new JsonObject { ["quantity"] = coins };
        entry["d"] = stored;
        await File.WriteAllTextAsync(path, entry.ToJsonString());
    }

    // The last picture of the map with nothing over it, up to the line (the next popup may follow the line at once).
    private static async Task<PngImage> LastMapUntilLineAsync(PlayerWindow game, string text, int after)
    {
        PngImage? last = null;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < StepLimit)
        {
            var image = await game.ScreenshotAsync();
            last = PlayerScreens.ShowsMap(image) ? image : last;
            var output = game.Output;
            if (output.IndexOf(text, Math.Min(after, output.Length), StringComparison.Ordinal) >= 0)
            {
                var final = await game.ScreenshotAsync();
                return PlayerScreens.ShowsMap(final) ? final : last ?? final;
            }
        }

        throw new TimeoutException($"The program did not log \"{text}\" within {StepLimit.TotalSeconds} s.\n{game.Output}");
    }

    // Taps the node until its pre-level popup shows, then its play button until the level loads.
    internal static async Task<BoardPicture> IntoLevelTwoAsync(PlayerWindow game, Engine.Maths.Vector2 node)
    {
        var from = game.Output.Length;
        await TapUntilLineAsync(game, node, "Node 2 tapped");
        await WaitForLineAsync(game, "Shows popup PreLevel", from);
        var popup = await game.WaitForAsync(PlayerScreens.ShowsOtherPanel, "level two's pre-level popup", StepLimit);
        Keep(popup, "loop-2-pre-level-popup.png");
        // A tap during the popup's intro is logged but ignored: the popup closing tells that play was taken.
        await TapUntilLineAsync(game, PlayerScreens.WinPanelOk(popup), "Closes popup PreLevel");
        await WaitForLineAsync(game, "Load Level 2", from);
        var board = await SettledBoardAsync(game, "level two's board");
        Keep(board.Image, "loop-3-level-two.png");
        return board;
    }

    // A lost attempt: the out-of-moves offer, then the lose panel, each closed (a popup growing in takes no taps,
    // so a player taps again) until the map shows again.
    private static async Task<PngImage> GiveUpAsync(PlayerWindow game)
    {
        for (var press = 0; press < 20; press++)
        {
            var image = await game.ScreenshotAsync();
            if (PlayerScreens.ShowsMap(image) && PlayerScreens.OpenMapNodes(image).Count >= 2)
            {
                return image;
            }

            if (PlayerScreens.ShowsOtherPanel(image) || PlayerScreens.ShowsWinPanel(image))
            {
                await PlayerWaits.TapSettledAsync(game, PlayerScreens.PanelClose(image), TimeSpan.FromSeconds(1.5));
            }
            else
            {
                await PlayerWaits.ChangesAsync(game, ScreenReport.Of(image), TimeSpan.FromSeconds(1.5));
            }
        }

        return await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && PlayerScreens.OpenMapNodes(i).Count >= 2, "the map after a lost attempt", StepLimit);
    }

    private static bool GoldAbove(PngImage image, Engine.Maths.Vector2 node)
    {
        for (var y = (int)node.Y - 110; y < (int)node.Y - 40; y += 2)
        {
            for (var x = (int)node.X - 60; x < (int)node.X + 60; x += 2)
            {
                var (r, g, b, _) = image[Math.Clamp(x, 0, image.Width - 1), Math.Clamp(y, 0, image.Height - 1)];
                if (PlayerScreens.Near((r, g, b), StarGold, 30))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
