using System.Text.Json.Nodes;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A league player at level six, online while a season runs with the A/B variant of a second pre-level popup on,
/// opens a level tried and not yet won: once a video is ready, play on the wheel's pre-level popup brings the
/// rewarded-booster popup instead of the level, and its close goes on into the level.
/// </summary>
[RunsLong]
public class PreLevelRewardedAdSmokeTests
{
    private const string Rewarded = "PreLevelRewardedAd";
    private const string Ready = "Rewarded video ad ready";

    // The wheel popup's play button, as fractions of the window.
    private const float PlayX = 0.3f;
    private const float PlayY = 0.69f;

    private const int Tries = 3;

    // The player has reached level six, where the videos start, and left level three unwon: a level without a
    // score opens the wheel's popup while a season runs, and it stands in the map's first screen.
    private const int MaxLevel = 6;
    private const int Level = 3;

    [SkippableFact]
    public async Task Play_on_a_league_levels_popup_with_a_video_ready_offers_the_booster_video_and_its_close_enters_the_level()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await LeaguePlayerPastLevelSixAsync(folder.Path);
        await using var online = await OnlinePlayer.StartAsync(folder.Path, StepLimit, WithTheSecondPopup, "--verbose");
        var game = online.Game;

        await TapPlayAsync(game);
        await PopupAnswers.JoinNewSeasonAsync(game);
        await StoreSmokeTests.CloseStarterOfferAsync(game);

        // The wheel popup's first check starts the video's load; when it was not ready by then, the popup is opened again.
        for (var attempt = 1; ; attempt++)
        {
            var map = await MapWithNodesAsync(game);
            var from = game.Output.Length;
            await TapUntilLineAsync(game, NodeOf(map)!.Value, "Shows popup LeaguesPreLevel");
            var wheel = await BoosterSmokeTests.StillAsync(game);
            if (game.Output.Contains(Ready, StringComparison.Ordinal))
            {
                var playing = game.Output.Length;
                await TapUntilLineAsync(game, PlayerScreens.At(wheel, PlayX, PlayY), "PreLevelPopup::Affirmative");
                await WaitForLineAsync(game, "Shows popup " + Rewarded, playing);
                Assert.DoesNotContain("Load Level", game.Output[playing..], StringComparison.Ordinal);
                break;
            }

            Assert.True(attempt < Tries, "No video was ready for the wheel's popup.\n" + game.Output[from..]);
            await WaitForLineAsync(game, Ready, from);
            await TapUntilLineAsync(game, PlayerScreens.At(wheel, 0.7f, PlayY), "Closes popup LeaguesPreLevel");
        }

        var popup = await game.WaitForAsync(
            i => ScreenReport.Of(i) is { TopPopup: { Type: Rewarded, IsOpen: true } }, "the rewarded-booster popup", StepLimit);
        var still = await BoosterSmokeTests.StillAsync(game);
        Assert.True(PlayerScreens.ShowsOtherPanel(popup), "The rewarded-booster popup shows no card.");

        var closing = game.Output.Length;
        await TapUntilLineAsync(game, PlayerScreens.PanelClose(still), "Closes popup " + Rewarded);
        await WaitForLineAsync(game, "Load Level", closing);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // The league season, and the A/B variant that follows the wheel's popup with the booster's (off as shipped).
    private static void WithTheSecondPopup(LoopbackGameServer server)
    {
        LeaguesSmokeTests.Script(server);
        server.SetOob("c", DailyChallengeSmokeTests.Obj("v", 1L, "c", DailyChallengeSmokeTests.Obj("abtest", DailyChallengeSmokeTests.Obj("showPreLevelRewardedAdPopup", true))));
    }

    // A league player at level six who has tried every level up to it, so the wheel offers no free re-spin and its
    // video button a booster.
    private static async Task LeaguePlayerPastLevelSixAsync(string folder)
    {
        await ReturningPlayerAsync(folder);
        await LeaguesSmokeTests.SeenTheLeaguesIntroAsync(folder);
        var path = Path.Combine(folder, "data", "RundleSdk.State.LocalState.json");
        var root = JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        var tree = root["d"]!["s"]!;
        var levels = new JsonObject();
        for (var level = 1; level <= MaxLevel; level++)
        {
            levels[level.ToString(System.Globalization.CultureInfo.InvariantCulture)] = level == Level || level == MaxLevel
                ? new JsonObject { ["attempts"] = 1 }
                : new JsonObject { ["score"] = 1500, ["stars"] = 2, ["attempts"] = 1 };
        }

        tree["levels"] = levels;
        tree["maxLevel"] = MaxLevel;
        await File.WriteAllTextAsync(path, root.ToJsonString());
    }

    private static async Task<PngImage> MapWithNodesAsync(PlayerWindow game)
    {
        return await Poll.UntilAsync(
            game,
            async () =>
            {
                await game.WaitForAsync(PlayerScreens.ShowsMap, "the map", StepLimit);
                return await BoosterSmokeTests.StillAsync(game);
            },
            still => NodeOf(still) is not null,
            "map settled with the node of level " + Level,
            StepLimit,
            still => string.Join(", ", ScreenReport.Of(still).Buttons.Where(b => b.Name == PlayerScreens.MapNode).Select(b => b.Path)),
            TimeSpan.FromMilliseconds(500));
    }

    // The node of the level, found by the level's anchor among the node's parents.
    private static Engine.Maths.Vector2? NodeOf(PngImage image) => ScreenReport.Of(image).Buttons
        .FirstOrDefault(b => b.Name == PlayerScreens.MapNode && b.Path.Contains(FormattableString.Invariant($"/{Level}/"), StringComparison.Ordinal))?.Centre;
}
