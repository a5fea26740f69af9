/*
 * Measures how long a new PersistenceActionEventTracker takes to record 50 start events over an
 * OfflineNetwork. Setup creates one FileStore in a temporary folder, and each benchmark run clears
 * the tracker's stored entry, builds a tracker over that store and feeds it the events. The store,
 * environment and payload are shared by all runs, so the clearing step is what separates one run
 * from the next. Cleanup deletes the folder.
 */
using BenchmarkDotNet.Attributes;
using RundleSdk.Analytics;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using RundleSdk.Configuration;
using RundleSdk.Crm.V3.Tracking;
using RundleSdk.Net;
using RundleSdk.State;

namespace Benchmarks;

/// <summary>
/// 50 in-app message action events queued offline by a fresh tracker over the device store, the queue entry
/// rewritten after each one (the store's flush to disk is left to its own timer). Goal: under 10 ms.
/// </summary>
[MemoryDiagnoser]
public class ActionEventTrackerBenchmark
{
    private const int Events = 50;
    private readonly Dictionary<string, object?> trackingData = new()
    {
        ["ts"] = 1_700_000_000_000L,
        ["campaign"] = "spring-sale",
        ["items"] = new List<object?> { "gems_10", "coins_500" },
    };

    private readonly NullSystemServices system = new();
    private readonly OfflineNetwork network = new();
    private readonly IgnoredAnswers manager = new();
    private readonly LegacyAnalyticsInnerTracker analytics = new(new NullAnalytics());
    private readonly RequestHeaders headers = new(new NullConfiguration());
    private string folder = null!;
    private DefaultEnvironment env = null!;
    private FileStore store = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("bench-crm-tracker-").FullName;
        env = new DefaultEnvironment();
        env.Init(new Dictionary<string, object?> { ["gameId"] = "bench" });
        store = new FileStore(new FolderServices(folder), env, new DefaultDebug(null), new NullFileSystem());
    }

    [Benchmark]
    public int FiftyEnqueues()
    {
        // Must come before the constructor: the store outlives the run, so the entry written by
        // the previous 50 events would otherwise still be there for the new tracker.
        store.DelValue(PersistenceActionEventTracker.PERSISTENCE_KEY, null);
        var tracker = new PersistenceActionEventTracker(
            env, system, network, new StorePersistence(store), manager, analytics, "http://127.0.0.1/devices/bench/events", headers);
        for (var i = 0; i < Events; i++)
        {
            // Names run from action-0 to action-49, while every call passes the same dictionary
            // instance.
            tracker.TrackStartEvent("action-" + i, trackingData, null);
        }

        return tracker.Queue.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    /// <summary>
    /// Listing SystemServices again re-implements the interface, so calls made through it reach the
    /// two explicit members below and the rest still come from NullSystemServices.
    /// </summary>
    private sealed class FolderServices(string folder) : NullSystemServices, SystemServices
    {
        string? SystemServices.PersistentDataPath => folder;

        bool SystemServices.CanStoreFiles => true;
    }

    // The answers of an offline transport never arrive; nothing reads them.
    private sealed class IgnoredAnswers : CustomerRelationshipAnswerHandler
    {
        public void TrackABTests(Dictionary<string, object?> data)
        {
        }

        public void FetchAssets(string bundleId)
        {
        }
    }
}
