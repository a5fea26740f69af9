using System.Collections.Concurrent;
using System.Globalization;

namespace Benchmarks;

/// <summary>Every request's time by call, summed up as throughput within rounds and percentiles.</summary>
public sealed class Latencies
{
    private readonly ConcurrentDictionary<ServerLoadRig.Call, ConcurrentBag<double>> byCall = new();

    public void Add(ServerLoadRig.Call call, TimeSpan time) => byCall.GetOrAdd(call, _ => []).Add(time.TotalMilliseconds);

    public string Summary(int clients)
    {
        var lines = byCall.OrderBy(c => c.Key).Select(c =>
        {
            var sorted = c.Value.Order().ToArray();
            return string.Create(
                CultureInfo.InvariantCulture,
                $"{c.Key} at {clients} clients: {sorted.Length} requests, p50 {Percentile(sorted, 0.50):F1} ms, p99 {Percentile(sorted, 0.99):F1} ms, max {sorted[^1]:F1} ms");
        });
        return string.Join(Environment.NewLine, lines);
    }

    private static double Percentile(double[] sorted, double share) => sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
}
