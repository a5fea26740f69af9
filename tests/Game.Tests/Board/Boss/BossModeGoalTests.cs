/*
 * Checks how the boss goal turns level data into a track, a health value and a count of shields.
 * Levels are written as JSON and loaded through the goal fixture's loader, and the results are
 * read from bus events, the goal itself and the fixture's event log. The last test calls the
 * marker search directly, without loading a level.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Boss;
using Game.Gameplay.Board.Boss.Paths;
using Game.Gameplay.Board.Goals;
using Game.Core.Frame.Events;
using Game.Tests.Board.Goals;
using Game.Tests.Board.Levels;
using Game.Tests.LevelPlay;

namespace Game.Tests.Board.Boss;

public sealed class BossModeGoalTests
{
    private static string Marker(string heading) => $$"""{"type":2,"data":"{{heading}}"}""";

    /// <summary>
    /// Each array of cells becomes one puzzle, so the number of arguments is also the number of
    /// shields the boss has.
    /// </summary>
    private static string Level(params string[][] puzzles) =>
        $$"""{"levelType":1,"shotCount":30,"puzzles":[{{string.Join(",", puzzles.Select(cells => $$"""{"bubbles":[{{string.Join(",", cells)}}]}"""))}}]}""";

    /// <summary>
    /// A heading of 4 is kept, 7 comes out as 1, six less, and text that is not a number gives 0.
    /// </summary>
    [Theory]
    [InlineData("4", 2, 3, 4)]
    [InlineData("7", 2, 3, 1)]
    [InlineData("up", 2, 3, 0)]
    public void TheTrackStartsAtTheFirstMarkerInFileOrderWithItsHeading(string heading, int x, int y, int direction)
    {
        using var fixture = new GoalFixture();
        var paths = new List<NodeTrackPath>();
        EventBus.Current.AddEventHandler<SetBossPathEvent>(e => paths.Add(e.path));

        // The first track cell has no marker and the third has a competing one. The start must
        // therefore come from the second cell, not from the first cell or the last marker.
        fixture.Loader.Loader.LoadLevel(Level(
        [
            LevelFixtures.Cell(1, 3, 10000), LevelFixtures.Cell(2, 3, 10000, Marker(heading)), LevelFixtures.Cell(3, 3, 10000, Marker("3")),
            LevelFixtures.Cell(0, 0, 0),
        ]));

        var path = Assert.Single(paths);
        Assert.Equal((x, y, direction), (path.currentX, path.currentY, path.direction));
        // Track cells become nodes whether marked or not, while the ordinary bubble at (0, 0)
        // stays out of the path.
        Assert.Equal([BubbleData.GetKey(1, 3), BubbleData.GetKey(2, 3), BubbleData.GetKey(3, 3)], path.nodeMap.Keys.Order());
        Assert.Equal(BubbleData.GetWorldPosition(2, 3), path.Peek());
        Assert.Same(path, ((BossModeGoal)fixture.Goal!).CurrentPath);
    }

    [Fact]
    public void ATrackWithoutAMarkerStartsAtTheOriginHeadingEastWithAWarning()
    {
        using var fixture = new GoalFixture();

        // Without a marker the path falls back to cell (0, 0) and direction 0. The level still
        // loads, and the only complaint is a log line.
        fixture.Loader.Loader.LoadLevel(Level([LevelFixtures.Cell(0, 0, 10000), LevelFixtures.Cell(1, 0, 10000), LevelFixtures.Cell(0, 1, 0)]));

        var path = ((BossModeGoal)fixture.Goal!).CurrentPath!;
        Assert.Equal((0, 0, 0), (path.currentX, path.currentY, path.direction));
        Assert.Contains(fixture.Host.LogLines, line => line.Contains("no start marker", StringComparison.Ordinal));
    }

    [Fact]
    public void ALevelWithoutTrackCellsGetsNoBossStateAndIsRefused()
    {
        using var fixture = new GoalFixture();
        // One counter serves both events, so zero proves that neither health nor path was
        // announced for the refused level.
        var announced = 0;
        EventBus.Current.AddEventHandler<SetBossHealthEvent>(() => announced++);
        EventBus.Current.AddEventHandler<SetBossPathEvent>(() => announced++);

        fixture.Loader.Loader.LoadLevel(Level([LevelFixtures.Cell(0, 0, 0)], [LevelFixtures.Cell(0, 0, 1)]));

        Assert.Equal(0, announced);
        Assert.Null(fixture.Goal);
        Assert.NotNull(fixture.Loader.Loader.Refusal);
    }

    [Fact]
    public void EachShieldIsAStepWorthTheGoalPointsAndTheLastCompletesTheGoalWithoutANextPuzzle()
    {
        using var fixture = new GoalFixture();
        var health = new List<int>();
        var next = 0;
        var bus = EventBus.Current;
        bus.AddEventHandler<SetBossHealthEvent>(e => health.Add(e.health));
        bus.AddEventHandler<StartNextPuzzleEvent>(() => next++);
        string[] track = [LevelFixtures.Cell(0, 0, 10000)];
        ScoringTable.UseGoalPoints(500);

        fixture.Loader.Loader.LoadLevel(Level(track, track));
        // A shield takes two events: the damage, then the end of the reactions. Two puzzles need
        // the pair twice.
        bus.Dispatch(new DamageBossEvent());
        bus.Dispatch(new Game.Gameplay.Board.Reactions.ReactionsFinishedEvent());
        bus.Dispatch(new DamageBossEvent());
        bus.Dispatch(new Game.Gameplay.Board.Reactions.ReactionsFinishedEvent());

        // Health is announced once, as the puzzle count, and not again per shield. The increments
        // carry the value before the step, 0 and then 1, and even the last reports complete as
        // False; completion follows as its own entry with the value 2.
        Assert.Equal([2], health);
        Assert.Equal(1, next);
        Assert.Equal(
            ["created BossMode", "increment 0 complete False score 500", "increment 1 complete False score 500", "complete 2"],
            fixture.Events);
        Assert.Equal((2, true), (fixture.Goal!.CurrentValue, fixture.Goal.Complete));
    }

    [Fact]
    public void OnlyCellsWithAStartMarkerCount()
    {
        // The first cell has no modifier added and the second has one of another type, so neither
        // may be taken as a start.
        BubbleData[] cells = [new(0, 0, BubbleType.BossTrack), new(1, 0, BubbleType.BossTrack) { modifiers = [new() { type = BubbleModifierType.RescueTarget }] }];

        Assert.Null(BossModeGoal.GetStartModifier(cells));
        Assert.Null(BossModeGoal.GetStartModifier([]));
    }
}
