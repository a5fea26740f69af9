/*
 * Measures how long a popped match takes to play out in the game's reaction code, with no window.
 * Setup starts a runtime, registers the services, then creates the bubbles once and keeps their
 * neighbour pairs in links. ResetBoard turns those same bubbles back into a full board, and Phase
 * uses that board up, so a ResetBoard must come before each Phase. Setup plays one round itself
 * and throws unless it leaves the board dead.
 */
using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Reactions;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Config;
using Game.Core.Frame.Services;

namespace Benchmarks;

/// <summary>
/// One reaction phase over 200 bubbles on a 10-column board hanging from a ceiling row: a red group of 100 in the
/// upper ten rows pops in rings from a shot on its lowest row, and the 100 blue bubbles below fall. One operation
/// runs engine frames from the post to the end of the phase (pop waves one frame apart); the setup prints how many
/// frames that takes, and the memory column shows what a phase allocates.
/// </summary>
[MemoryDiagnoser]
public class ReactionBenchmark
{
    private const int Columns = 10;
    private const int Rows = 20;
    private const int RedRows = 10;

    private readonly List<(Bubble, Bubble)> links = [];
    private readonly List<Bubble> board = [];
    private readonly List<Bubble> reds = [];
    private string folder = "";
    private HeadlessBackend backend = null!;
    private EngineRuntime runtime = null!;
    private ReactionLogic scheduler = null!;
    private Bubble shot = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        backend = new HeadlessBackend();
        // The empty sink drops log messages, so writing them out costs no measured time.
        runtime = new EngineRuntime(EngineOptions.UnderFolder(folder) with { LogSink = static _ => { } }, backend);
        runtime.Start();
        var services = ServiceRepository.Of(runtime);
        services.SetInstance<BlockadeService>(new BlockadeRegistry());
        services.SetInstance<ConfigService>(new FixedConfig());
        scheduler = new SceneObject(runtime, "Reactions").AddComponent<ReactionLogic>();
        BuildBoard();
        runtime.RunFrame();

        // An untimed round warms the code up and proves the board: if a bubble survived, the
        // timings would cover less than a whole phase.
        ResetBoard();
        var frames = Phase();
        if (board.Exists(b => b.State != BubbleState.Dead))
        {
            throw new InvalidOperationException("The phase left bubbles alive.");
        }

        Console.WriteLine($"// A {board.Count}-bubble reaction phase takes {frames} frames.");
    }

    [IterationSetup]
    public void ResetBoard()
    {
        runtime.MakeCurrent();
        // The links are cut on the whole board before the next loop joins any; in a single loop, a
        // later bubble's DisconnectAll could cut pairs just joined.
        foreach (var bubble in board)
        {
            bubble.DisconnectAll();
            bubble.State = BubbleState.Alive;
            bubble.IsDead = false;
        }

        foreach (var (a, b) in links)
        {
            a.Connect(b);
        }
    }

    /// <summary>
    /// One call per iteration, because a phase leaves the bubbles dead and only ResetBoard, run
    /// between iterations, revives them.
    /// </summary>
    [Benchmark]
    [InvocationCount(1)]
    public int Phase()
    {
        runtime.MakeCurrent();
        // The dispatch takes no runtime, hence MakeCurrent above. If the post starts nothing, the
        // loop is skipped and 0 comes back.
        ReactionEvent.Dispatch(new MatchPopReaction(shot, reds));
        var frames = 0;
        while (scheduler.IsProcessing)
        {
            runtime.RunFrame();
            frames++;
        }

        return frames;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private void BuildBoard()
    {
        var ceiling = new BubbleDefinition { type = BubbleType.Ceiling, actsAsRoot = true, activatable = false };
        var red = new BubbleDefinition { type = BubbleType.Red, color = BubbleColor.Red };
        var blue = new BubbleDefinition { type = BubbleType.Blue, color = BubbleColor.Blue };
        var cells = new Dictionary<int, Bubble>();
        for (var y = -1; y < Rows; y++)
        {
            for (var x = 0; x < Columns; x++)
            {
                // Row -1 is the ceiling at distance 0, rows 0 to 9 are red at distances 1 to 10,
                // and rows 10 to 19 are blue at 11 to 20.
                var bubble = new Bubble(y < 0 ? ceiling : y < RedRows ? red : blue, null) { DistanceFromRoot = y < 0 ? 0u : (uint)(y + 1) };
                cells[BubbleData.GetKey(x, y)] = bubble;
                if (y >= 0)
                {
                    board.Add(bubble);
                    if (y < RedRows)
                    {
                        reds.Add(bubble);
                    }
                }
            }
        }

        Span<int> keys = stackalloc int[BubbleData.NeighborCount];
        foreach (var (key, bubble) in cells)
        {
            // A key's low four bits are the column and the rest the row: -13 gives column 3 and,
            // since the shift keeps the sign, row -1.
            BubbleData.GetNeighbors(key & 15, key >> 4, keys);
            foreach (var neighborKey in keys)
            {
                // Taking only the larger key records a pair once, though both bubbles see each
                // other.
                if (neighborKey > key && (neighborKey & 15) < Columns && cells.TryGetValue(neighborKey, out var neighbor))
                {
                    links.Add((bubble, neighbor));
                }
            }
        }

        // Column 5 of row 9; this bubble is also in reds.
        shot = cells[BubbleData.GetKey(Columns / 2, RedRows - 1)];
    }

    private sealed class FixedConfig : ConfigService
    {
        /// <summary>
        /// The same default config serves the whole run, as the two methods below do nothing.
        /// </summary>
        public GameConfig? Config { get; } = new();

        public void UpdateConfig()
        {
        }

        public void RegisterBaseConfig(GameConfig config)
        {
        }
    }
}
