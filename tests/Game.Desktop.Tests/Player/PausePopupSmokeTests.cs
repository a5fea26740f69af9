namespace Game.Desktop.Tests.Player;

/// <summary>The level's pause button in the shipped program: it opens the pause popup, whose close button resumes play.</summary>
public class PausePopupSmokeTests
{
    [SkippableFact]
    public async Task The_pause_button_opens_the_pause_popup_and_its_close_button_returns_to_the_board()
    {
        PlayerSmokeTests.SkipWithoutDisplay();
        using var folder = new TempFolder();
        var limit = PlayerSmokeTests.StepLimit;
        await using var game = await PlayerWindow.StartAsync(folder.Path, limit);
        var start = await PlayerSmokeTests.IntoLevelOneAsync(game);

        await game.TapAsync(ScreenReport.Of(start.Image).Centre(PlayerScreens.PauseButton));
        await game.WaitForAsync(PlayerScreens.ShowsOtherPanel, "the pause popup after the pause button", limit);

        // The close button takes taps once the popup's intro has played and the screen stands still.
        var paused = await BoosterSmokeTests.StillAsync(game);
        Assert.True(PlayerScreens.ShowsOtherPanel(paused), "Once the screen was still the pause popup no longer showed.");
        PlayerSmokeTests.Keep(paused, "pause-open.png");

        await game.TapAsync(PlayerScreens.PanelClose(paused));
        var board = await game.WaitForAsync(image => !PlayerScreens.ShowsOtherPanel(image), "the board once the pause popup has closed", limit);
        PlayerSmokeTests.Keep(board, "pause-closed.png");
        Assert.False(PlayerScreens.IsSplash(board), "The splash shows after closing the pause popup.");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }
}
