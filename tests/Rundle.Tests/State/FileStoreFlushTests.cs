/*
 * Pins down when the file store writes changed entries, using the rig's simulated clock and app
 * life cycle. A change waits for 1000 ms of quiet, but a steady stream of changes cannot postpone
 * the write without end. Going to the background, quitting or calling Commit writes without that
 * wait.
 */
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.State;

public sealed class FileStoreFlushTests : IDisposable
{
    private readonly FileStoreRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_fresh_install_writes_the_v2_flag_and_starts_empty()
    {
        var store = rig.Open();

        Assert.True(store.IsV2);
        // The inner quotes belong to the file: the flag is stored as a JSON string.
        Assert.Equal("\"v2\"", rig.Text("migrationStatus.json"));
        Assert.False(store.HasValue("a"));
    }

    /// <summary>
    /// The first change alone would be written at 1000 ms; the second, at 600, moves that to 1600.
    /// Both callbacks fire then, though only the later value reaches the file.
    /// </summary>
    [Fact]
    public void Two_changes_600_ms_apart_are_written_once_1000_ms_after_the_second()
    {
        var store = rig.Open();
        var start = rig.Sys.Now;
        var writes = new List<long>();
        store.SetValue("e", Entry(1), ok => writes.Add(rig.Sys.Now - start));
        rig.Sys.Advance(600);
        store.SetValue("e", Entry(2), ok => writes.Add(rig.Sys.Now - start));
        rig.Sys.Advance(5000);

        Assert.Equal([1600L, 1600L], writes);
        Assert.Equal("{\"n\":2}", rig.Text("e.json"));
    }

    [Fact]
    public void Changes_every_500_ms_are_first_written_at_5500_ms_and_again_after_the_last()
    {
        var store = rig.Open();
        var start = rig.Sys.Now;
        var writes = new List<long>();
        for (var t = 0; t < 10_000; t += 500)
        {
            store.SetValue("e", Entry(t), ok => writes.Add(rig.Sys.Now - start));
            rig.Sys.Advance(500);
        }

        // The loop ends at 10,000 ms, while the last change, made at 9500, is not due until
        // 10,500.
        rig.Sys.Advance(5000);

        // The change at 5000 ms no longer postpones the write scheduled for 5500 ms; a new burst starts after it.
        Assert.Equal([5500L, 10_500L], writes.Distinct());
        // Changes at 0, 500 and so on up to 5000 make 11 callbacks in the first write; the other
        // nine, from 5500 to 9500, share the second.
        Assert.Equal(11, writes.Count(t => t == 5500));
    }

    [Fact]
    public void In_the_background_and_at_quit_changes_are_written_at_once()
    {
        var store = rig.Open();
        store.SetValue("e", Entry(1), null);
        rig.Sys.GoBackground();
        Assert.Equal("{\"n\":1}", rig.Text("e.json"));

        // No clock advance or commit follows, so the file can only hold 2 if SetValue itself wrote
        // it while in the background.
        store.SetValue("e", Entry(2), null);
        Assert.Equal("{\"n\":2}", rig.Text("e.json"));

        rig.Sys.GoForeground();
        store.SetValue("e", Entry(3), null);
        rig.Sys.Quit();
        Assert.Equal("{\"n\":3}", rig.Text("e.json"));
    }

    [Fact]
    public void A_deleted_entry_loses_its_files_and_never_calls_its_waiting_callback()
    {
        var store = rig.Open();
        var calls = 0;
        store.SetValue("e", Entry(1), null);
        // Commits first so that there is a file to delete; the next change is then still pending
        // when the deletion arrives.
        store.Commit();
        store.SetValue("e", Entry(2), _ => calls++);
        store.DelValue("e", _ => calls++);
        store.Commit();

        // Zero covers both lambdas: the pending change's callback and the one handed to DelValue.
        Assert.Equal(0, calls);
        Assert.False(File.Exists(rig.PathOf("e.json")));
        Assert.False(store.HasValue("e"));
    }

    /// <summary>
    /// Values are boxed as long, the type the tests expect back when they read an entry from a
    /// reopened store.
    /// </summary>
    internal static Dictionary<string, object?> Entry(long n) => new() { ["n"] = n };
}
