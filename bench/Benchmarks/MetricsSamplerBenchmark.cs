using BenchmarkDotNet.Attributes;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Companion;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Services;

namespace Benchmarks;

/// <summary>
/// One frame of the metrics sampler once its history of 60 has wrapped: the record and the boxes of its four numbers
/// are reused, so the goal is 0 bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class MetricsSamplerBenchmark
{
    private readonly Frames system = new();
    private DefaultMetricsService metrics = null!;

    [GlobalSetup]
    public void Setup()
    {
        var environment = new DefaultEnvironment();
        environment.Init(new() { ["metrics"] = new Dictionary<string, object?> { ["maxHistorySize"] = 60L } });
        metrics = new DefaultMetricsService(system, environment, new NoTimeout());
        metrics.Start();
        for (var i = 0; i < 200; i++)
        {
            system.Frame();
        }
    }

    [Benchmark]
    public void WrappedFrame() => system.Frame();

    /// <summary>Frames driven by the benchmark, 16 ms apart, with a profiler that is made once.</summary>
    private sealed class Frames : NullSystemServices, SystemServices
    {
        private readonly EngineProfiler profiler = new();
        private long now = 1_000;

        public new event Action? OnUpdate;

        public override long EpochMilliseconds => now;

        public new Profiler Profiler => profiler;

        public void Frame()
        {
            now += 16;
            OnUpdate?.Invoke();
        }
    }

    private sealed class NoTimeout : CompanionTimeoutService
    {
#pragma warning disable CS0067 // Never times out.
        public event Action? OnTimeout;
#pragma warning restore CS0067

        public void CancelTimeout()
        {
        }
    }
}
