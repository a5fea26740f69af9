using BenchmarkDotNet.Attributes;
using Engine.Json;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;
using Game.Tools.LevelEditor;
using TestSupport;

namespace Benchmarks;

/// <summary>
/// A sixth of a turn of a 300-cell selection in the level editor, lifted off the board, turned and put down
/// again with the connection check: it must take under 16 ms, one frame, so a held key turns it smoothly.
/// </summary>
[MemoryDiagnoser]
public class EditorSelectionRotateBenchmark
{
    private const int Cells = 300;
    private const int Columns = 11;

    private HeadlessHost? host;
    private SelectionRotator? rotator;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var manipulator = EditorBenchRig.CreateManipulator(host);
        var cells = EditorBenchRig.Block(Cells, Columns);
        manipulator.LoadLevel(JsonUtility.ToJson(new LevelData { puzzles = [new PuzzleData { bubbles = cells }] }), true, 0);
        var selection = EditorSelection.Create(manipulator);
        rotator = selection.SceneObject.AddComponent<SelectionRotator>();
        rotator.selection = selection;
        host.Step();
        // Turned about the block's middle, so about half of it stays on the grid at every step.
        var (middleX, middleY) = (Columns / 2, Cells / Columns / 2);
        selection.Add(middleX, middleY);
        foreach (var cell in cells)
        {
            selection.Add(cell.x, cell.y);
        }

        if (selection.Active.Count != Cells)
        {
            throw new InvalidOperationException($"The selection holds {selection.Active.Count} cells.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public int RotateClockwise()
    {
        rotator!.RotateClockwise();
        return rotator.Selection.Active.Count;
    }
}
