using System.Text.Json.Nodes;
using TestSupport;
using static Game.Desktop.Tests.Player.FossilHuntSmokeTests;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player, online while a league season runs with the player tenth of twenty, opens the leagues
/// leaderboard from the map's badge, then taps the next level: its wheel spins and stops. The level won, the league
/// points' breakdown is revealed, the points fly into the badge, and the leaderboard carries the player's row up to
/// the new place.
/// </summary>
[RunsLong]
public class LeaguesSmokeTests
{
    private const string Season = "league-1";

    // The player's league points before the win (tenth of twenty) and after it (fifth).
    private const long Before = 110;
    private const long After = 165;

    private static readonly (byte R, byte G, byte B) BadgeColour = (200, 120, 40);
    private static readonly (byte R, byte G, byte B) Promoted = (120, 200, 120);
    private static readonly (byte R, byte G, byte B) Demoted = (235, 130, 120);
    private static readonly (byte R, byte G, byte B) You = (250, 196, 60);
    private static readonly (byte R, byte G, byte B) Point = (250, 196, 60);
    internal static readonly (byte R, byte G, byte B) LeaguesBand = (120, 70, 200);

    // The pre-level popup's wheel, and the leaderboard's close button, as fractions of the window.
    internal static readonly (float Left, float Top, float Right, float Bottom) Wheel = (0.22f, 0.25f, 0.78f, 0.57f);
    private const float CloseX = 0.7f;
    private const float CloseY = 0.83f;

    // The badge's place at the map's right edge, below the sale badges.
    private const float BadgeX = 0.86f;
    private const float BadgeY = 0.64f;

    // A lost level is tried again from a fresh start.
    private const int Attempts = 3;

    [SkippableFact]
    public async Task A_league_levels_wheel_spins_and_after_the_win_the_points_fly_to_the_badge_and_the_players_row_moves_up()
    {
        SkipWithoutDisplay();
        for (var attempt = 1; ; attempt++)
        {
            if (await PlayAsync(last: attempt == Attempts))
            {
                return;
            }
        }
    }

    // False when the level was lost and another attempt may be made.
    private static async Task<bool> PlayAsync(bool last)
    {
        using var folder = new TempFolder();
        await LeaguePlayerAsync(folder.Path);
        await using var online = await OnlinePlayer.StartAsync(folder.Path, StepLimit, Script, "--verbose");
        var game = online.Game;

        await TapPlayAsync(game);
        await PopupAnswers.JoinNewSeasonAsync(game);
        var map = await ScreenAsync(game, IsBadgeShown, "the leagues badge on the map", "leagues-1-badge.png");

        // Tenth of twenty, the standings open at their bottom with the demotion zone.
        var board = await OpenLeaderboardAsync(game, i => Find(i, Demoted, 0.08f, 0.3f, 0.92f, 0.78f) is not null, "the standings' demotion zone", "leagues-2-leaderboard.png");
        await TapUntilLineAsync(game, PlayerScreens.At(board, CloseX, CloseY), "Closes popup LeaguesLeaderboardPopup");

        map = await BoosterSmokeTests.StillAsync(game);
        var nodes = PlayerScreens.OpenMapNodes(map);
        Assert.True(nodes.Count >= 2, "The map shows no second open node.");
        await TapUntilLineAsync(game, nodes[1], "Shows popup LeaguesPreLevel");
        var spinning = await ScreenAsync(game, i => Find(i, LeaguesBand, 0.1f, 0.08f, 0.9f, 0.16f) is not null, "the league pre-level popup", "leagues-3-wheel-spinning.png");
        var turned = await game.WaitForAsync(i => DifferingIn(spinning, i, Wheel) > 0, "the wheel turning on from the first picture", StepLimit);
        Keep(turned, "leagues-4-wheel-turned.png");
        var stopped = await BoosterSmokeTests.StillAsync(game);
        Keep(stopped, "leagues-5-wheel-stopped.png");

        // Stopped, it stays so in the pictures that follow.
        for (var picture = 0; picture < 3; picture++)
        {
            Assert.Equal(0, DifferingIn(stopped, await game.ScreenshotAsync(), Wheel));
        }

        await TapUntilLineAsync(game, PlayerScreens.At(stopped, 0.3f, 0.69f), "PreLevelPopup::Affirmative");
        await SettledBoardAsync(game, "level two's board");
        online.Server.PvpScore = After;
        var shown = await PlayToAPopupAsync(game);
        if (shown != "LeaguesScorePopup")
        {
            Assert.True(!last, $"Level two not won in {Attempts} attempts; the last ended in {shown}.\n{game.Output}");
            return false;
        }

        // The breakdown's lines come one by one.
        var first = await game.ScreenshotAsync();
        Keep(first, "leagues-6-win-reveal.png");
        await game.WaitForAsync(i => Differing(first, i) > 0, "the win popup's next line coming in", StepLimit);
        var revealed = await BoosterSmokeTests.StillAsync(game);
        Keep(revealed, "leagues-7-win-revealed.png");
        Assert.True(Differing(first, revealed) > 0, "The win popup's lines did not come in one by one.");

        var closing = game.Output.Length;
        await TapUntilLineAsync(game, PlayerScreens.At(revealed, 0.7f, 0.76f), "Closes popup LeaguesScorePopup");
        await ScreenAsync(game, i => PlayerScreens.ShowsMap(i) && Find(i, Point, 0.05f, 0.25f, 0.95f, 0.8f, 20) is not null, "league points flying over the map", "leagues-8-points-flying.png");
        await ScreenAsync(game, i => IsBadgeShown(i) && Find(i, Point, 0.05f, 0.25f, 0.95f, 0.8f, 20) is null, "the points gone into the badge", "leagues-9-points-arrived.png");

        // The map offers the next level; the player turns it down for the leaderboard.
        await WaitForLineAsync(game, "Shows popup LeaguesPreLevel", closing);
        var next = await BoosterSmokeTests.StillAsync(game);
        await TapUntilLineAsync(game, PlayerScreens.At(next, CloseX, 0.69f), "Closes popup LeaguesPreLevel");

        // Now fifth: the player's row is lifted at the tenth place, away from the promotion zone, and carried up to it.
        board = await OpenLeaderboardAsync(game, i => Find(i, You, 0.08f, 0.3f, 0.92f, 0.78f) is not null && Find(i, Promoted, 0.08f, 0.3f, 0.92f, 0.78f) is null, "the player's row at its old place", "leagues-10-row-lifted.png");
        var moved = await ScreenAsync(game, i => Find(i, Promoted, 0.08f, 0.3f, 0.92f, 0.78f) is not null && Find(i, You, 0.08f, 0.3f, 0.92f, 0.78f) is not null, "the player's row near the promotion zone", "leagues-11-row-moving-up.png");
        var settled = await BoosterSmokeTests.StillAsync(game);
        Keep(settled, "leagues-12-row-at-new-place.png");
        Assert.True(Lowest(settled, Promoted) < Lowest(settled, You), "The promotion zone does not stand above the player's row.");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
        return true;
    }

    private static async Task<PngImage> OpenLeaderboardAsync(PlayerWindow game, Func<PngImage, bool> test, string what, string name)
    {
        var map = await BoosterSmokeTests.StillAsync(game);
        await TapUntilLineAsync(game, PlayerScreens.At(map, BadgeX, BadgeY), "Shows popup LeaguesLeaderboardPopup");
        return await ScreenAsync(game, test, what, name);
    }

    // Shoots until a popup shows over the level, and gives its name. The pre-level popup that opened the level may
    // still be closing as the board stands still: the shots wait for it.
    private static async Task<string> PlayToAPopupAsync(PlayerWindow game)
    {
        await PlayerWaits.UntilAsync(game, () => !OpenPopups.Read(game).Contains("LeaguesPreLevel"), "pre-level popup closed under the level", StepLimit);

        return await LevelShooter.ShootAsync(game);
    }

    internal static int DifferingIn(PngImage a, PngImage b, (float Left, float Top, float Right, float Bottom) area)
    {
        var count = 0;
        for (var y = (int)(a.Height * area.Top); y < (int)(a.Height * area.Bottom); y += 2)
        {
            for (var x = (int)(a.Width * area.Left); x < (int)(a.Width * area.Right); x += 2)
            {
                count += a[x, y] != b[x, y] ? 1 : 0;
            }
        }

        return count;
    }

    // The lowest row of the picture holding the colour; -1 when none does.
    private static int Lowest(PngImage image, (byte R, byte G, byte B) colour)
    {
        for (var y = image.Height - 1; y >= 0; y--)
        {
            for (var x = image.Width / 10; x < image.Width * 9 / 10; x += 3)
            {
                if (PlayerScreens.Near(PlayerScreens.Pixel(image, (float)x / image.Width, (float)y / image.Height), colour, 10))
                {
                    return y;
                }
            }
        }

        return -1;
    }

    private static bool IsBadgeShown(PngImage image) => PlayerScreens.ShowsMap(image) && PlayerScreens.Near(PlayerScreens.Pixel(image, BadgeX, BadgeY - 0.03f), BadgeColour, 14);

    private static Engine.Maths.Vector2? Find(PngImage image, (byte R, byte G, byte B) colour, float left, float top, float right, float bottom, int least = 40) =>
        LiveEventMenuSmokeTests.Find(image, colour, left, top, right, bottom, least);

    // A returning player at level two, who has seen the leagues' introduction and finished their tutorial.
    internal static async Task LeaguePlayerAsync(string folder)
    {
        await ReturningPlayerAsync(folder);
        await SeenTheLeaguesIntroAsync(folder);
    }

    /// <summary>A prepared player who has met the leagues: their introduction and first tutorial are behind them.</summary>
    internal static async Task SeenTheLeaguesIntroAsync(string folder)
    {
        var path = Path.Combine(folder, "data", "RundleSdk.State.LocalState.json");
        var root = JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        var tree = root["d"]!["s"]!;
        tree["leagues_current"] = new JsonObject { ["leagues_intro_was_shown"] = true };
        await File.WriteAllTextAsync(path, root.ToJsonString());
        var tutorials = Path.Combine(folder, "data", "Game.State.Tutorials.json");
        await StoreAsync(tutorials, "FTUELeaguesTutorialInstantiator", true);
        await StoreAsync(tutorials, "FTUELeaguesFirstAttempt_Part2", true);
    }

    // One league season for a day, the player (by the id the server hands the client) tenth of twenty.
    internal static void Script(LoopbackGameServer server)
    {
        server.ClientId = LoopbackGameServer.PvpPlayer;
        server.SetOob("i", new Dictionary<string, object?> { ["v"] = 1L, ["d"] = new Dictionary<string, object?> { ["clientId"] = LoopbackGameServer.PvpPlayer } });
        server.ServePvp();
        server.PvpEvents[Season] = LoopbackGameServer.LeagueEvent(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + 86_400_000L);
        server.PvpGroups[Season] = LoopbackGameServer.LeagueGroup(20, 10);
        server.PvpScore = Before;
    }
}
