/*
 * Drives a DefaultMetricsService by hand to pin down its frame history, its start and stop rules
 * and its benchmarks. The Metrics helper builds the service over the two fakes held in fields, and
 * a test then moves the clock and raises events through those same fakes. Summary returns the kept
 * records and empties the history, so a second read without new frames finds nothing. xUnit
 * creates a new instance of the class for each test, so clock, subscriptions and records start
 * afresh.
 */
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Companion;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Services;
using TestSupport;

namespace RundleSdk.Tests.Services;

public sealed class MetricsServiceTests
{
    private readonly Frames system = new();
    private readonly Timeouts timeouts = new();

    /// <summary>System services whose frames, clock and lifecycle the test drives.</summary>
    private sealed class Frames : NullSystemServices, SystemServices
    {
        private readonly EngineProfiler profiler = new();

        /// <summary>
        /// Frames names SystemServices again in its own base list, so calls made through the
        /// interface reach these new members and not the inherited ones they hide.
        /// </summary>
        public new event Action? OnUpdate;

        public new event Action? OnForeground;

        public new event Action? OnBackground;

        public long Now { get; set; } = 1_000;

        public override long EpochMilliseconds => Now;

        public new Profiler Profiler => profiler;

        /// <summary>
        /// An event without handlers is null, hence the fallback to 0.
        /// </summary>
        public int Subscribers => OnUpdate?.GetInvocationList().Length ?? 0;

        public void Frame(long milliseconds)
        {
            // The clock moves before the event is raised, so a handler that reads the time sees
            // this frame's full length.
            Now += milliseconds;
            OnUpdate?.Invoke();
        }

        public void Foreground() => OnForeground?.Invoke();

        public void Background() => OnBackground?.Invoke();
    }

    private sealed class Timeouts : CompanionTimeoutService
    {
        public event Action? OnTimeout;

        public void Fire() => OnTimeout?.Invoke();

        public void CancelTimeout()
        {
        }
    }

    private DefaultMetricsService Metrics(long? size = null)
    {
        var environment = new DefaultEnvironment();
        // Without a size the descriptor stays empty and the service uses its own default history
        // size.
        environment.Init(size is null ? [] : new() { ["metrics"] = new Dictionary<string, object?> { ["maxHistorySize"] = size } });
        return new DefaultMetricsService(system, environment, timeouts);
    }

    [Fact]
    public void A_history_of_3_after_5_frames_summarises_frames_3_4_and_5_and_empties()
    {
        var metrics = Metrics(3);
        metrics.Start();
        // Takes frame number 1, so the five timed frames are numbers 2 to 6 and a history of 3
        // keeps 4, 5 and 6.
        system.Frame(0);
        foreach (var ms in new long[] { 16, 20, 25, 40, 33 })
        {
            system.Frame(ms);
        }

        var summary = metrics.Summary();

        Assert.Equal([4, 5, 6], summary.Select(r => r["frame"]));
        Assert.Equal([25d, 40d, 33d], summary.Select(r => r["frameTime"]));
        // The rate is 1000 / frameTime as a whole number: 1000 / 25 = 40, 1000 / 40 = 25, and 1000
        // / 33 = 30.3 gives 30.
        Assert.Equal([40d, 25d, 30d], summary.Select(r => r["fps"]));
        Assert.Empty(metrics.Summary());
    }

    [Fact]
    public void A_counter_twice_in_a_frame_sums_and_a_reused_record_starts_clean()
    {
        // With room for one record, the second frame has to reuse the first one's, so a leftover
        // "level" would show up below.
        var metrics = Metrics(1);
        metrics.Start();
        system.Frame(10);
        metrics.Counter("draws", 2f);
        metrics.Counter("draws", 3f);
        metrics.Gauge("level", 7);
        var first = Assert.Single(metrics.Summary());
        Assert.Equal((5f, 7d), (first["draws"], first["level"]));

        system.Frame(10);
        metrics.Counter("draws", 1f);
        var record = Assert.Single(metrics.Summary());
        Assert.Equal(1f, record["draws"]);
        Assert.False(record.ContainsKey("level"));
    }

    [Fact]
    public void A_second_start_samples_once_and_a_frame_in_the_same_millisecond_has_a_rate_of_0()
    {
        var metrics = Metrics();
        metrics.Start();
        metrics.Start();
        Assert.Equal(1, system.Subscribers);
        system.Frame(5);
        // No time has passed since the last frame, which would otherwise mean dividing by zero.
        system.Frame(0);

        Assert.Equal(0d, metrics.Summary()[^1]["fps"]);
        metrics.Stop();
        metrics.Stop();
        Assert.Equal(0, system.Subscribers);
    }

    [Fact]
    public void The_lifecycle_starts_and_stops_it_and_the_companion_time_out_stops_it_and_empties_the_history()
    {
        var metrics = Metrics();
        // Start is not called here: the service listens for Foreground from its construction on.
        system.Foreground();
        system.Frame(5);
        Assert.True(metrics.Running);
        system.Background();
        Assert.False(metrics.Running);

        system.Foreground();
        system.Frame(5);
        timeouts.Fire();

        Assert.False(metrics.Running);
        Assert.Empty(metrics.Summary());
        // Has no assertion of its own; the test fails if a gauge set after the stop throws.
        metrics.Gauge("ignored", 1);
    }

    [Fact]
    public void Once_the_history_has_wrapped_a_frame_allocates_nothing_and_each_record_keeps_its_own_numbers()
    {
        var metrics = Metrics(4);
        metrics.Start();
        // Ten frames go round the four slots more than twice, so the measurement starts after the
        // history has wrapped.
        for (var i = 0; i < 10; i++)
        {
            system.Frame(10);
        }

        var allocated = Allocations.SteadyState(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                system.Frame(20);
            }
        });
        system.Frame(25);
        system.Frame(50);

        Assert.Equal(0, allocated);
        var summary = metrics.Summary();
        Assert.Equal([20d, 20d, 25d, 50d], summary.Select(r => r["frameTime"]));
        Assert.Equal([50d, 50d, 40d, 20d], summary.Select(r => r["fps"]));
        // Of the 312 frames, 10 are warm-up and 2 come last, which leaves 300 for the measured
        // call: the 100-frame action runs three times. Another number of runs in SteadyState would
        // shift these values.
        Assert.Equal([309, 310, 311, 312], summary.Select(r => r["frame"]));
    }

    [Fact]
    public void Benchmarks_measure_from_their_start_and_an_unknown_name_gives_minus_1()
    {
        var metrics = Metrics();
        metrics.StartBenchmark("load");
        system.Now += 250;

        Assert.Equal(250, metrics.EndBenchmark("load"));
        // The first EndBenchmark used up the entry, so the name is unknown by now.
        Assert.Equal(-1, metrics.EndBenchmark("load"));
        Assert.Equal(-1, new NullMetricsService().EndBenchmark("load"));
    }
}
