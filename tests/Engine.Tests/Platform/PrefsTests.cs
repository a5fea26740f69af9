/*
 * Checks what callers of the preferences may rely on: exact round trips, one type per key,
 * defaults, deletion, refused arguments, lazy loading, whole-file replacement and use from many
 * threads. Tests of stored data save through the host's Prefs and load the same path into a second
 * Prefs, which shares no memory with the first. PlayerPrefs is the static way to the running
 * host's preferences, so a HeadlessHost must exist before it is used.
 */
using Engine.Platform;
using TestSupport;

namespace Engine.Tests.Platform;

public class PrefsTests
{
    /// <summary>
    /// Keys that are hard to carry through JSON: the empty string, quotes and backslashes, control
    /// characters down to NUL, text outside ASCII with a surrogate pair, and markup.
    /// </summary>
    public static TheoryData<string> Keys => new()
    {
        "plain",
        "",
        "with \"quotes\" and \\ backslash",
        "line\nbreak\ttab\0nul",
        "ünïcödé 日本語 🎈",
        "</script><!--",
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Any_key_and_value_survive_a_save_and_a_fresh_load(string key)
    {
        using var host = new HeadlessHost();
        var prefs = host.Runtime.Prefs;
        prefs.SetString(key, key + " value");
        // The suffixes keep the three entries apart, since a key holds one value and a second set
        // would replace the first.
        prefs.SetInt(key + "#int", -7);
        prefs.SetFloat(key + "#float", 0.1f);
        prefs.Save();

        var again = new Prefs(prefs.FilePath, host.Runtime.Log);

        Assert.Equal(key + " value", again.GetString(key));
        Assert.Equal(-7, again.GetInt(key + "#int"));
        Assert.Equal(0.1f, again.GetFloat(key + "#float"));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// NaN and the infinities have no JSON number form, so they need a text or other encoding in
    /// the file.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(-0f)]
    [InlineData(123456.789f)]
    public void Floats_round_trip_exactly(float value)
    {
        using var host = new HeadlessHost();
        host.Runtime.Prefs.SetFloat("f", value);
        host.Runtime.Prefs.Save();

        var read = new Prefs(host.Runtime.Prefs.FilePath, host.Runtime.Log).GetFloat("f");

        // Bits are compared because -0f equals 0f as a float, while their bits are int.MinValue
        // and 0.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void A_value_keeps_its_type_and_other_types_read_as_the_default()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt("coins", 5);
        PlayerPrefs.SetFloat("volume", 0.5f);
        PlayerPrefs.SetString("name", "Bea");

        // Reading with another type does not convert: the int 5 gives "" and 0f, or the caller's
        // default where one is passed.
        Assert.Equal(("", 0f), (PlayerPrefs.GetString("coins"), PlayerPrefs.GetFloat("coins")));
        Assert.Equal(("fallback", 9), (PlayerPrefs.GetString("volume", "fallback"), PlayerPrefs.GetInt("volume", 9)));
        Assert.Equal((0, -1f), (PlayerPrefs.GetInt("name"), PlayerPrefs.GetFloat("name", -1f)));
        Assert.Equal((5, 0.5f, "Bea"), (PlayerPrefs.GetInt("coins"), PlayerPrefs.GetFloat("volume"), PlayerPrefs.GetString("name")));

        // Setting another type replaces the entry, so the int 5 is gone and GetInt falls back to
        // 0.
        PlayerPrefs.SetString("coins", "many");
        Assert.Equal((0, "many"), (PlayerPrefs.GetInt("coins"), PlayerPrefs.GetString("coins")));
    }

    [Fact]
    public void Keys_can_be_tested_deleted_one_by_one_and_all_at_once()
    {
        using var host = new HeadlessHost();
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.Equal(3, PlayerPrefs.GetInt("a", 3));
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetInt("b", 2);
        Assert.True(PlayerPrefs.HasKey("a"));

        PlayerPrefs.DeleteKey("a");
        // Deleting a missing key must pass without an exception.
        PlayerPrefs.DeleteKey("never there");
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.True(PlayerPrefs.HasKey("b"));

        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        Assert.False(new Prefs(host.Runtime.Prefs.FilePath, host.Runtime.Log).HasKey("b"));
    }

    [Fact]
    public void Misuse_is_refused_with_a_plain_message()
    {
        using var host = new HeadlessHost();
        var prefs = host.Runtime.Prefs;

        Assert.Throws<ArgumentNullException>(() => prefs.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => prefs.GetString(null!));
        Assert.Throws<ArgumentNullException>(() => prefs.SetString("k", null!));
        // A lone surrogate has no UTF-8 form, so it is refused when set, where the caller can see
        // it, and not later during a save.
        var lone = Assert.Throws<ArgumentException>(() => prefs.SetString("k", "bad \ud800 text"));
        Assert.Contains("lone surrogate", lone.Message, StringComparison.Ordinal);
        // The same check covers keys, here with a low surrogate that has no high one before it.
        Assert.Throws<ArgumentException>(() => prefs.SetInt("\udc00", 1));
        // The emoji is a proper surrogate pair; the test passes if this does not throw.
        prefs.SetString("k", "pair 🎈 ok");
    }

    [Fact]
    public void The_file_is_read_on_first_use_not_when_the_engine_starts()
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(Application.PersistentDataPath, Prefs.FileName);
        var prefs = host.Runtime.Prefs;
        // Written after the Prefs object exists, so reading 40 proves that the load waits for the
        // first access.
        File.WriteAllText(path, """{"version":1,"values":{"coins":{"int":40}}}""");

        Assert.Equal(40, prefs.GetInt("coins"));
    }

    [Fact]
    public void Saving_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.Save();
        PlayerPrefs.SetInt("b", 2);
        PlayerPrefs.Save();

        var folder = Application.PersistentDataPath;
        // Other files in the folder are ignored. A leftover temporary file, named after the
        // preferences file, would appear as a second entry.
        Assert.Equal([Prefs.FileName], Directory.GetFiles(folder).Select(Path.GetFileName).Where(n => n!.StartsWith("prefs", StringComparison.Ordinal)));
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, Prefs.FileName)));
        // Fixes the layout on disk: values, then the key, then the type name, then the value.
        Assert.Equal(2, json.RootElement.GetProperty("values").GetProperty("b").GetProperty("int").GetInt32());
    }

    [Fact]
    public async Task Values_set_from_many_threads_are_all_kept()
    {
        using var host = new HeadlessHost();
        var prefs = host.Runtime.Prefs;

        // Eight tasks write 100 distinct keys each, so a lost update shows as a missing key. The
        // time limit turns a deadlock into a failure.
        await Task.WhenAll(Enumerable.Range(0, 8).Select(t => Task.Run(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                prefs.SetInt($"t{t}-{i}", i);
            }
        }))).WaitAsync(TimeSpan.FromSeconds(30));
        prefs.Save();

        var again = new Prefs(prefs.FilePath, host.Runtime.Log);
        // Each n maps back to one key: 537 is "t5-37" with the value 37. The default of -1 tells a
        // missing key from a stored 0.
        Assert.All(Enumerable.Range(0, 800), n => Assert.Equal(n % 100, again.GetInt($"t{n / 100}-{n % 100}", -1)));
    }
}
