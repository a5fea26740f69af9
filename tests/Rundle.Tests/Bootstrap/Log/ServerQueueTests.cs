/*
 * Exercises the queue that the default log manager keeps for the server, from the threshold check
 * to the acknowledged request. Tests log through a LogRig, take the next outgoing request from it
 * and answer with a sequence number. Sequence numbers count up from zero, StartSeq marks the
 * oldest record still held and CurrentSeq the number the next record will get. A request stays
 * outstanding until it is answered, so asking again before the reply yields null. The rig's clock
 * is set by hand, which makes the spam window exact.
 */
using RundleSdk.Bootstrap.Log;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Bootstrap.Log;

public sealed class ServerQueueTests
{
    /// <summary>
    /// Threshold 0 is Debug, and ".default" covers names without a prefix of their own, so tests
    /// using this map queue records of all levels.
    /// </summary>
    private static readonly Dictionary<string, object?> Everything = new()
    {
        ["logging"] = new Dictionary<string, object?> { [".default"] = 0L },
    };

    /// <summary>
    /// A null request fails here, so callers also assert that something was sent.
    /// </summary>
    private static List<object?> Records(Dictionary<string, object?>? request) => (List<object?>)request!["e"]!;

    private static string Message(object? record) => (string)((Dictionary<string, object?>)record!)["f"]!;

    [Fact]
    public void Without_a_logging_section_only_errors_are_queued()
    {
        var rig = new LogRig();

        rig.Manager.Log(LogLevel.Warn, "a.B", "warn", []);
        rig.Manager.Log(LogLevel.Error, "a.B", "error {0}", [1]);

        var request = rig.NextRequest();
        var record = (Dictionary<string, object?>)Assert.Single(Records(request))!;
        // Error travels as the number 3, and the text is already formatted when it is queued.
        Assert.Equal((3, "a.B", "error 1", rig.Clock.Now), ((int)record["l"]!, record["n"], record["f"], record["t"]));
        Assert.Null(rig.NextRequest());
    }

    [Fact]
    public void Three_hundred_records_keep_the_newest_256_and_go_out_32_at_a_time()
    {
        var rig = new LogRig(Everything);
        for (var i = 0; i < 300; i++)
        {
            rig.Manager.Log(LogLevel.Info, "a.B", "record " + i, []);
        }

        var first = rig.NextRequest();
        // 300 records in a queue of 256 push out the oldest 44, so the request starts at sequence
        // 44 and reports 44 lost.
        Assert.Equal((44, 44), ((int)first!["s"]!, (int)first["l"]!));
        Assert.Equal(Enumerable.Range(44, 32).Select(i => "record " + i), Records(first).Select(Message));
        Assert.Null(rig.NextRequest());

        // The reply names the first sequence number the server still lacks: 44 + 32 = 76 confirms
        // records 44 to 75 and lets the next batch go.
        rig.Reply(44 + 32);

        var second = rig.NextRequest();
        Assert.Equal(76, (int)second!["s"]!);
        // The loss was reported in the first request and is not repeated.
        Assert.False(second.ContainsKey("l"));
        Assert.Equal(Enumerable.Range(76, 32).Select(i => "record " + i), Records(second).Select(Message));
        // Sending the second batch does not move the start; its 32 records stay queued until they
        // are answered.
        Assert.Equal((76, 300), (rig.Manager.StartSeq, rig.Manager.CurrentSeq));
    }

    /// <summary>
    /// After Ack(2) the start is 2. A reply of 1 lies behind it and changes nothing, 3 removes one
    /// more record, and 99 is beyond the five records, so the start stops at 5 and the queue is
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 5)]
    [InlineData(3, 3, 5)]
    [InlineData(99, 5, 5)]
    public void A_reply_removes_the_records_the_server_has(int seq, int start, int current)
    {
        var rig = new LogRig(Everything);
        for (var i = 0; i < 5; i++)
        {
            rig.Manager.Log(LogLevel.Info, "a", "r" + i, []);
        }

        Assert.True(rig.Manager.Ack(2));
        rig.Reply(seq);

        Assert.Equal((start, current), (rig.Manager.StartSeq, rig.Manager.CurrentSeq));
        // The stored copy must shrink with the queue in memory, or a restart would send confirmed
        // records again.
        Assert.Equal(current - start, rig.PersistedQueue().Count);
    }

    [Fact]
    public void A_persisted_queue_is_recovered_and_sent_again_from_its_start()
    {
        var rig = new LogRig(Everything);
        rig.Manager.Log(LogLevel.Info, "a", "one", []);
        rig.Manager.Log(LogLevel.Info, "a", "two", []);
        rig.Manager.Ack(1);
        // This request is never answered, so "two" must survive in the store although it was
        // already sent once.
        Assert.NotNull(rig.NextRequest());

        // Sharing the store stands for a restart of the program.
        var restarted = new LogRig(Everything, rig.Store);

        var request = restarted.NextRequest();
        Assert.Equal(1, (int)request!["s"]!);
        Assert.Equal(["two"], Records(request).Select(Message));
    }

    [Fact]
    public void A_damaged_persisted_entry_leaves_the_queue_empty()
    {
        var store = new MemoryStore();
        // The entry sits under the key the manager reads, its full type name, but "s" holds text
        // where a number belongs.
        store.SetValue(typeof(DefaultLogManager).FullName!, new Dictionary<string, object?> { ["v"] = 0L, ["d"] = new Dictionary<string, object?> { ["s"] = "x" } }, null);

        var rig = new LogRig(Everything, store);

        Assert.Equal((0, 0), (rig.Manager.StartSeq, rig.Manager.CurrentSeq));
    }

    [Fact]
    public void The_fifth_record_of_one_format_within_ten_seconds_is_reported_once_before_it()
    {
        var rig = new LogRig(Everything);
        for (var i = 0; i < 7; i++)
        {
            // Steps of one second put the fifth record four seconds after the first, inside the
            // window. The report is queued just before it, at index 4, and the sixth and seventh
            // records add no second report.
            rig.Clock.Now += 1000;
            rig.Manager.Log(LogLevel.Info, "a.B", "tick {0}", [i]);
        }

        var records = Records(rig.NextRequest());
        var names = records.Select(r => (string)((Dictionary<string, object?>)r!)["n"]!).ToList();
        Assert.Equal(["a.B", "a.B", "a.B", "a.B", "__internal", "a.B", "a.B", "a.B"], names);
        var hash = LogRegistryManager.GetLogHash(LogLevel.Info, "a.B", "tick {0}");
        Assert.Equal($"({hash}) spammy error found in a.B.\n\n(Info) tick {{0}}", Message(records[4]));
    }

    [Fact]
    public void Records_spread_beyond_ten_seconds_are_no_spam()
    {
        var rig = new LogRig(Everything);
        for (var i = 0; i < 8; i++)
        {
            // Five records span four steps, 4 × 2.6 = 10.4 seconds, just over the window, so no
            // run of five counts as spam.
            rig.Clock.Now += 2600;
            rig.Manager.Log(LogLevel.Info, "a.B", "tick", []);
        }

        Assert.DoesNotContain(Records(rig.NextRequest()), r => (string)((Dictionary<string, object?>)r!)["n"]! == "__internal");
    }

    [Fact]
    public void A_keep_fraction_of_zero_drops_the_record_from_both_outputs()
    {
        // The hash is built from level, logger name and format, so the filter hits "dropped" and
        // leaves "kept" from the same logger alone.
        var hash = LogRegistryManager.GetLogHash(LogLevel.Error, "a.B", "dropped");
        var rig = new LogRig(new Dictionary<string, object?>
        {
            ["logging_filter"] = new Dictionary<string, object?> { ["a.B"] = new Dictionary<string, object?> { [hash] = 0L } },
        });

        rig.Manager.Log(LogLevel.Error, "a.B", "dropped", []);
        rig.Manager.Log(LogLevel.Error, "a.B", "kept", []);

        Assert.Equal(["kept"], Records(rig.NextRequest()).Select(Message));
    }

    [Fact]
    public void A_configuration_change_replaces_the_server_thresholds()
    {
        var rig = new LogRig();
        rig.Manager.Log(LogLevel.Info, "a", "before", []);

        rig.Configuration.SetData(new Dictionary<string, object?> { ["__rundle"] = Everything });
        // The threshold is applied when a record is logged: "before" was refused under the old one
        // and does not reappear once the map allows it.
        rig.Manager.Log(LogLevel.Info, "a", "after", []);

        Assert.Equal(["after"], Records(rig.NextRequest()).Select(Message));
    }

    [Fact]
    public void An_error_argument_travels_as_data()
    {
        var rig = new LogRig();
        var error = new InvalidOperationException("broken");

        rig.Manager.Log(LogLevel.Error, "a", "failed: {0}", [error]);

        var record = (Dictionary<string, object?>)Assert.Single(Records(rig.NextRequest()))!;
        // The key "e" has two meanings: in a request it holds the list of records, in a record the
        // data of the exception.
        var data = (Dictionary<string, object?>)record["e"]!;
        Assert.Equal(("System.InvalidOperationException", "broken"), (data["t"], data["m"]));
        // The exception was created but never thrown, so it has no stack trace to send.
        Assert.False(data.ContainsKey("s"));
    }

    [Fact]
    public void A_second_manager_cannot_take_the_l_key_of_the_same_oob_manager()
    {
        var rig = new LogRig();

        // Debug, configuration and clock are also shared, but the store is new; the clash comes
        // from registering with the same oob manager twice.
        var error = Assert.Throws<RundleSdk.Bootstrap.Util.APIError>(() => new DefaultLogManager(
            rig.Debug, RundleSdk.Tests.Rigs.SettingsView.Of(rig.Configuration), new StorePersistence(new MemoryStore()), rig.Oob, rig.Clock));
        Assert.Equal("key l is already registered", error.Message);
    }
}
