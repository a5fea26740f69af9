/*
 * Drives the desktop program with the Escape key and judges the result by screenshots, by the text
 * read on screen and by the program's log. Both tests start from a returning player's folder and
 * pass the splash to the map; one stays there, the other plays a shot in level two first. The map
 * test goes through AskAsync, which returns only once the quit question has been read and the
 * picture is still. Each round there must close the question before the next one asks, and Quit
 * comes last because it ends the process the earlier rounds need.
 */
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The back key (Escape) in the shipped program: on the quiet map it asks whether to quit (pressed again the
/// question closes itself, Stay closes it too, and Quit ends the program); in a level it offers to leave the level.
/// </summary>
[RunsLong]
public class BackKeySmokeTests
{
    [SkippableFact]
    public async Task On_the_quiet_map_back_asks_to_quit_back_again_or_stay_closes_the_question_and_quit_quits()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");
        var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
        await game.TapAsync(PlayerScreens.Play(splash));
        await game.WaitForAsync(PlayerScreens.ShowsMap, "the map", StepLimit);
        var map = await BoosterSmokeTests.StillAsync(game);
        Keep(map, "back-key-map.png");

        var asked = await AskAsync(game);
        Keep(asked, "back-key-quit-question.png");

        await game.KeyAsync("Escape");
        await game.WaitForAsync(PlayerScreens.ShowsMap, "the map once back has closed the question", StepLimit);
        // The wait above ends on the first picture that matches, so the map is checked again once
        // the screen is still: a map seen only for a moment fails here.
        var closed = await BoosterSmokeTests.StillAsync(game);
        Assert.True(PlayerScreens.ShowsMap(closed), "Once the screen was still the map no longer showed.");
        Keep(closed, "back-key-question-closed.png");

        await AskAsync(game);
        await ScreenText.TapAsync(game, StayCaption, StepLimit);
        await game.WaitForAsync(PlayerScreens.ShowsMap, "the map once Stay has closed the question", StepLimit);
        Assert.False(game.HasExited, "Stay quit the program.\n" + game.Output);

        await AskAsync(game);
        await ScreenText.TapAsync(game, QuitCaption, StepLimit);
        Assert.Equal(0, await game.WaitForExitAsync(StepLimit));
        // Checked after the exit, so that errors logged while quitting can count too.
        Assert.DoesNotContain("[Error]", game.Output, StringComparison.Ordinal);
    }

    [SkippableFact]
    public async Task After_a_shot_in_level_two_back_offers_to_leave_the_level_and_back_again_returns_to_the_board()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");
        await TapPlayAsync(game);
        await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && PlayerScreens.OpenMapNodes(i).Count == 2, "world one's map with its two open nodes", StepLimit);
        // The nodes are read again from a still picture, since they may move while the map is
        // being built; index 1 is the second open node, level two's.
        var map = await BoosterSmokeTests.StillAsync(game);
        var start = await MapLoopSmokeTests.IntoLevelTwoAsync(game, PlayerScreens.OpenMapNodes(map)[1]);

        // Before the first shot nothing is at stake and back leaves at once; after it, back asks first.
        await game.TapAsync(start.Aim() ?? PlayerScreens.At(start.Image, 0.5f, 0.2f));
        await SettledBoardAsync(game, "the board after the first shot", start.Image);

        await game.KeyAsync("Escape");
        await game.WaitForAsync(PlayerScreens.ShowsOtherPanel, "the leave-level popup over the board", StepLimit);
        var offered = await BoosterSmokeTests.StillAsync(game);
        Assert.True(PlayerScreens.ShowsOtherPanel(offered), "Once the screen was still the leave-level popup no longer showed.");
        Keep(offered, "back-key-level-popup.png");

        await game.KeyAsync("Escape");
        // Taken from the picture before the shot, when no popup dimmed the board, as the colour to
        // compare with below.
        var sky = PlayerScreens.Pixel(start.Image, 0.5f, 0.6f);
        await game.WaitForAsync(image => !PlayerScreens.ShowsOtherPanel(image), "the board once back has closed the popup", StepLimit);
        var board = await BoosterSmokeTests.StillAsync(game);
        Keep(board, "back-key-level-board.png");
        // A missing panel alone does not prove the popup's dimming went with it, so the same point
        // must be back within 12 of its earlier colour.
        Assert.True(PlayerScreens.Near(PlayerScreens.Pixel(board, 0.5f, 0.6f), sky, 12), "The board stayed dimmed once the popup had closed.");
        Assert.False(PlayerScreens.IsSplash(board), "The splash shows after closing the popup.");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    private const string QuitCaption = "Quit";
    private const string StayCaption = "Stay";

    // The question as a player reads it: its text and its two answers, over the dimmed map.
    private static async Task<PngImage> AskAsync(PlayerWindow game)
    {
        // A question still closing takes no key: back is pressed once no popup is open, and again if it was lost.
        await game.WaitForAsync(_ => OpenPopups.Top(game) is null, "no popup open over the map", StepLimit);
        const int Presses = 3;
        // Only the break or an exception ends this loop. Each press waits a third of StepLimit, so
        // three presses share one limit. A timeout on press 1 or 2 with no popup open presses
        // again; on press 3 it reaches the test. With a popup open it does so at once, as another
        // Escape could close the question.
        for (var press = 1; ; press++)
        {
            await game.KeyAsync("Escape");
            try
            {
                await ScreenText.WaitForTextsAsync(
                    game,
                    texts => texts.Any(t => t.Text == "Do you want to quit the game?") && texts.Any(t => t.Text == QuitCaption) && texts.Any(t => t.Text == StayCaption),
                    "the quit question with its Quit and Stay",
                    StepLimit / Presses);
                break;
            }
            catch (TimeoutException) when (press < Presses && OpenPopups.Top(game) is null)
            {
            }
        }

        var still = await BoosterSmokeTests.StillAsync(game);
        // ShowsMap is false under the dimming, which is why the tests can take it turning true as
        // the question having closed.
        Assert.False(PlayerScreens.ShowsMap(still), "The map is not dimmed under the quit question.");
        return still;
    }
}
