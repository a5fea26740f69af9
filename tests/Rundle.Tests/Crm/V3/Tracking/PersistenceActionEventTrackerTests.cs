/*
 * Drives the event tracker through sending, retrying, overflowing its buffer, storing its queue
 * and restarting, with a loopback service at the other end. Run creates a TrackerProcess, whose
 * Outcomes list what the handlers heard, while the service keeps the requests that arrived and the
 * answers scripted for them. Tests wait for either side with Until and let retry delays pass with
 * Advance. The last tests use events, headers and a tracker directly, without a process.
 */
using CommonSdk.Data;
using RundleSdk.Configuration;
using RundleSdk.Crm.V3.Tracking;
using RundleSdk.State;
using TestSupport;

namespace RundleSdk.Tests.Crm.V3.Tracking;

/// <summary>The event tracker against the loopback in-app messaging service, through the engine transport on the engine clock.</summary>
public sealed class PersistenceActionEventTrackerTests : IAsyncLifetime
{
    private readonly LoopbackCrmService service = new();
    /// <summary>
    /// One test may start several processes, as the restart test does, so Run collects them here
    /// for disposal.
    /// </summary>
    private readonly List<TrackerProcess> processes = [];

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        await service.DisposeAsync();
        foreach (var process in processes)
        {
            process.Dispose();
        }
    }

    /// <summary>
    /// Without a store the queue lives in memory; a test passes its own to fill it beforehand or to
    /// open it again. A null size leaves the tracker at its default limit.
    /// </summary>
    private TrackerProcess Run(Store? store = null, int? maxBufferSize = null)
    {
        var process = new TrackerProcess(service, store ?? new MemoryStore(), maxBufferSize);
        processes.Add(process);
        return process;
    }

    /// <summary>
    /// Lists arrivals in order, retries and dropped connections included, so a repeated entry means
    /// a repeated send.
    /// </summary>
    private List<string> Sent() => [.. service.Events.Select(e => e.Name + "/" + e.Phase)];

    [Fact]
    public async Task Events_go_out_one_at_a_time_in_order_as_json_posts_with_the_config_source()
    {
        var run = Run();

        run.Start("a1", Data.Obj("ts", 5L));
        run.Complete("a1", Data.Obj("ts", 6L));
        run.Start("b2");
        await run.Until(() => run.Outcomes.Count == 3);

        Assert.Equal(["a1/start", "a1/complete", "b2/start"], Sent());
        Assert.Equal(["a1:ok", "a1:ok", "b2:ok"], run.Outcomes);
        Assert.All(service.Events, e => Assert.Equal((TrackerProcess.Device, "rundle"), (e.DeviceId, e.ConfigSource)));
        // An event started without data still has a body, the JSON word null.
        Assert.Equal(["{\"ts\":5}", "{\"ts\":6}", "null"], service.Events.Select(e => e.Body));
        Assert.Empty(run.Tracker.Queue);
        Assert.Equal(50, run.Tracker.MaxSize);
    }

    [Theory]
    [InlineData(204, false)]
    [InlineData(503, false)]
    [InlineData(200, true)]
    public async Task A_204_an_error_or_a_dropped_connection_is_a_failure_retried_after_5_to_15_seconds_then_after_10_to_30(int status, bool drop)
    {
        var run = Run();
        // Two answers are scripted, so the third attempt gets the default 200 and succeeds. A 204
        // counts as a failure here although HTTP classes it as a success.
        service.Script(CrmCallKind.Event, new CrmAnswer(status, Drop: drop), new CrmAnswer(status, Drop: drop));

        run.Start("a");
        await run.Until(() => run.Outcomes.Count == 1);
        // One millisecond short of the shortest delay nothing may be sent; the steps give a retry
        // that came too early the chance to show.
        run.Advance(4_999);
        run.Host.Step(3);
        Assert.Single(service.Events);

        // 4,999 + 10,001 = 15,000, the longest first delay, so the retry is due whatever delay was
        // drawn.
        run.Advance(10_001);
        await run.Until(() => run.Outcomes.Count == 2);
        // The second wait is bounded in the same way: nothing at 9,999, and certainly due at 9,999
        // + 20,001 = 30,000.
        run.Advance(9_999);
        run.Host.Step(3);
        Assert.Equal(2, service.Events.Count);

        run.Advance(20_001);
        await run.Until(() => run.Outcomes.Count == 3);

        Assert.Equal(["a:failed", "a:failed", "a:ok"], run.Outcomes);
        Assert.Equal(["a/start", "a/start", "a/start"], Sent());
        Assert.Empty(run.Tracker.Queue);
    }

    [Fact]
    public async Task An_event_queued_while_a_retry_waits_is_sent_after_the_head_and_a_limit_of_two_drops_the_oldest_for_good()
    {
        var run = Run(maxBufferSize: 2);
        service.Script(CrmCallKind.Event, new CrmAnswer(500));

        run.Start("a");
        await run.Until(() => run.Outcomes.Count == 1);
        run.Start("b");
        run.Start("c");
        run.Host.Step(3);

        // With room for two, adding "c" to [a, b] pushes out "a". The delay begun by its failure
        // still holds back "b", so the service has seen one request.
        Assert.Equal(["b", "c"], run.Tracker.Queue.Select(e => e.id));
        Assert.Single(service.Events);

        // Moves past the longest first delay, after which "b" and "c" go out and "a" is not sent
        // again.
        run.Advance(15_000);
        await run.Until(() => run.Outcomes.Count == 3);

        Assert.Equal(["a/start", "b/start", "c/start"], Sent());
        Assert.Equal(["a:failed", "b:ok", "c:ok"], run.Outcomes);
    }

    [Fact]
    public async Task A_head_dropped_while_its_send_is_out_still_reports_its_success_which_removes_nothing()
    {
        var run = Run(maxBufferSize: 2);
        var release = new TaskCompletionSource();
        // The service holds its answer to "a" until the task completes, which keeps that send in
        // flight while the queue changes.
        service.Script(CrmCallKind.Event, new CrmAnswer(HoldUntil: release.Task));

        run.Start("a");
        // The request must have arrived before more events are queued; only then is "a" pushed out
        // during its own send.
        await run.Until(() => service.Events.Count == 1);
        run.Start("b");
        run.Start("c");
        release.SetResult();
        await run.Until(() => run.Outcomes.Count == 3);

        // The late success of "a" reaches its handler but must not remove the new head, or "b"
        // would be lost unsent.
        Assert.Equal(["a:ok", "b:ok", "c:ok"], run.Outcomes);
        Assert.Equal(["a/start", "b/start", "c/start"], Sent());
        Assert.Empty(run.Tracker.Queue);
    }

    [Fact]
    public async Task A_throwing_handler_does_not_stop_the_retry_or_the_events_behind()
    {
        var run = Run();
        service.Script(CrmCallKind.Event, new CrmAnswer(500));
        var calls = 0;

        // This handler goes to the tracker directly and adds nothing to Outcomes, so the single
        // outcome awaited below belongs to "b".
        run.Tracker.TrackStartEvent("a", null, (_, _) =>
        {
            calls++;
            throw new InvalidOperationException("handler fault");
        });
        run.Start("b");
        await run.Until(() => calls == 1);
        run.Advance(15_000);
        await run.Until(() => run.Outcomes.Count == 1);

        // Two calls mean that the handler heard the failure and, after the retry, the success,
        // though it threw both times.
        Assert.Equal((2, "b:ok"), (calls, run.Outcomes[0]));
        Assert.Equal(["a/start", "a/start", "b/start"], Sent());
        Assert.Empty(run.Tracker.Queue);
    }

    [Fact]
    public async Task An_answer_hands_its_fingerprint_to_analytics_once_and_its_body_and_bundle_to_the_manager()
    {
        var run = Run();
        // The second fingerprint is a number rather than a string, so analytics gets only "fp-7".
        // Both bodies still reach the manager.
        service.Script(CrmCallKind.Event, new CrmAnswer(Json: "{\"fingerprint\":\"fp-7\",\"assetBundleId\":\"bundle-3\",\"tests\":{\"x\":\"y\"}}"), new CrmAnswer(Json: "{\"fingerprint\":7}"));

        run.Start("a");
        run.Complete("a");
        await run.Until(() => run.Outcomes.Count == 2);

        var fingerprint = Assert.Single(run.Analytics.Events);
        Assert.Equal(("CRM_CONFIG_FINGERPRINT", "fp-7"), (fingerprint.Name, fingerprint.Values["configFingerprint"]));
        Assert.Equal(["bundle-3"], run.Manager.FetchedAssetBundles);
        Assert.Equal(2, run.Manager.TrackedABTests.Count);
        Assert.Equal("y", Data.Get<string>(run.Manager.TrackedABTests[0], "tests", "x"));
    }

    [Fact]
    public async Task Offline_events_wait_on_disk_and_after_a_kill_go_out_in_order_without_their_handlers()
    {
        using var folder = new TempFolder();
        // The failing ping makes the process count as offline: the head is reported as failed
        // without any request reaching the service, and the two events behind it wait.
        service.PingStatus = 503;
        var offline = Run(folder.Open(), maxBufferSize: 5);

        offline.Start("a");
        offline.Complete("a");
        offline.Start("b");
        await offline.Until(() => offline.Outcomes.Count == 1);
        ((FileStore)offline.Store).Flush();
        Assert.Empty(service.Events);
        Assert.Equal(["a:failed"], offline.Outcomes);

        // Killed: the old process never runs again; the next one starts over the same folder, online.
        service.PingStatus = 200;
        var next = Run(folder.Open());
        // Arrivals alone are not enough to wait for, since the last event is still queued when its
        // request arrives.
        await next.Until(() => service.Events.Count == 3 && next.Tracker.Queue.Count == 0);

        Assert.Equal(["a/start", "a/complete", "b/start"], Sent());
        Assert.Equal(["a:failed"], offline.Outcomes);
        // Handlers are not stored with the queue, so the new process sends the events but reports
        // to nobody.
        Assert.Empty(next.Outcomes);
    }

    [Fact]
    public void The_stored_queue_is_q_of_i_u_d_at_version_0_under_the_tracker_class_name()
    {
        var store = new MemoryStore();
        // Staying offline keeps the event in the queue, where its stored form can be read.
        service.PingStatus = 503;
        var run = Run(store);

        run.Start("a", Data.Obj("n", 1L));

        var entry = store.GetValue(PersistenceActionEventTracker.PERSISTENCE_KEY) as Dictionary<string, object?>;
        // The conversion accepts whichever integer type the store hands back for the version.
        Assert.Equal(0L, Convert.ToInt64(entry!["v"], System.Globalization.CultureInfo.InvariantCulture));
        var stored = Assert.Single(Data.Get<List<object?>>(entry["d"], "q"));
        // Comparing the whole text fixes the member names, their order and the full address, and
        // shows that no handler is written.
        Assert.Equal(
            "{\"i\":\"a\",\"u\":\"" + service.EventsUrl(TrackerProcess.Device) + "/a/start\",\"d\":{\"n\":1}}",
            JSON.Stringify(stored));
    }

    [Theory]
    [InlineData("{\"u\":\"x\",\"d\":null}")]
    [InlineData("{\"i\":\"a\",\"d\":null}")]
    [InlineData("{\"i\":\"a\",\"u\":\"x\"}")]
    public void A_stored_event_lacking_a_member_is_refused_and_recovers_nothing(string stored)
    {
        // The cases lack the id, the address and the data in turn. A sound event stands before the
        // faulty one, and the empty queue shows that a single bad entry discards the whole stored
        // queue.
        var store = new MemoryStore();
        store.SetValue(
            PersistenceActionEventTracker.PERSISTENCE_KEY,
            Data.Obj("v", 0L, "d", Data.Obj("q", new List<object?> { JSON.Parse("{\"i\":\"ok\",\"u\":\"x\",\"d\":1}"), JSON.Parse(stored) })),
            null);
        // Offline, nothing can be sent, so an empty queue cannot be the result of a delivery.
        service.PingStatus = 503;

        var run = Run(store);

        Assert.Empty(run.Tracker.Queue);
        Assert.Throws<DataError>(() => TrackingEvent.FromObj(JSON.Parse(stored)));
    }

    [Fact]
    public void Events_are_equal_by_id_and_address_whatever_their_body_and_lose_their_handler_on_request()
    {
        var heard = 0;
        // Only the data and the handler differ between these two, and neither may affect equality
        // or the hash code.
        var one = TrackingEvent.Create("a", "u/a/start", Data.Obj("n", 1L), (_, _) => heard++);
        var other = TrackingEvent.Create("a", "u/a/start", Data.Obj("n", 2L), null);

        Assert.Equal(one, other);
        Assert.Equal(one.GetHashCode(), other.GetHashCode());
        Assert.NotEqual(one, TrackingEvent.Create("a", "u/a/complete", null, null));
        one.NotifyTrackingResolvedResult(true);
        one.RemoveTrackingEventResponseHandler();
        // The handler was removed just before, so this call must be silent and the count stays at
        // 1.
        one.NotifyTrackingResolvedResult(true);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void The_config_source_header_says_bridge_only_when_the_bridge_is_on()
    {
        Assert.Equal("bridge", new RequestHeaders(new HardcodedConfiguration()).Get()["x-orb-config-source"]);
        // Single also checks that this header is the only one returned.
        Assert.Equal("rundle", Assert.Single(new RequestHeaders(new NullConfiguration()).Get()).Value);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData("many")]
    public void A_bad_buffer_size_is_ignored_for_the_default(object configured)
    {
        var env = new RundleSdk.Bootstrap.DefaultEnvironment();
        // The number is boxed as a long, like the other numbers in these documents, while "many"
        // goes in as a string: one value is out of range, the other of the wrong type.
        env.Init(Data.Obj("gameId", "g", "crm", Data.Obj("v3", Data.Obj("eventTracker", Data.Obj("maxBufferSize", configured is int n ? (long)n : configured)))));

        // Built by hand because Run takes the size as an int and could not carry the string.
        var tracker = new PersistenceActionEventTracker(
            env, new RundleSdk.Bootstrap.System.NullSystemServices(), new RundleSdk.Net.OfflineNetwork(), new StorePersistence(new MemoryStore()),
            new TrackerProcess.RecordingAnswers(), new RundleSdk.Analytics.LegacyAnalyticsInnerTracker(new RundleSdk.Analytics.NullAnalytics()),
            "http://x/events", new RequestHeaders(new NullConfiguration()));

        Assert.Equal(PersistenceActionEventTracker.DEFAULT_MAX_SIZE, tracker.MaxSize);
    }

    /// <summary>A store folder that outlives the processes opening it.</summary>
    private sealed class TempFolder : IDisposable
    {
        private readonly string path = Directory.CreateTempSubdirectory("crm-tracker-").FullName;

        /// <summary>
        /// Each call makes a new store over the same folder, so a later one reads what an earlier
        /// one flushed.
        /// </summary>
        public FileStore Open()
        {
            var env = new RundleSdk.Bootstrap.DefaultEnvironment();
            env.Init(Data.Obj("gameId", "g"));
            return new FileStore(new FolderServices(path), env, new RundleSdk.Bootstrap.DefaultDebug(null), new NullFileSystem());
        }

        public void Dispose() => Directory.Delete(path, true);

        /// <summary>
        /// The interface is listed again because C# requires that for explicit implementations.
        /// These two members then replace the base's answers for calls made through the interface,
        /// and the rest stays inherited.
        /// </summary>
        private sealed class FolderServices(string folder) : RundleSdk.Bootstrap.System.NullSystemServices, RundleSdk.Bootstrap.System.SystemServices
        {
            string? RundleSdk.Bootstrap.System.SystemServices.PersistentDataPath => folder;

            bool RundleSdk.Bootstrap.System.SystemServices.CanStoreFiles => true;
        }
    }
}
