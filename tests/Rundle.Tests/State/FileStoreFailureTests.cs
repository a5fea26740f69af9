/*
 * Exercises the file store when a write fails, space runs low or a callback throws. The rig opens
 * a store whose fault switches the tests set between commits, and the outcome is read from
 * callbacks, events and the files on disk. A value goes through SetValue, then Commit, and the
 * callback receives whether the write succeeded.
 */
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.State;

public sealed class FileStoreFailureTests : IDisposable
{
    private readonly FileStoreRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("temp write")]
    [InlineData("replace")]
    [InlineData("empty temp file")]
    public void A_failed_write_keeps_the_last_committed_entry_and_its_backup_and_enters_failure_mode(string failure)
    {
        var store = rig.Open();
        var failures = 0;
        store.OnStorageFailure += (_, _) => failures++;
        // Two good writes leave 2 in e.json and 1 in e.bak, so the checks after the failing third
        // write can tell which file was touched.
        Write(store, 1);
        Write(store, 2);
        var results = new List<bool>();

        switch (failure)
        {
            case "temp write": store.FailTempWrite = _ => true; break;
            case "replace": store.FailReplace = true; break;
            // Takes the "empty temp file" case.
            default: store.WriteNothing = true; break;
        }

        store.SetValue("e", FileStoreFlushTests.Entry(3), results.Add);
        store.Commit();

        Assert.Equal([false], results);
        Assert.Equal(1, failures);
        Assert.True(store.InFailureMode);
        Assert.Equal("{\"n\":2}", rig.Text("e.json"));
        Assert.Equal("{\"n\":1}", rig.Text("e.bak"));
        Assert.False(File.Exists(rig.PathOf("e.new")));
    }

    [Fact]
    public void Failure_mode_refuses_writes_until_the_return_from_the_background_then_retries_the_dirty_entry()
    {
        var store = rig.Open();
        Write(store, 1);
        store.FailTempWrite = _ => true;
        var results = new List<bool>();
        store.SetValue("e", FileStoreFlushTests.Entry(2), results.Add);
        store.Commit();
        // The fault is cleared before the next commit, so only failure mode can still be holding
        // the write back.
        store.FailTempWrite = null;

        store.Commit();
        // Still a single false: the second commit neither wrote the entry nor called its callback
        // again.
        Assert.Equal([false], results);

        rig.Sys.GoBackground();
        rig.Sys.GoForeground();

        // One SetValue reports twice, false at the failed commit and true at the retry, so a
        // callback must tolerate more than one call.
        Assert.Equal([false, true], results);
        Assert.False(store.InFailureMode);
        Assert.Equal("{\"n\":2}", rig.Text("e.json"));
        var reopened = rig.Open();
        Assert.Equal(2L, reopened.GetValue("e")!["n"]);
    }

    [Fact]
    public void Free_space_under_twice_the_entry_size_raises_storage_low_once_until_it_recovers()
    {
        var store = rig.Open();
        var low = 0;
        store.OnStorageLow += (_, _) => low++;
        Write(store, 1);
        // The entry {"n":2} takes 7 bytes, twice that is 14, and 10 free bytes fall below it.
        rig.Files.Free = 10;
        Write(store, 2);
        Write(store, 3);
        Assert.Equal(1, low);

        rig.Files.Free = 1_000_000;
        // This write happens with plenty of space and ends the first low period; the next low
        // write may then raise the event again, giving 2.
        Write(store, 4);
        rig.Files.Free = 10;
        Write(store, 5);
        Assert.Equal(2, low);
    }

    [Fact]
    public void A_callback_that_throws_does_not_stop_the_others()
    {
        var store = rig.Open();
        var heard = new List<bool>();
        // Both callbacks wait on the same key and are served by one commit, with the throwing one
        // registered first.
        store.SetValue("e", FileStoreFlushTests.Entry(1), _ => throw new InvalidOperationException("writer bug"));
        store.SetValue("e", FileStoreFlushTests.Entry(1), heard.Add);
        store.Commit();

        Assert.Equal([true], heard);
    }

    /// <summary>
    /// Passes no callback, so callers judge the result by events or file contents.
    /// </summary>
    private static void Write(FaultyFileStore store, long n)
    {
        store.SetValue("e", FileStoreFlushTests.Entry(n), null);
        store.Commit();
    }
}
