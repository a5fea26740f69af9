using BenchmarkDotNet.Attributes;
using CommonSdk.Injection;
using Engine.Backends;
using Engine.Core;

namespace Benchmarks;

/// <summary>
/// An engine frame with the common SDK's scene object, its pump and its native executor in place and nothing to do:
/// the behaviour that raises the frame event and the idle pump together must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ExecutorEngineFrameBenchmark
{
    private string folder = "";
    private HeadlessBackend backend = null!;
    private EngineRuntime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        backend = new HeadlessBackend();
        runtime = new EngineRuntime(EngineOptions.UnderFolder(folder) with { LogSink = static _ => { } }, backend);
        runtime.Start();
        var injector = new CommonInjector(runtime);
        injector.Executor.Value.Execute(3_600_000, static () => { });
        _ = injector.NativeExecutor.Value;
        for (var i = 0; i < 300; i++)
        {
            runtime.RunFrame();
        }
    }

    [Benchmark]
    public void IdleEngineFrameWithPump() => runtime.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
