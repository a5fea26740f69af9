/*
 * Checks that the store maps any of these awkward keys to a file of its own inside the data
 * folder. The tests write through one store, flush, then open a second on the same folder, so the
 * values read back must have come from disk. Keys cover path syntax, excessive length and text
 * that is not valid UTF-16.
 */
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.State;

/// <summary>Entry keys come partly from the server; whatever they hold, their files stay in the data folder.</summary>
public sealed class FileStoreKeyTests : IDisposable
{
    private readonly FileStoreRig rig = new();

    /// <summary>
    /// Where "../escaped-store-entry" would land, next to the data folder, if the key were simply
    /// joined to the folder's path and given the .json extension.
    /// </summary>
    private string Outside => Path.Combine(Path.GetDirectoryName(rig.Dir)!, "escaped-store-entry.json");

    public void Dispose()
    {
        // Clean-up runs after a failed test too, so an escaped file cannot fail the next case.
        // File.Delete accepts a file that does not exist.
        File.Delete(Outside);
        File.Delete(Path.ChangeExtension(Outside, "bak"));
        rig.Dispose();
    }

    [Theory]
    [InlineData("../escaped-store-entry")]
    [InlineData("currency_../../escaped-store-entry")]
    [InlineData("currency_a/b")]
    [InlineData("/tmp/escaped-store-entry")]
    [InlineData("a\0b")]
    public void A_key_that_names_a_path_is_stored_inside_the_data_folder_and_reads_back(string key)
    {
        var store = rig.Open();

        store.SetValue(key, new Dictionary<string, object?> { ["n"] = 1L }, null);
        store.SetValue("Game.Entry", new Dictionary<string, object?> { ["n"] = 2L }, null);
        store.Flush();

        Assert.False(store.InFailureMode);
        Assert.False(File.Exists(Outside));
        // A separator in the key must not turn into a subfolder either.
        Assert.Empty(Directory.GetDirectories(rig.Dir));
        // An ordinary key keeps its own text as the file name, dot included; changing that mapping
        // would stop the store finding entries already on disk.
        Assert.Equal("{\"n\":2}", rig.Text("Game.Entry.json"));
        var reopened = rig.Open();
        Assert.Equal(1L, reopened.GetValue(key)!["n"]);
        Assert.Equal(2L, reopened.GetValue("Game.Entry")!["n"]);
    }

    [Fact]
    public void A_key_too_long_for_a_file_name_is_stored_and_two_of_them_stay_apart()
    {
        // The keys differ only in character 301, so shortening them to a common prefix would make
        // them share a file.
        var first = new string('k', 300) + "1";
        var second = new string('k', 300) + "2";
        var store = rig.Open();

        store.SetValue(first, new Dictionary<string, object?> { ["n"] = 1L }, null);
        store.SetValue(second, new Dictionary<string, object?> { ["n"] = 2L }, null);
        store.Flush();

        Assert.False(store.InFailureMode);
        var reopened = rig.Open();
        Assert.Equal(1L, reopened.GetValue(first)!["n"]);
        Assert.Equal(2L, reopened.GetValue(second)!["n"]);
    }

    // Keys that are no valid UTF-16 (a lone surrogate), against each other and against their replacement character.
    // Built in code: an attribute's text would carry a lone surrogate as the replacement character.
    public static TheoryData<string, string> InvalidTextKeys => new()
    {
        { "a" + (char)0xD800, "a" + (char)0xD801 },
        { "a" + (char)0xDC00 + "b", "a\uFFFDb" },
        { ((char)0xD83D).ToString(), ((char)0xDE00).ToString() },
        { "a" + (char)0xD800, "a%uD800" },
    };

    /// <summary>
    /// Discovery enumeration is off so the rows are created when the test runs and need not be
    /// serialized beforehand. The last row pairs a lone surrogate with plain text that looks like
    /// an escape for it, so an escaping scheme must also keep literal percent signs distinct.
    /// </summary>
    [Theory]
    [MemberData(nameof(InvalidTextKeys), DisableDiscoveryEnumeration = true)]
    public void Keys_that_are_no_valid_text_stay_apart(string first, string second)
    {
        var long_ = new string('k', 300);
        var store = rig.Open();
        // The long variants repeat each pair behind 300 characters, so names for overlong keys
        // must preserve the same differences.
        string[] keys = [first, second, long_ + first, long_ + second];
        for (var i = 0; i < keys.Length; i++)
        {
            // The index is the value: if two keys shared a file, the earlier one would read back
            // the later one's number.
            store.SetValue(keys[i], new Dictionary<string, object?> { ["n"] = (long)i }, null);
        }

        store.Flush();

        Assert.False(store.InFailureMode);
        var reopened = rig.Open();
        for (var i = 0; i < keys.Length; i++)
        {
            Assert.Equal((long)i, reopened.GetValue(keys[i])!["n"]);
        }
    }
}
