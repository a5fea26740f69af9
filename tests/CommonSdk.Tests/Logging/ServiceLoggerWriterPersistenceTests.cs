/*
 * These tests cover the on-disk queue of ServiceLoggerWriter, which keeps a directory per batch
 * and in it a file per entry, named by the entry's id. A pause writes the queued entries, an
 * upload marks its directory with InFlightFile, and an accepted answer deletes the directory. A
 * writer created over an existing cache directory sends marked batches again as they are and
 * merges unmarked ones into its current batch. A restart is played by creating a second writer, or
 * by laying out the files before the first.
 */
using CommonSdk.Http;
using CommonSdk.Json;
using CommonSdk.Logging;

namespace CommonSdk.Tests.Logging;

public class ServiceLoggerWriterPersistenceTests
{
    /// <summary>
    /// Sorted because Directory.GetFiles promises no order; the upload marker is left out as it
    /// holds no entry.
    /// </summary>
    private static string[] EntryFiles(string dir) =>
        [.. Directory.GetFiles(dir).Select(Path.GetFileName).Where(n => n != ServiceLoggerWriter.InFlightFile).Order()!];

    /// <summary>
    /// Lays out a batch as an earlier run would have left it, without the marker. The count of 2
    /// differs from a fresh entry's 1, so a test can tell that the count was read back from the
    /// file.
    /// </summary>
    private static string WriteBatch(string cacheDir, params string[] messages)
    {
        var dir = Path.Combine(cacheDir, Guid.NewGuid().ToString("D"));
        Directory.CreateDirectory(dir);
        foreach (var message in messages)
        {
            var entry = new ServiceLoggerWriter.QueueEntry(ServiceWriterRig.Record(LogLevel.Warn, message), message) { Count = 2 };
            File.WriteAllText(Path.Combine(dir, entry.Id!), entry.ToJson());
        }

        return dir;
    }

    [Fact]
    public void A_pause_writes_each_entry_once_into_the_batch_directory_which_an_accepted_upload_deletes()
    {
        using var rig = new ServiceWriterRig();
        var writer = rig.Create(persistent: true);
        var dir = writer.CurrentDir!;
        var a = ServiceWriterRig.Record(LogLevel.Info, "a");
        writer.WriteImmediate(a);
        writer.WriteImmediate(ServiceWriterRig.Record(LogLevel.Info, "b"));

        rig.App.Pause();
        // Nothing was queued since the first pause, so the second must add no files.
        rig.App.Pause();
        Assert.Equal(2, EntryFiles(dir).Length);
        var saved = File.ReadAllText(Path.Combine(dir, a.Id.ToString("D")));
        // A raw string literal cannot end in a quote of its own, so the one that opens the id is
        // appended as a char.
        Assert.StartsWith("""{"guid":""" + '"' + a.Id.ToString("D") + "\",\"visits\":1,\"level\":\"Info\"", saved);

        rig.Advance(ServiceWriterRig.MaxLatency);

        Assert.Single(rig.Http.Requests);
        Assert.False(Directory.Exists(dir));
        // The sent directory is gone, so the current one must be a new one, ready for the next
        // pause.
        Assert.Equal([writer.CurrentDir!], rig.BatchDirs());
        Assert.True(writer.PersistenceEnabled);
    }

    [Fact]
    public void A_batch_under_upload_when_the_process_ended_is_sent_again_at_the_next_start()
    {
        using var rig = new ServiceWriterRig();
        rig.Http.Hold = true;
        var before = rig.Create(persistent: true);
        before.WriteImmediate(ServiceWriterRig.Record(LogLevel.Error, "kept"));
        rig.App.Pause();
        // Queued after the pause, so it lives in memory alone: it is part of the held upload but
        // missing from the replay.
        before.WriteImmediate(ServiceWriterRig.Record(LogLevel.Error, "never written"));
        rig.Advance(ServiceWriterRig.MaxLatency);
        Assert.Single(rig.Http.Requests);
        // Ends the writer with its upload unanswered, so the marker stays on disk as it would
        // after a process end.
        before.Dispose();
        var marked = rig.BatchDirs().Single(d => File.Exists(Path.Combine(d, ServiceLoggerWriter.InFlightFile)));

        rig.Http.Hold = false;
        var after = rig.Create(persistent: true);
        // Ten milliseconds are far below the quiet time of 100, so a replay does not wait for the
        // latency timers.
        rig.Advance(10);

        Assert.Equal(2, rig.Http.Requests.Count);
        Assert.Equal(["kept"], rig.Http.Logs(1).Select(e => (string?)e["message"]));
        Assert.False(Directory.Exists(marked));
        Assert.False(after.InFlight);
    }

    [Fact]
    public void Unfinished_batches_are_replayed_one_at_a_time_and_the_leftover_entries_follow()
    {
        using var rig = new ServiceWriterRig();
        var marked = new[] { WriteBatch(rig.CacheDir, "r1"), WriteBatch(rig.CacheDir, "r2") };
        foreach (var dir in marked)
        {
            File.WriteAllText(Path.Combine(dir, ServiceLoggerWriter.InFlightFile), "");
        }

        WriteBatch(rig.CacheDir, "left");
        rig.Http.Hold = true;

        rig.Create(persistent: true);
        // Four times the longest wait, yet neither the second marked batch nor the leftover entry
        // may overtake the unanswered first.
        rig.Advance(1000);
        Assert.Single(rig.Http.Requests);
        rig.Http.Held[0].Value = new HttpResponse { StatusCode = 204 };
        rig.Advance(10);
        Assert.Equal(2, rig.Http.Requests.Count);
        rig.Http.Held[1].Value = new HttpResponse { StatusCode = 204 };
        // The leftover entry is an ordinary queued one, so unlike the replays it gets the time of
        // a normal send.
        rig.Advance(ServiceWriterRig.MaxLatency);

        Assert.Equal(3, rig.Http.Requests.Count);
        Assert.Equal(["left"], rig.Http.Logs(2).Select(e => (string?)e["message"]));
        // The batch directories have random names, so either may be replayed first; sorting keeps
        // the test off that order.
        Assert.Equal(["r1", "r2"], new[] { rig.Http.Logs(0), rig.Http.Logs(1) }.Select(l => (string?)l.Single()["message"]).Order());
        Assert.All(marked, dir => Assert.False(Directory.Exists(dir)));
    }

    [Fact]
    public void Leftover_batches_are_merged_into_one_and_gone_after_the_next_accepted_upload()
    {
        using var rig = new ServiceWriterRig();
        var first = WriteBatch(rig.CacheDir, "x", "y");
        var second = WriteBatch(rig.CacheDir, "z");
        // Unreadable on purpose: it must cost one reported error and not the three good entries
        // around it.
        File.WriteAllText(Path.Combine(first, "broken"), "{not json");

        var writer = rig.Create(persistent: true);

        Assert.Equal(3, writer.QueuedCount);
        // The merge is done on disk before any upload. Whether it uses an old directory or a new
        // one is left open here.
        var collecting = Assert.Single(rig.BatchDirs());
        Assert.Equal(writer.CurrentDir, collecting);
        Assert.Contains(rig.Pump.Errors, e => e.Contains("Failed loading log entry from storage: ", StringComparison.Ordinal));

        rig.Advance(ServiceWriterRig.MaxLatency);

        var logs = rig.Http.Logs(0);
        Assert.Equal(["x", "y", "z"], logs.Select(e => (string?)e["message"]).Order());
        Assert.All(logs, e => Assert.Equal(2, (int)e["visits"]!));
        Assert.False(Directory.Exists(first));
        Assert.False(Directory.Exists(second));
        Assert.Equal([writer.CurrentDir!], rig.BatchDirs());
    }

    [Fact]
    public void Pruned_entries_lose_their_files()
    {
        using var rig = new ServiceWriterRig();
        var writer = rig.Create(persistent: true, maxQueueSize: 4);
        // With room for 4, m0 to m3 reach the disk at the first pause. Then m4 and m5 push out m0
        // and m1, whose files must go too, which leaves m2 to m5.
        var records = Enumerable.Range(0, 6).Select(i => ServiceWriterRig.Record(LogLevel.Info, "m" + i)).ToList();
        records.Take(4).ToList().ForEach(r => writer.WriteImmediate(r));
        rig.App.Pause();

        records.Skip(4).ToList().ForEach(r => writer.WriteImmediate(r));
        rig.App.Pause();

        Assert.Equal(records.Skip(2).Select(r => r.Id.ToString("D")).Order(), EntryFiles(writer.CurrentDir!));
    }

    [Fact]
    public void A_cache_directory_that_cannot_be_made_turns_persistence_off_and_the_queue_goes_on_in_memory()
    {
        using var rig = new ServiceWriterRig();
        Directory.CreateDirectory(rig.Pump.Host.Folder);
        // A file on that path makes creating the directory fail. The parent folder has to exist
        // first, or this write itself would throw.
        File.WriteAllText(rig.CacheDir, "a file where the directory should be");

        var writer = rig.Create(persistent: true);
        writer.WriteImmediate(ServiceWriterRig.Record(LogLevel.Info, "still sent"));
        // A pause without persistence must leave the queue alone, so that the entry is still there
        // for the upload.
        rig.App.Pause();
        rig.Advance(ServiceWriterRig.MaxLatency);

        Assert.False(writer.PersistenceEnabled);
        Assert.Contains(rig.Pump.Errors, e => e.Contains("logging persistence disabled!", StringComparison.Ordinal));
        Assert.Single(rig.Http.Logs(0));
    }
}
