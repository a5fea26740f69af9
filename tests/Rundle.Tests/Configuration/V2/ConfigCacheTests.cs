/*
 * Checks the file and memory configuration caches against the same contract, then pins the flags
 * of `ConfigResult` and some numbers of `ConfigError`. Entries are made through `Write`, which
 * pairs `OpenWrite` with the `CloseWrite` that commits the bytes. The file cache works in a data
 * folder nested inside a temporary one, so anything written outside its own folder can be seen.
 * The recording logger is installed globally for each test and removed in `Dispose`, together with
 * the temporary folder.
 */
using System.Text;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration.V2;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Configuration.V2;

/// <summary>The file and memory configuration caches.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class ConfigCacheTests : IDisposable
{
    private readonly RecordingLogManager log = new();
    /// <summary>
    /// Parent of the data folder. A name such as "../x" would land here if it were accepted, where
    /// the test can list it.
    /// </summary>
    private readonly string outside = Directory.CreateTempSubdirectory("config-cache-").FullName;
    private readonly string dataFolder;
    private readonly FileSystemConfigCache files;
    private readonly MemoryConfigCache memory;

    public ConfigCacheTests()
    {
        Current.LogManager = log;
        dataFolder = Path.Combine(outside, "data");
        files = new FileSystemConfigCache(new TestFileSystem { RootDir = dataFolder });
        memory = new MemoryConfigCache();
    }

    public void Dispose()
    {
        Current.LogManager = null;
        Directory.Delete(outside, true);
    }

    /// <summary>
    /// Passing true makes a failed open throw instead of returning null, which is what the
    /// null-forgiving operator relies on. The entry is complete only after `CloseWrite`.
    /// </summary>
    private static void Write(ConfigCache cache, string name, string text)
    {
        var stream = cache.OpenWrite(name, true)!;
        stream.Write(Encoding.UTF8.GetBytes(text));
        cache.CloseWrite(name, stream);
    }

    [Theory]
    [InlineData("AAAAAAAAAAA=")]
    [InlineData("AAAAAAAAAAA=tok-1_x")]
    [InlineData("current")]
    public void A_file_entry_is_a_file_of_exactly_its_name_directly_in_the_data_folder(string name)
    {
        Write(files, name, "doc");
        files.Copy(name, "copy", false);

        Assert.Equal("doc", File.ReadAllText(Path.Combine(dataFolder, name)));
        Assert.Equal("doc", files.ReadAllText("copy"));
        Assert.Equal("doc", new StreamReader(files.OpenRead(name, true)!).ReadToEnd());
        Assert.True(files.Exists(name));
    }

    /// <summary>
    /// The backslash and "c:x" rows are ordinary file names on Unix and are still expected to be
    /// refused, so the check cannot lean on the host's own path rules. The last rows cover control
    /// characters and a leading space.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("")]
    [InlineData("sub/x")]
    [InlineData("sub\\x")]
    [InlineData("/tmp/x")]
    [InlineData("c:x")]
    [InlineData("x\u0000y")]
    [InlineData("x\ny")]
    [InlineData(" x")]
    public void A_name_that_is_not_one_plain_file_name_is_refused_and_logged_and_nothing_is_written_anywhere(string name)
    {
        // Gives `Copy` and `Move` a valid source, so only the destination name can be the reason
        // for refusal. It also shows that a refused move keeps its source.
        Write(files, "kept", "doc");

        var error = Assert.Throws<APIError>(() => files.OpenWrite(name, true));
        Assert.Null(files.OpenWrite(name, false));
        Assert.Null(files.OpenRead(name, false));
        Assert.Null(files.ReadAllText(name));
        files.Copy("kept", name, true);
        files.Move("kept", name, true);
        files.Delete(name);

        Assert.StartsWith("Invalid config cache entry name", error.Message, StringComparison.Ordinal);
        Assert.False(files.Exists(name));
        Assert.True(files.Exists("kept"));
        // Lists both the parent and the data folder, which catches a file written beside the data
        // folder as well as one written inside it under an altered name.
        Assert.Equal(["data"], Directory.GetFileSystemEntries(outside).Select(Path.GetFileName));
        Assert.Equal(["kept"], Directory.GetFileSystemEntries(dataFolder).Select(Path.GetFileName));
        Assert.Contains(log.Records, r => r.StartsWith("Error", StringComparison.Ordinal) && r.Contains("not one plain file name", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_entry_open_for_writing_cannot_be_opened_for_writing_again()
    {
        var first = files.OpenWrite("AAAAAAAAAAA=", true)!;

        Assert.ThrowsAny<IOException>(() => files.OpenWrite("AAAAAAAAAAA=", true));
        Assert.Null(files.OpenWrite("AAAAAAAAAAA=", false));
        files.CloseWrite("AAAAAAAAAAA=", first);
        // Opening works again only because `CloseWrite` released the first stream. While that was
        // open, the flag decided between an exception and null.
        Assert.NotNull(files.OpenWrite("AAAAAAAAAAA=", false));
    }

    [Fact]
    public void Missing_file_entries_read_as_failures_and_deleting_or_moving_them_does_not_raise()
    {
        // Neither call may throw for a missing source, and the move must not create its
        // destination either. Opening for reading does report the absence, as null or as an
        // `IOException` depending on the flag.
        files.Delete("missing");
        files.Move("missing", "elsewhere", true);

        Assert.Null(files.OpenRead("missing", false));
        Assert.ThrowsAny<IOException>(() => files.OpenRead("missing", true));
        Assert.False(files.Exists("elsewhere"));
    }

    /// <summary>
    /// Attribute arguments must be constants, so each row names its misuse and the delegate is
    /// looked up here. "x" is never written, and its copy and move allow overwriting, so only the
    /// missing source can fail them. "s" and "d" both exist, so there only the refused overwrite
    /// can fail.
    /// </summary>
    private static readonly Dictionary<string, Action<MemoryConfigCache>> MemoryMisuse = new()
    {
        ["read"] = c => c.OpenRead("x", false),
        ["text"] = c => c.ReadAllText("x"),
        ["copy"] = c => c.Copy("x", "d", true),
        ["move"] = c => c.Move("x", "d", true),
        ["copy onto"] = c => c.Copy("s", "d", false),
        ["move onto"] = c => c.Move("s", "d", false),
        ["foreign stream"] = c => c.CloseWrite("n", new BufferedStream(new MemoryStream())),
    };

    [Theory]
    [InlineData("read", "x not found!")]
    [InlineData("text", "x not found!")]
    [InlineData("copy", "x not found!")]
    [InlineData("move", "x not found!")]
    [InlineData("copy onto", "Cannot overwrite d with s")]
    [InlineData("move onto", "Cannot overwrite d with s")]
    [InlineData("foreign stream", "Stream must be a valid MemoryStream")]
    public void The_memory_cache_refuses_missing_entries_overwrites_and_foreign_streams(string misuse, string message)
    {
        Write(memory, "s", "source");
        Write(memory, "d", "dest");

        Assert.Equal(message, Assert.Throws<APIError>(() => MemoryMisuse[misuse](memory)).Message);
        // A refusal must come before any change: both entries still hold their first contents,
        // even after the refused moves.
        Assert.Equal(("source", "dest"), (memory.ReadAllText("s"), memory.ReadAllText("d")));
    }

    [Fact]
    public void A_memory_entry_being_rewritten_is_absent_until_committed_and_a_commit_in_between_fails_the_other()
    {
        Write(memory, "n", "old");

        var first = memory.OpenWrite("n", true)!;
        // Read at this point because the second writer's commit makes the entry exist again.
        // Opening for a rewrite has already removed "old".
        var absent = memory.Exists("n");
        var second = memory.OpenWrite("n", true)!;
        second.Write("b"u8);
        memory.CloseWrite("n", second);
        first.Write("a"u8);

        Assert.False(absent);
        // By now the second writer has committed "b". The first writer's commit finds the name
        // taken and is refused, so the bytes committed first win.
        Assert.Throws<APIError>(() => memory.CloseWrite("n", first));
        Assert.Equal("b", memory.ReadAllText("n"));
    }

    [Fact]
    public void A_memory_move_with_overwrite_leaves_one_entry_holding_the_sources_bytes()
    {
        Write(memory, "s", "source");
        Write(memory, "d", "dest");

        // The destination starts as "dest" and ends as "source", and the source name disappears.
        // The copy that follows needs no overwrite because "c" is new, and it shows the moved
        // bytes can be read under the new name.
        memory.Move("s", "d", true);
        memory.Copy("d", "c", false);
        memory.Delete("missing");

        Assert.Equal((false, "source", "source"), (memory.Exists("s"), memory.ReadAllText("d"), memory.ReadAllText("c")));
    }

    /// <summary>
    /// The flags overlap. Busy is also an error, and a timeout is an error with one more flag set,
    /// so code that tests `IsError` first will catch both. `Unchanged` counts as success just as
    /// `Changed` does.
    /// </summary>
    [Theory]
    [InlineData(ConfigResult.Code.Unchanged, true, false, false, false)]
    [InlineData(ConfigResult.Code.Changed, true, false, false, false)]
    [InlineData(ConfigResult.Code.Busy, false, true, true, false)]
    [InlineData(ConfigResult.Code.GetTokenNetworkError, false, false, true, false)]
    [InlineData(ConfigResult.Code.GetTokenTimeout, false, false, true, true)]
    [InlineData(ConfigResult.Code.GetTokenError, false, false, true, false)]
    [InlineData(ConfigResult.Code.RedeemHTTPError, false, false, true, false)]
    [InlineData(ConfigResult.Code.RedeemTimeout, false, false, true, true)]
    [InlineData(ConfigResult.Code.ConfigServerError, false, false, true, false)]
    public void A_results_flags_follow_its_code(ConfigResult.Code code, bool success, bool busy, bool error, bool timeout)
    {
        var result = new ConfigResult(code, ConfigError.NONE, 0, null);

        Assert.Equal((success, busy, error, timeout), (result.IsSuccess, result.IsBusy, result.IsError, result.IsTimeout));
    }

    [Fact]
    public void The_server_error_codes_run_from_none_to_the_sort_direction()
    {
        // The numbers matter because the server sends its errors as integers. Pinning points along
        // the range shows up a member added or removed between them when that shifts the later
        // values.
        Assert.Equal((0, 15, 26, 43), ((int)ConfigError.NONE, (int)ConfigError.BAD_XFORM, (int)ConfigError.INVALID_ROOT_NAME, (int)ConfigError.BAD_SORT_DIR));
    }
}
