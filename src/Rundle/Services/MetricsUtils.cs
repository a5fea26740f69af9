/*
 * Stores a start time per name and subtracts it from the clock when that name ends.
 */
using RundleSdk.Bootstrap.System;

namespace RundleSdk.Services;

/// <summary>Named benchmarks timed on the system services' clock.</summary>
public sealed class MetricsUtils(SystemServices system)
{
    private readonly SystemServices system = system ?? throw new ArgumentNullException(nameof(system));
    private Dictionary<string, long>? outstandingBenchmarks;

    /// <summary>
    /// Starting a name again before it ends overwrites its start, so the time counts from the later
    /// call.
    /// </summary>
    public void StartBenchmark(string name) => (outstandingBenchmarks ??= [])[name] = system.EpochMilliseconds;

    public long EndBenchmark(string name) =>
        outstandingBenchmarks is not null && outstandingBenchmarks.Remove(name, out var start) ? system.EpochMilliseconds - start : -1;
}
