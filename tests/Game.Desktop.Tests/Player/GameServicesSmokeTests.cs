namespace Game.Desktop.Tests.Player;

/// <summary>The shipped program on the desktop starts its game services without a server and plays as before.</summary>
[Collection(WindowCollection.Name)]
public class GameServicesSmokeTests
{
    [SkippableFact]
    public async Task Offline_the_game_services_start_and_the_player_reaches_the_splash_and_level_one()
    {
        PlayerSmokeTests.SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var game = await PlayerWindow.StartAsync(folder.Path, PlayerSmokeTests.StepLimit);

        var level = await PlayerSmokeTests.IntoLevelOneAsync(game);

        PlayerSmokeTests.Keep(level.Image, "services-offline-level.png");
        var written = Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories).Select(Path.GetFileName).ToList();
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
        Assert.DoesNotContain("Rundle API", game.Output, StringComparison.Ordinal);
        Assert.Contains(written, n => n!.StartsWith("rundle", StringComparison.Ordinal));
    }
}
