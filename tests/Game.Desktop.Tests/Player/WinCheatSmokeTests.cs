using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>The hidden win cheat of a development build's level screen, armed by the cheat code the game's own server configures.</summary>
public class WinCheatSmokeTests
{
    // The shipped configuration's unlock code; the player's configured code must equal it.
    private const long CheatCode = 731946;

    // The hidden touch area on the top edge of the level screen, at the left.
    private const float AreaX = 0.08f;
    private const float AreaY = 0.014f;

    [SkippableFact]
    public async Task Five_taps_on_the_top_edge_at_the_left_of_level_one_win_it_under_the_cheat_code()
    {
        SkipWithoutDisplay();
        await using var server = await OwnServer.WithConfigAsync(StepLimit, $$"""[["cheatConfig", {"code": {{CheatCode}}, "unlockCode": {{CheatCode}}}]]""");
        using var folder = new TempFolder();
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--server", server.Url, "--verbose", "--development");
        var board = await IntoLevelOneAsync(game);

        for (var tap = 1; tap < 5; tap++)
        {
            // Two taps inside one slow frame of a busy machine would be read as one: each waits for the last counted.
            var after = game.Output.Length;
            await game.TapAsync(PlayerScreens.At(board.Image, AreaX, AreaY));
            await RewardScreensSmokeTests.WaitForLineAsync(game, $"Win cheat touched {tap} times.", after);
        }

        var before = await game.ScreenshotAsync();
        Assert.False(PlayerScreens.ShowsWinPanel(before), "Four taps already won the level.");
        await game.TapAsync(PlayerScreens.At(board.Image, AreaX, AreaY));
        var won = await game.WaitForAsync(PlayerScreens.ShowsWinPanel, "the win panel after the fifth tap", StepLimit);
        Keep(won, "win-cheat-panel.png");
        Assert.False(game.HasExited, "The program exited after the cheat win.\n" + game.Output);
    }
}
