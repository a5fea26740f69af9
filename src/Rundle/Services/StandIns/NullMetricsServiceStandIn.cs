namespace RundleSdk.Services.StandIns;

/// <summary>Stands in for the metrics service ("rundle.metrics.NullMetricsService"): samples and keeps nothing.</summary>
public sealed class NullMetricsServiceStandIn : MetricsService
{
    public void Gauge(string name, double value)
    {
    }

    public void Counter(string name, float inc)
    {
    }

    public void StartBenchmark(string name)
    {
    }

    public void EndBenchmark(string name)
    {
    }
}
