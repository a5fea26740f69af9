using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;

namespace Benchmarks;

/// <summary>
/// One engine frame on the headless backend with a scene of 1,000 ticking behaviours. The steady state
/// must allocate nothing: a frame that allocates turns into garbage-collection pauses on a phone.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private const string ScenePath = "Bench/Frame";
    private const int Behaviours = 1000;
    private string folder = "";
    private HeadlessBackend backend = null!;
    private EngineRuntime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        backend = new HeadlessBackend();
        var options = EngineOptions.UnderFolder(folder) with { FirstScene = ScenePath, LogSink = static _ => { } };
        runtime = new EngineRuntime(options, backend);
        runtime.Scenes.Register(ScenePath, _ =>
        {
            for (var i = 0; i < Behaviours; i++)
            {
                new SceneObject(runtime, "Ticker " + i).AddComponent<Ticker>();
            }
        });
        runtime.Start();

        // Load and activate the scene, run every Start, and let the lists and the JIT settle.
        for (var i = 0; i < 300; i++)
        {
            runtime.RunFrame();
        }

        if (runtime.Lifecycle.UpdateCount != Behaviours)
        {
            throw new InvalidOperationException($"{runtime.Lifecycle.UpdateCount} behaviours tick instead of {Behaviours}.");
        }
    }

    [Benchmark]
    public void RunFrame() => runtime.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private sealed class Ticker : Behaviour
    {
        private float elapsed;

        public float Elapsed => elapsed;

        protected override void Update() => elapsed += Runtime.Clock.DeltaTime;
    }
}
