/*
 * Drives DefaultConfiguration through a ConfigurationRig: a test feeds answers with Reply, moves
 * the clock by hand, and reads back the document, the change records, the stored text and the next
 * outgoing request. xUnit builds the class anew for each test, so each starts with its own rig and
 * log. The log manager is shared static state, set in the constructor and cleared in Dispose, and
 * the collection keeps its tests from running side by side. Asking for a request is itself a step,
 * since it can change what the following request says.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;
using static RundleSdk.Tests.Configuration.ConfigurationRig;

namespace RundleSdk.Tests.Configuration;

/// <summary>The first-generation configuration's out-of-band road, overlays, persistence and polls.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class DefaultConfigurationTests : IDisposable
{
    private readonly RecordingLogManager log = new();
    private readonly ConfigurationRig rig;

    public DefaultConfigurationTests()
    {
        // Has to come before the rig, which constructs the configuration, or messages logged
        // during construction would not be recorded.
        Current.LogManager = log;
        rig = new ConfigurationRig();
    }

    public void Dispose() => Current.LogManager = null;

    [Fact]
    public void A_fresh_install_starts_from_config0_and_asks_for_the_first_configuration_once()
    {
        var configuration = rig.Configuration;

        Assert.Equal("{\"x\":1}", rig.DataText());
        Assert.Equal(0, configuration.Version);
        Assert.Empty(configuration.Labels);
        Assert.Equal("-1", configuration.ConfigFingerprint);
        Assert.False(configuration.ConfigSourceReady);
        // Taking the bootstrap request marks it as sent, so the second call has nothing to send
        // until an answer arrives or the retry time has passed.
        Assert.Equal(["{\"cmd\":\"bsp\"}", "null"], [rig.NextRequest(), rig.NextRequest()]);
        Assert.Contains("\"oob\":3", rig.Stored(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The retry limit is exclusive: at 10,000 ms nothing is sent, at 10,001 ms the bootstrap
    /// request goes out again. Once version 5 is held the same wait yields its acknowledgment
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(10_000, false, "null")]
    [InlineData(10_001, false, "{\"cmd\":\"bsp\"}")]
    [InlineData(10_001, true, "{\"a\":5}")]
    public void An_unanswered_bootstrap_request_is_repeated_only_after_the_retry_time_while_no_version_is_held(long elapsed, bool answered, string expected)
    {
        // Takes the first bootstrap request, from which the retry time is counted.
        rig.NextRequest();
        if (answered)
        {
            rig.Reply("{\"c\": {}, \"v\": 5}");
        }

        rig.Clock.Now += elapsed;

        Assert.Equal(expected, rig.NextRequest());
    }

    [Fact]
    public void A_full_configuration_replaces_the_document_and_is_acknowledged_until_an_empty_answer()
    {
        var configuration = rig.Configuration;

        rig.Reply("{\"c\": {\"y\": 2}, \"v\": 5, \"cf\": \"abc\"}");

        Assert.Equal("{\"y\":2}", rig.DataText());
        Assert.Equal(5, configuration.Version);
        Assert.Equal(["FULL_SYNC:y"], rig.ChangeTexts);
        Assert.Equal(["fingerprint"], rig.Events);
        Assert.Equal("abc", configuration.ConfigFingerprint);
        Assert.True(configuration.ConfigSourceBridgeEnabled);
        // The acknowledgment is not used up by being sent; it goes out with each request until the
        // server answers without a configuration.
        Assert.Equal(["{\"a\":5}", "{\"a\":5}"], [rig.NextRequest(), rig.NextRequest()]);

        // With neither a full configuration nor a delta in it, this answer ends the acknowledging.
        // Among the labels, null is dropped and the number 7 becomes the text "7".
        rig.Reply("{\"l\": [\"t1\", null, 7]}");

        Assert.Equal(["t1", "7"], configuration.Labels);
        Assert.Equal("null", rig.NextRequest());
    }

    /// <summary>
    /// Each row starts from {"y":2} at version 5. A delta is taken when its base b equals 5; base 4
    /// leading to 6 cannot be applied, so a full configuration is requested with sfc, while base 4
    /// leading to 5 brings nothing new and is merely acknowledged again. A delta with one bad
    /// operation is refused whole: the valid z before it does not stay behind. A delta that is not
    /// a list, or a full configuration that is not a dictionary, also leads to sfc.
    /// </summary>
    [Theory]
    [InlineData("{\"d\": [[\"y\", 3], [\"n.m\", 1]], \"b\": 5, \"v\": 6}", "{\"n\":{\"m\":1},\"y\":3}", 6, "DELTA:y,n.m", "{\"a\":6}")]
    [InlineData("{\"d\": [[\"y\", 3]], \"b\": 4, \"v\": 6}", "{\"y\":2}", 5, "", "{\"cmd\":\"sfc\"}")]
    [InlineData("{\"d\": [[\"y\", 3]], \"b\": 4, \"v\": 5}", "{\"y\":2}", 5, "", "{\"a\":5}")]
    [InlineData("{\"d\": [[\"z\", 1], [\"y<<\"]], \"b\": 5, \"v\": 6}", "{\"y\":2}", 5, "", "{\"cmd\":\"sfc\"}")]
    [InlineData("{\"d\": [[\"z\", 1], 4], \"b\": 5, \"v\": 6}", "{\"y\":2}", 5, "", "{\"cmd\":\"sfc\"}")]
    [InlineData("{\"d\": {\"z\": 1}, \"b\": 5, \"v\": 6}", "{\"y\":2}", 5, "", "{\"cmd\":\"sfc\"}")]
    [InlineData("{\"c\": [1], \"v\": 6}", "{\"y\":2}", 5, "", "{\"cmd\":\"sfc\"}")]
    public void A_delta_applies_only_to_the_version_it_starts_from_and_only_whole(string reply, string data, int version, string change, string next)
    {
        rig.Reply("{\"c\": {\"y\": 2}, \"v\": 5, \"cf\": \"abc\"}");
        // Forgets the FULL_SYNC of the setup answer, so the change texts below come from the
        // tested reply alone.
        rig.Changes.Clear();

        rig.Reply(reply);

        Assert.Equal(data, rig.DataText());
        Assert.Equal(version, rig.Configuration.Version);
        Assert.Equal(change, string.Join(";", rig.ChangeTexts));
        Assert.Equal(next, rig.NextRequest());
        Assert.Contains("\"version\":" + version, rig.Stored(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_refused_delta_is_logged()
    {
        rig.Reply("{\"c\": {\"y\": 2}, \"v\": 5}");

        rig.Reply("{\"d\": [[\"z\", 1], [\"y<<\"]], \"b\": 5, \"v\": 6}");

        // The record holds the message template before its arguments are filled in, hence the
        // literal {0} and {1}.
        Assert.Contains(log.Records, r => r.StartsWith("Error", StringComparison.Ordinal) && r.Contains("refused the delta from {0} to {1}", StringComparison.Ordinal));
    }

    [Fact]
    public void An_answer_without_a_fingerprint_determines_that_there_is_none()
    {
        rig.Reply("{\"c\": {}, \"v\": 1}");

        // Null differs from the starting value "-1": it means an answer has come and named no
        // fingerprint. That makes the source ready without enabling the bridge, and the step from
        // "-1" to null still raises the event.
        Assert.Null(rig.Configuration.ConfigFingerprint);
        Assert.True(rig.Configuration.ConfigSourceReady);
        Assert.False(rig.Configuration.ConfigSourceBridgeEnabled);
        Assert.Equal(["fingerprint"], rig.Events);
    }

    [Fact]
    public void A_failing_fingerprint_handler_is_logged_and_the_rest_of_the_answer_is_still_taken_and_stored()
    {
        // The rig's own handler was attached first and records "fingerprint"; this one throws
        // between it and the handler that adds "after". Both entries must appear, so handlers have
        // to be called one by one with each exception caught.
        rig.Configuration.OnConfigFingerprintChange += (_, _) => throw new InvalidOperationException("boom");
        rig.Configuration.OnConfigFingerprintChange += (_, _) => rig.Events.Add("after");

        rig.Reply("{\"c\": {\"y\": 2}, \"v\": 5, \"cf\": \"abc\"}");

        Assert.Equal(["fingerprint", "after"], rig.Events);
        Assert.Contains("\"configFingerprint\":\"abc\"", rig.Stored(), StringComparison.Ordinal);
        Assert.Contains(log.Records, r => r.Contains("Handler threw exception", StringComparison.Ordinal));
    }

    [Fact]
    public void Failing_change_and_label_handlers_are_logged_and_the_next_handler_still_runs()
    {
        var heard = new List<string>();
        rig.Configuration.OnChange += (_, _) => throw new InvalidOperationException("change");
        rig.Configuration.OnChange += (_, e) => heard.Add(((ConfigChangedArgs)e).Type.ToString());
        rig.Configuration.OnLabelsChange += (_, _) => throw new InvalidOperationException("labels");
        rig.Configuration.OnLabelsChange += (_, _) => heard.Add("labels");

        rig.Reply("{\"c\": {}, \"v\": 1, \"l\": [\"a\"]}");

        Assert.Equal(["FULL_SYNC", "labels"], heard);
        // One record for each of the two events; a throw in the change event must not keep the
        // labels from being handled either.
        Assert.Equal(2, log.Records.Count(r => r.Contains("Handler threw exception", StringComparison.Ordinal)));
    }

    [Fact]
    public void With_updates_disabled_every_request_says_so_and_answers_change_nothing()
    {
        var disabled = new ConfigurationRig(new() { ["disableConfigUpdates"] = true, ["config0"] = Parse("{\"x\": 1}") });

        // The answer would be a valid full configuration, yet document, fingerprint and change
        // list all stay as they were at the start.
        disabled.Reply("{\"c\": {\"y\": 2}, \"v\": 5, \"cf\": \"abc\"}");

        Assert.Equal(["{\"cmd\":\"ign\"}", "{\"cmd\":\"ign\"}"], [disabled.NextRequest(), disabled.NextRequest()]);
        Assert.Equal("{\"x\":1}", disabled.DataText());
        Assert.Equal("-1", disabled.Configuration.ConfigFingerprint);
        Assert.Empty(disabled.Changes);
    }

    [Fact]
    public void Config0_that_is_not_a_dictionary_is_refused()
    {
        // The exception comes out of the construction itself, so no configuration exists
        // afterwards.
        var error = Assert.Throws<APIError>(() => new ConfigurationRig(new() { ["config0"] = "x" }));

        Assert.Equal("Invalid config0: Expected IDictionary<string, object>, got String", error.Message);
    }

    [Fact]
    public void The_document_handed_out_is_a_copy_that_stays_the_same_until_the_next_change()
    {
        var first = rig.Configuration.data;
        // Writing to the handed-out copy is visible to later readers, because the same instance is
        // returned until the next change, but it does not reach the document that is stored, where
        // x remains 1.
        first["x"] = 99L;

        Assert.Same(first, rig.Configuration.data);
        Assert.Contains("\"x\":1", rig.Stored(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_stored_configuration_is_taken_back_with_its_state_labels_and_fingerprint()
    {
        rig.Reply("{\"c\": {\"y\": 2}, \"v\": 5, \"l\": [\"g\"], \"cf\": \"abc\"}");

        // Shares the first rig's store. The stored entry wins over the config0 given here, and
        // since version 5 was not yet confirmed as acknowledged, the new instance goes on sending
        // its acknowledgment.
        var again = new ConfigurationRig(new() { ["config0"] = Parse("{\"x\": 1}") }, rig.Store);

        Assert.Equal("{\"y\":2}", again.DataText());
        Assert.Equal(5, again.Configuration.Version);
        Assert.Equal(["g"], again.Configuration.Labels);
        Assert.Equal("abc", again.Configuration.ConfigFingerprint);
        Assert.Equal("{\"a\":5}", again.NextRequest());
    }

    [Fact]
    public void An_entry_recovered_after_construction_replaces_what_users_read_and_tells_them()
    {
        // Passed with 0 as its second argument and without an oob value, this entry is ignored;
        // the text is captured now because the next call does replace the document.
        rig.Configuration.recover("k", 0, Parse("{\"version\": 9, \"config\": {}}"));
        var untouched = rig.DataText();

        // An accepted entry behaves like a full configuration for listeners: one FULL_SYNC, then
        // the labels event, then the fingerprint event. Its version 4 is acknowledged in the next
        // request.
        rig.Configuration.recover("k", 1, Parse("{\"version\": 4, \"config\": {\"y\": 1}, \"oob\": 1, \"labels\": [\"a\"], \"configFingerprint\": \"f\"}"));

        Assert.Equal("{\"x\":1}", untouched);
        Assert.Equal("{\"y\":1}", rig.DataText());
        Assert.Equal(["FULL_SYNC:y"], rig.ChangeTexts);
        Assert.Equal(["labels", "fingerprint"], rig.Events);
        Assert.Equal("{\"a\":4}", rig.NextRequest());
    }

    /// <summary>
    /// Each entry breaks one rule: config must be a dictionary, version must be a number and not
    /// the text "5", and 9 is not an accepted oob value. A refused entry counts as no entry, so the
    /// configuration starts from config0 and bootstraps.
    /// </summary>
    [Theory]
    [InlineData("{\"version\": 5, \"config\": [1], \"oob\": 1}")]
    [InlineData("{\"version\": \"5\", \"config\": {}, \"oob\": 1}")]
    [InlineData("{\"version\": 5, \"config\": {}, \"oob\": 9}")]
    public void A_damaged_stored_entry_is_refused_for_config0(string entry)
    {
        var store = new MemoryStore();
        // Entries are kept under the full type name, wrapped with a format version in v and the
        // content in d. With v at 1 the wrapper is acceptable, so the refusal must come from the
        // content.
        store.SetValue(typeof(DefaultConfiguration).FullName!, new Dictionary<string, object?> { ["v"] = 1L, ["d"] = Parse(entry) }, null);

        var again = new ConfigurationRig(new() { ["config0"] = Parse("{\"x\": 1}") }, store);

        Assert.Equal("{\"x\":1}", again.DataText());
        Assert.Equal("{\"cmd\":\"bsp\"}", again.NextRequest());
    }

    [Fact]
    public void An_overlay_lies_over_the_document_until_it_is_cleared()
    {
        rig.Reply("{\"c\": {\"x\": 1, \"z\": 3}, \"v\": 2}");
        rig.Changes.Clear();

        // The overlay hides x without changing the document underneath. The later delta sets z to
        // 4 in that document, the visible result is laid anew as {"x":9,"z":4}, and clearing the
        // overlay brings back x as 1.
        rig.Configuration.Overlay = Parse("{\"x\": 9}");
        var overlaid = rig.DataText();
        rig.Reply("{\"d\": [[\"z\", 4]], \"b\": 2, \"v\": 3}");
        var afterDelta = rig.DataText();
        rig.Configuration.Overlay = null;

        Assert.Equal("{\"x\":9,\"z\":3}", overlaid);
        Assert.Equal("{\"x\":9,\"z\":4}", afterDelta);
        Assert.Equal("{\"x\":1,\"z\":4}", rig.DataText());
        // The delta is reported with its own key although an overlay is active, and clearing the
        // overlay is a change with no keys.
        Assert.Equal(["OVERLAY:x", "DELTA:z", "OVERLAY:"], rig.ChangeTexts);
    }

    [Fact]
    public void An_overlay_that_cannot_be_laid_is_logged_and_dropped_for_the_plain_configuration()
    {
        // The "-" entry cannot be laid, and that drops the overlay whole: x stays 1 although its
        // own entry was valid. Listeners get the same empty OVERLAY change as for a cleared
        // overlay.
        rig.Notifier.Notify("update", Parse("{\"overlay\": {\"x\": 9, \"-\": 5}}"));

        Assert.Equal("{\"x\":1}", rig.DataText());
        Assert.Null(rig.Configuration.Overlay);
        Assert.Equal(["OVERLAY:"], rig.ChangeTexts);
        Assert.Contains(log.Records, r => r.Contains("refused the overlay", StringComparison.Ordinal));
    }

    [Fact]
    public void Companion_messages_set_the_overlay_write_it_into_the_configuration_and_reset_it()
    {
        rig.Notifier.Notify("update", Parse("{\"overlay\": {\"x\": 9}}"));
        var overlaid = rig.DataText();
        // Captured while the overlay is active, to show that without modifyConfig the stored
        // configuration keeps x at 1.
        var stored = rig.Stored();
        rig.Notifier.Notify("reset", []);
        var reset = rig.DataText();

        // With modifyConfig the values are merged into the configuration itself, so the reset that
        // follows has no overlay left to remove and w remains.
        rig.Notifier.Notify("update", Parse("{\"overlay\": {\"w\": 2}, \"modifyConfig\": true}"));
        rig.Notifier.Notify("reset", []);

        Assert.Equal("{\"x\":9}", overlaid);
        Assert.Contains("\"config\":{\"x\":1}", stored, StringComparison.Ordinal);
        Assert.Equal("{\"x\":1}", reset);
        Assert.Equal("{\"w\":2,\"x\":1}", rig.DataText());
        Assert.Contains("\"config\":{\"x\":1,\"w\":2}", rig.Stored(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_third_poll_within_a_second_is_refused_without_a_request()
    {
        // The polls fall at 0, 300 and 600 ms. The first two are posted and never answered here,
        // so the single result belongs to the third, whose callback gets the refusal without a
        // request being made.
        var results = new List<ClientPollConfigResult>();

        for (var i = 0; i < 3; i++)
        {
            rig.Configuration.Poll(results.Add, 1000);
            rig.Clock.Now += 300;
        }

        Assert.Equal(2, rig.Connection.Named("nop").Count);
        Assert.Equal("RateLimitedReached: Poll(): rate limit reached", Assert.Single(results).ToString());
        Assert.True(results[0].Error);
    }

    /// <summary>
    /// Each row gives the timeout passed to Poll, the connection's answer, the timeout expected in
    /// the post and the result text. A timeout of -1 is replaced by 5000 ms, and that number also
    /// appears in the timeout message. An answer that lacks a status code and an error is reported
    /// with 0 and an empty text.
    /// </summary>
    public static TheoryData<int, Dictionary<string, object?>, int, string> PollAnswers => new()
    {
        { 1000, RecordingConnection.Success(null), 1000, "Success: Poll(): completed" },
        { -1, new() { ["timeout"] = true }, 5000, "Timeout: Timed out after 5000ms" },
        { 200, RecordingConnection.Failure("down"), 200, "RequestFailed: Poll(): nop request failed, statusCode=408, error=down" },
        { 200, new() { ["success"] = false }, 200, "RequestFailed: Poll(): nop request failed, statusCode=0, error=" },
    };

    [Theory]
    [MemberData(nameof(PollAnswers))]
    public void A_poll_posts_nop_and_reports_the_connections_answer(int timeout, Dictionary<string, object?> answer, int posted, string expected)
    {
        var results = new List<ClientPollConfigResult>();

        rig.Configuration.Poll(results.Add, timeout);
        // Nothing is reported until the recorded post is answered by hand, so the callback runs
        // inside Answer.
        var post = rig.Connection.Last;
        post.Answer(answer);

        Assert.Equal(("nop", "configV1-poll", posted, false), (post.Name, post.Params["source"], post.Timeout, post.Immediate));
        Assert.Equal(expected, Assert.Single(results).ToString());
    }

    [Fact]
    public void A_failing_poll_callback_is_logged_and_poll_does_not_raise()
    {
        rig.Configuration.Poll(_ => throw new InvalidOperationException("cb"), 100);

        // The callback throws during this call; if the exception were not caught, it would surface
        // here and fail the test.
        rig.Connection.Last.Answer(RecordingConnection.Success(null));

        Assert.Contains(log.Records, r => r.Contains("callback threw exception", StringComparison.Ordinal));
    }
}
