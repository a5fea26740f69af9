using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player one level below the leagues, in this week's season on the program's own server (the default
/// start), wins that level: in the same run, although the day's challenge already runs, the map announces the season
/// and its standings hold the simulated players beside the player. The planned shots clear the level with most of
/// its 28 moves to spare (19 or 20 left in the runs measured).
/// </summary>
[RunsLong]
public class LeagueLevelReachedSmokeTests
{
    private const int Level = 3;
    private const string Claim = "LevelUpChallengeRewardClaim";

    private const string NewSeasonText = "Win levels to earn league points. The top three of your group move up a league!";

    [SkippableFact]
    public async Task The_run_that_reaches_the_leagues_level_announces_the_season_and_shows_its_standings()
    {
        SkipWithoutDisplay();
        ShippedEventWindow.SkipUnlessJoinable("league");
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await MapScrollSmokeTests.PastLevelAsync(folder.Path, Level);
        await LeaguesSmokeTests.SeenTheLeaguesIntroAsync(folder.Path);

        // The golden node's lesson, which a first-try win brings once, is behind this player.
        await StoreAsync(Path.Combine(folder.Path, "data", "Game.State.Tutorials.json"), "FTUEGoldenNode", true);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await TapPlayAsync(game);
        await WaitForLineAsync(game, "The map shows world 1", 0);
        Assert.DoesNotContain("Shows popup " + PopupAnswers.NewSeason, game.Output, StringComparison.Ordinal);
        await PlayLevelToItsWinAsync(game);

        var announcement = await AnnouncedAsync(game);
        Assert.Contains(NewSeasonText, string.Join(' ', announcement.Select(t => t.Text)), StringComparison.Ordinal);
        await TakeTheLevelUpPrizeAsync(game);

        // The map offers the next level, now a league level with its wheel; the player turns it down for the standings.
        await WaitForLineAsync(game, "Shows popup LeaguesPreLevel", 0);
        var offer = await game.WaitForAsync(i => LiveEventMenuSmokeTests.PopupButton(i, "LeaguesPreLevel", "CloseButton") is not null, "the wheel's Close", StepLimit);
        await TapUntilLineAsync(game, LiveEventMenuSmokeTests.PopupButton(offer, "LeaguesPreLevel", "CloseButton")!.Value, "Closes popup LeaguesPreLevel");
        var board = await LeagueStandingsSmokeTests.OpenAsync(game, "league-level-reached-standings.png");
        Assert.True(LeagueStandingsSmokeTests.Rows(board) >= 4, $"The standings show {LeagueStandingsSmokeTests.Rows(board)} rows, not the player's and the three simulated players'.");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // The win also reaches the level-up challenge's first step, whose prize the player takes when it comes first.
    private static async Task<IReadOnlyList<ShownText>> AnnouncedAsync(PlayerWindow game)
    {
        await Poll.UntilAsync(
            game,
            async () =>
            {
                if (OpenPopups.Top(game) == Claim)
                {
                    await TakeTheLevelUpPrizeAsync(game);
                }

                return OpenPopups.Top(game);
            },
            top => top == PopupAnswers.NewSeason,
            "new league season announced on the map",
            StepLimit,
            top => $"top popup {top ?? "(none)"}\n{game.Output}");
        return await PopupAnswers.JoinNewSeasonAsync(game);
    }

    // The level-up challenge's step, reached by the same win, is claimed once it has come (before or after the season).
    internal static async Task TakeTheLevelUpPrizeAsync(PlayerWindow game)
    {
        await WaitForLineAsync(game, "Shows popup " + Claim, 0);
        if (game.Output.Contains("Closes popup " + Claim + "ed", StringComparison.Ordinal))
        {
            return;
        }

        var claim = await game.WaitForAsync(i => LiveEventMenuSmokeTests.PopupButton(i, Claim, "OpenButton") is not null, "the step's open button", StepLimit);
        await TapUntilLineAsync(game, LiveEventMenuSmokeTests.PopupButton(claim, Claim, "OpenButton")!.Value, "Shows popup " + Claim + "ed");
        var claimed = await game.WaitForAsync(i => LiveEventMenuSmokeTests.PopupButton(i, Claim + "ed", "AffirmativeButton") is not null, "the prize's OK", StepLimit);
        await TapUntilLineAsync(game, LiveEventMenuSmokeTests.PopupButton(claimed, Claim + "ed", "AffirmativeButton")!.Value, "Closes popup " + Claim + "ed");
    }

    // The day's challenge greets a player at this level first; it is put away, then the level is opened and won.
    private static async Task PlayLevelToItsWinAsync(PlayerWindow game)
    {
        await MapScrollSmokeTests.OpenPreLevelAsync(game, Level, async () =>
        {
            if (LeagueStandingsSmokeTests.IsOpen(game.Output, "EventIntroDailyChallenge"))
            {
                await LeagueStandingsSmokeTests.PutAwayTheChallengesIntroAsync(game);
            }
        });

        var popup = await game.WaitForAsync(PlayerScreens.ShowsOtherPanel, "the level's pre-level popup", StepLimit);
        await TapUntilLineAsync(game, PlayerScreens.WinPanelOk(popup), "Closes popup PreLevel");
        var end = await LevelShooter.ShootAsync(game);
        Assert.True(end == "WinLevel", $"Level {Level} ended in {end}, not its win.\n{game.Output}");
        var panel = await game.WaitForAsync(PlayerScreens.ShowsWinPanel, "the win panel", StepLimit);
        await WinToMapSmokeTests.TapOkUntilMapAsync(game, panel);
    }
}
