using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

// The second world, for a player who has won the first: its map, and its first level, a rope level, counting its goals
// as the ropes are cut.
public partial class FirstWorldWalkSmokeTests
{
    private const int WorldTwo = 21;

    [SkippableFact]
    public async Task A_player_past_world_one_meets_world_two_s_map_and_its_rope_level_counts_its_goals()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await MapScrollSmokeTests.PastLevelAsync(folder.Path, WorldTwo);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");
        await TapPlayAsync(game);

        // The new world holds the map until its lock has flown off and the boss has shown where it waits.
        await WaitForLineAsync(game, "The boss intro ends on node 21", 0);
        var map = await MapOrPreLevelAsync(game);
        Note($"the map past world one: {string.Join(" | ", map.Select(t => t.Text))}");
        await Snap(game, "world-2-map");
        Assert.Contains("The map shows world 2", game.Output, StringComparison.Ordinal);

        // The rope level's counter: the ropes to cut, none cut yet, and never more than there are.
        await IntoLevelAsync(game, WorldTwo);
        var texts = await ScreenText.WaitForTextsAsync(game, t => LevelShooter.Moves(t) is not null && LevelShooter.Goals(t) is not null, "level 21's goal counter", StepLimit);
        var (done, target) = LevelShooter.Goals(texts)!.Value;
        Note($"level 21: {LevelShooter.Moves(texts)} moves, goals {done}/{target}");
        Assert.Equal(0, done);
        Assert.True(target > 0, $"Level 21's goal counter reads {done}/{target}.");
        await Snap(game, "level-21");
        var counts = new List<(int Moves, int Goals)>();
        await LevelShooter.ShootAsync(game, counts.Add, Note, shots: 3);
        CheckCounts(counts, LevelShooter.Moves(texts)!.Value, 0, target);

        var errors = game.Output.Split('\n').Where(l => l.Contains("[Error]", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 0, $"The run logged {errors.Count} errors:\n{string.Join('\n', errors)}");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }
}
