using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using Game.Core.Frame.Updates;

namespace Benchmarks;

/// <summary>
/// One engine frame whose update dispatcher walks 1,000 receivers (and as many late ones). The walk runs
/// every frame, so the steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UpdateServiceBenchmark
{
    private const int Receivers = 1000;
    private string folder = "";
    private HeadlessBackend backend = null!;
    private EngineRuntime runtime = null!;
    private Receiver[] receivers = [];

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        backend = new HeadlessBackend();
        runtime = new EngineRuntime(EngineOptions.UnderFolder(folder) with { LogSink = static _ => { } }, backend);
        runtime.Start();
        var dispatcher = UpdateDispatcher.Create();
        receivers = new Receiver[Receivers];
        for (var i = 0; i < Receivers; i++)
        {
            receivers[i] = new Receiver();
            dispatcher.Updates.Add(receivers[i]);
            dispatcher.LateUpdates.Add(receivers[i]);
        }

        // Run the dispatcher's start and let the JIT settle.
        for (var i = 0; i < 300; i++)
        {
            runtime.RunFrame();
        }

        if (receivers[0].Calls == 0)
        {
            throw new InvalidOperationException("The receivers are not called.");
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

    private sealed class Receiver : UpdateReceiver, LateUpdateReceiver
    {
        public int Calls { get; private set; }

        public void OnUpdate() => Calls++;

        public void OnLateUpdate() => Calls++;
    }
}
