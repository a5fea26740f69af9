using System.Text.Json;
using Microsoft.Data.Sqlite;
using TestSupport;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The shipped program on the desktop starts its game services and plays level one; on the default start, against
/// its own server, it keeps the session it was handed and a level opens with the moves the server's tuning adds.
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
    public async Task On_the_default_start_the_session_holds_and_a_later_worlds_level_opens_with_the_moves_the_shipped_tuning_adds()
    {
        PlayerSmokeTests.SkipWithoutDisplay();
        using var folder = new TempFolder();
        await RewardScreensSmokeTests.ReturningPlayerAsync(folder.Path);
        await MapScrollSmokeTests.PastLevelAsync(folder.Path, TunedLevel);
        await using var game = await PlayerWindow.StartAsync(folder.Path, PlayerSmokeTests.StepLimit, "--verbose");

        await PlayerSmokeTests.TapPlayAsync(game);
        await MapScrollSmokeTests.ClearedMapAsync(game);
        await MapScrollSmokeTests.OpenPreLevelAsync(game, TunedLevel);
        var played = game.Output.Length;
        await PopupAnswers.AnswerAsync(game, "PreLevel", "Play");
        await RewardScreensSmokeTests.WaitForLineAsync(game, "Load Level " + TunedLevel, played);

        var moves = OutOfMovesSmokeTests.ShotCount(TunedLevel) + ShippedExtraMoves(TunedLevel);
        var texts = await ScreenText.WaitForTextsAsync(game, t => LevelShooter.Moves(t) is not null, $"level {TunedLevel}'s moves", PlayerSmokeTests.StepLimit);
        Assert.True(
            LevelShooter.Moves(texts) == moves,
            $"Level {TunedLevel} shows {LevelShooter.Moves(texts)} moves; its file and the shipped tuning make {moves}.\n{game.Output}");

        // A later call without the client id and secret its login handed out is refused (403) or logs in anew.
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
        Assert.DoesNotContain("Rundle API", game.Output, StringComparison.Ordinal);
        Assert.DoesNotContain(": 403 ", game.Output, StringComparison.Ordinal);
        Assert.Equal(1L, PlayerCount(Path.Combine(folder.Path, "data", Game.Desktop.DesktopServer.DataFolderName)));
    }

    // The first level past the rows that add nothing: the shipped table gives it moves of its own.
    private const int TunedLevel = 41;

    // The moves the shipped tuning table's row for the level adds.
    private static int ShippedExtraMoves(int level)
    {
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Server", "tuning.json")));
        return table.RootElement.GetProperty("levelStart").GetProperty("rows").EnumerateArray()
            .Single(r => r.GetProperty("from").GetInt32() <= level && level <= r.GetProperty("to").GetInt32())
            .GetProperty("moves").GetInt32();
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
