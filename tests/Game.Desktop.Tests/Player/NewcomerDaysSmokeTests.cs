using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A player's day as they meet it, in one start of the shipped program: the day's login names what it brought once
/// claimed, the level offers the boosters the player owns, Escape in a level before the first shot pauses rather
/// than leaving, and the console stays free of errors.
/// </summary>
public class NewcomerDaysSmokeTests
{
    [SkippableFact]
    public async Task The_login_names_its_reward_escape_in_a_level_pauses_and_no_error_is_logged()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await DailyLoginSmokeTests.NotYetTodayAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await TapPlayAsync(game);
        await ScreenText.WaitForTextAsync(game, "Daily login", StepLimit);

        // A tap during the popup's intro is ignored, as a player's is; the player taps again.
        for (var tap = 1; ; tap++)
        {
            await ScreenText.TapAsync(game, "Claim", StepLimit);
            try
            {
                await ScreenText.WaitForWordsAsync(game, "You got 20 Coins!", StepLimit / 3);
                break;
            }
            catch (TimeoutException) when (tap < 3)
            {
            }
        }

        Keep(await game.WaitForAsync(_ => true, "the claimed login", StepLimit), "first-days-daily-login.png");
        await WaitForLineAsync(game, "Closes popup DailyLoginPopup", 0);

        var map = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && PlayerScreens.OpenMapNodes(i).Count == 2, "world one's map with its two open nodes", StepLimit);
        await MapLoopSmokeTests.IntoLevelTwoAsync(game, PlayerScreens.OpenMapNodes(map)[1]);
        Assert.Contains(ScreenText.Read(game), t => t.Text == "Aim Line");
        await game.KeyAsync("Escape");
        await ScreenText.WaitForTextAsync(game, "Quit level", StepLimit);
        Keep(await game.WaitForAsync(_ => true, "the pause card", StepLimit), "first-days-escape-pause.png");
        Assert.DoesNotContain("Load Map", game.Output[game.Output.LastIndexOf("Load Level 2", StringComparison.Ordinal)..], StringComparison.Ordinal);

        Assert.Equal(0, game.Output.Split('\n').Count(l => l.Contains("[Error]", StringComparison.Ordinal)));
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }
}
