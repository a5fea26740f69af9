/*
 * Measures how the analytics sources cope with a burst of destroyed bubbles and with a shot
 * followed by a row count. Setup starts a host with a GameAnalyticsDispatcher, builds the board by
 * hand as scene objects, models and cells, and hands those cells to a Level through its loader's
 * LevelData. It then picks the LevelDataSource out of the dispatcher and moves its tracker to the
 * level scene. The benchmarks send events made in advance over the shared bus, and the second also
 * asks the source directly for its filled rows.
 */
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Game.Analytics.Data;
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;
using Game.Gameplay.Board.Loading;
using Game.Gameplay.LevelPlay;
using TestSupport;

namespace Benchmarks;

/// <summary>
/// The level source in a level of 400 live bubbles (40 rows of 10) under the game's dispatcher: 500 destroyed
/// bubbles of one frame heard by the sources, with a goal of 0 bytes and under 0.1 ms, and the filled row worked
/// out again after a shot, under 50 µs.
/// </summary>
[MemoryDiagnoser]
public class LevelAnalyticsBenchmark
{
    private const int Rows = 40;
    private const int PerRow = 10;
    private const int Destroyed = 500;

    /// <summary>
    /// Filled once in Setup and sent again by each call, so building the events is not part of the
    /// measured time or memory.
    /// </summary>
    private readonly BubbleDestroyedEvent[] destroyed = new BubbleDestroyedEvent[Destroyed];
    private HeadlessHost host = null!;
    private EventDispatcher bus = null!;
    private LevelDataSource source = null!;
    private BubbleFiredEvent fired = null!;

    [GlobalSetup]
    public void Setup()
    {
        (host, bus) = AnalyticsBenchRig.Start<GameAnalyticsDispatcher>(typeof(RoundEndEvent), "ROUND_END", ["blue_bubbles_popped", "row_filled"]);
        var board = new SceneObject("GameView");
        var cells = new List<BubbleData>(Rows * PerRow);
        for (var y = 0; y < Rows; y++)
        {
            for (var x = 0; x < PerRow; x++)
            {
                // Colours run along diagonals, so side-by-side cells in a row differ: x 3, y 4
                // gives type 1 and x 4, y 4 gives type 2.
                var type = (BubbleType)((x + y) % 6);
                var o = new SceneObject(type.ToString());
                o.Transform.SetParent(board.Transform, false);
                o.Transform.LocalPosition = BubbleData.GetWorldPosition(x, y);
                var model = new Bubble(new BubbleDefinition { type = type }, o);
                o.AddComponent<BubbleModelHolder>().SetModel(model);
                cells.Add(new BubbleData(x, y, type) { model = model });
            }
        }

        for (var i = 0; i < Destroyed; i++)
        {
            // There are more events than the 400 cells, so the index wraps: event 400 reuses cell
            // 0, and the first 100 cells are each reported twice.
            var cell = cells[i % cells.Count];
            destroyed[i] = new BubbleDestroyedEvent(10, cell.model!.SceneObject!, BubbleDeathType.Pop);
        }

        var root = new SceneObject("Level");
        var loader = root.AddComponent<LevelLoader>();
        loader.Enabled = false;
        // The level data is one puzzle made from the cells above, assigned directly rather than
        // read from a level text.
        loader.LevelData = new LevelData { puzzles = [new PuzzleData { bubbles = cells }] };
        var level = root.AddComponent<Level>();
        level.Enabled = false;
        level.levelLoader = loader;
        // Single throws unless the dispatcher holds exactly one LevelDataSource, so a changed set
        // of sources fails here.
        source = SceneObject.Find("Analytics")!.GetComponent<GameAnalyticsDispatcher>()!.Sources.OfType<LevelDataSource>().Single();
        source.LevelTracker.UpdateState(DataSourceLevelTracker.LevelScene);
        fired = new BubbleFiredEvent(board);
        // Both paths run once before measuring, which keeps first-call work out of the results.
        PopOneFrame();
        ShotThenFilledRow();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void PopOneFrame()
    {
        foreach (var e in destroyed)
        {
            bus.Dispatch(e);
        }
    }

    [Benchmark]
    public int ShotThenFilledRow()
    {
        // The shot has to come first, as it is what makes the source work the filled row out
        // again.
        bus.Dispatch(fired);
        return source.RowFilled();
    }
}
