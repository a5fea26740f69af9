namespace Game.Desktop.Tests.Player;

// The second world, once the walk has won the first: its map, and its first level, a rope level, counting its goals
// as the ropes are cut.
internal sealed partial class FirstWorldWalker
{
    /// <summary>The last level of world one, and the first of world two: a rope level.</summary>
    public const int WorldOneEnd = 20;

    public const int WorldTwo = 21;

    private const string BossLanded = "The boss intro ends on node 21";

    /// <summary>
    /// With world one's last level won (its win popup still open, as <see cref="WinAsync"/> leaves it): the new world's
    /// map once the boss has shown where it waits, and three shots of its rope level read on the goal counter.
    /// </summary>
    public async Task WorldTwoAsync(PlayerWindow game)
    {
        // The new world holds the map until its lock has flown off and the boss has shown where it waits.
        var won = game.Output.Length;
        var map = await AnswerPopupsUntilAsync(game, t => IsMap(t) && game.Output.IndexOf(BossLanded, won, StringComparison.Ordinal) >= 0, PreLevels);
        Assert.Contains(BossLanded, game.Output[won..], StringComparison.Ordinal);
        Note($"the map past world one: {string.Join(" | ", map.Select(t => t.Text))}");
        await Snap(game, "world-2-map");
        Assert.Contains("The map shows world 2", game.Output[won..], StringComparison.Ordinal);

        // The rope level's counter: the ropes to cut, none cut yet, and never more than there are.
        await IntoLevelAsync(game, WorldTwo);
        var texts = await ScreenText.WaitForTextsAsync(game, t => LevelShooter.Moves(t) is not null && LevelShooter.Goals(t) is not null, "level 21's goal counter", PlayerSmokeTests.StepLimit);
        var (done, target) = LevelShooter.Goals(texts)!.Value;
        Note($"level 21: {LevelShooter.Moves(texts)} moves, goals {done}/{target}");
        Assert.Equal(0, done);
        Assert.True(target > 0, $"Level 21's goal counter reads {done}/{target}.");
        await Snap(game, "level-21");
        var counts = new List<(int Moves, int Goals)>();
        await LevelShooter.ShootAsync(game, counts.Add, Note, shots: 3);
        CheckCounts(counts, LevelShooter.Moves(texts)!.Value, 0, target);
    }

    /// <summary>No error logged on the way, and the program still runs.</summary>
    public static void Quiet(PlayerWindow game)
    {
        var errors = game.Output.Split('\n').Where(l => l.Contains("[Error]", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 0, $"The walk logged {errors.Count} errors:\n{string.Join('\n', errors)}");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }
}
