/*
 * Pins how string dictionaries are kept on disk: one directory per namespace under a root, one
 * file per key, with both names in a file-safe base64. xUnit builds a new instance of the class
 * for each test case, so the constructor sets up a host folder and a factory, and Dispose releases
 * the host afterwards. Tests write through a dictionary from the factory, then look at the raw
 * files or create a second dictionary over the same namespace to see what was really stored.
 * Errors logged along the way are read from the host, so a test can demand either a report or
 * silence.
 */
using System.Text;
using CommonSdk.Data.Storage;
using TestSupport;

namespace CommonSdk.Tests.Data.Store;

public sealed class StorageDictionaryTests : IDisposable
{
    private const string Nspace = "Test.Space";
    private readonly HeadlessHost host = new(start: false);
    private readonly string root;
    private readonly FileSystemStorageDictionaryFactory factory;

    public StorageDictionaryTests()
    {
        root = Path.Combine(host.Folder, "LocalDictionary");
        factory = new FileSystemStorageDictionaryFactory(root);
    }

    /// <summary>
    /// The base64 of the UTF-8 bytes of "Test.Space", spelled out rather than computed, so a change
    /// to the encoding fails here instead of silently orphaning stored data.
    /// </summary>
    private string NamespaceDir => Path.Combine(root, "VGVzdC5TcGFjZQ==");

    public void Dispose() => host.Dispose();

    /// <summary>
    /// "???" is the bytes 3F 3F 3F, whose base64 is "Pz8/"; the slash cannot stand in a file name
    /// and becomes an underscore. The empty key encodes to nothing, which is no file name, so it is
    /// stored as "=".
    /// </summary>
    [Theory]
    [InlineData("state", "c3RhdGU=")]
    [InlineData("???", "Pz8_")]
    [InlineData("a/b", "YS9i")]
    [InlineData("ключ ✓", "0LrQu9GO0Ycg4pyT")]
    [InlineData("", "=")]
    public void Keys_are_stored_in_file_safe_base64_names_and_load_back(string key, string fileName)
    {
        var dict = factory.Create(Nspace);
        dict[key] = "value of " + key;

        Assert.True(File.Exists(Path.Combine(NamespaceDir, fileName)));
        var reloaded = factory.Create(Nspace);
        Assert.Equal("value of " + key, reloaded[key]);
        Assert.Single(reloaded);
    }

    [Fact]
    public void File_safe_base64_round_trips_bytes_whose_base64_holds_a_slash()
    {
        // The first three bytes encode to "////" and the last to "Pw==", so four slashes must
        // become underscores and turn back on decoding.
        byte[] bytes = [0xFF, 0xFF, 0xFF, 0x3F];

        var text = FileSystemStorageDictionaryFactory.FileSafeToBase64(bytes);

        Assert.Equal("____Pw==", text);
        Assert.Equal(bytes, FileSystemStorageDictionaryFactory.FileSafeFromBase64(text));
    }

    [Fact]
    public void Values_are_utf8_without_a_byte_order_mark_and_the_empty_string_survives()
    {
        var dict = factory.Create(Nspace);
        dict["k"] = "é";
        dict["empty"] = "";

        // "aw==" is the key "k". The two bytes are "é" alone; a byte order mark would put EF BB BF
        // before them.
        Assert.Equal(new byte[] { 0xC3, 0xA9 }, File.ReadAllBytes(Path.Combine(NamespaceDir, "aw==")));
        Assert.Equal("", factory.Create(Nspace)["empty"]);
    }

    [Fact]
    public void Setting_null_removes_the_key_and_its_file()
    {
        var dict = factory.Create(Nspace);
        dict["k"] = "v";

        dict["k"] = null!;

        Assert.False(dict.ContainsKey("k"));
        Assert.False(File.Exists(Path.Combine(NamespaceDir, "aw==")));
    }

    [Fact]
    public void Adding_an_existing_key_fails_and_leaves_the_file()
    {
        var dict = factory.Create(Nspace);
        dict.Add("k", "first");

        Assert.Throws<ArgumentException>(() => dict.Add("k", "second"));

        // File and memory are both checked, because an Add that wrote the file before finding the
        // duplicate would throw and still lose the first value.
        Assert.Equal("first", File.ReadAllText(Path.Combine(NamespaceDir, "aw==")));
        Assert.Equal("first", dict["k"]);
    }

    [Fact]
    public void A_fresh_namespace_gets_the_marker_which_never_loads_as_a_key()
    {
        var dict = factory.Create(Nspace);

        Assert.Empty(dict);
        // The marker's name starts with a dot, which the encoding does not produce, so it cannot
        // collide with the file of a key.
        Assert.True(File.Exists(Path.Combine(NamespaceDir, ".b64url")));
        Assert.Empty(factory.Create(Nspace));
    }

    [Fact]
    public void An_undecodable_name_is_logged_and_deleted_while_the_other_keys_load()
    {
        factory.Create(Nspace)["good"] = "1";
        // The exclamation mark is outside the base64 alphabet, so this name decodes to no key.
        var stray = Path.Combine(NamespaceDir, "abc!");
        File.WriteAllText(stray, "junk");

        var dict = factory.Create(Nspace);

        Assert.Equal("1", dict["good"]);
        Assert.Single(dict);
        Assert.False(File.Exists(stray));
        Assert.Contains(host.Errors, e => e.Contains("Bad key in filesystem: " + stray, StringComparison.Ordinal));
    }

    [Fact]
    public void A_key_file_that_fails_to_read_is_kept_and_loads_later()
    {
        factory.Create(Nspace)["kept"] = "precious";
        var file = Path.Combine(NamespaceDir, "a2VwdA==");

        IStorageDictionary whileLocked;
        // With FileShare.None the dictionary cannot open the file. The lookup stays inside the
        // block so that loading happens while the lock is held.
        using (new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            whileLocked = factory.Create(Nspace);
            Assert.False(whileLocked.ContainsKey("kept"));
        }

        // A failed read must not be treated like a bad name, which gets its file deleted: the
        // value is only missing until a later load succeeds.
        Assert.True(File.Exists(file));
        Assert.Equal("precious", factory.Create(Nspace)["kept"]);
        Assert.DoesNotContain(host.Errors, e => e.Contains("Bad key", StringComparison.Ordinal));
    }

    [Fact]
    public void A_leftover_of_an_interrupted_write_is_dropped_and_the_old_value_stays()
    {
        factory.Create(Nspace)["k"] = "old";
        // The name is that of key "k" plus ".tmp". It is not a valid key name either, yet it must
        // go without an error in the log, unlike a stray file.
        File.WriteAllText(Path.Combine(NamespaceDir, "aw==.tmp"), "half");

        var dict = factory.Create(Nspace);

        Assert.Equal("old", dict["k"]);
        Assert.Equal([".b64url", "aw=="], Directory.GetFiles(NamespaceDir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Clear_deletes_the_key_files_but_keeps_the_directory_and_the_marker()
    {
        var dict = factory.Create(Nspace);
        dict["a"] = "1";
        dict["b"] = "2";

        dict.Clear();

        Assert.Empty(dict);
        Assert.Equal([".b64url"], Directory.GetFiles(NamespaceDir).Select(Path.GetFileName));
    }

    [Fact]
    public void Remove_pair_removes_only_a_matching_value()
    {
        var dict = factory.Create(Nspace);
        dict["k"] = "v";

        Assert.False(dict.Remove(new KeyValuePair<string, string>("k", "other")));
        Assert.True(dict.Remove(new KeyValuePair<string, string>("k", "v")));
        Assert.False(dict.Remove("k"));
        Assert.Empty(factory.Create(Nspace));
    }

    [Fact]
    public void Objects_over_one_namespace_do_not_see_each_others_later_changes()
    {
        var first = factory.Create(Nspace);
        var second = factory.Create(Nspace);
        // Reading here makes the second dictionary load before the first one writes; otherwise a
        // later load could pick up "k" and the test would prove nothing.
        Assert.Empty(second);

        first["k"] = "v";

        Assert.False(second.ContainsKey("k"));
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Exists_and_delete_of_namespaces()
    {
        Assert.False(factory.Exists(Nspace));
        factory.Create(Nspace)["k"] = "v";
        factory.Create("other")["k"] = "v";
        Assert.True(factory.Exists(Nspace));

        factory.Delete(Nspace);
        // Deleting a namespace that does not exist is no error; the empty log at the end covers
        // this call too.
        factory.Delete("never made");

        Assert.False(factory.Exists(Nspace));
        Assert.True(factory.Exists("other"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_write_into_a_deleted_namespace_is_logged_and_kept_in_memory()
    {
        var dict = factory.Create(Nspace);
        ((AbstractStorageDictionary)dict).Initialize();
        // The dictionary was initialized beforehand, so the write below is what meets the missing
        // directory, not the first load. That write must not bring the directory back.
        factory.Delete(Nspace);

        dict["k"] = "v";

        Assert.Equal("v", dict["k"]);
        Assert.NotEmpty(host.Errors);
        Assert.False(factory.Exists(Nspace));
    }

    [Fact]
    public void The_empty_namespace_gets_its_own_directory()
    {
        factory.Create("")["k"] = "v";

        // The empty namespace follows the same rule as the empty key, so its files do not land in
        // the root among the other namespaces.
        Assert.True(Directory.Exists(Path.Combine(root, "=")));
        Assert.Equal("v", factory.Create("")["k"]);
        Assert.Equal(Encoding.UTF8.GetBytes("v"), File.ReadAllBytes(Path.Combine(root, "=", "aw==")));
    }
}
