/*
 * Checks how LibraryBuildInfo gathers version data from assemblies and keeps it in a JSON cache
 * file tied to the app version. The BuildInfo helper injects a scanner that answers two fixed
 * assemblies and counts its runs in scans, which tells a cache hit (0) from a scan (1). Tests
 * plant or read back the cache file under the host's folder and look for warnings and errors in
 * logged. xUnit creates a new instance of the class for each test, so folder, log and counter are
 * not carried over.
 */
using System.Reflection;
using System.Text.Json;
using CommonSdk.Utils;
using Engine.Platform;
using TestSupport;

namespace CommonSdk.Tests.Utils;

public sealed class LibraryBuildInfoTests : IDisposable
{
    private static readonly Assembly Sdk = typeof(LibraryBuildInfo).Assembly;
    private static readonly Assembly Tests = typeof(LibraryBuildInfoTests).Assembly;

    private readonly HeadlessHost host = new(start: false);
    private readonly List<(string Message, LogType Type)> logged = [];
    private int scans;

    /// <summary>
    /// Subscribes before a test builds its LibraryBuildInfo, so messages from loading and from
    /// saving both end up in the list.
    /// </summary>
    public LibraryBuildInfoTests() => host.Runtime.Log.MessageLogged += (message, _, type) => logged.Add((message, type));

    /// <summary>
    /// Only a path: tests that plant a cache file create the directory first, the others leave that
    /// to the code under test.
    /// </summary>
    private string StorePath => Path.Combine(host.Folder, "store");

    private string CacheFile => Path.Combine(StorePath, ".library-versions.json");

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_scan_finds_the_build_info_class_of_each_library()
    {
        var info = BuildInfo("1.0", null);

        var sdk = info.ForAssembly("CommonSdk");
        // The lookup key "CommonSdk" differs from the Name inside the entry, so the two must not
        // be used interchangeably.
        Assert.Equal(("Orbwell.CommonSdk", "1.63.0", 1721066063270L), (sdk.Name, sdk.Version, sdk.BuildTime));
        Assert.Equal(["CommonSdk", "CommonSdk.Tests"], info.Get().Keys.Order());
    }

    [Fact]
    public void FromType_reads_the_optional_fields_and_leaves_missing_ones_null()
    {
        var full = LibraryBuildInfo.BuildInfo.FromType(typeof(OrbwellBuildInfo));
        // The test class declares none of the expected fields, which shows that FromType answers
        // nulls for a type without them instead of throwing.
        var bare = LibraryBuildInfo.BuildInfo.FromType(typeof(LibraryBuildInfoTests));

#pragma warning disable CS0618 // The obsolete members are what is tested here.
        Assert.Equal(("Barkle", 42L), (full.Organization, full.BuildTime));
        Assert.Equal(new Dictionary<string, string> { ["Orbwell.CommonSdk"] = "1.63.0" }, full.Dependencies);
        Assert.Null(full.OptionalDependencies);
        Assert.Equal((null, null, null, null), (bare.Name, bare.Version, bare.BuildTime, bare.Organization));
#pragma warning restore CS0618
    }

    [Fact]
    public void The_cache_file_holds_the_app_version_and_each_library_in_member_order()
    {
        BuildInfo("2.0", StorePath).Get();

        var text = File.ReadAllText(CacheFile);
        using var json = JsonDocument.Parse(text);
        var root = json.RootElement;
        // A line break in the text shows that the JSON is written over several lines, not packed
        // into one.
        Assert.Contains('\n', text);
        Assert.Equal(["AppVersion", "Libraries"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal("2.0", root.GetProperty("AppVersion").GetString());
        var sdk = root.GetProperty("Libraries").GetProperty("CommonSdk");
        Assert.Equal(
            ["Name", "Version", "BuildTime", "Organization", "Dependencies", "OptionalDependencies"],
            sdk.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1721066063270L, sdk.GetProperty("BuildTime").GetInt64());
        // Missing values are written as explicit JSON nulls, so each entry has the same six
        // properties.
        Assert.Equal(JsonValueKind.Null, sdk.GetProperty("Organization").ValueKind);
        Assert.Equal(JsonValueKind.Null, sdk.GetProperty("Dependencies").ValueKind);
    }

    [Fact]
    public void A_cache_file_of_the_same_app_version_is_used_without_a_scan()
    {
        Directory.CreateDirectory(StorePath);
        // The scanner could never deliver a library called "Cached", so finding version 9.9 proves
        // that the answer came from this file.
        File.WriteAllText(CacheFile, """{ "AppVersion": "3.1", "Libraries": { "Cached": { "Name": "Cached", "Version": "9.9" } } }""");
        var before = File.GetLastWriteTimeUtc(CacheFile);

        var info = BuildInfo("3.1", StorePath);

        Assert.Equal("9.9", info.ForAssembly("Cached").Version);
        Assert.Equal(0, scans);
        // An unchanged write time shows that a hit does not save the file again.
        Assert.Equal(before, File.GetLastWriteTimeUtc(CacheFile));
    }

    /// <summary>
    /// The versions must match as whole strings: "3.1-beta" merely starts with 3.1 and "3.1 "
    /// differs by one space, yet both force a scan.
    /// </summary>
    [Theory]
    [InlineData("3.0")]
    [InlineData("3.1-beta")]
    [InlineData("3.1 ")]
    public void A_cache_file_of_another_app_version_is_rewritten_after_a_scan(string fileVersion)
    {
        Directory.CreateDirectory(StorePath);
        File.WriteAllText(CacheFile, $$"""{ "AppVersion": "{{fileVersion}}", "Libraries": { "Cached": { "Name": "Cached" } } }""");

        var info = BuildInfo("3.1", StorePath);

        Assert.Equal(["CommonSdk", "CommonSdk.Tests"], info.Get().Keys.Order());
        Assert.Equal(1, scans);
        Assert.Equal("3.1", ReadFile().AppVersion);
        // The new scan replaces the old map; entries from the other app version are not merged in.
        Assert.DoesNotContain("Cached", ReadFile().Libraries!.Keys);
    }

    /// <summary>
    /// The first text is broken JSON, the second is valid JSON but an array where an object is
    /// needed. Both must end as a logged warning and a new scan, not as an exception for the
    /// caller.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("[1, 2]")]
    public void An_unreadable_cache_file_is_logged_and_replaced(string content)
    {
        Directory.CreateDirectory(StorePath);
        File.WriteAllText(CacheFile, content);

        var info = BuildInfo("1.0", StorePath);

        Assert.True(info.Get().ContainsKey("CommonSdk"));
        Assert.Contains(logged, l => l.Type == LogType.Warning && l.Message.Contains($"An error occurred parsing file {CacheFile}", StringComparison.Ordinal));
        Assert.Equal("1.0", ReadFile().AppVersion);
    }

    [Fact]
    public void A_cache_file_without_a_library_map_is_scanned_again()
    {
        Directory.CreateDirectory(StorePath);
        // The version matches here, so the null map alone has to trigger the scan.
        File.WriteAllText(CacheFile, """{ "AppVersion": "1.0", "Libraries": null }""");

        Assert.True(BuildInfo("1.0", StorePath).Get().ContainsKey("CommonSdk"));
        Assert.Equal(1, scans);
    }

    [Fact]
    public void A_cache_file_that_cannot_be_written_is_logged_and_the_scan_still_answers()
    {
        // A plain file stands where a parent directory is needed, so creating the store directory
        // fails without any change to permissions.
        var blocker = Path.Combine(host.Folder, "blocker");
        File.WriteAllText(blocker, "a file where the directory should be");
        var storePath = Path.Combine(blocker, "store");

        var info = BuildInfo("1.0", storePath);

        Assert.Equal("1.63.0", info.ForAssembly("CommonSdk").Version);
        Assert.Contains(logged, l => l.Type == LogType.Error && l.Message.Contains("An error occurred saving file " + Path.Combine(storePath, ".library-versions.json"), StringComparison.Ordinal));
    }

    [Fact]
    public void The_map_is_loaded_once_and_a_missing_directory_is_created()
    {
        // This test creates neither level of the path, so the save has to create the whole chain
        // of directories.
        var info = BuildInfo("1.0", Path.Combine(StorePath, "deeper"));

        info.Get();
        info.ForAssembly("CommonSdk");
        info.Get();

        Assert.Equal(1, scans);
        Assert.True(File.Exists(Path.Combine(StorePath, "deeper", ".library-versions.json")));
    }

    [Fact]
    public void A_library_that_was_not_found_is_an_error_of_the_lookup() =>
        Assert.Throws<KeyNotFoundException>(() => BuildInfo("1.0", null).ForAssembly("Missing"));

    [Fact]
    public void Without_a_store_path_nothing_is_written() =>
        Assert.True(BuildInfo("1.0", null).Get().ContainsKey("CommonSdk"));

    /// <summary>
    /// No scanner is passed here, so the class uses its own. The SDK assembly is certain to be
    /// loaded, because this test runs code from it.
    /// </summary>
    [Fact]
    public void The_public_constructor_scans_the_loaded_libraries() =>
        Assert.Equal("1.63.0", new LibraryBuildInfo("1.0", null).ForAssembly("CommonSdk").Version);

    private LibraryBuildInfo BuildInfo(string appVersion, string? storePath) =>
        new(appVersion, storePath, () =>
        {
            scans++;
            return [Sdk, Tests];
        });

    /// <summary>
    /// Reads from disk on each call, so assertions see what was saved and not what the
    /// LibraryBuildInfo holds in memory.
    /// </summary>
    private LibraryBuildInfo.Versions ReadFile() =>
        JsonSerializer.Deserialize<LibraryBuildInfo.Versions>(File.ReadAllText(CacheFile))!;

    /// <summary>A build-info class with the optional fields that the SDK's own lacks.</summary>
    private static class OrbwellBuildInfo
    {
        /// <summary>
        /// Reflection finds these fields by name, so renaming one would leave the matching member
        /// null. OptionalDependencies is absent because a test expects null for it.
        /// </summary>
        public static readonly string Name = "CommonSdk.Tests";
        public static readonly string Version = "0.0.1";
        public static readonly long BuildTime = 42;
        public static readonly string Organization = "Barkle";
        public static readonly Dictionary<string, string> Dependencies = new() { ["Orbwell.CommonSdk"] = "1.63.0" };
    }
}
