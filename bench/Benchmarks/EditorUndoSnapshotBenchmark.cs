using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Json;
using Game.Board;
using Game.Board.Levels;
using Game.Board.Levels.Model;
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
        var panel = new SceneObject(host.Runtime, "Grid", isUi: true);
        var container = new SceneObject(host.Runtime, "Bubbles", isUi: true);
        container.SetParent(panel, false);
        manipulator = panel.AddComponent<LevelManipulator>();
        manipulator.bubbleContainer = container.RectTransform;
        host.Step();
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

    private static PuzzleData Puzzle(int index)
    {
        var cells = new List<BubbleData>(CellsPerPuzzle);
        for (var i = 0; i < CellsPerPuzzle; i++)
        {
            var (x, y) = (i % Columns, i / Columns);
            var cell = new BubbleData(x, y, (BubbleType)((i + index) % 6));
            if (i % 10 == 0)
            {
                cell.modifiers = [new BubbleData.ModifierData { type = BubbleModifierType.TurnCounter, data = "20" }];
            }

            cells.Add(cell);
        }

        return new PuzzleData { bubbles = cells };
    }
}
