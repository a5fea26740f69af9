/*
 * Checks when the request queue sends, what it sends and how replies end its futures. QueueRig
 * supplies the queue, a clock that moves only on demand and two records: Wire.Sent holds each
 * attempt with its engine time, Service.Calls holds what arrived. Writes wait 500 ms so that they
 * can be merged, whereas reads push waiting writes out first. A test starts futures, moves time
 * with Advance or Run, then compares both records.
 */
using CommonSdk.Http;
using Sdk.LiveEventsClient;
using TestSupport;

namespace Sdk.Tests.LiveEventsClient;

/// <summary>The request queue against the loopback live-event service, time on the engine clock.</summary>
public sealed class TesseraRequestQueueTests : IAsyncLifetime
{
    /// <summary>
    /// Includes the version segment, because the recorded targets are full paths.
    /// </summary>
    private const string Prefix = "/v1/devices/" + QueueRig.Device + "/userEvents/";

    private readonly QueueRig rig = new();

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    [Fact]
    public async Task Two_writes_of_one_event_leave_as_one_patch_of_the_second_body_half_a_second_after_the_first()
    {
        rig.Service.Put(QueueRig.Device, """{"eventId":"e1","state":"Ready","data":{"server":true}}""");

        // The first write starts the 500 ms wait; the second, 100 ms later, does not restart it.
        var first = rig.Queue.UpdateUserEvent(null, new TesseraUserEvent { Id = "e1", State = TesseraUserEventState.Ready });
        await rig.Advance(100);
        var second = rig.Queue.UpdateUserEvent(null, QueueRig.Full("e1"));
        var copy = await rig.Run(second);

        // Both callers share one future, so each gets the result of the merged patch.
        Assert.Same(first, second);
        var sent = Assert.Single(rig.Wire.Sent);
        Assert.Equal(("PATCH", Prefix + "e1?includeConfig=true"), (sent.Method, sent.Target));
        // Run steps by 10 ms, so the timer fires at 500 or at most one step later. A restarted
        // wait would give about 600.
        Assert.InRange(sent.At, 500, 510);
        var patch = Assert.Single(rig.Service.Calls);
        // Full fills all fields, yet only state, scores and the claimed flag are in the body;
        // awardedAt, data and the definition stay behind.
        Assert.Equal("""{"state":"InProgress","scores":{"score":120},"rewards":{"r1":{"claimed":true}}}""", patch.Body);
        Assert.Equal(("application/json", "application/json"), (patch.ContentType, patch.Accept));
        Assert.Equal(TesseraUserEventState.InProgress, copy.State);
        // The result is built from the service's reply: the device's copy had only the key k in
        // its data.
        Assert.Equal(true, copy.GetData<Dictionary<string, object>>()!["server"]);
    }

    [Fact]
    public async Task Writes_of_different_events_leave_together_in_the_order_of_their_first_write()
    {
        rig.Service.Put(QueueRig.Device, """{"eventId":"b","state":"Ready"}""");
        rig.Service.Put(QueueRig.Device, """{"eventId":"a","state":"Ready"}""");

        var b = rig.Queue.UpdateUserEvent(null, new TesseraUserEvent { Id = "b", State = TesseraUserEventState.InProgress });
        var a = rig.Queue.UpdateUserEvent(null, new TesseraUserEvent { Id = "a", State = TesseraUserEventState.InProgress });
        // Replaces the body waiting for b but keeps b's place ahead of a, so b leaves first and
        // with Completed.
        rig.Queue.UpdateUserEvent(null, new TesseraUserEvent { Id = "b", State = TesseraUserEventState.Completed });
        // Waiting for a is enough, because the single lane sends b before it.
        await rig.Run(a);

        Assert.Equal([("b", "{\"state\":\"Completed\"}"), ("a", "{\"state\":\"InProgress\"}")], rig.Service.Calls.Select(c => (c.EventId, c.Body)));
        Assert.All(rig.Wire.Sent, s => Assert.InRange(s.At, 500, 510));
        Assert.Equal(TesseraUserEventState.Completed, b.Value.State);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_read_first_sends_the_queued_write_and_the_scheduled_send_is_dropped(bool list)
    {
        rig.Service.Put(QueueRig.Device, """{"eventId":"e1","state":"Ready"}""");

        var write = rig.Queue.UpdateUserEvent(null, new TesseraUserEvent { Id = "e1", State = TesseraUserEventState.InProgress });
        // Stops well short of the 500 ms at which the write would have left by itself.
        await rig.Advance(200);
        var read = list ? (CommonSdk.Executor.IFuture)rig.Queue.GetUserEvents(null, [TesseraUserEventState.InProgress]) : rig.Queue.GetUserEvent(null, "e1");
        await rig.Run(write);
        await rig.Run(read);
        // Moves past the original due time, so a scheduled send that had survived would show as a
        // second patch.
        await rig.Advance(1000);

        // Both requests carry 200: the read forces the write out at once and follows it without
        // any engine time passing.
        Assert.Equal([("PATCH", 200.0), (list ? "POST" : "GET", 200.0)], rig.Wire.Sent.Select(s => (s.Method, s.At)));
        Assert.Equal(TesseraUserEventState.InProgress, write.Value.State);
        Assert.Null(read.Exception);
        Assert.Equal(1, rig.Service.Count(TesseraRoute.Patch));
    }

    [Fact]
    public async Task A_read_waits_behind_a_write_the_service_holds_and_reaches_it_second()
    {
        var release = new TaskCompletionSource();
        rig.Service.Put(QueueRig.Device, """{"eventId":"e1","state":"InProgress"}""");
        // The reply is held until release completes, which keeps the patch on the wire and the
        // single lane occupied.
        rig.Service.Script(TesseraRoute.Patch, new TesseraAnswer(Body: """{"userEvent":{"eventId":"e1","state":"InProgress"}}""", HoldUntil: release.Task));

        var write = rig.Queue.UpdateUserEvent(null, new TesseraUserEvent { Id = "e1", State = TesseraUserEventState.InProgress });
        var read = rig.Queue.GetUserEvent(null, "e1");
        // Run and Advance can't be used here: they first wait for the wire to be empty, which
        // would not happen before the release.
        await rig.Host.StepUntilAsync(() => rig.Service.Count(TesseraRoute.Patch) == 1);
        rig.Host.Step(10);

        // The read has been asked for and frames have run, yet only the patch has left.
        Assert.Equal(["PATCH"], rig.Wire.Sent.Select(s => s.Method));
        release.SetResult();
        await rig.Run(read);

        Assert.Equal([TesseraRoute.Patch, TesseraRoute.Get], rig.Service.Calls.Select(c => c.Route));
        Assert.True(write.IsDone);
        Assert.Null(write.Exception);
    }

    /// <summary>
    /// The first case has neither context nor states: the body holds a JSON null, the query has no
    /// state part and the store returns both events. The second asks for Ready and InProgress,
    /// which leaves out e2 because it is Completed.
    /// </summary>
    [Theory]
    [InlineData(null, "", "{ \"context\": null }")]
    [InlineData(5L, "&state=Ready&state=InProgress", "{ \"context\": {\"heartsRemaining\":5} }")]
    public async Task A_list_asks_for_the_states_in_order_with_the_context_as_its_body(long? hearts, string states, string body)
    {
        rig.Service.Put(QueueRig.Device, """{"eventId":"e1","state":"Ready","event":{"id":"d1"}}""");
        rig.Service.Put(QueueRig.Device, """{"eventId":"e2","state":"Completed"}""");
        var context = hearts is { } h ? new Dictionary<string, object?> { ["heartsRemaining"] = h } : null;
        TesseraUserEventState[] asked = hearts is null ? [] : [TesseraUserEventState.Ready, TesseraUserEventState.InProgress];

        var events = await rig.Run(rig.Queue.GetUserEvents(context, asked));

        var call = Assert.Single(rig.Service.Calls);
        Assert.Equal(("/v1/devices/dev-1/userEvents?includeConfig=true" + states, body), (call.Target, call.Body));
        Assert.Equal(("application/json", "application/json"), (call.ContentType, call.Accept));
        Assert.Equal(hearts is null ? ["e1", "e2"] : ["e1"], events.Select(e => e.Id));
        Assert.Equal("d1", events[0].Event!.Id);
    }

    /// <summary>
    /// A 404 becomes the not-found exception for a single event, but the general one for a list. A
    /// 204 on a read fails too, since it brings no event, and a 200 with broken JSON fails with the
    /// HTTP layer's own exception, for which only the type is checked.
    /// </summary>
    [Theory]
    [InlineData(TesseraRoute.Get, 404, "", typeof(TesseraNotFoundException), "TesseraUserEvent not found at uri {0}")]
    [InlineData(TesseraRoute.Patch, 404, "", typeof(TesseraNotFoundException), "TesseraUserEvent not found at uri {0}")]
    [InlineData(TesseraRoute.Patch, 409, "{\"why\":\"stale\"}", typeof(TesseraException), "PATCH request for {0} returned HTTP response 409: {\"why\":\"stale\"}")]
    [InlineData(TesseraRoute.Get, 204, "", typeof(TesseraException), "GET request for {0} returned HTTP response 204: ")]
    [InlineData(TesseraRoute.List, 404, "gone", typeof(TesseraException), "POST request for {0} returned HTTP response 404: gone")]
    [InlineData(TesseraRoute.Get, 200, "{not json", typeof(HttpServiceException), null)]
    public async Task A_reply_the_operation_cannot_use_fails_its_future_with_the_status_and_body_and_is_not_retried(
        TesseraRoute route, int status, string body, Type expected, string? message)
    {
        rig.Service.Script(route, new TesseraAnswer(status, body));
        CommonSdk.Executor.IFuture future = route switch
        {
            TesseraRoute.Get => rig.Queue.GetUserEvent(null, "e1"),
            TesseraRoute.List => rig.Queue.GetUserEvents(null, [TesseraUserEventState.Ready]),
            _ => rig.Queue.UpdateUserEvent(null, new TesseraUserEvent { Id = "e1" }),
        };

        await rig.Run(future);
        // Retries are spaced one second apart, so two more seconds would reveal a repeated request
        // in the count below.
        await rig.Advance(2000);

        Assert.IsType(expected, future.Exception);
        if (message is not null)
        {
            // BaseUrl already ends with the version segment, so the three characters "/v1" are cut
            // from the target to avoid having it twice.
            var uri = rig.Service.BaseUrl + rig.Service.Calls[0].Target[3..];
            Assert.Equal(message.Replace("{0}", uri, StringComparison.Ordinal), future.Exception!.Message);
        }

        Assert.Equal(1, rig.Service.Count(route));
    }

    [Fact]
    public async Task Five_unavailable_replies_are_tried_a_second_apart_and_the_last_status_fails_the_list_one_wait_later()
    {
        // Five replies match the rig's limit of five attempts; a sixth attempt would get a normal
        // answer from the store and the list would succeed.
        rig.Service.Script(TesseraRoute.List, [.. Enumerable.Repeat(new TesseraAnswer(503, "busy"), 5)]);

        var future = rig.Queue.GetUserEvents(null, [TesseraUserEventState.Ready]);
        await rig.Run(future);

        var at = rig.Wire.Sent.Select(s => s.At).ToArray();
        Assert.Equal(5, at.Length);
        // Each gap may exceed the 1000 ms wait by one 10 ms step, because a timer runs in the
        // first frame after it is due.
        Assert.All(at.Zip(at.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 1000, 1010));
        // The last failure is also followed by a full wait before the future ends, so callers
        // learn of it about five seconds after the first attempt.
        Assert.InRange(rig.Now - at[^1], 1000, 1010);
        var error = Assert.IsType<TesseraException>(future.Exception);
        Assert.EndsWith("returned HTTP response 503: busy", error.Message, StringComparison.Ordinal);
        Assert.StartsWith("POST request for ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task An_event_id_with_a_slash_and_blanks_stays_one_escaped_path_segment()
    {
        rig.Service.Put(QueueRig.Device, """{"eventId":"a/b c","state":"Ready"}""");

        var e = await rig.Run(rig.Queue.GetUserEvent(null, "a/b c"));

        // The slash becomes %2F and the blank %20; an unescaped slash would split the id into two
        // segments and address another path.
        Assert.Equal(Prefix + "a%2Fb%20c?includeConfig=true", Assert.Single(rig.Service.Calls).Target);
        Assert.Equal("a/b c", e.Id);
    }

    [Fact]
    public async Task Without_a_device_id_or_an_event_id_nothing_is_sent_and_the_future_fails()
    {
        var noEvent = rig.Queue.UpdateUserEvent(null, new TesseraUserEvent());
        // Changed only after the write, so the first failure comes from the missing event id and
        // the second from the empty device id.
        rig.DeviceId = "";
        var noDevice = rig.Queue.GetUserEvents(null, [TesseraUserEventState.Ready]);
        // Twice the merge wait, so a write queued despite the missing id would have reached the
        // wire by now.
        await rig.Advance(1000);

        Assert.IsType<ArgumentException>(noEvent.Exception);
        Assert.IsType<TesseraException>(noDevice.Exception);
        Assert.Empty(rig.Wire.Sent);
    }
}
