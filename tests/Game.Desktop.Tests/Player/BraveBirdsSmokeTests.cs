using System.Text.Json.Nodes;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;
using static Game.Desktop.Tests.Player.FossilHuntSmokeTests;
using static Game.Desktop.Tests.Player.WinToMapSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player with level one won and a loop of brave birds under way (three points, one mark, the bird on
/// level two) comes to the map: the bird stands on node two and the bar opens by itself, empty. The player closes
/// it, wins level two with the mouse (buying moves with saved coins when short), and back on the map the bar opens
/// again and fills the points the birds brought home, then stops at the mark for the booster's reward.
/// </summary>
[RunsLong]
public class BraveBirdsSmokeTests
{
    // Planned shots free the bird once they have moves enough: the player buys more until the level is won, with
    // coins for far more rounds than a board needs, so the win does not hang on the shots' colours.
    private const int Buys = 60;
    private const long SavedCoins = 400000;

    // The bird's pink (the bar's birds brought home share it) and the grey of the bar's birds still out.
    private static readonly (byte R, byte G, byte B) Feathers = (235, 70, 160);
    private static readonly (byte R, byte G, byte B) EmptyPoint = (205, 205, 215);

    // The bar across the popup's card, at the height of its points' middles.
    private const float BarY = 0.48f;
    private const float BarLeft = 0.13f;
    private const float BarRight = 0.87f;

    [SkippableFact]
    public async Task The_bird_stands_on_its_node_the_bar_opens_by_itself_and_after_the_bird_level_is_won_it_fills_and_stops_for_the_reward()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await BirdPlayerAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        var (empty, map) = await PastTheBarAsync(game, "birds-1-bar-on-its-own.png", "birds-2-map-with-the-bird.png");
        Assert.False(BirdBeside(map, PlayerScreens.OpenMapNodes(map)[0]), "A bird stands on node one too.");

        var won = await WinLevelTwoAsync(game, PlayerScreens.OpenMapNodes(map)[1]);
        var back = game.Output.Length;
        await TapUntilLineAsync(game, PlayerScreens.WinPanelOk(won), "Closes popup WinLevel");
        await WaitForLineAsync(game, "Shows popup VarazOdeziProgressBar", back);
        var filled = await ScreenAsync(game, i => BarPoints(i) is (> 0, _) && BarPoints(i).Full + BarPoints(i).Empty == 3, "the bar filling on return", "birds-4-bar-fills.png");
        Assert.NotEqual(BarPoints(empty), BarPoints(filled));

        // Three birds home fill the third point, the mark: the bar gives way to the booster's reward.
        await WaitForLineAsync(game, "Shows popup BraveBirdRewardPopup", back);
        await WaitForLineAsync(game, "Lists 1 rewards", back);
        await ScreenAsync(game, i => PlayerScreens.IsGold(PlayerScreens.Pixel(i, 0.15f, 0.215f)), "the booster's reward popup", "birds-6-reward.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    [SkippableFact]
    public async Task Quitting_the_bird_level_after_a_shot_asks_first_with_the_birds_at_stake_and_quitting_again_loses_the_level()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await BirdPlayerAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        var (_, map) = await PastTheBarAsync(game, "birds-quit-1-bar.png", "birds-quit-2-map.png");
        var board = await MapLoopSmokeTests.IntoLevelTwoAsync(game, PlayerScreens.OpenMapNodes(map)[1]);
        await LevelBonusesSmokeTests.QuitAfterAShotAsync(game, board, "VarazOdeziAreYouSure");

        // The started attempt counts as lost already, and the node's three birds are all still there to lose.
        await ScreenText.WaitForTextsAsync(game, texts => string.Join(" ", texts.Select(t => t.Text)).Contains("Give up now and 3 brave birds fly away!", StringComparison.Ordinal), "the question's line", StepLimit);
        var asked = await BoosterSmokeTests.StillAsync(game);
        Keep(asked, "birds-quit-3-are-you-sure.png");
        Assert.Contains(ScreenText.Read(game), t => t.Text == "Are you sure?");
        Assert.True(LiveEventMenuSmokeTests.Find(asked, Feathers, 0.1f, 0.3f, 0.9f, 0.5f) is not null, "No bird stands on the question's card.");

        await TapUntilLineAsync(game, PlayerScreens.PanelClose(asked), "Closes popup VarazOdeziAreYouSure");
        await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) || (PlayerScreens.ShowsOtherPanel(i) && game.Output.Contains("Shows popup LoseLevel", StringComparison.Ordinal)), "the lose panel or the map after quitting", StepLimit);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // From the splash to the map: the bar opens by itself, empty, and its close shows the bird on node two.
    private static async Task<(PngImage Bar, PngImage Map)> PastTheBarAsync(PlayerWindow game, string barPicture, string mapPicture)
    {
        await TapPlayAsync(game);
        await WaitForLineAsync(game, "Shows popup VarazOdeziProgressBar", 0);
        var bar = await ScreenAsync(game, i => BarPoints(i) == (0, 3), "the bar with its three empty points", barPicture);
        await TapUntilLineAsync(game, PlayerScreens.At(bar, 0.5f, 0.606f), "Closes popup VarazOdeziProgressBar");
        var map = await ScreenAsync(game, i => PlayerScreens.ShowsMap(i) && PlayerScreens.OpenMapNodes(i).Count == 2 && BirdBeside(i, PlayerScreens.OpenMapNodes(i)[1]),
            "the map with the bird on node two", mapPicture);
        return (bar, map);
    }

    // Plays level two from its node (through the plain pre-level popup unless told otherwise) until won, buying
    // moves with the saved coins when the shots run out.
    internal static async Task<PngImage> WinLevelTwoAsync(PlayerWindow game, Engine.Maths.Vector2 node, string picture = "birds-3-level-two-won.png", Func<PlayerWindow, Engine.Maths.Vector2, Task<BoardPicture>>? into = null)
    {
        await (into ?? MapLoopSmokeTests.IntoLevelTwoAsync)(game, node);
        var panel = await ShootUntilAPanelAsync(game);
        for (var buy = 0; buy < Buys && !PlayerScreens.ShowsWinPanel(panel); buy++)
        {
            await TapUntilLineAsync(game, PlayerScreens.WinPanelOk(panel), "Closes popup OutOfMoves");
            await SettledBoardAsync(game, "level two's board after buying moves");
            panel = await ShootUntilAPanelAsync(game);
        }

        Assert.True(PlayerScreens.ShowsWinPanel(panel), "Level two was not won.\n" + game.Output);
        Keep(panel, picture);
        return panel;
    }

    // The bar's points by colour, read along its middle: each bird is a run of its colours with gaps inside it
    // (wing, belly, eye) narrower than the space between two birds; a bird with any pink is full, else empty.
    private static (int Full, int Empty) BarPoints(PngImage image)
    {
        const int Gap = 24;
        var (full, empty, seen, pink, since) = (0, 0, false, false, Gap);
        for (var x = (int)(image.Width * BarLeft); x <= image.Width * BarRight; x++)
        {
            var pixel = PlayerScreens.Pixel(image, Math.Min(x, image.Width - 1) / (float)image.Width, BarY);
            var (isPink, isGrey) = (PlayerScreens.Near(pixel, Feathers, 30), PlayerScreens.Near(pixel, EmptyPoint, 10));
            if (isPink || isGrey)
            {
                (seen, pink, since) = (true, pink || isPink, 0);
                continue;
            }

            if (seen && ++since >= Gap)
            {
                (full, empty) = pink ? (full + 1, empty) : (full, empty + 1);
                (seen, pink) = (false, false);
            }
        }

        return seen ? (pink ? (full + 1, empty) : (full, empty + 1)) : (full, empty);
    }

    // The bird's pink beside a node, up on its right, where the avatar standing on the node leaves it seen.
    private static bool BirdBeside(PngImage image, Engine.Maths.Vector2 node)
    {
        for (var y = (int)node.Y - 80; y < (int)node.Y + 20; y += 2)
        {
            for (var x = (int)node.X + 30; x < (int)node.X + 120; x += 2)
            {
                var (r, g, b, _) = image[Math.Clamp(x, 0, image.Width - 1), Math.Clamp(y, 0, image.Height - 1)];
                if (PlayerScreens.Near((r, g, b), Feathers, 30))
                {
                    return true;
                }
            }
        }

        return false;
    }

    // A returning player with level one won and coins saved, whose stored loop of birds holds its bird on level
    // two, and whose stored server configuration turns the birds on from level one with a bar slow enough to see.
    private static async Task BirdPlayerAsync(string folder)
    {
        await ReturningPlayerAsync(folder);
        var data = Path.Combine(folder, "data");
        await File.WriteAllTextAsync(Path.Combine(data, "Game.State.Purchasables.json"), new JsonObject { ["v"] = 1, ["d"] = new JsonObject { ["coins"] = new JsonObject { ["quantity"] = SavedCoins } } }.ToJsonString());
        var loop = new JsonObject
        {
            ["score"] = 0, ["current_difficulty_type"] = 0, ["current_times_config"] = 1, ["current_loops_for_current_difficulty"] = 1,
            ["current_level_nodes"] = 2, ["current_threshold"] = 1, ["current_total_points"] = 3,
            ["min_spawn_node_threshold"] = 1, ["max_spawn_node_threshold"] = 1, ["current_nodes_count"] = 2,
            ["current_node_id_0"] = 2, ["current_node_id_1"] = 3, ["current_bird_level"] = 2, ["current_birds_per_node"] = 3,
            ["current_task_id"] = "varaz_odezi", ["current_game_state"] = 1, ["view_last_score_seen"] = 0,
        };
        await File.WriteAllTextAsync(Path.Combine(data, "Game.MiniGames.VarazOdezi.VarazOdeziState.json"), new JsonObject { ["v"] = 1, ["d"] = loop }.ToJsonString());

        var shipped = JsonNode.Parse(await File.ReadAllTextAsync(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")))!;
        var birds = shipped["varazOdeziConfig"]!.DeepClone();
        (birds["minLevel"], birds["lastLevelsSkippedCount"], birds["animationTimeBetweenNewPoints"], birds["timeToWaitBeforeAnimate"]) = (1, 0, 1.5, 1.0);
        await FossilHuntSmokeTests.StoreServerConfigAsync(data, "varazOdeziConfig", birds);
    }
}
