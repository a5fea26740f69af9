/*
 * Sends the client's uploads and purchases over real HTTP to a collector on loopback and checks
 * what arrives there. Rig() joins an AnalyticsRig to a DefaultNetwork and points both endpoints at
 * the collector; a test may script the collector's next answer, tracks events, then reads
 * collector.Uploads or collector.Purchases. Scripting comes after Started(), so that the start-up
 * uploads do not use up the scripted answer. The tests read results straight after a call without
 * waiting, so they rely on the exchange being finished when the call returns.
 */
using CommonSdk.Data;
using RundleSdk.Analytics;
using RundleSdk.Net;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Analytics;

/// <summary>The client against the loopback collector through the platform HTTP client, on the rig's clock.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class AnalyticsCollectorTests : IAsyncLifetime
{
    private readonly LoopbackAnalyticsCollector collector = new();
    /// <summary>
    /// Belongs to the DefaultNetwork. The client listens to rig.Connection, a different checker, so
    /// going fully offline means switching both.
    /// </summary>
    private readonly AnalyticsRig.Checker checker = new();

    /// <summary>
    /// Empties the shared log here, and DisposeAsync releases it, because this class does not
    /// derive from AnalyticsTest.
    /// </summary>
    public AnalyticsCollectorTests() => AnalyticsLog.Take();

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        AnalyticsLog.Release();
        await collector.DisposeAsync();
    }

    /// <summary>
    /// Passing the store of an earlier rig makes this one the next run. The network gets an
    /// AnalyticsSystem of its own, so rig.Advance moves the client's clock and not the network's.
    /// rig.Scripted cannot be used on this rig, as its cast would throw.
    /// </summary>
    private AnalyticsRig Rig(Store? store = null, long batch = 5) => new(
        new DefaultNetwork(new AnalyticsRig.AnalyticsSystem(), checker, Env()),
        new Dictionary<string, object?>
        {
            ["analytics.endpoint"] = collector.Endpoint,
            ["analytics.transactionEndpoint"] = collector.RecordingHost,
            ["analytics.batchSize"] = batch,
        },
        store);

    /// <summary>
    /// Serves the network alone; the app-1 seen in uploads comes from the environment that the rig
    /// builds for the client.
    /// </summary>
    private static RundleSdk.Bootstrap.DefaultEnvironment Env()
    {
        var env = new RundleSdk.Bootstrap.DefaultEnvironment();
        env.Init(new Dictionary<string, object?> { ["gameId"] = "g" });
        return env;
    }

    private List<string> EventFields() => [.. collector.Uploads.SelectMany(u => u.Names).Where(n => n.StartsWith("events[", StringComparison.Ordinal))];

    [Fact]
    public void The_fifth_event_reaches_the_collector_as_five_numbered_fields_over_plain_http_on_loopback()
    {
        var rig = Rig().Started();

        for (var i = 0; i < 5; i++)
        {
            rig.Client.TrackEvent("LEVEL", new() { ["n"] = i }, true);
        }

        var batch = collector.Uploads[^1];
        var session = rig.Client.startSessionDate;
        Assert.Equal(Enumerable.Range(1, 5).Select(n => $"events[{session}][{n}]"), batch.Names);
        Assert.Equal(("app-1", "user-1", "pel-9"), (batch.Query["application_cd"], batch.Query["user_cd"], batch.Query["pelham"]));
        var last = (Dictionary<string, object?>)JSON.Parse(CollectedForm.JsonVal(batch.Fields[4].Value))!;
        Assert.Equal(("LEVEL", 4L), (CollectedForm.EventCode(batch.Fields[4].Value), last["n"]));
        Assert.Empty(rig.Client.StoredRequests);
    }

    [Theory]
    [InlineData(200, 1)]
    [InlineData(500, 2)]
    [InlineData(408, 2)]
    [InlineData(404, 1)]
    public void Server_answers_remove_keep_or_drop_a_stored_upload(int status, int deliveries)
    {
        var rig = Rig(batch: 1).Started();
        // One scripted answer meets the upload of A, which goes out at once because the batch size
        // is 1. After 500 or 408 the upload stays stored and tracking B sends it again, giving two
        // deliveries; after 200 or 404 there is one.
        collector.ScriptUploads(new CollectorAnswer(status));

        rig.Client.TrackEvent("A", null, true);
        // Moves the clock so that the equal user_dttm values below show a resend of the stored
        // query rather than a new request.
        rig.Advance(3);
        rig.Client.TrackEvent("B", null, true);

        var sentA = collector.Uploads.Where(u => u.Fields.Any(f => CollectedForm.EventCode(f.Value) == "A")).ToList();
        Assert.Equal(deliveries, sentA.Count);
        Assert.All(sentA, u => Assert.Equal(sentA[0].Query["user_dttm"], u.Query["user_dttm"]));
        Assert.Empty(rig.Client.StoredRequests);
    }

    [Fact]
    public void A_dropped_connection_keeps_the_upload_until_the_checker_reports_the_connection_back()
    {
        var rig = Rig(batch: 1).Started();
        collector.ScriptUploads(new CollectorAnswer(Drop: true));

        rig.Client.TrackEvent("A", null, true);
        Assert.Single(rig.Client.StoredRequests);

        // The checker was online all along, but Switch raises its event even without a change, and
        // that event starts the resend.
        rig.Connection.Switch(true);

        Assert.Empty(rig.Client.StoredRequests);
        Assert.Contains(collector.Uploads, u => u.Fields.Any(f => CollectedForm.EventCode(f.Value) == "A"));
    }

    [Fact]
    public void A_kill_with_60_stored_uploads_and_4_buffered_events_delivers_everything_after_a_restart_over_the_same_folder()
    {
        using var files = new FileStoreRig();
        var offline = Rig(files.Open()).Started();
        checker.Switch(false);
        offline.Connection.Switch(false);
        for (var i = 0; i < 60; i++)
        {
            offline.Client.TrackEvent("OFF", new() { ["i"] = i }, false);
            offline.Client.Flush();
        }

        // Four events stay below the batch size of 5, so they are in the buffer and not in a
        // stored request when the run ends.
        for (var i = 0; i < 4; i++)
        {
            offline.Client.TrackEvent("LATE", new() { ["i"] = i }, false);
        }

        Assert.Equal((60, 4), (offline.Client.StoredRequests.Count, offline.Client.BufferedEvents));
        var delivered = collector.Uploads.Count;

        // The store's own flush delay passes, then the program is killed: nothing more is written.
        files.Sys.Advance(60_000);

        // The next rig has a new Connection that starts online, but its network uses this same
        // checker, which is still offline from the first run.
        checker.Switch(true);
        var next = Rig(files.Open());
        next.Client.OnStartup();
        next.Client.Flush();

        var events = collector.Uploads.Skip(delivered).SelectMany(u => u.Fields).Select(f => CollectedForm.EventCode(f.Value)).ToList();
        Assert.Equal(60, events.Count(e => e == "OFF"));
        Assert.Equal(4, events.Count(e => e == "LATE"));
        Assert.Empty(next.Client.StoredRequests);
    }

    [Fact]
    public void A_purchase_event_sends_one_transaction_form_and_buffers_nothing()
    {
        var rig = Rig().Started();

        // The form renames product_id to app_store_id and carries the quantity as text, so 3
        // arrives as "3".
        rig.Client.TrackEvent("MTX_TXN", new() { ["product_id"] = "gems_10", ["quantity"] = 3, ["store"] = "desk" }, true);

        var form = Assert.Single(collector.Purchases);
        Assert.Equal(("gems_10", "3", "desk", "user-1", "app-1"),
            (form.Field("app_store_id"), form.Field("quantity"), form.Field("store"), form.Field("user_id"), form.Field("app_id")));
        Assert.Equal(("1700000000", "3.1"), (form.Field("event_unix_tm"), form.Field("appVersion")));
        Assert.Contains("\"appVersion\":\"3.1\"", form.Field("json_val"), StringComparison.Ordinal);
        Assert.Equal(0, rig.Client.BufferedEvents);
    }

    [Theory]
    [InlineData(false, null, true)]
    [InlineData(false, "other_sku", false)]
    [InlineData(true, null, true)]
    public void A_purchase_is_acknowledged_only_for_its_own_product_and_a_connection_failure_is_repeated_once(bool dropFirst, string? ackedProduct, bool expected)
    {
        var rig = Rig().Started();
        if (dropFirst)
        {
            collector.ScriptPurchases(new CollectorAnswer(Drop: true));
        }
        else
        {
            collector.ScriptPurchases(new CollectorAnswer(AcknowledgedProduct: ackedProduct));
        }

        // Starts as null so that a callback that never runs fails the check, also in the row that
        // expects false.
        bool? answer = null;
        rig.Client.TrackMTX(new MTXTrackingData("gems_10") { MarketId = "desk" }, ok => answer = ok);

        Assert.Equal(expected, answer);
        Assert.Equal(dropFirst ? 2 : 1, collector.Purchases.Count);
    }
}
