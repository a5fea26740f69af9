using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using Game.Core.Frame.Config;
using Game.Core.Frame.Services;
using Game.Core.State;

namespace Benchmarks;

/// <summary>
/// The per-frame work of the hearts' two routines while they wait: the refill routine checking whether the next
/// heart is due and the golden-heart routine checking whether it is over. They run every frame for as long as
/// the player lacks hearts, so the steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class HeartsRoutineBenchmark
{
    private const int Frames = 100_000;
    private string folder = "";
    private HeadlessBackend backend = null!;
    private EngineRuntime runtime = null!;
    private Hearts refilling = null!;
    private Hearts golden = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        backend = new HeadlessBackend();
        runtime = new EngineRuntime(EngineOptions.UnderFolder(folder) with { LogSink = static _ => { } }, backend);
        runtime.Start();
        var config = new GameConfig();
        config.purchasables.maxHearts = 5;
        config.purchasables.secondsPerHeart = 1_000_000;
        config.purchasables.goldenHeartDuration = 1_000_000;
        var retriever = new ConfigRetriever();
        retriever.RegisterBaseConfig(config);
        ServiceRepository.Of(runtime).SetInstance<ConfigService>(retriever);
        refilling = new Hearts();
        refilling.Initialize(new Dictionary<string, object?>());
        refilling.quantity = 2;
        golden = new Hearts();
        golden.Initialize(new Dictionary<string, object?>());
        golden.StartGoldenHeartTimer();
        Refill();
        GoldenHeart();
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Refill()
    {
        for (var i = 0; i < Frames; i++)
        {
            if (!refilling.RefillFrame())
            {
                throw new InvalidOperationException("The refill ended.");
            }
        }
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void GoldenHeart()
    {
        for (var i = 0; i < Frames; i++)
        {
            if (!golden.GoldenHeartFrame())
            {
                throw new InvalidOperationException("The golden heart ended.");
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
