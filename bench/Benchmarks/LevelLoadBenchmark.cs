using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Loading;
using Game.Core.Frame.Config;
using Game.Core.Frame.Services;

namespace Benchmarks;

/// <summary>
/// Building a full board of 15 columns and 40 rows from its level text: reading the file, the puzzle
/// configuration, an object per cell, the links, the ceiling row and the root distances (target under 16 ms).
/// The factory and its templates are loaded once beforehand; each operation also destroys the board it built.
/// </summary>
[MemoryDiagnoser]
public class LevelLoadBenchmark
{
    private const int Columns = 15;
    private const int Rows = 40;
    private string folder = "";
    private EngineRuntime runtime = null!;
    private string text = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        var options = EngineOptions.UnderFolder(folder) with { LogSink = static _ => { }, StreamingAssetsPath = ContentFolder() };
        runtime = new EngineRuntime(options, new HeadlessBackend());
        runtime.Start();
        ServiceRepository.Of(runtime).SetInstance<ConfigService>(new WideBoard());
        if (BubbleFactory.GetFactory() is null)
        {
            throw new InvalidOperationException("The bubble factory is not in the content folder.");
        }

        text = BoardText();
        var cells = Build();
        if (cells != Columns * Rows - Rows / 2)
        {
            throw new InvalidOperationException($"{cells} cells on the board.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Shutdown();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public int Build()
    {
        var holder = new SceneObject(runtime, "Loader");
        var loader = holder.AddComponent<LevelLoader>();
        loader.LoadLevel(text);
        var cells = loader.MapCells.Count;
        SceneObject.DestroyImmediate(holder);
        return cells;
    }

    /// <summary>The repository's content folder: benchmark builds do not copy the game's content.</summary>
    internal static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "BarklePop.slnx")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }

    private static string BoardText()
    {
        var cells = new StringBuilder();
        for (var y = 0; y < Rows; y++)
        {
            // Odd rows sit half a bubble right and hold one bubble fewer.
            for (var x = 0; x < Columns - (y & 1); x++)
            {
                cells.Append(cells.Length == 0 ? "" : ",")
                    .Append("{\"type\":").Append((x / 2 + y) % 6).Append(",\"x\":").Append(x).Append(",\"y\":").Append(y)
                    .Append(",\"modifiers\":[],\"excludedConnections\":[]}");
            }
        }

        return "{\"shotCount\":40,\"puzzles\":[{\"bubbles\":[" + cells + "]}]}";
    }

    private sealed class WideBoard : ConfigService
    {
        public GameConfig? Config { get; } = new() { bubbles = new BubbleConfig { numPerRow = Columns, size = 1f } };

        public void UpdateConfig()
        {
        }

        public void RegisterBaseConfig(GameConfig config)
        {
        }
    }
}
