using BenchmarkDotNet.Attributes;
using Game.Core.Board;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;
using Game.Gameplay.Board.Puzzles;
using Game.Tools.LevelEditor;
using TestSupport;

namespace Benchmarks;

/// <summary>
/// The level editor's average match size for a level of 7 puzzles of 300 cells each, with random cells, gumballs
/// and an eraser on every puzzle: the copy read back, the draws and every cell's cluster. It must take under
/// 200 ms, so Auto Tuning answers at once.
/// </summary>
[MemoryDiagnoser]
public class EditorAvgMatchSizeBenchmark
{
    private const int Puzzles = 7;
    private const int CellsPerPuzzle = 300;
    private const int Columns = 11;

    private HeadlessHost? host;
    private LevelProperties? properties;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        properties = EditorBenchRig.CreateManipulator(host).LevelProperties;
        properties.SetLevelData(new LevelData { puzzles = [.. Enumerable.Range(0, Puzzles).Select(Puzzle)] });
        if (properties.CalculateAvgMatchSize() is not > 0)
        {
            throw new InvalidOperationException("The benchmark level gives no average match size.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public int? AverageMatchSize() => properties!.CalculateAvgMatchSize();

    private static PuzzleData Puzzle(int index)
    {
        var cells = EditorBenchRig.Block(CellsPerPuzzle, Columns, index);
        for (var i = 3; i < cells.Count; i += 7)
        {
            cells[i].modifiers = [new BubbleData.ModifierData { type = BubbleModifierType.Random, data = "0" }];
        }

        cells[40].Type = BubbleType.Gumball;
        cells[120].Type = BubbleType.Gumball;
        cells[200].Type = BubbleType.EraserRed;
        return new PuzzleData { bubbles = cells, randoms = [new RandomBubbleDefinition { weights = [2, 1, 1, 0, 1, 1] }] };
    }
}
