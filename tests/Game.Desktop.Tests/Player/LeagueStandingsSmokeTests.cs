using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player at the leagues' level, on the default start, reads the map's announcement of this week's league
/// season and joins, then opens its standings from the map's badge: the server has seated the simulated players
/// beside them, so the standings hold their rows too.
/// </summary>
[RunsLong]
public class LeagueStandingsSmokeTests
{
    private static readonly (byte R, byte G, byte B) BadgeColour = (200, 120, 40);
    private static readonly (byte R, byte G, byte B)[] RowColours = [(120, 200, 120), (232, 238, 248), (235, 130, 120), (250, 196, 60)];

    // The standings' list, as fractions of the window.
    private const float ListLeft = 0.12f;
    private const float ListTop = 0.3f;
    private const float ListBottom = 0.8f;

    private const string ChallengesIntro = "EventIntroDailyChallenge";

    private const string NewSeasonText = "Win levels to earn league points. The top three of your group move up a league!";

    [SkippableFact]
    public async Task On_the_default_start_the_league_standings_hold_the_simulated_players_beside_the_player()
    {
        SkipWithoutDisplay();
        ShippedEventWindow.SkipUnlessJoinable("league");
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await LeaguesTutorialSmokeTests.AtLevelAsync(folder.Path, 4);
        await LeaguesSmokeTests.SeenTheLeaguesIntroAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await TapPlayAsync(game);

        // Seated in this week's season, the player reads its announcement on the map and joins.
        var announcement = await JoinAsync(game);
        Assert.Contains(NewSeasonText, string.Join(' ', announcement.Select(t => t.Text)), StringComparison.Ordinal);
        Keep(await MapWithBadgeAsync(game), "league-standings-1-badge.png");

        var board = await OpenAsync(game, "league-standings-2-rows.png");
        Assert.True(Rows(board) >= 4, $"The standings show {Rows(board)} rows, not the player's and the three simulated players'.");
        Assert.True(LiveEventMenuSmokeTests.Find(board, RowColours[3], 0.08f, ListTop, 0.92f, ListBottom) is not null, "The player's own row is not among the standings.");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    /// <summary>
    /// Joins the season the map announces to a player just seated in it; the day's challenge may greet them first and
    /// is put away. Gives the texts read on the announcement.
    /// </summary>
    internal static async Task<IReadOnlyList<ShownText>> JoinAsync(PlayerWindow game)
    {
        await Poll.UntilAsync(
            game,
            async () =>
            {
                if (OpenPopups.Top(game) != PopupAnswers.NewSeason && IsOpen(game.Output, ChallengesIntro))
                {
                    await PutAwayTheChallengesIntroAsync(game);
                }

                return OpenPopups.Top(game);
            },
            top => top == PopupAnswers.NewSeason,
            "new league season announced on the map",
            StepLimit,
            top => $"top popup {top ?? "(none)"}");
        return await PopupAnswers.JoinNewSeasonAsync(game);
    }

    /// <summary>Opens the standings from the map's badge; the picture once they have settled.</summary>
    internal static async Task<PngImage> OpenAsync(PlayerWindow game, string name)
    {
        const int Taps = 3;
        for (var tap = 1; ; tap++)
        {
            var map = await MapWithBadgeAsync(game);
            var after = game.Output.Length;
            await game.TapAsync(Badge(map)!.Value);
            if (await StandingsOpenedAsync(game, after, StepLimit / Taps))
            {
                break;
            }

            // The introduction came between the picture and the tap, or the tap was lost: look and tap again.
            Assert.True(tap < Taps, $"{Taps} taps on the leagues badge did not open the standings.\n{game.Output}");
        }

        await game.WaitForAsync(i => PlayerScreens.ShowsPopup(i, "LeaguesLeaderboardPopup"), "the standings done opening", StepLimit);
        var board = await BoosterSmokeTests.StillAsync(game);
        Keep(board, name);
        return board;
    }

    // The map with the leagues badge in sight. While the day's challenge takes members (on the shipped calendar all
    // but the last hour of its day) its introduction greets a player at this level as soon as their group arrives,
    // before or after the badge shows, and covers the badge; the back key puts it away, as a player may.
    private static async Task<PngImage> MapWithBadgeAsync(PlayerWindow game)
    {
        return await Poll.UntilAsync(
            game,
            async () =>
            {
                if (IsOpen(game.Output, ChallengesIntro))
                {
                    await PutAwayTheChallengesIntroAsync(game);
                }

                return await game.ScreenshotAsync();
            },

            // An introduction logged while the picture was taken may cover the badge the picture shows.
            image => PlayerScreens.ShowsMap(image) && Badge(image) is not null && !IsOpen(game.Output, ChallengesIntro),
            "leagues badge on the map",
            StepLimit);
    }

    internal static async Task PutAwayTheChallengesIntroAsync(PlayerWindow game)
    {
        await BoosterSmokeTests.StillAsync(game);
        await PlayerWaits.PressUntilAsync(game, () => game.KeyAsync("Escape"), () => !IsOpen(game.Output, ChallengesIntro), "daily challenge's introduction put away", 5, TimeSpan.FromSeconds(2));
        await BoosterSmokeTests.StillAsync(game);
    }

    // Whether the program logs the standings' popup after the first characters of its output before the limit,
    // while the challenge's introduction is not open to take the tap.
    private static async Task<bool> StandingsOpenedAsync(PlayerWindow game, int after, TimeSpan limit)
    {
        bool Opened(string output) => output.IndexOf("Shows popup LeaguesLeaderboardPopup", after, StringComparison.Ordinal) >= 0;
        var (_, output) = await Poll.TryUntilAsync(game, () => Task.FromResult(game.Output), output => Opened(output) || IsOpen(output, ChallengesIntro), limit);
        return Opened(output);
    }

    internal static bool IsOpen(string output, string popup) =>
        output.LastIndexOf("Shows popup " + popup, StringComparison.Ordinal) > output.LastIndexOf("Closes popup " + popup, StringComparison.Ordinal);

    internal static Engine.Maths.Vector2? Badge(PngImage image) => LiveEventMenuSmokeTests.Find(image, BadgeColour, 0.7f, 0.3f, 1f, 0.95f);

    // The rows down the list's left edge: runs of a row colour at least a row's third high.
    internal static int Rows(PngImage image)
    {
        var (rows, run) = (0, 0);
        var least = image.Height / 60;
        for (var y = (int)(image.Height * ListTop); y < (int)(image.Height * ListBottom); y++)
        {
            var pixel = PlayerScreens.Pixel(image, ListLeft, (float)y / image.Height);
            if (RowColours.Any(c => PlayerScreens.Near(pixel, c, 10)))
            {
                run++;
                continue;
            }

            rows += run >= least ? 1 : 0;
            run = 0;
        }

        return rows + (run >= least ? 1 : 0);
    }
}
