/*
 * These tests follow records through the in-memory queue of ServiceLoggerWriter: merging, the
 * timers that start an upload, the answers to it and the pruning of a full queue. Each test moves
 * the rig's clock by hand, so the waits are exact and take no real time. The upload body, read
 * back as JSON, shows what was queued. One batch is under way at a time, and InFlight stays set
 * until its final answer, back-off included. The muting test stands in a class of its own because
 * it reads a static counter.
 */
using System.Text;
using CommonSdk.Http;
using CommonSdk.Logging;
using Newtonsoft.Json.Linq;

namespace CommonSdk.Tests.Logging;

public class ServiceLoggerWriterTests
{
    [Fact]
    public void Records_of_one_place_merge_into_one_entry_with_the_first_fields_and_the_highest_level()
    {
        using var rig = new ServiceWriterRig();
        var writer = rig.Create();
        // Three records of one place become one entry: visits 3, id and time 1000 from this first
        // record, and level Error from the last.
        var first = ServiceWriterRig.Record(LogLevel.Warn, timestamp: 1000);
        Assert.True(writer.WriteImmediate(first));
        writer.WriteImmediate(ServiceWriterRig.Record(LogLevel.Warn, timestamp: 2000));
        writer.WriteImmediate(ServiceWriterRig.Record(LogLevel.Error, timestamp: 3000));

        rig.Advance(ServiceWriterRig.MinLatency + 10);

        var request = Assert.Single(rig.Http.Requests);
        Assert.Equal(HttpRequestMethod.POST, request.Method);
        // The base address ends in /v1 without a slash; the path is added to it and does not
        // replace its last segment.
        Assert.Equal("https://logs.test.invalid/v1/logs/submit", request.Uri.AbsoluteUri);
        Assert.Equal("application/json", request.HeaderMap["Content-Type"]);
        Assert.Equal("application/json", request.HeaderMap["Accept"]);
        var body = rig.Http.Body(0);
        Assert.Equal(["context", "logs"], body.Properties().Select(p => p.Name));
        Assert.Equal("rig", (string?)body["context"]!["app"]);
        var entry = (JObject)Assert.Single(rig.Http.Logs(0));
        // Compared as a sequence, so the order of the members is fixed as well as their names.
        Assert.Equal(
            ["guid", "visits", "level", "category", "message", "logContext", "exception", "stackTrace", "epochMs", "method", "path", "line"],
            entry.Properties().Select(p => p.Name));
        Assert.Equal(first.Id.ToString("D"), (string?)entry["guid"]);
        Assert.Equal(3, (int)entry["visits"]!);
        Assert.Equal("Error", (string?)entry["level"]);
        Assert.Equal(1000, (long)entry["epochMs"]!);
        Assert.Equal("why", (string?)entry["exception"]);
        Assert.Equal(("Pop", "Board.cs", 42), ((string?)entry["method"], (string?)entry["path"], (int)entry["line"]!));
        Assert.Empty(rig.Pump.Errors);
    }

    [Fact]
    public void A_record_without_exception_leaves_out_the_exception_members()
    {
        using var rig = new ServiceWriterRig();
        // Built by hand because the rig's Record attaches an exception to each record.
        rig.Create().WriteImmediate(new LogInfo(LogLevel.Info, "Game.Board", "plain", timestamp: 5));

        rig.Advance(ServiceWriterRig.MaxLatency);

        var entry = (JObject)Assert.Single(rig.Http.Logs(0));
        // Property gives null for a missing member, while a member holding JSON null would be
        // found.
        Assert.Null(entry.Property("exception"));
        Assert.Null(entry.Property("stackTrace"));
    }

    [Fact]
    public void A_record_below_the_minimum_level_is_ignored_and_arms_no_timer()
    {
        using var rig = new ServiceWriterRig();
        var writer = rig.Create(minLevel: LogLevel.Warn);

        // True even though the record is dropped, so the return value does not tell whether
        // anything was queued.
        Assert.True(writer.WriteImmediate(ServiceWriterRig.Record(LogLevel.Info)));
        rig.Advance(1000);

        Assert.Empty(rig.Http.Requests);
        Assert.Equal(0, writer.QueuedCount);
    }

    [Fact]
    public void The_writers_own_records_never_enter_its_queue()
    {
        using var rig = new ServiceWriterRig();
        var writer = rig.Create();

        // Error is above the writer's minimum, so it is the category that keeps the record out. If
        // it were queued, a failed upload would log a record that leads to the next upload.
        Assert.True(writer.WriteImmediate(ServiceWriterRig.Record(LogLevel.Error, "Error: offline", ServiceLoggerWriter.Log.Category)));

        Assert.Equal(0, writer.QueuedCount);
    }

    [Fact]
    public void A_burst_goes_out_after_the_quiet_time_and_a_steady_stream_at_the_longest_wait()
    {
        using var rig = new ServiceWriterRig();
        var writer = rig.Create();

        // Burst: the quiet time restarts with each record.
        writer.WriteImmediate(ServiceWriterRig.Record(LogLevel.Info, "a"));
        rig.Advance(60);
        writer.WriteImmediate(ServiceWriterRig.Record(LogLevel.Info, "b"));
        // "a" comes at 0 and "b" at 60. Now, at 150, "b" is 90 ms old and nothing may have gone;
        // counted from "a", the quiet time would have ended at 100. The next 20 ms pass the limit
        // at 160.
        rig.Advance(ServiceWriterRig.MinLatency - 10);
        Assert.Empty(rig.Http.Requests);
        rig.Advance(20);
        Assert.Equal(2, rig.Http.Logs(0).Count);

        // Stream: a record every 50 ms never leaves a quiet time, so the longest wait sends it.
        for (var t = 0; t < ServiceWriterRig.MaxLatency; t += 50)
        {
            // Records at 0, 50, 100, 150 and 200 make the five entries expected below. The gaps
            // stay under the quiet time of 100, so the wait of 250 from the first record has to
            // end the batch.
            writer.WriteImmediate(ServiceWriterRig.Record(LogLevel.Info, "s" + t));
            rig.Advance(50);
        }

        // The longest wait falls due right at the loop's last step, so one more step makes sure
        // the upload has run.
        rig.Advance(10);
        Assert.Equal(2, rig.Http.Requests.Count);
        Assert.Equal(5, rig.Http.Logs(1).Count);
    }

    [Theory]
    [InlineData(200, false)]
    [InlineData(201, false)]
    [InlineData(204, false)]
    [InlineData(400, false)]
    [InlineData(401, false)]
    [InlineData(403, false)]
    [InlineData(413, false)]
    [InlineData(500, true)]
    [InlineData(503, true)]
    public void An_answer_ends_the_batch_unless_it_may_succeed_later_which_repeats_it_after_the_back_off(int status, bool retried)
    {
        using var rig = new ServiceWriterRig();
        // One chosen status; the transport answers 204 after it, so a repeated batch is accepted.
        rig.Http.Statuses.Enqueue(status);
        var writer = rig.Create();
        writer.WriteImmediate(ServiceWriterRig.Record(LogLevel.Error, "one"));
        rig.Advance(ServiceWriterRig.MinLatency + 10);
        Assert.Single(rig.Http.Requests);

        // Stops just short of the back-off, even if the upload went out one step before the last
        // check.
        rig.Advance(ServiceWriterRig.Backoff - 20);
        Assert.Single(rig.Http.Requests);
        // A batch waiting for its repeat still counts as in flight, while a refused one such as
        // 400 is over at once.
        Assert.Equal(retried, writer.InFlight);
        rig.Advance(40);

        Assert.Equal(retried ? 2 : 1, rig.Http.Requests.Count);
        if (retried)
        {
            // The repeat sends the same body again, with nothing added or rebuilt differently.
            Assert.Equal(Encoding.UTF8.GetString(rig.Http.Requests[0].Body!), Encoding.UTF8.GetString(rig.Http.Requests[1].Body!));
        }

        Assert.False(writer.InFlight);
    }

    [Fact]
    public void Records_that_arrive_during_an_upload_wait_for_the_next_record_after_it()
    {
        using var rig = new ServiceWriterRig();
        var writer = rig.Create();
        rig.Http.Hold = true;
        writer.WriteImmediate(ServiceWriterRig.Record(LogLevel.Info, "first"));
        // From here the first upload is under way and stays unanswered.
        rig.Advance(ServiceWriterRig.MaxLatency);
        writer.WriteImmediate(ServiceWriterRig.Record(LogLevel.Info, "during"));
        rig.Advance(1000);
        Assert.Single(rig.Http.Requests);

        rig.Http.Held[0].Value = new HttpResponse { StatusCode = 204 };
        // The end of an upload arms no timer for what has queued up meanwhile, so "during" stays
        // put although 1000 ms pass.
        rig.Advance(1000);
        Assert.Single(rig.Http.Requests);

        rig.Http.Hold = false;
        writer.WriteImmediate(ServiceWriterRig.Record(LogLevel.Info, "after"));
        rig.Advance(ServiceWriterRig.MaxLatency);
        // The new record starts the timer and takes the waiting one along, in order of arrival.
        Assert.Equal(["during", "after"], rig.Http.Logs(1).Select(e => (string?)e["message"]));
    }

    [Fact]
    public void A_send_check_with_an_empty_queue_posts_an_empty_logs_array()
    {
        using var rig = new ServiceWriterRig();
        var writer = rig.Create();

        // Called directly, it sends at once: no timer has to run out and no record has to be
        // there.
        writer.CheckSend();

        Assert.Equal("""{"context":{"app":"rig"},"logs":[]}""", Encoding.UTF8.GetString(rig.Http.Requests[0].Body!));
    }

    [Fact]
    public void Pruning_passes_are_counted_into_one_notice_at_the_end_of_the_next_batch()
    {
        using var rig = new ServiceWriterRig();
        var writer = rig.Create(maxQueueSize: 4);
        // With room for 4, each of m4, m5 and m6 goes over the limit and pushes out the oldest, so
        // m0, m1 and m2 go in three passes.
        for (var i = 0; i < 7; i++)
        {
            writer.WriteImmediate(ServiceWriterRig.Record(LogLevel.Info, "m" + i));
        }

        rig.Advance(ServiceWriterRig.MaxLatency);

        var logs = rig.Http.Logs(0);
        Assert.Equal(["m3", "m4", "m5", "m6"], logs.Take(4).Select(e => (string?)e["message"]));
        // The notice comes as a fifth entry, on top of the four the queue may hold, so it pushes
        // out no record. Its visits count the passes.
        var notice = logs[4];
        Assert.Equal(3, (int)notice["visits"]!);
        Assert.Equal(ServiceLoggerWriter.InternalLogCategoryPrefix, (string?)notice["category"]);
        Assert.Equal("Cache maximum size exceeded, pruning oldest keys.", (string?)notice["message"]);
        Assert.Equal("Error", (string?)notice["level"]);

        writer.WriteImmediate(ServiceWriterRig.Record(LogLevel.Info, "later"));
        rig.Advance(ServiceWriterRig.MaxLatency);
        // The count starts over with each batch, so the second one carries "later" and no notice.
        Assert.Single(rig.Http.Logs(1));
    }

    [Fact]
    public void A_storm_of_identical_records_stays_one_entry()
    {
        using var rig = new ServiceWriterRig();
        var writer = rig.Create();
        var record = ServiceWriterRig.Record(LogLevel.Warn, "storm");
        for (var i = 0; i < 100_000; i++)
        {
            writer.WriteImmediate(record);
        }

        // QueuedCount counts entries and not visits, so the storm can neither fill the queue nor
        // prune others from it.
        Assert.Equal(1, writer.QueuedCount);
        rig.Advance(ServiceWriterRig.MaxLatency);
        Assert.Equal(100_000, (int)Assert.Single(rig.Http.Logs(0))["visits"]!);
    }
}

/// <summary>Reads the process-wide muting counter, so it runs apart from the tests that log in parallel.</summary>
public sealed class ServiceLoggerWriterMutingTests : LoggingTest
{
    [Fact]
    public void An_upload_mutes_the_sdk_records_until_it_ends_or_the_writer_is_disposed()
    {
        using var rig = new ServiceWriterRig();
        rig.Http.Hold = true;
        var writer = rig.Create();
        writer.WriteImmediate(ServiceWriterRig.Record(LogLevel.Info));
        rig.Advance(ServiceWriterRig.MaxLatency);
        // The upload is held, so its muting is still in force.
        Assert.Equal(1, LoggerManagerImpl.DisableLevel);

        writer.Dispose();
        // Dispose has already given the muting back. This late answer must not do so again, or the
        // counter would fall to -1.
        rig.Http.Held[0].Value = new HttpResponse { StatusCode = 204 };

        Assert.Equal(0, LoggerManagerImpl.DisableLevel);
    }
}
