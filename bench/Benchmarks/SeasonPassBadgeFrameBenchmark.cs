using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using Game.Features.Collections.SeasonPass.View.Map;
using Game.Core.Frame.Config;

namespace Benchmarks;

/// <summary>
/// A map frame with the season-pass badge of a running season and no grant to show: the badge reads the time left
/// every frame but formats it only when the second changes, so the frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class SeasonPassBadgeFrameBenchmark
{
    private string folder = "";
    private HeadlessBackend backend = null!;
    private EngineRuntime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        backend = new HeadlessBackend();
        runtime = PvpEventFrameBenchmark.StartMap(backend, folder, PvpEventFrameBenchmark.Now);
        var service = SeasonPassTierListBenchmark.StartSeason(runtime, 2, _ => new RewardInfoList(), _ => new RewardInfoList());
        service.MarkTutorialAsComplete();
        var badge = SeasonPassMapTemplates.Badge(runtime);
        var allocated = PvpEventFrameBenchmark.QuietFrameBytes(runtime);
        if (service.CurrentSeason is null || badge.IsDestroyed || badge.timer!.Value.Length == 0 || allocated > 0)
        {
            throw new InvalidOperationException(
                $"A map frame with the season-pass badge allocates {allocated:0.#} bytes (season {service.CurrentSeason?.SeasonName}, timer \"{badge.timer?.Value}\").");
        }
    }

    [Benchmark]
    public void MapFrame() => runtime.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
