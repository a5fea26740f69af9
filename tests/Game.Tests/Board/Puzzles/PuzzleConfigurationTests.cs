/*
 * Checks how a puzzle's random bubble slots are drawn from a seed, when the roll event goes out,
 * and how a level becomes a list of puzzle configurations. Puzzle builds a three-slot definition,
 * and Draw flattens five reads of each slot into one array so that configurations can be compared
 * by value. The constructor subscribes to LevelRollTypeEvent and gathers the roll values in
 * `rolls`, which the tests read at the end.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Puzzles;
using Game.Core.Frame.Events;
using TestSupport;
using LevelData = Game.Gameplay.Board.Levels.Model.LevelData;
using Randomizer = Game.Gameplay.Board.Puzzles.ChainedRandomizer<Game.Core.Board.BubbleType>;

namespace Game.Tests.Board.Puzzles;

public sealed class PuzzleConfigurationTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<int> rolls = [];

    /// <summary>
    /// Field initialisers run before this body, so the host exists when the handler is added. xUnit
    /// creates a new instance per test, so `rolls` starts empty.
    /// </summary>
    public PuzzleConfigurationTests() => EventBus.Current.AddEventHandler<LevelRollTypeEvent>(e => rolls.Add(e.roll));

    public void Dispose() => host.Dispose();

    private static RandomBubbleDefinition Slot(Randomizer.SelectionMethod method, params int[] exclusions) =>
        new() { weights = [1, 1, 1, 1, 1, 1], rollType = method, exclusions = [.. exclusions] };

    /// <summary>
    /// Slot 1 excludes what slot 0 drew, and slot 2 excludes both. Index 9 names no slot and has to
    /// be tolerated.
    /// </summary>
    private static PuzzleData Puzzle(params PuzzleData.RollPair[] roll) => new()
    {
        randoms = [Slot(Randomizer.SelectionMethod.Once), Slot(Randomizer.SelectionMethod.Once, 0), Slot(Randomizer.SelectionMethod.Each, 0, 1, 9)],
        roll = [.. roll],
    };

    /// <summary>
    /// Slot n fills indexes 5n to 5n + 4, so drawn[0] is slot 0, drawn[5] is slot 1 and drawn[10..]
    /// is slot 2.
    /// </summary>
    private static BubbleType[] Draw(PuzzleConfiguration configuration) =>
        [.. configuration.Randoms.SelectMany(r => Enumerable.Range(0, 5).Select(_ => r.GetValue()))];

    [Fact]
    public void TheSameSeedDrawsTheSameRandomBubbles()
    {
        var first = new PuzzleConfiguration(Puzzle(), new System.Random(77), dispatchIfWinningRoll: false);
        var again = new PuzzleConfiguration(Puzzle(), new System.Random(77), dispatchIfWinningRoll: false);
        var reseeded = new PuzzleConfiguration(Puzzle(), new System.Random(5), dispatchIfWinningRoll: false);
        reseeded.ReSeed(new System.Random(77));

        var drawn = Draw(first);

        Assert.Equal(drawn, Draw(again));
        Assert.Equal(drawn, Draw(reseeded));
        Assert.NotEqual(drawn[0], drawn[5]);
        Assert.DoesNotContain(drawn[10..], t => t == drawn[0] || t == drawn[5]);
        Assert.Empty(rolls);
    }

    [Fact]
    public void TheRollEventTellsWhetherTheSlotsDrewTheWinningRoll()
    {
        // The probe shares its seed with the four configurations below, so its slot 1 value
        // foretells theirs and lets the test build a winning and a losing pair.
        var probe = new PuzzleConfiguration(Puzzle(), new System.Random(3), dispatchIfWinningRoll: false);
        var won = new PuzzleData.RollPair(1, probe.Randoms[1].GetValue());
        var lost = new PuzzleData.RollPair(1, probe.Randoms[1].GetValue() == BubbleType.Red ? BubbleType.Blue : BubbleType.Red);

        _ = new PuzzleConfiguration(Puzzle(), new System.Random(3), dispatchIfWinningRoll: true);
        _ = new PuzzleConfiguration(Puzzle(won), new System.Random(3), dispatchIfWinningRoll: true);
        _ = new PuzzleConfiguration(Puzzle(lost), new System.Random(3), dispatchIfWinningRoll: true);
        _ = new PuzzleConfiguration(Puzzle(new PuzzleData.RollPair(8, BubbleType.Blue)), new System.Random(3), dispatchIfWinningRoll: true);

        // In order: no roll condition counts as won, the matching pair wins, the wrong colour
        // loses, and a pair for the absent slot 8 loses.
        Assert.Equal([1, 1, 0, 0], rolls);
    }

    [Fact]
    public void EveryPuzzleStartsFromTheSeedAndIsTaggedAndCounted()
    {
        var level = new LevelData
        {
            puzzles =
            [
                new() { cycles = [new(), new()], randoms = Puzzle().randoms, bubbles = [new(0, 0, BubbleType.Red), new(1, 0, BubbleType.Red), new(2, 0, BubbleType.Dice)] },
                new() { cycles = [new()], randoms = Puzzle().randoms },
                new() { dice = [new()], randoms = Puzzle().randoms },
            ],
        };
        var passed = new List<(PuzzleConfiguration, BubbleType, int)>();

        // The callback reads Counts while generation is still running, so it sees a running total
        // that includes the current cell: Red 1, Red 2, Dice 1.
        var made = PuzzleConfigurations.Generate(level, 4465, (c, cell) => passed.Add((c, cell.Type, c.Counts[cell.Type])));

        // Two cycles come from puzzle 0 and one from puzzle 1; the third puzzle has dice and adds
        // no cycle.
        Assert.Equal([0, 0, 1], made.SelectMany(c => c.Cycles).Select(c => c.puzzleLevel));
        Assert.Equal(Draw(made[0]), Draw(made[1]));
        Assert.Equal(new Dictionary<BubbleType, int> { [BubbleType.Red] = 2, [BubbleType.Dice] = 1 }, made[0].Counts);
        Assert.Equal([(made[0], BubbleType.Red, 1), (made[0], BubbleType.Red, 2), (made[0], BubbleType.Dice, 1)], passed);
        Assert.All(made, c => Assert.Equal(Enum.GetValues<BubbleColor>().Order(), c.ColorCounts.Keys.Order()));
        Assert.All(made, c => Assert.All(c.ColorCounts.Values, v => Assert.Equal(0, v)));
        Assert.Equal([1, 1, 1], rolls);
    }
}
