using BenchmarkDotNet.Attributes;
using CommonSdk.Executor;
using CommonSdk.Utils;

namespace Benchmarks;

/// <summary>
/// The common SDK's main-thread pump and futures. An idle pump frame must allocate nothing (it runs every frame
/// for the whole session); posted work and continuation chains report their cost per item.
/// </summary>
[MemoryDiagnoser]
public class ExecutorBenchmarks
{
    private const int Posted = 10_000;
    private const int Links = 100_000;
    private static readonly Action NoWork = static () => { };
    private static readonly Func<int, int> Increment = static v => v + 1;
    private readonly ManualAppBehavior frames = new();
    private EngineThread thread = null!;
    private EngineExecutor executor = null!;

    [GlobalSetup]
    public void Setup()
    {
        var clock = new FixedClock();
        thread = new EngineThread(frames, clock, 1);
        executor = new EngineExecutor(clock, thread);

        // Some timers far in the future, as a running game has: an idle frame still reads them without allocating.
        for (var i = 0; i < 16; i++)
        {
            executor.Execute(1_000_000_000 + i, NoWork);
        }

        frames.Frame();
    }

    /// <summary>One pump frame with nothing posted and nothing due.</summary>
    [Benchmark]
    public void IdlePumpFrame() => frames.Frame();

    /// <summary>Ten thousand callables posted through the executor and run in one pump frame; figures are per callable.</summary>
    [Benchmark(OperationsPerInvoke = Posted)]
    public void PostedCallablesInOneFrame()
    {
        for (var i = 0; i < Posted; i++)
        {
            executor.Execute(NoWork);
        }

        frames.Frame();
    }

    /// <summary>A chain of synchronous Then links on a pending future, then its completion; figures are per link.</summary>
    [Benchmark(OperationsPerInvoke = Links)]
    public int ThenChain()
    {
        var source = executor.CreateSettableFuture<int>();
        IFuture<int> link = source;
        for (var i = 0; i < Links; i++)
        {
            link = link.Then(Increment);
        }

        source.Value = 0;
        return link.Value;
    }

    private sealed class FixedClock : ITimeFunctions
    {
        public long CurrentTimeMillis => 1_700_000_000_000;

        public long MonotonicMillis => 1_000;
    }
}
