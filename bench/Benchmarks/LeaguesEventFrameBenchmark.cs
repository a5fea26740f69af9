/*
 * Times one RunFrame of a map scene that has a league season in progress. Setup borrows the scene,
 * the fixed time and the canned event answers from PvpEventFrameBenchmark, registers a
 * LeaguesEventHandler as the LeaguesService, and then dispatches the two events that give it a
 * season. It measures quiet frames before the benchmark starts, so a wrong state stops the run.
 */
using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Core.Social.Leagues;
using Game.Features.Social.Leagues.Service;
using Game.Core.Social.Pvp;

namespace Benchmarks;

/// <summary>
/// A map frame of a running league season while the clock stands still: the handler reads the season's seconds
/// left twice every frame to catch the end of play, so the frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class LeaguesEventFrameBenchmark
{
    private string folder = "";
    private HeadlessBackend backend = null!;
    private EngineRuntime runtime = null!;
    private LeaguesEventHandler handler = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        backend = new HeadlessBackend();
        runtime = PvpEventFrameBenchmark.StartMap(backend, folder, PvpEventFrameBenchmark.Now);
        // The season ends one hour after the fixed time, which is where the 3600 seconds checked
        // below come from.
        var end = PvpEventFrameBenchmark.Now.AddHours(1).ToUnixTimeMilliseconds();
        handler = new LeaguesEventHandler { EventManager = () => new PvpEventFrameBenchmark.AnsweringEvents(end, "league"), PlayerIds = static () => (null, "c-me") };
        ServiceRepository.Of(runtime).SetInstance<LeaguesService>(handler);
        EventBus.Of(runtime).Dispatch(new RundleInitializedEvent(null!));
        EventBus.Of(runtime).Dispatch(new GetEventSuccessEvent(PvpEventFrameBenchmark.AnsweringEvents.List(end, "league")));
        var allocated = PvpEventFrameBenchmark.QuietFrameBytes(runtime);
        // TimeRemaining equals 3600 only if the season was taken up and the clock has not moved;
        // otherwise the benchmark would time a different frame.
        if (handler.Event is null || handler.TimeRemaining != 3600 || allocated > 0)
        {
            throw new InvalidOperationException(
                $"A running league season's map frame allocates {allocated:0.#} bytes (season {handler.EventID}, {handler.TimeRemaining} s left).");
        }
    }

    [Benchmark]
    public void MapFrame() => runtime.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        // The runtime goes before the backend it runs on, and the folder it was given goes last.
        runtime.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
