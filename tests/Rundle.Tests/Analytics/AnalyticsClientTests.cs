/*
 * Drives the analytics client over a scripted network and checks what it buffers, when it uploads,
 * what an upload contains and which requests stay stored for a resend. A test builds an
 * AnalyticsRig, calls Started() when it needs a running session, tracks events, then reads
 * rig.Scripted.Sent through Form, which decodes a request into its query and form fields. Sent
 * also holds the start-up requests, so tests note its count first or look at the last entry. Time
 * moves through rig.Advance, and a new client over the same store plays the next run.
 */
using CommonSdk.Data;
using RundleSdk.Analytics;
using RundleSdk.Net;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Analytics;

/// <summary>
/// xUnit runs the tests of one collection one after another, which they need because they share the
/// static Current.LogManager and its one list of records.
/// </summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class AnalyticsClientTests : AnalyticsTest
{
    private static List<CollectedForm> Uploads(AnalyticsRig rig) =>
        [.. rig.Scripted.Sent.Where(r => r.Url!.EndsWith("/process_queue.php", StringComparison.Ordinal)).Select(Form)];

    private static Dictionary<string, object?> Values(string key, object? value) => new() { [key] = value };

    [Fact]
    public void The_fifth_event_uploads_five_fields_numbered_on_across_batches_and_sessions()
    {
        var rig = new AnalyticsRig().Started();
        var session = rig.Client.startSessionDate;
        var before = rig.Scripted.Sent.Count;

        // The rig sets no batch size, so the client's default applies: four events send nothing
        // and the fifth sends all five in one request.
        for (var i = 0; i < 4; i++)
        {
            rig.Client.TrackEvent("E", Values("i", i), true);
        }

        Assert.Equal(before, rig.Scripted.Sent.Count);
        rig.Client.TrackEvent("E", Values("i", 4), true);
        var batch = Form(rig.Scripted.Sent[^1]);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }.Select(n => $"events[{session}][{n}]"), batch.Names);
        Assert.Equal("E", CollectedForm.EventCode(batch.Fields[0].Value));
        var data = (Dictionary<string, object?>)JSON.Parse(CollectedForm.JsonVal(batch.Fields[4].Value))!;
        Assert.Equal((4L, "3.1", "1700000000"), (data["i"], data["appVersion"], data["event_unix_tm"]));
        Assert.Equal(("app-1", "user-1", "1700000000", "pel-9"),
            (batch.Query["application_cd"], batch.Query["user_cd"], batch.Query["user_dttm"], batch.Query["pelham"]));

        rig.Sys.GoToBackground();
        // 61 seconds away is long enough for a new session. Its USER_DATA event is buffered on
        // return, so four more events make five: USER_DATA takes number 6 and the E events 7 to
        // 10, under the new session's date.
        rig.Advance(61);
        rig.Sys.ComeBack();
        for (var i = 0; i < 4; i++)
        {
            rig.Client.TrackEvent("E", null, true);
        }

        var next = Form(rig.Scripted.Sent[^1]);
        Assert.NotEqual(session, rig.Client.startSessionDate);
        Assert.Equal(new[] { 6, 7, 8, 9, 10 }.Select(n => $"events[{rig.Client.startSessionDate}][{n}]"), next.Names);
        Assert.Equal("USER_DATA", CollectedForm.EventCode(next.Fields[0].Value));
    }

    [Theory]
    [InlineData(0.25, 2350, 2650, false)]
    [InlineData(1.5, 10000, 10000, true)]
    [InlineData(null, 10000, 10000, false)]
    public void Sampling_keeps_its_share_and_a_share_outside_0_to_1_keeps_all_with_an_error(double? share, int least, int most, bool error)
    {
        // A null share leaves S out of the sampling table, so S must be kept whole and without an
        // error.
        var settings = new Dictionary<string, object?>
        {
            ["analytics.batchSize"] = 100L,
            ["analytics.sampling"] = share is { } f ? new Dictionary<string, object?> { ["S"] = f } : new Dictionary<string, object?> { ["Other"] = 0.0 },
        };
        var rig = new AnalyticsRig(settings: settings).Started();
        // Seeding after Started() fixes the draws from here on, whatever start-up used. A share of
        // 0.25 should keep about 2,500 of 10,000; the bounds allow 150 either way.
        rig.Sys.Seed(11);

        for (var i = 0; i < 10_000; i++)
        {
            rig.Client.TrackEvent("S", null, true);
        }

        var uploaded = Uploads(rig).Sum(u => u.Fields.Count(f => CollectedForm.EventCode(f.Value) == "S"));
        // Uploads go out in batches of 100 and the rest is still buffered: 2,537 kept events would
        // be 2,500 uploaded and 37 buffered.
        Assert.InRange(uploaded + rig.Client.BufferedEvents, least, most);
        Assert.Equal(error, HasError("Wrong sampling configuration for {0} ({1})"));
    }

    [Theory]
    [InlineData(30, false)]
    [InlineData(61, true)]
    public void Going_to_the_background_uploads_the_buffer_then_the_end_record_and_only_a_long_absence_starts_a_session(double away, bool newSession)
    {
        var rig = new AnalyticsRig().Started();
        var session = rig.Client.startSessionDate;
        rig.Client.TrackEvent("E", null, true);
        var before = rig.Scripted.Sent.Count;

        rig.Sys.GoToBackground();

        var sent = rig.Scripted.Sent.Skip(before).Select(Form).ToList();
        Assert.Equal([$"events[{session}][1]", $"sessions[{session}]"], sent.SelectMany(f => f.Names));
        Assert.StartsWith("1700000000=&json_val=", sent[1].Fields[0].Value, StringComparison.Ordinal);
        Assert.Contains("\"sessionType\":\"end\"", sent[1].Fields[0].Value, StringComparison.Ordinal);

        rig.Advance(away);
        rig.Sys.ComeBack();

        // Going to the background sent two requests; a new session adds its start record as the
        // third. After 30 seconds the old session goes on and nothing is sent.
        Assert.Equal(newSession ? before + 3 : before + 2, rig.Scripted.Sent.Count);
        Assert.Equal(newSession, session != rig.Client.startSessionDate);
        if (newSession)
        {
            var start = Form(rig.Scripted.Sent[^1]);
            Assert.Equal($"sessions[{rig.Client.startSessionDate}]", start.Fields.Single().Key);
            Assert.Contains("\"orig_id\":\"user-1\"", start.Fields[0].Value, StringComparison.Ordinal);
            Assert.Equal(1, rig.Client.BufferedEvents);
        }
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData("fp-7", 0)]
    public void Only_two_part_labels_become_test_group_events_and_none_while_a_fingerprint_is_known(string? fingerprint, int groups)
    {
        var rig = new AnalyticsRig();
        // The labels have two parts, three parts and one part, so one becomes an event and two are
        // logged as invalid. With a fingerprint set, no event and no such log line is expected.
        rig.Config.Labels = ["groupA:test1", "a:b:c", "plain"];
        rig.Config.ConfigFingerprint = fingerprint;
        // The rig's first client was opened before these values were set; Restart() opens one that
        // sees them from its beginning.
        var client = rig.Restart();

        client.OnStartup();
        client.Flush();

        var events = Uploads(rig)[^1].Fields.Select(f => (CollectedForm.EventCode(f.Value), CollectedForm.JsonVal(f.Value))).ToList();
        Assert.Equal(groups, events.Count(e => e.Item1 == AnalyticsEvent.ABTEST_GROUP));
        Assert.Equal(groups, events.Count(e => e.Item2.Contains("\"group_id\":\"groupA\",\"test_id\":\"test1\"", StringComparison.Ordinal)));
        Assert.Equal(groups * 2, Log.Records.Count(r => r.Contains("Not a valid AB group", StringComparison.Ordinal)));
        Assert.Equal(fingerprint, client.GetGlobalParameters().GetValueOrDefault("configFingerprint"));
    }

    /// <summary>
    /// The status outweighs the result: ConnectFailure with 404 is dropped, while Success with 500
    /// is kept. Timeout and Unknown with status 0 are kept as well.
    /// </summary>
    [Theory]
    [InlineData(NetworkResult.Success, 200, false)]
    [InlineData(NetworkResult.Success, 500, true)]
    [InlineData(NetworkResult.ConnectFailure, 408, true)]
    [InlineData(NetworkResult.ConnectFailure, 429, true)]
    [InlineData(NetworkResult.Timeout, 0, true)]
    [InlineData(NetworkResult.Unknown, 0, true)]
    [InlineData(NetworkResult.ConnectFailure, 404, false)]
    [InlineData(NetworkResult.Success, 400, false)]
    public void Only_2xx_removes_a_request_and_a_4xx_other_than_408_or_429_drops_it(NetworkResult result, int status, bool kept)
    {
        var rig = new AnalyticsRig().Started();
        rig.Scripted.Answer = _ => new NetworkResponse { Result = result, Status = status };
        rig.Client.Flush();
        rig.Client.TrackEvent("E", null, false);
        rig.Client.Flush();
        var first = rig.Scripted.Sent[^1];

        rig.Scripted.Answer = _ => new NetworkResponse { Status = 200 };
        // With the clock at 1700000005, a rebuilt request would have a new user_dttm. The equal
        // value below shows that the stored query is sent again.
        rig.Advance(5);
        rig.Client.TrackEvent("F", null, false);
        rig.Client.Flush();

        // The body identifies the request, since F has another event code. The list holds the
        // first sending, plus the resend that the second flush brings when the request was kept.
        var resent = rig.Scripted.Sent.Where(r => r.RawBodyString == first.RawBodyString).ToList();
        Assert.Equal(kept ? 2 : 1, resent.Count);
        if (kept)
        {
            Assert.Equal((first.RequestId, first.Query["user_dttm"]), (resent[1].RequestId, resent[1].Query["user_dttm"]));
        }

        Assert.Empty(rig.Client.StoredRequests);
    }

    [Fact]
    public void Offline_uploads_stay_stored_and_go_out_with_their_first_ids_when_the_connection_returns_and_the_61st_is_not_stored()
    {
        var rig = new AnalyticsRig().Started();
        rig.Connection.Switch(false);

        for (var i = 0; i < 61; i++)
        {
            rig.Client.TrackEvent("E", Values("i", i), false);
            rig.Client.Flush();
        }

        Assert.Equal(60, rig.Client.StoredRequests.Count);
        Assert.All(rig.Client.StoredRequests.Values, r => Assert.Equal("withError", ((Dictionary<string, object?>)r!)["state"]));
        var sentBefore = rig.Scripted.Sent.Count;

        rig.Connection.Switch(true);

        var resent = rig.Scripted.Sent.Skip(sentBefore).ToList();
        Assert.Equal(60, resent.Count);
        Assert.Empty(rig.Client.StoredRequests);
        // The text is the percent-encoded form of "i":60, the value of the 61st event, as i starts
        // at 0.
        Assert.DoesNotContain(resent, r => r.RawBodyString!.Contains("%22i%22%3A60", StringComparison.Ordinal));
        // Start-up used two request ids, so the stored ones run from 3 to 62. They are sorted
        // before comparing, so the order of resending is not tested.
        Assert.Equal(Enumerable.Range(3, 60).Select(i => (uint)i), resent.Select(r => r.RequestId).Order());
    }

    [Fact]
    public void A_request_in_flight_when_the_program_ended_is_resent_at_the_next_upload_after_a_restart()
    {
        var killed = new AnalyticsRig().Started();
        // A null answer leaves the request open, so it stays in the store as pending, as if the
        // program ended while waiting.
        killed.Scripted.Answer = _ => null;
        var answered = killed.Scripted.Sent.Count;
        killed.Client.TrackEvent("E", null, false);
        killed.Client.Flush();
        Assert.All(killed.Client.StoredRequests.Values, r => Assert.Equal("pending", ((Dictionary<string, object?>)r!)["state"]));

        // Opening a client over the same store turns pending requests into withError, the state in
        // which they are resent. This is checked before OnStartup sends anything.
        var next = new AnalyticsRig(store: killed.Store);
        Assert.All(next.Client.StoredRequests.Values, r => Assert.Equal("withError", ((Dictionary<string, object?>)r!)["state"]));
        next.Client.OnStartup();

        var unanswered = killed.Scripted.Sent.Skip(answered).Select(r => (r.RequestId, r.RawBodyString)).ToList();
        Assert.Single(unanswered);
        Assert.Equal(unanswered, next.Scripted.Sent.Take(1).Select(r => (r.RequestId, r.RawBodyString)));
        Assert.Empty(next.Client.StoredRequests);
    }

    [Fact]
    public void A_send_that_raises_is_logged_and_its_request_waits_for_the_next_resend()
    {
        var rig = new AnalyticsRig().Started();
        // Set after Started(), so start-up still succeeds. Flush must log the exception and return
        // normally, or the test would end at that call.
        rig.Scripted.Answer = _ => throw new InvalidOperationException("transport broke");
        rig.Client.TrackEvent("E", null, false);
        rig.Client.Flush();

        Assert.Equal("withError", ((Dictionary<string, object?>)rig.Client.StoredRequests.Values.Single()!)["state"]);
        Assert.True(HasError("Something went wrong while trying to send data to server"));
        Assert.True(HasError("Error during DefaultAnalytics.flush"));
    }

    [Fact]
    public void The_push_token_advertising_id_and_purchase_tokens_never_reach_a_log_line_of_failing_uploads()
    {
        var rig = new AnalyticsRig().Started();
        rig.Scripted.Answer = _ => new NetworkResponse { Result = NetworkResult.ConnectFailure, Status = 403 };

        rig.Client.TrackEvent("PUSH", new() { ["token_id"] = "tok-SECRET", ["advertiser_id"] = "ad-SECRET", ["consumeToken"] = "ct-SECRET", ["receipt"] = "{\"purchaseToken\":\"pt-SECRET\"}", ["kept"] = "visible" }, false);
        rig.Client.Flush();

        // These two checks matter because the last one would also pass on an empty log.
        Assert.Contains(Log.Records, r => r.Contains("Analytics bad request", StringComparison.Ordinal) && r.Contains("visible", StringComparison.Ordinal));
        Assert.Contains(Log.Records, r => r.Contains("TrackEvent() id=", StringComparison.Ordinal));
        Assert.DoesNotContain(Log.Records, r => r.Contains("SECRET", StringComparison.Ordinal));
    }

    [Fact]
    public void The_client_keeps_its_own_copy_so_a_caller_may_clear_and_reuse_its_dictionary()
    {
        var rig = new AnalyticsRig().Started();
        var values = new Dictionary<string, object?> { ["a"] = 1, ["nested"] = new Dictionary<string, object?> { ["b"] = 2 } };

        rig.Client.TrackEvent("E", values, false);
        // The event is still buffered when the caller clears its dictionary, so the nested value
        // can reach the body only from what TrackEvent copied.
        values.Clear();
        rig.Client.Flush();

        Assert.Contains("%22nested%22%3A%7B%22b%22%3A2%7D", rig.Scripted.Sent[^1].RawBodyString, StringComparison.Ordinal);
        // Shows that the client did not write its own additions, such as appVersion, back into the
        // caller's dictionary.
        Assert.Empty(values);
    }

    [Fact]
    public void Global_parameters_reach_every_event_and_merging_keeps_the_given_plain_values()
    {
        var rig = new AnalyticsRig().Started();
        rig.Client.PushGlobalParameter("tier", "gold");
        rig.Client.PushGlobalParameter(new Dictionary<string, object?> { ["tier"] = "silver", ["list"] = new List<object?> { 1L } });

        // The global value wins over the event's own: silver has replaced gold, and it then
        // replaces mine.
        rig.Client.TrackEvent("E", Values("tier", "mine"), false);
        rig.Client.Flush();

        var data = (Dictionary<string, object?>)JSON.Parse(CollectedForm.JsonVal(Form(rig.Scripted.Sent[^1]).Fields[0].Value))!;
        Assert.Equal("silver", data["tier"]);
    }

    [Theory]
    [InlineData("", false, "Event name is empty")]
    [InlineData(null, false, "Event name is null")]
    public void Events_without_a_usable_name_are_refused_with_an_error(string? id, bool buffered, string error)
    {
        var rig = new AnalyticsRig().Started();

        rig.Client.TrackEvent(id, null, false);

        Assert.Equal(buffered, rig.Client.BufferedEvents > 0);
        Assert.True(HasError(error));
    }

    [Fact]
    public void Events_before_the_first_session_are_dropped()
    {
        var rig = new AnalyticsRig();

        rig.Client.TrackEvent("E", null, true);

        Assert.Equal(0, rig.Client.BufferedEvents);
        Assert.Empty(rig.Scripted.Sent);
    }

    [Fact]
    public void The_pelham_query_field_is_left_out_when_the_device_has_none()
    {
        var rig = new AnalyticsRig();
        rig.Sys.Device.Pelham = "";
        var client = rig.Restart();

        client.OnStartup();

        Assert.False(Form(rig.Scripted.Sent[^1]).Query.ContainsKey("pelham"));
        Assert.Equal("app-1", Form(rig.Scripted.Sent[^1]).Query["application_cd"]);
    }

    /// <summary>
    /// A buffered event with the same place takes the new coins: 3 + 2 = 5 in one field. With
    /// another place the two stay separate. Text coins are not added and no second event is
    /// buffered either, so the 3 stays.
    /// </summary>
    [Theory]
    [InlineData("shop", 1, "A", 5)]
    [InlineData("other", 2, "A", 3)]
    [InlineData("shop", 1, "text", 3)]
    public void A_cumulative_event_adds_to_a_buffered_event_of_the_same_validated_values(string place, int buffered, string kind, int firstCoins)
    {
        var rig = new AnalyticsRig(settings: new() { ["analytics.batchSize"] = 100L }).Started();
        rig.Client.TrackEvent("SPEND", new() { ["place"] = "shop", ["coins"] = 3 }, false);

        var coins = kind == "A" ? (object)2 : "2";
        rig.Client.TrackCumulativeEvent("SPEND", new() { ["place"] = place, ["coins"] = coins }, ["place"], ["coins"]);
        rig.Client.Flush();

        var fields = Form(rig.Scripted.Sent[^1]).Fields;
        Assert.Equal(buffered, fields.Count);
        Assert.Contains($"\"coins\":{firstCoins}", fields[0].Value, StringComparison.Ordinal);
    }

    [Fact]
    public void A_settings_change_raised_on_another_thread_takes_effect_on_the_main_thread()
    {
        var rig = new AnalyticsRig().Started();
        var before = rig.Scripted.Sent.Count;
        rig.Settings.__rundle = new() { ["analytics.batchSize"] = 2L };

        // The notification only queues the change for the main thread. Two events would already
        // fill a batch of 2, so no upload here shows that the old size still counts.
        OtherThread.Run(rig.Settings.NotifyUpdate);
        rig.Client.TrackEvent("E", null, true);
        rig.Client.TrackEvent("E", null, true);
        Assert.Equal(before, rig.Scripted.Sent.Count);

        // Pumps the main thread, where the queued change is applied. The third event then finds
        // the new size of 2 already reached, and all three go out together.
        rig.Sys.RunUntil(() => true);
        rig.Client.TrackEvent("E", null, true);

        Assert.Equal(before + 1, rig.Scripted.Sent.Count);
        Assert.Equal(3, Form(rig.Scripted.Sent[^1]).Fields.Count);
    }
}
