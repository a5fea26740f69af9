using System.Collections.Concurrent;
using System.Globalization;

namespace Benchmarks;

/// <summary>
/// Every request's time by call and round, summed up as percentiles twice: over every round, and in steady state,
/// leaving out the first rounds (the cold one and the warm-up BenchmarkDotNet runs before it measures).
/// </summary>
public sealed class Latencies(int warmRounds)
{
    private readonly ConcurrentDictionary<ServerLoadRig.Call, ConcurrentBag<(int Round, double Ms)>> byCall = new();

    public void Add(ServerLoadRig.Call call, int round, TimeSpan time) => byCall.GetOrAdd(call, _ => []).Add((round, time.TotalMilliseconds));

    public string Summary(int clients)
    {
        var lines = byCall.OrderBy(c => c.Key).Select(c =>
        {
            var all = c.Value.Select(r => r.Ms).Order().ToArray();
            var steady = c.Value.Where(r => r.Round >= warmRounds).Select(r => r.Ms).Order().ToArray();
            var rounds = c.Value.Max(r => r.Round) + 1;
            var steadyText = steady.Length == 0
                ? "no steady rounds"
                : string.Create(CultureInfo.InvariantCulture, $"steady (rounds after the first {warmRounds}) p50 {Percentile(steady, 0.50):F1} ms, p99 {Percentile(steady, 0.99):F1} ms");
            return string.Create(
                CultureInfo.InvariantCulture,
                $"{c.Key} at {clients} clients: {rounds} rounds, {all.Length} requests, all rounds p50 {Percentile(all, 0.50):F1} ms, p99 {Percentile(all, 0.99):F1} ms, max {all[^1]:F1} ms; {steadyText}");
        });
        return string.Join(Environment.NewLine, lines);
    }

    private static double Percentile(double[] sorted, double share) => sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
}
