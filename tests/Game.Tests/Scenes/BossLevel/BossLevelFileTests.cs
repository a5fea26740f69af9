/*
 * Checks the stored data of level 44 on its own, with no scene built: its type, its three puzzles
 * and, for each puzzle, a track that closes on itself. xUnit makes a new instance per test case,
 * so the constructor loads the level afresh each time, and a level that does not load stops the
 * case there instead of in an assertion.
 */
using System.Globalization;
using Game.Core.Board;
using Game.Gameplay.Board.Boss.Paths;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;
using Game.Core.Frame.Config;
using TestSupport;

namespace Game.Tests.Scenes.BossLevel;

public sealed class BossLevelFileTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the level
    /// is loaded.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly LevelData level;

    public BossLevelFileTests() => level = LevelFiles.Load(44) ?? throw new InvalidOperationException("Level 44 does not read.");

    public void Dispose() => host.Dispose();

    [Fact]
    public void Level_44_is_a_boss_level_of_three_shields()
    {
        Assert.Equal(LevelType.Boss, level.LevelType);
        Assert.Equal(3, level.Puzzles.Length);
        Assert.True(level.ShotCount > 0);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_puzzle_has_one_start_on_a_closed_track_and_colour_bubbles_around_it(int puzzle)
    {
        var cells = level.Puzzles[puzzle].Bubbles;
        var track = cells.Where(c => c.Type == BubbleType.BossTrack).ToList();
        var start = Assert.Single(track, c => c.modifiers?.Any(m => m.type == BubbleModifierType.BossStartPosition) == true);
        var heading = int.Parse(start.modifiers!.Single(m => m.type == BubbleModifierType.BossStartPosition).data, CultureInfo.InvariantCulture);
        Assert.InRange(heading, 0, 5);
        Assert.Contains(cells, c => (int)c.Type is >= 0 and <= 5);

        var path = new NodeTrackPath();
        foreach (var cell in track)
        {
            path.AddNode(cell.x, cell.y, cell.WorldPosition);
        }

        path.Start(start.x, start.y, heading);
        // ToHashSet runs the lazy Select at once, so the whole lap is done before Peek is read
        // below. A place returned twice makes the set smaller than the track.
        var visited = Enumerable.Range(0, track.Count).Select(_ => path.Advance(0f)).ToHashSet();

        // Once round visits every node once and comes back to the start: the boss circles rather than shuttles.
        Assert.Equal(track.Count, visited.Count);
        Assert.Equal(start.WorldPosition, path.Peek());
    }
}
