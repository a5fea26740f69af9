using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.State;

/// <summary>Entry keys come partly from the server; whatever they hold, their files stay in the data folder.</summary>
public sealed class FileStoreKeyTests : IDisposable
{
    private readonly FileStoreRig rig = new();

    private string Outside => Path.Combine(Path.GetDirectoryName(rig.Dir)!, "escaped-store-entry.json");

    public void Dispose()
    {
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
        Assert.Empty(Directory.GetDirectories(rig.Dir));
        Assert.Equal("{\"n\":2}", rig.Text("Game.Entry.json"));
        var reopened = rig.Open();
        Assert.Equal(1L, reopened.GetValue(key)!["n"]);
        Assert.Equal(2L, reopened.GetValue("Game.Entry")!["n"]);
    }

    [Fact]
    public void A_key_too_long_for_a_file_name_is_stored_and_two_of_them_stay_apart()
    {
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
}
