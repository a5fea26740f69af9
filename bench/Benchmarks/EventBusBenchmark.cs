/*
 * Times one million pooled score events sent through an EventDispatcher to ten handlers. Setup
 * starts a headless runtime in a temporary folder, builds the dispatcher on its scenes, registers
 * the counters and makes one full pass, so measuring begins with a warm bus. Each pass takes an
 * event from the pool, sets its score and dispatches it, while the counters add up what reached
 * them.
 */
using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using Game.Core.Frame.Events;

namespace Benchmarks;

/// <summary>
/// Pooled dispatches of one event class to 10 handlers, the bus's hot path (one per bubble score). Once warm
/// the pool holds the event and the invokers, so the steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EventBusBenchmark
{
    private const int Dispatches = 1_000_000;
    private const int Handlers = 10;
    private string folder = "";
    private HeadlessBackend backend = null!;
    private EngineRuntime runtime = null!;
    private EventDispatcher bus = null!;
    private Counter[] counters = [];

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        backend = new HeadlessBackend();
        runtime = new EngineRuntime(EngineOptions.UnderFolder(folder) with { LogSink = static _ => { } }, backend);
        runtime.Start();
        bus = new EventDispatcher(runtime.Scenes);
        counters = new Counter[Handlers];
        for (var i = 0; i < Handlers; i++)
        {
            counters[i] = new Counter();
            bus.AddEventHandler<ScoreEvent>(counters[i].OnScore);
        }

        DispatchPooled();
    }

    [Benchmark(OperationsPerInvoke = Dispatches)]
    public void DispatchPooled()
    {
        for (var i = 0; i < Dispatches; i++)
        {
            var e = bus.GetPooledEvent<ScoreEvent>();
            e.Score = i;
            bus.DispatchPooled(e);
        }

        // Looks at the handler registered last; a zero total would mean the loop had timed a bus
        // that delivers nothing to it.
        if (counters[Handlers - 1].Total == 0)
        {
            throw new InvalidOperationException("The handlers were not called.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    public sealed class ScoreEvent : GameEvent
    {
        public int Score;
    }

    private sealed class Counter
    {
        public long Total { get; private set; }

        /// <summary>
        /// The added one makes score 0 count too. One pass adds 1 + 2 + ... + 1,000,000 =
        /// 500,000,500,000, too much for an int.
        /// </summary>
        public void OnScore(ScoreEvent e) => Total += e.Score + 1;
    }
}
