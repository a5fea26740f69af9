using System.Globalization;
using TestSupport;

namespace Game.Tests.State;

/// <summary>
/// The game played level after level over the desktop's file store in a child process, killed at varying moments,
/// some inside a level end's save: a new run has every level the child reported saved, at most the one being
/// played lost, and the coins (an entry of their own) and the level score (the synced tree) from the same level.
/// </summary>
public sealed class PlayKillTests : IDisposable
{
    private const int Seed = 107;
    private const int Kills = 8;

    // Each level of the child ends on multiples of this in both values; a mid-level change adds 1 to each.
    private const int Round = 10;
    private readonly string root = Directory.CreateTempSubdirectory("barklepop-play-kill-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public async Task A_game_killed_while_playing_keeps_every_finished_level_whole_and_loses_at_most_the_one_being_played()
    {
        var start = Coins(await GameWriterProcess.Check(Folder("fresh")));
        var random = new Random(Seed);
        var kills = Enumerable.Range(0, Kills).Select(k => (Data: Folder("kill-" + k.ToString(CultureInfo.InvariantCulture)), Reported: 1 + random.Next(0, 5), Spins: random.Next(0, 2_000_000))).ToList();
        using var slots = new SemaphoreSlim(Math.Clamp(Environment.ProcessorCount / 2, 1, 4));
        var outcomes = await Task.WhenAll(kills.Select(async kill =>
        {
            await slots.WaitAsync();
            try
            {
                await KilledWriter.RunUntilKilled(GameWriterProcess.Project, [kill.Data, "play"], kill.Reported, kill.Spins);
                var settled = await GameWriterProcess.Check(kill.Data);
                return (kill.Reported, Coins: Coins(settled) - start, Score: Score(settled));
            }
            finally
            {
                slots.Release();
            }
        }));

        foreach (var (reported, coins, score) in outcomes)
        {
            var level = score / Round;
            Assert.True(level >= reported && score % Round <= 1 && coins / Round == level && coins % Round <= 1,
                $"after {reported} levels saved the next run has coins +{coins} and score {score}");
        }
    }

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(root, name)).FullName;

    private static long Coins(string[] words) => long.Parse(words[3], CultureInfo.InvariantCulture);

    private static long Score(string[] words) => long.Parse(words[9], CultureInfo.InvariantCulture);
}
