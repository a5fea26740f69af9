using Microsoft.Data.Sqlite;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The shipped program on the desktop starts its game services without a server and plays as before; pointed at the
/// game's own server on its command line, it starts them against that server and keeps the session it was handed.
/// </summary>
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

    [SkippableFact]
    public async Task Against_the_games_own_server_its_session_holds_and_level_one_opens_with_the_moves_its_tuning_table_serves()
    {
        PlayerSmokeTests.SkipWithoutDisplay();
        await using var server = await OwnServer.StartAsync(PlayerSmokeTests.StepLimit, content => File.WriteAllText(Path.Combine(content, "Server", "tuning.json"), """
            {"version": "smoke", "levelStart": {"function": "levelStartTuning", "rows": [
              {"from": 1, "to": 1, "moves": 7, "pidKp": 0.5, "pidBetaDistAlpha": 2, "pidBetaDistBeta": 2, "pidTargetCompletionFraction": 0.9}]}}
            """));
        using var folder = new TempFolder();
        await using var game = await PlayerWindow.StartAsync(folder.Path, PlayerSmokeTests.StepLimit, "--server", server.Url);

        await PlayerSmokeTests.IntoLevelOneAsync(game);

        var texts = await ScreenText.WaitForTextsAsync(game, t => LevelShooter.Moves(t) is not null, "level one's moves", PlayerSmokeTests.StepLimit);
        Assert.True(
            LevelShooter.Moves(texts) == OutOfMovesSmokeTests.ShotCount() + 7,
            $"Level one shows {LevelShooter.Moves(texts)} moves; its file has {OutOfMovesSmokeTests.ShotCount()} and the server adds 7.\n{game.Output}\n{server.Output}");

        // A later call without the client id and secret its login handed out is refused (403) or logs in anew.
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
        Assert.DoesNotContain("Rundle API", game.Output, StringComparison.Ordinal);
        Assert.DoesNotContain(": 403 ", server.Output, StringComparison.Ordinal);
        Assert.Equal(1L, PlayerCount(server.DataFolder));
    }

    private static long PlayerCount(string dataFolder)
    {
        var path = Path.Combine(dataFolder, GameServer.Storage.ServerStore.FileName);
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        db.Open();
        using var count = db.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM players";
        return (long)count.ExecuteScalar()!;
    }
}
