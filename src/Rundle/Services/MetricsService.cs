namespace RundleSdk.Services;

/// <summary>The service "rundle.metrics.MetricsService": a per-frame history with gauges, counters and named benchmarks.</summary>
public interface MetricsService
{
    void Gauge(string name, double value);

    void Counter(string name, float inc);

    void Start();

    void Stop();

    void Clear();

    /// <summary>The history, oldest first, then empties it. The records are reused by later frames: serialise them at once.</summary>
    List<Dictionary<string, object?>> Summary();

    void StartBenchmark(string name);

    /// <summary>Milliseconds since the name's start, removing it; −1 when the name has no start.</summary>
    long EndBenchmark(string name);
}
