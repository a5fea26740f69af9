using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using Engine.Rendering;
using Game.Gameplay.Board.Area;
using Game.Core.Frame.Utils;

namespace Benchmarks;

/// <summary>
/// A text updater's refresh of three members, two of them value types: it must allocate only the new text and the
/// boxing of the two values, well under a microsecond.
/// </summary>
[MemoryDiagnoser]
public class TextUpdaterBenchmark
{
    private string folder = "";
    private HeadlessBackend backend = null!;
    private EngineRuntime runtime = null!;
    private TextMeshUpdater updater = null!;

    public sealed class Counters : Observable
    {
        public int score = 12500;
        public string label = "Level";

        public int Moves { get; set; } = 17;
    }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        backend = new HeadlessBackend();
        runtime = new EngineRuntime(EngineOptions.UnderFolder(folder) with { LogSink = static _ => { } }, backend);
        runtime.Start();
        var o = new SceneObject(runtime, "Text");
        o.AddComponent<TextMesh>();
        updater = o.AddComponent<TextMeshUpdater>();
        (updater.format, updater.fields) = ("{1} {0}: {2} moves", ["score", "label", "Moves"]);
        runtime.RunFrame();
        updater.Target = new Counters();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void Refresh() => updater.Refresh();
}
