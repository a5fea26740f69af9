using BenchmarkDotNet.Attributes;
using Game.Core.Frame.Analytics;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using TestSupport;

namespace Benchmarks;

/// <summary>
/// A table row of 30 data keys dispatched 10,000 times to a client that keeps nothing. The value dictionary goes
/// back to the pool after each event, so once warm no dispatch allocates a dictionary: the goal is 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class AnalyticsDispatchBenchmark
{
    private const int Dispatches = 10_000;
    private const int Keys = 30;
    private readonly RoundStartEvent round = new(12);
    private HeadlessHost host = null!;
    private EventDispatcher bus = null!;

    [GlobalSetup]
    public void Setup()
    {
        (host, bus) = AnalyticsBenchRig.Start<BenchDispatcher>(typeof(RoundStartEvent), "ROUND_START", Enumerable.Range(0, Keys).Select(i => "k" + i));
        Dispatch();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = Dispatches)]
    public void Dispatch()
    {
        for (var i = 0; i < Dispatches; i++)
        {
            bus.Dispatch(round);
        }
    }

    private sealed class BenchDispatcher : AnalyticsDispatcher
    {
        protected override AnalyticsDataSource[] CreateDataSources() => [new ThirtyKeys()];
    }

    /// <summary>Thirty keys answered with values boxed once.</summary>
    private sealed class ThirtyKeys : AnalyticsDataSource
    {
        private static readonly object Value = 7;

        public bool Provides(string key) => key.StartsWith('k');

        public object? GetValue(string key, GameEvent gameEvent) => Value;
    }
}
