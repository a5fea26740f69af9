using System.Text.Json.Nodes;
using TestSupport;
using static Game.Desktop.Tests.Player.BraveBirdsSmokeTests;
using static Game.Desktop.Tests.Player.FossilHuntSmokeTests;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player, on the first step of the shipped spelling bee, wins the frontier level two with the mouse:
/// back on the map the ladder opens by itself on its second page, two kids drop out and Hollis walks from node one
/// to node two.
/// </summary>
[RunsLong]
public class SpellingBeeSmokeTests
{
    // Hollis's violet, looked for over the ladder's page, above the row of kids.
    private static readonly (byte R, byte G, byte B) Hollis = (90, 60, 170);
    private const float PageTop = 0.25f;
    private const float PageBottom = 0.6f;

    [SkippableFact]
    public async Task A_frontier_level_won_with_the_mouse_opens_the_ladder_where_Hollis_walks_to_the_next_node()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await BeePlayerAsync(folder.Path);
        // Coins saved for the extra moves a long level two may take: the offer's price rises with each buy.
        await MapLoopSmokeTests.WithCoinsAsync(folder.Path, 40000);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        await TapPlayAsync(game);
        var map = await ScreenAsync(game, i => PlayerScreens.ShowsMap(i) && PlayerScreens.OpenMapNodes(i).Count == 2, "the map with two open nodes", "bee-1-map.png");
        map = await BoosterSmokeTests.StillAsync(game);
        var won = await WinLevelTwoAsync(game, PlayerScreens.OpenMapNodes(map)[1], "bee-3-level-two-won.png", PastTheWheelAsync);

        var back = game.Output.Length;
        await TapUntilLineAsync(game, PlayerScreens.WinPanelOk(won), "Closes popup WinLevel");
        await WaitForLineAsync(game, "Shows popup SpellingBeeInfo", back);
        var before = await ScreenAsync(game, i => HollisAt(i) is not null, "the ladder with Hollis on its page", "bee-4-ladder-opens.png");
        await WaitForLineAsync(game, "Hollis walks from node 1 to node 2", back);
        await WaitForLineAsync(game, "Hollis stands on node 2", back);
        var after = await ScreenAsync(game, i => HollisAt(i) is { } x && x > HollisAt(before)!.Value + 20, "Hollis a node further on", "bee-5-hollis-walked.png");

        Assert.True(HollisAt(after) > HollisAt(before), "Hollis did not move right along the ladder.");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // Under way, the bee's frontier level opens through the league wheel: it spins, stops, and its play button
    // starts the level.
    private static async Task<BoardPicture> PastTheWheelAsync(PlayerWindow game, Engine.Maths.Vector2 node)
    {
        await TapUntilLineAsync(game, node, "Shows popup LeaguesPreLevel");
        await ScreenAsync(game, i => LiveEventMenuSmokeTests.Find(i, LeaguesSmokeTests.LeaguesBand, 0.1f, 0.08f, 0.9f, 0.16f) is not null, "the wheel's pre-level popup", "bee-2-wheel.png");
        var stopped = await BoosterSmokeTests.StillAsync(game);
        await TapUntilLineAsync(game, PlayerScreens.At(stopped, 0.3f, 0.69f), "PreLevelPopup::Affirmative");
        return await SettledBoardAsync(game, "level two's board");
    }

    // A returning player who has met the shipped spelling bee: its record one level in, past its first run, and
    // Hollis left on node one.
    internal static async Task BeePlayerAsync(string folder)
    {
        await ReturningPlayerAsync(folder);
        var (key, end) = ShippedCalendar.Run("spelling_bee");
        var record = new JsonObject { ["eventID"] = "spelling_bee", ["eventKey"] = key, ["progress"] = 1, ["nextToCollect"] = 0, ["startedAtLevel"] = 2, ["firstRun"] = false, ["endDate"] = end, ["remainingTime"] = 86400 };
        var events = new JsonObject { ["activeEvents"] = new JsonObject { [key] = record } };
        var data = Path.Combine(folder, "data");
        await File.WriteAllTextAsync(Path.Combine(data, "Game.LiveEvents.State.LiveEventState.json"), new JsonObject { ["v"] = 1, ["d"] = events }.ToJsonString());
        await File.WriteAllTextAsync(Path.Combine(data, "spelling_bee.json"), new JsonObject { ["v"] = 1, ["d"] = new JsonObject { ["previous_hollis_node"] = 1 } }.ToJsonString());

        // The running red pops' record, whose intro the events' file just lost, goes back beside the bee's.
        await RedRushRewardSmokeTests.ProgressedAsync(folder, 0);
    }

    // The middle of Hollis's violet across the page, or null when too little of it shows.
    private static float? HollisAt(PngImage image)
    {
        var (sum, count) = (0L, 0);
        for (var y = (int)(image.Height * PageTop); y < image.Height * PageBottom; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                var (r, g, b, _) = image[x, y];
                if (PlayerScreens.Near((r, g, b), Hollis, 12))
                {
                    (sum, count) = (sum + x, count + 1);
                }
            }
        }

        return count < 40 ? null : (float)sum / count;
    }
}
