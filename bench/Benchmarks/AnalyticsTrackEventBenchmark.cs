/*
 * Measures DefaultAnalytics.TrackEvent on a client whose list of stored requests is already full.
 * Setup starts the client over in-memory persistence and fills that list; the benchmark then
 * tracks one event per call on the same client, so buffered events carry over from call to call.
 */
using BenchmarkDotNet.Attributes;
using RundleSdk.Analytics;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using RundleSdk.Configuration;
using RundleSdk.Configuration.V2;
using RundleSdk.Net;
using RundleSdk.State;

namespace Benchmarks;

/// <summary>
/// One tracked event while offline with the full 60 requests stored: the copy, the persisted entry and, every fifth
/// event, a batch whose upload first retries every stored request. Goal: under 1 ms.
/// </summary>
[MemoryDiagnoser]
public class AnalyticsTrackEventBenchmark
{
    private readonly Dictionary<string, object?> values = new()
    {
        ["level"] = 12,
        ["coins"] = 340L,
        ["mode"] = "classic",
        ["boosters"] = new Dictionary<string, object?> { ["bomb"] = 1, ["swap"] = 0 },
    };

    private DefaultAnalytics client = null!;

    [GlobalSetup]
    public void Setup()
    {
        var env = new DefaultEnvironment();
        env.Init(new Dictionary<string, object?> { ["appId"] = "bench" });
        client = new DefaultAnalytics(
            env, new NullSystemServices(), new AnsweringNetwork(), new StorePersistence(new MemoryStore()), new NullStateManager(),
            new FixedInformation(), new HardcodedConfiguration(), new HardcodedConfigurationV2(), new NullConnectionChecker());
        client.OnStartup();
        // Each pass tracks one event and flushes it. The only exit is StoredRequests reaching the
        // limit, so the loop relies on a flush adding to that list.
        while (client.StoredRequests.Count < DefaultAnalytics.DefaultMaxOfflineRequests)
        {
            client.TrackEvent("FILL", values, false);
            client.Flush();
        }
    }

    [Benchmark]
    public int TrackEvent()
    {
        client.TrackEvent("ROUND_END", values, true);
        return client.BufferedEvents;
    }

    private sealed class FixedInformation : ClientInformation
    {
        /// <summary>
        /// The accessors discard subscribers, as the identifiers here are constant and no change is
        /// ever raised.
        /// </summary>
        public event EventHandler<InformationChangedArgs>? InformationChanged
        {
            add { }
            remove { }
        }

        public void SetIdentifier<T>(string name, T value)
        {
        }

        /// <summary>
        /// The type pattern guards the generic result: asking for userId as a string gives
        /// "bench-user", while asking for it as a long, or for another name, gives the default
        /// value.
        /// </summary>
        public T? GetIdentifier<T>(string name) => name == "userId" && "bench-user" is T id ? id : default;

        public Dictionary<string, object?> GetMap() => [];
    }
}
