/*
 * Checks the older store, which keeps its whole root in rundleFileStore.json. A save goes through
 * a .new file and leaves the previous version as .bck, and a load turns to the .bck when the main
 * file can't be parsed. Saves happen 100 ms after a change on the rig's simulated clock, or at
 * once on Commit. One test then opens the per-entry store on the same folder to check the
 * migration.
 */
using RundleSdk.Bootstrap;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.State;

public sealed class FileStoreV1Tests : IDisposable
{
    private readonly FileStoreRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_whole_root_is_written_after_100_ms_with_a_byte_order_mark_and_the_previous_file_as_bck()
    {
        var store = Open();
        store.SetValue("a", FileStoreFlushTests.Entry(1), null);
        // The first save has to finish before the second change; otherwise both changes would
        // share one save and no .bck with n = 1 would exist.
        rig.Sys.Advance(100);
        store.SetValue("a", FileStoreFlushTests.Entry(2), null);
        rig.Sys.Advance(100);

        // The mark is checked on raw bytes because decoding to text usually drops it.
        var bytes = File.ReadAllBytes(rig.PathOf("rundleFileStore.json"));
        Assert.Equal([0xEF, 0xBB, 0xBF], bytes[..3]);
        Assert.Contains("\"a\":{\"n\":2}", rig.Text("rundleFileStore.json"), StringComparison.Ordinal);
        Assert.Contains("\"a\":{\"n\":1}", rig.Text("rundleFileStore.bck"), StringComparison.Ordinal);
        Assert.False(File.Exists(rig.PathOf("rundleFileStore.new")));
    }

    [Fact]
    public void An_unreadable_file_falls_back_to_the_bck_which_is_restored()
    {
        File.WriteAllText(rig.PathOf("rundleFileStore.json"), "{\"a\":");
        File.WriteAllText(rig.PathOf("rundleFileStore.bck"), "{\"a\":{\"n\":5}}");

        var store = Open();

        Assert.Equal(5L, store.GetValue("a")!["n"]);
        // The .bck is used up by the restore: its contents are back in the main file as soon as
        // the store is open.
        Assert.False(File.Exists(rig.PathOf("rundleFileStore.bck")));
        Assert.Contains("\"n\":5", rig.Text("rundleFileStore.json"), StringComparison.Ordinal);
    }

    [Fact]
    public void Its_file_migrates_into_the_entry_store_with_dotted_names_kept()
    {
        var old = Open();
        old.SetValue("State.Hearts", FileStoreFlushTests.Entry(1), null);
        old.SetValue("plain", FileStoreFlushTests.Entry(2), null);
        // Commit writes without waiting for the 100 ms, so the file is there for the migration.
        old.Commit();

        var store = rig.Open();

        Assert.Equal(1L, store.GetValue("State.Hearts")!["n"]);
        Assert.Equal("{\"n\":2}", rig.Text("plain.json"));
        Assert.True(File.Exists(rig.PathOf("rundleFileStore.json")));
    }

    [Fact]
    public void A_failed_write_raises_failure_each_time_and_availability_once_it_works_again()
    {
        var store = Open();
        var events = new List<string>();
        store.OnStorageFailure += (_, _) => events.Add("failure");
        store.OnStorageAvailable += (_, _) => events.Add("available");
        store.SetValue("a", FileStoreFlushTests.Entry(1), null);
        // A directory with the name of the temporary file makes creating that file fail, which
        // breaks saving without touching permissions. Deleting it lets the next Commit through.
        Directory.CreateDirectory(rig.PathOf("rundleFileStore.new"));

        store.Commit();
        store.Commit();
        Assert.True(store.InFailureMode);
        Directory.Delete(rig.PathOf("rundleFileStore.new"));
        store.Commit();

        Assert.Equal(["failure", "failure", "available"], events);
        Assert.False(store.InFailureMode);
    }

    private FileStoreV1 Open() => new(rig.Sys, rig.Environment, new DefaultDebug(null), rig.Files);
}
