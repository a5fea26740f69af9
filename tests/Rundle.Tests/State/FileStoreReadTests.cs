/*
 * Checks how the file store reads what it finds on disk: entry files, backups, legacy binary
 * records, alternative folders and older single-file stores. The tests plant files through the
 * rig, open the store, then look at both the values and the files left behind, because reading can
 * move, rewrite or delete files. A migrationStatus.json holding "v2" makes the store read one file
 * per entry; without that flag an existing single file is migrated first. Planting must come
 * before Open, since migration and reset happen there.
 */
using System.Text;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.State;

public sealed class FileStoreReadTests : IDisposable
{
    private readonly FileStoreRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void An_invalid_entry_file_with_a_valid_backup_reads_as_the_backup_which_is_used_up()
    {
        File.WriteAllText(rig.PathOf("migrationStatus.json"), "\"v2\"");
        // The text stops after the colon, so parsing fails and the .bak supplies the value. Whole
        // numbers in JSON come back as long, hence 1L below.
        File.WriteAllText(rig.PathOf("e.json"), "{\"n\":");
        File.WriteAllText(rig.PathOf("e.bak"), "{\"n\":1}");

        Assert.Equal(1L, rig.Open().GetValue("e")!["n"]);
        Assert.False(File.Exists(rig.PathOf("e.bak")));
    }

    /// <summary>
    /// The first two cases are valid JSON with the wrong root type, the third is cut short. With no
    /// .bak present they give the same result as no file: HasValue is false and GetValue returns
    /// null, without an exception.
    /// </summary>
    [Theory]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("{\"n\":")]
    public void An_entry_file_that_is_not_a_json_object_reads_as_missing(string text)
    {
        File.WriteAllText(rig.PathOf("migrationStatus.json"), "\"v2\"");
        File.WriteAllText(rig.PathOf("e.json"), text);

        var store = rig.Open();

        Assert.False(store.HasValue("e"));
        Assert.Null(store.GetValue("e"));
    }

    [Fact]
    public void A_legacy_record_is_read_as_a_data_tree_rewritten_as_json_and_deleted()
    {
        File.WriteAllText(rig.PathOf("migrationStatus.json"), "\"v2\"");
        // The record names a class that does not exist in this process, so the values can only
        // come from the record's own member names and data. The int 7 comes back as 7L, as it
        // would from JSON.
        File.WriteAllBytes(rig.PathOf("Game.Entry.dat"), NrbfWriter.ClassRecord("Legacy.Game.NotLoaded", ("name", "bob"), ("count", 7)));

        var value = rig.Open().GetValue("Game.Entry");

        Assert.Equal("bob", value!["name"]);
        Assert.Equal(7L, value["count"]);
        Assert.False(File.Exists(rig.PathOf("Game.Entry.dat")));
        // The rewritten text keeps the member order of the record and carries no trace of the
        // class name.
        Assert.Equal("{\"name\":\"bob\",\"count\":7}", rig.Text("Game.Entry.json"));
    }

    [Fact]
    public void A_legacy_record_naming_any_type_stays_a_data_tree_and_an_oversized_one_is_refused()
    {
        File.WriteAllText(rig.PathOf("migrationStatus.json"), "\"v2\"");
        // This names a real framework type, yet the result is still a dictionary whose StartInfo
        // is the plain string from the record.
        File.WriteAllBytes(rig.PathOf("p.dat"), NrbfWriter.ClassRecord("System.Diagnostics.Process", ("StartInfo", "rm -rf /")));
        // MaxFileBytes + 1 is the smallest size over the limit. Such a file reads as null and
        // stays on disk, unlike a converted record, which is deleted.
        File.WriteAllBytes(rig.PathOf("big.dat"), new byte[LegacyRecordReader.MaxFileBytes + 1]);
        File.WriteAllBytes(rig.PathOf("junk.dat"), [0, 1, 2, 3]);

        var store = rig.Open();

        Assert.Equal("rm -rf /", store.GetValue("p")!["StartInfo"]);
        Assert.Null(store.GetValue("big"));
        Assert.Null(store.GetValue("junk"));
        Assert.True(File.Exists(rig.PathOf("big.dat")));
    }

    [Fact]
    public void Entry_files_in_alternative_paths_are_moved_in_on_first_read_json_and_legacy_alike()
    {
        // This folder lies outside the rig's own directory, so the test has to delete it itself,
        // even when an assertion fails.
        var external = Directory.CreateTempSubdirectory("external-").FullName;
        try
        {
            rig.Sys.Alternatives = [external];
            File.WriteAllText(rig.PathOf("migrationStatus.json"), "\"v2\"");
            File.WriteAllText(Path.Combine(external, "a.json"), "{\"n\":1}");
            File.WriteAllBytes(Path.Combine(external, "b.dat"), NrbfWriter.ClassRecord("X", ("n", 2)));

            var store = rig.Open();

            // The two reads are what bring the files in, so the file checks have to follow them.
            // b.dat arrives as b.json, which means a legacy file is converted while it is moved.
            Assert.Equal(1L, store.GetValue("a")!["n"]);
            Assert.Equal(2L, store.GetValue("b")!["n"]);
            Assert.True(File.Exists(rig.PathOf("a.json")));
            Assert.True(File.Exists(rig.PathOf("b.json")));
            Assert.Empty(Directory.GetFiles(external));
        }
        finally
        {
            Directory.Delete(external, true);
        }
    }

    [Theory]
    [InlineData("rundleFileStore.json")]
    [InlineData("rundleFileStore.bck")]
    [InlineData("rundleFileStore.bak")]
    public void A_single_file_store_is_migrated_to_one_file_per_entry(string file)
    {
        // The encoding writes a byte order mark ahead of the JSON, so the migration has to accept
        // a file that starts with one.
        var bom = new UTF8Encoding(true);
        File.WriteAllText(rig.PathOf(file), "{\"State.Hearts\":{\"n\":1},\"plain\":{\"n\":2}}", bom);

        var store = rig.Open();

        Assert.True(store.IsV2);
        // "State.Hearts" must be one flat key in the root, not a path of State and then Hearts. If
        // the entry is absent or no dictionary, the expression yields null and the assertion
        // fails.
        Assert.Equal(1L, store.Root.GetValueOrDefault("State.Hearts") is Dictionary<string, object?> d ? d["n"] : null);
        Assert.Equal("{\"n\":1}", rig.Text("State.Hearts.json"));
        Assert.Equal("{\"n\":2}", rig.Text("plain.json"));
        Assert.Equal("\"v2\"", rig.Text("migrationStatus.json"));
        Assert.True(File.Exists(rig.PathOf(file)));
    }

    [Fact]
    public void A_migration_that_cannot_write_keeps_the_single_file_root_and_is_retried_on_return_from_the_background()
    {
        File.WriteAllText(rig.PathOf("rundleFileStore.json"), "{\"a\":{\"n\":1},\"b\":{\"n\":2}}");

        // The predicate makes every temporary write fail, so the migration can't produce its entry
        // files. The store then serves values from the single-file root and leaves the flag
        // unwritten, which keeps the migration open for another attempt.
        var store = rig.Open(_ => true);
        Assert.False(store.IsV2);
        Assert.True(store.InFailureMode);
        Assert.Equal(2L, store.GetValue("b")!["n"]);
        Assert.False(File.Exists(rig.PathOf("migrationStatus.json")));

        // Removing the predicate lets writes succeed again. The change of b from 2 to 3 comes
        // before the retry, so b.json must end up with 3: the retry writes the current root, not
        // the contents of the old file.
        store.FailTempWrite = null;
        store.SetValue("b", FileStoreFlushTests.Entry(3), null);
        rig.Sys.GoBackground();
        rig.Sys.GoForeground();

        Assert.True(store.IsV2);
        Assert.False(store.InFailureMode);
        Assert.Equal("{\"n\":1}", rig.Text("a.json"));
        Assert.Equal("{\"n\":3}", rig.Text("b.json"));
        Assert.Equal("\"v2\"", rig.Text("migrationStatus.json"));
    }

    [Fact]
    public void A_reset_at_start_up_deletes_the_stores_files_but_keeps_other_files()
    {
        var first = rig.Open();
        first.SetValue("e", FileStoreFlushTests.Entry(1), null);
        first.Commit();
        // prefs.json has the same extension as an entry file but was not written by the store, so
        // the reset must tell them apart by more than the extension.
        File.WriteAllText(rig.PathOf("prefs.json"), "{}");
        // The flag is read while the store opens, so it has to be set before the second Open.
        rig.Environment.StartupInfo["reset"] = true;

        var store = rig.Open();

        Assert.False(store.HasValue("e"));
        Assert.False(File.Exists(rig.PathOf("e.json")));
        Assert.True(File.Exists(rig.PathOf("prefs.json")));
    }

    [Fact]
    public void A_legacy_flag_file_is_replaced_by_the_json_flag()
    {
        File.WriteAllBytes(rig.PathOf("migrationStatus.dat"), NrbfWriter.ClassRecord("X", ("v", "v2")));
        // A store that ignored the legacy flag would migrate this file and then know the entry
        // "ignored". Its absence shows that the old flag counts as "v2".
        File.WriteAllText(rig.PathOf("rundleFileStore.json"), "{\"ignored\":{}}");

        var store = rig.Open();

        Assert.True(store.IsV2);
        Assert.False(store.HasValue("ignored"));
        Assert.Equal("\"v2\"", rig.Text("migrationStatus.json"));
        Assert.False(File.Exists(rig.PathOf("migrationStatus.dat")));
    }

    [Fact]
    public void Clear_deletes_only_the_stores_own_files()
    {
        var store = rig.Open();
        store.SetValue("e", FileStoreFlushTests.Entry(1), null);
        store.Commit();
        foreach (var other in new[] { "prefs.json", "crash-reports.log", "cache.bin", "notes.txt" })
        {
            File.WriteAllText(rig.PathOf(other), "x");
        }

        Directory.CreateDirectory(rig.PathOf("sub"));
        File.WriteAllText(rig.PathOf("sub/inner.json"), "{}");
        store.Clear();

        // GetFiles returns names in no fixed order and does not descend into folders, hence the
        // sort here and the separate check of sub/inner.json. The exact list also proves that
        // e.json is gone.
        Assert.Equal(["cache.bin", "crash-reports.log", "notes.txt", "prefs.json"], Directory.GetFiles(rig.Dir).Select(Path.GetFileName).Order());
        Assert.True(File.Exists(rig.PathOf("sub/inner.json")));
        Assert.False(store.HasValue("e"));
    }

    [Fact]
    public void Without_a_data_path_nothing_is_deleted_or_written_and_writes_fail()
    {
        rig.Sys.DataPath = null;
        // A relative path resolves against the current directory, so a store that treated a
        // missing data path as an empty one would delete or write there. The Guid keeps the name
        // from clashing with an existing file.
        var cwdFile = Path.Combine(System.Environment.CurrentDirectory, "kept-" + Guid.NewGuid() + ".json");
        File.WriteAllText(cwdFile, "{}");
        try
        {
            var store = rig.Open();
            var results = new List<bool>();
            store.Clear();
            store.SetValue("e", FileStoreFlushTests.Entry(1), results.Add);
            store.Commit();

            Assert.True(File.Exists(cwdFile));
            Assert.False(File.Exists(Path.Combine(System.Environment.CurrentDirectory, "e.json")));
            // This holds whether the callback hears false or is not called at all; what it rules
            // out is a reported success.
            Assert.DoesNotContain(true, results);
        }
        finally
        {
            File.Delete(cwdFile);
        }
    }
}
