using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using Engine.Rendering;
using Game.Core.UI.Fonts;

namespace Benchmarks;

/// <summary>
/// A floating score's text rebuilt in the shipped score font: four glyphs laid out into the renderer's mesh. Goal:
/// under 10 µs a rebuild, allocating nothing once the mesh and its lists have grown.
/// </summary>
[MemoryDiagnoser]
public class BitmapFontBenchmark
{
    private static readonly string[] Scores = ["+120", "+340", "+560", "+780"];

    private string folder = "";
    private HeadlessBackend backend = null!;
    private EngineRuntime runtime = null!;
    private BitmapFontRenderer renderer = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        backend = new HeadlessBackend();
        var options = EngineOptions.UnderFolder(folder) with { LogSink = static _ => { }, StreamingAssetsPath = LevelLoadBenchmark.ContentFolder() };
        runtime = new EngineRuntime(options, backend);
        runtime.Start();
        var o = new SceneObject(runtime, "Score");
        o.AddComponent<MeshRenderer>();
        renderer = o.AddComponent<BitmapFontRenderer>();
        renderer.font = BitmapFontDefinition.LoadScoreFont() ?? throw new InvalidOperationException("The score font is not shipped.");
        renderer.Text = Scores[0];
        runtime.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public int RebuildFourCharacterScore()
    {
        renderer.Text = Scores[next++ & 3];
        return renderer.Mesh!.VertexCount;
    }
}
