namespace RundleSdk.Services;

/// <summary>The service "rundle.metrics.MetricsService": gauges, counters and named benchmarks of the running game.</summary>
public interface MetricsService
{
    void Gauge(string name, double value);

    void Counter(string name, float inc);

    void StartBenchmark(string name);

    void EndBenchmark(string name);
}
