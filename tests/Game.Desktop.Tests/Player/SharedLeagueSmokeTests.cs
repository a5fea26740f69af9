using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// Two desktops on one game server run alone, each on a display of its own, both at the leagues' level: the first
/// finds its league group with the simulated players only; once the second has joined, each finds the other's row
/// among the standings.
/// </summary>
[RunsLong]
public class SharedLeagueSmokeTests
{
    private const float CloseX = 0.7f;
    private const float CloseY = 0.83f;

    [SkippableFact]
    public async Task Two_desktops_on_one_server_each_find_the_others_row_in_the_league_standings()
    {
        SkipWithoutDisplay();
        ShippedEventWindow.SkipUnlessJoinable("league");
        using var serverData = new TempFolder();
        await using var server = await ServerProcess.StartAsync(serverData.Path, StepLimit);
        var url = server.Url.AbsoluteUri;
        using var one = new TempFolder();
        using var two = new TempFolder();
        await LeaguePlayerAsync(one.Path);
        await LeaguePlayerAsync(two.Path);

        await using (var first = await StartAsync(one.Path, url, seated: true))
        {
            var alone = await LeagueStandingsSmokeTests.OpenAsync(first, "shared-league-1-first-alone.png");
            Assert.Equal(4, LeagueStandingsSmokeTests.Rows(alone));
            await TapUntilLineAsync(first, PlayerScreens.At(alone, CloseX, CloseY), "Closes popup LeaguesLeaderboardPopup");

            await using var second = await StartAsync(two.Path, url, seated: true);
            var joined = await LeagueStandingsSmokeTests.OpenAsync(second, "shared-league-2-second-sees-first.png");
            Assert.Equal(5, LeagueStandingsSmokeTests.Rows(joined));
            Assert.False(second.HasExited, "The second desktop exited.\n" + second.Output);
        }

        // The first desktop, started again, reads the group afresh.
        await using var again = await StartAsync(one.Path, url, seated: false);
        var both = await LeagueStandingsSmokeTests.OpenAsync(again, "shared-league-3-first-sees-second.png");
        Assert.Equal(5, LeagueStandingsSmokeTests.Rows(both));
        Assert.False(again.HasExited, "The first desktop exited.\n" + again.Output);
    }

    // A returning player at the leagues' level who has met them, prepared without a server so that only the
    // shared one ever holds their state.
    private static async Task LeaguePlayerAsync(string folder)
    {
        await ReturningPlayerAsync(folder, 120, "--offline");
        await LeaguesTutorialSmokeTests.AtLevelAsync(folder, 4);
        await LeaguesSmokeTests.SeenTheLeaguesIntroAsync(folder);
    }

    // Seated in the season by this start, the player meets its announcement on the map first.
    private static async Task<PlayerWindow> StartAsync(string folder, string url, bool seated)
    {
        var game = await PlayerWindow.StartAsync(folder, StepLimit, "--verbose", "--server", url);
        await TapPlayAsync(game);
        if (seated)
        {
            await LeagueStandingsSmokeTests.JoinAsync(game);
        }

        return game;
    }
}
