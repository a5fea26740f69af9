using Engine.Maths;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// Leaving a started level of the default program from the pause popup asks first: keeping playing gives the board
/// back, quitting goes on to the first-try bonus's warning.
/// </summary>
public class QuitLevelSmokeTests
{
    [SkippableTheory]
    [InlineData("Keep playing")]
    [InlineData("Quit")]
    public async Task Quitting_a_started_level_from_the_pause_popup_asks_first_and_keep_playing_goes_back_to_the_board(string answer)
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");
        var board = await IntoLevelOneAsync(game);

        // One shot makes it an attempt the quit loses; straight up lands it on the board's cluster.
        await PlayerWaits.ShotAsync(game, board, board.Launcher + new Vector2(0f, -8f * board.Radius));
        await game.TapAsync(ScreenReport.Of(board.Image).Centre(PlayerScreens.PauseButton));
        await game.WaitForAsync(PlayerScreens.ShowsOtherPanel, "the pause popup after the pause button", StepLimit);
        var quit = await PopupAnswers.SteadyLabelAsync(game, "Quit level", "Pause");
        var asked = game.Output.Length;
        await TapUntilLineAsync(game, quit.Centre, "Shows popup QuitLevel");

        await PopupAnswers.SteadyLabelAsync(game, answer, "QuitLevel");
        var card = ScreenText.Read(game);
        var said = $"On screen:\n{ScreenText.Describe(card)}";
        foreach (var text in (string[])["Quit level?", "Level 1", "Quit now and this level counts as lost.", "Quit", "Keep playing"])
        {
            Assert.True(card.Any(t => t.Text == text), $"The quit question does not read \"{text}\". " + said);
        }

        Keep(await BoosterSmokeTests.StillAsync(game), "quit-question.png");
        var answered = game.Output.Length;
        await PopupAnswers.AnswerAsync(game, "QuitLevel", answer);
        if (answer == "Quit")
        {
            // A first attempt's quit warns next that the first-try bonus goes.
            await WaitForLineAsync(game, "Shows popup FirstTryWinAreYouSure", answered);
        }
        else
        {
            var back = await game.WaitForAsync(image => !PlayerScreens.ShowsOtherPanel(image), "the board once the question has closed", StepLimit);
            Assert.True(LevelShooter.Moves(ScreenText.Read(game)) is not null, "The level's counters do not show after keeping playing.");
            Assert.DoesNotContain("Shows popup LoseLevel", game.Output[asked..], StringComparison.Ordinal);
            Assert.False(PlayerScreens.IsSplash(back), "The splash shows after keeping playing.");
        }

        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }
}
