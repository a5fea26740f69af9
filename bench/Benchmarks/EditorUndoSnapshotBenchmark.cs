using BenchmarkDotNet.Attributes;
using Engine.Json;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;
using Game.Tools.LevelEditor;
using TestSupport;

namespace Benchmarks;

/// <summary>
/// One undo snapshot of the level editor, the whole level written as level JSON, for a level of 7 puzzles of 300
/// cells each, one of them on screen: it must take under 5 ms, so an edit never waits on the history.
/// </summary>
[MemoryDiagnoser]
public class EditorUndoSnapshotBenchmark
{
    private const int Puzzles = 7;
    private const int CellsPerPuzzle = 300;
    private const int Columns = 11;

    private HeadlessHost? host;
    private LevelManipulator? manipulator;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        manipulator = EditorBenchRig.CreateManipulator(host);
        var level = new LevelData { puzzles = [.. Enumerable.Range(0, Puzzles).Select(Puzzle)] };
        manipulator.LoadLevel(JsonUtility.ToJson(level), true, 3);
        if (manipulator.Models.Count != CellsPerPuzzle || manipulator.NumberOfPuzzles != Puzzles)
        {
            throw new InvalidOperationException($"The editor shows {manipulator.Models.Count} cells of {manipulator.NumberOfPuzzles} puzzles.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public int Snapshot()
    {
        manipulator!.BeginNewAction();
        return manipulator.UndoCount;
    }

    private static PuzzleData Puzzle(int index) => new() { bubbles = EditorBenchRig.Block(CellsPerPuzzle, Columns, index) };
}
