/*
 * Implements the metrics interface with empty methods and fixed results, so callers need no check
 * for absent metrics.
 */
namespace RundleSdk.Services;

/// <summary>The metrics service of the built-in map: records nothing.</summary>
public sealed class NullMetricsService : MetricsService
{
    public void Gauge(string name, double value)
    {
    }

    public void Counter(string name, float inc)
    {
    }

    public void Start()
    {
    }

    public void Stop()
    {
    }

    public void Clear()
    {
    }

    public List<Dictionary<string, object?>> Summary() => [];

    public void StartBenchmark(string name)
    {
    }

    /// <summary>
    /// The same answer DefaultMetricsService gives for a name without a start.
    /// </summary>
    public long EndBenchmark(string name) => -1;
}
