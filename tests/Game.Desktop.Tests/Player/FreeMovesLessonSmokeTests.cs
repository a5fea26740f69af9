using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The shipped program's free-moves lesson: a returning player runs out of shots past level one (on level two, whose
/// moves the stored server configuration cuts to a few) for the run's first time, and the offer of more moves is
/// free, with the lesson's lines over it; taking it goes on with the level and opens no store.
/// </summary>
public class FreeMovesLessonSmokeTests
{
    // The lesson's first line, as far as it reads before it wraps.
    private const string Lesson = "Out of moves? Your first extra";
    private const string Pointer = "Tap Free! to play on.";

    [SkippableFact]
    public async Task The_first_offer_of_moves_past_level_one_is_free_and_taking_it_goes_on_with_the_level()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await LessonMotivatorPriceSmokeTests.ShortLevelTwoAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        await TapPlayAsync(game);
        var map = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && PlayerScreens.OpenMapNodes(i).Count == 2, "world one's map with its two open nodes", StepLimit);
        var board = await MapLoopSmokeTests.IntoLevelTwoAsync(game, PlayerScreens.OpenMapNodes(map)[1]);
        await LessonMotivatorPriceSmokeTests.OutOfMovesPastLevelOneAsync(game, board);
        await ScreenText.WaitForTextAsync(game, t => t.Text.StartsWith(Lesson, StringComparison.Ordinal), "the free-moves lesson", StepLimit);
        await ScreenText.WaitForTextAsync(game, Pointer, StepLimit);
        Keep(await game.ScreenshotAsync(), "free-moves-lesson.png");

        // The offer takes taps once it is done opening; a tap it missed is made again, as a player would.
        var taken = game.Output.Length;
        await ScreenReport.WaitForAsync(game, r => r.HasOpenPopup("OutOfMoves") && r.Settled, "the offer done opening", StepLimit);
        var free = await ScreenText.WaitForTextAsync(game, "Free!", StepLimit);
        await TapUntilLineAsync(game, free.Centre, "Closes popup OutOfMoves");
        await SettledBoardAsync(game, "level two's board after the free moves");
        Assert.DoesNotContain("Shows popup DefaultStore", game.Output[taken..], StringComparison.Ordinal);
        Assert.DoesNotContain(ScreenText.Read(game), t => t.Text.StartsWith(Lesson, StringComparison.Ordinal));
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }
}
