using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;

namespace Benchmarks;

/// <summary>
/// 10,000 actions handed to the engine system services' delayed execution in one frame: the next frame starts every
/// one of them and the frame after runs them. The goal is under 5 ms for the whole.
/// </summary>
[MemoryDiagnoser]
public class DelayedExecutionBenchmark
{
    private const int Actions = 10_000;
    private readonly Action count;
    private string folder = "";
    private HeadlessBackend backend = null!;
    private EngineRuntime runtime = null!;
    private EngineSystemServices services = null!;
    private int ran;

    public DelayedExecutionBenchmark() => count = () => ran++;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        backend = new HeadlessBackend();
        runtime = new EngineRuntime(EngineOptions.UnderFolder(folder) with { LogSink = static _ => { } }, backend);
        runtime.Start();
        var environment = new DefaultEnvironment();
        environment.Init(new() { ["appVersion"] = "1", ["locale"] = "en", ["store"] = "android" });
        services = new EngineSystemServices(environment, new NullSystemAdapter());
        runtime.RunFrame();
    }

    [Benchmark]
    public int ScheduleTenThousandInOneFrame()
    {
        ran = 0;
        for (var i = 0; i < Actions; i++)
        {
            services.DelayedExecution(0, count);
        }

        runtime.RunFrame();
        runtime.RunFrame();
        return ran == Actions ? ran : throw new InvalidOperationException($"Only {ran} of {Actions} actions ran.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
