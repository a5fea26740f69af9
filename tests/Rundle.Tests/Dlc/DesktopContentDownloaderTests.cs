/*
 * Runs real downloads from a loopback server into a temporary folder and checks the events raised,
 * the requests made and the files left on disk. `DlcRig` supplies the headless engine and records
 * the events in `Heard`; a test starts a package and steps frames until the expected event appears
 * there. `Manifest` builds the file lists, and `Run` waits for one start to finish when a test
 * makes several.
 */
using CommonSdk.Data;
using Platform.Dlc;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration.V2;
using RundleSdk.Dlc;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Dlc;

/// <summary>The front end over the real adapter and the desktop downloader, fetching from a loopback file server.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class DesktopContentDownloaderTests : IAsyncLifetime
{
    private static readonly byte[] Picture = [0x89, 0x50, 0x4E, 0x47, 1, 2, 3];

    private readonly LoopbackHttpServer server = LoopbackHttpServer.Start(new LoopbackRoutes()
        .Map("GET", "/a.png", LoopbackResponse.Bytes(Picture, "image/png"))
        .Map("GET", "/b.txt", LoopbackResponse.Text("hello"))
        .Map("GET", "/gone.png", LoopbackResponse.Status(404)));

    private readonly HardcodedConfigurationV2 configuration = new();
    private readonly DlcRig rig;
    private readonly DesktopContentDownloader downloader;

    public DesktopContentDownloaderTests()
    {
        rig = new DlcRig(new EngineDLCAdapter(), configuration, startupInfo: null, beforeFront: host =>
            // Frames run far faster than real time here, so the engine's real-time clock would end a fetch early.
            DesktopContentDownloader.Register(host.Runtime.Native, Path.Combine(host.Folder, "data", "dlc"), fileTimeout: 0));
        // The hook's return value comes back through the rig; the tests need the downloader itself
        // for its `Root` folder.
        downloader = (DesktopContentDownloader)rig.Registered!;
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        // The rig goes first, so the engine has stopped before the server it fetches from is
        // closed.
        rig.Dispose();
        await server.DisposeAsync();
    }

    [Fact]
    public async Task Listed_files_are_fetched_into_the_content_folder_and_names_that_would_leave_it_are_refused()
    {
        // Two files the server has, one it answers with 404, then six names to refuse: a parent
        // path, a subfolder, an absolute path, a comma, the parent folder itself and an empty
        // name.
        string[] names = ["a.png", "b.txt", "gone.png", "../escape.png", "sub/x.png", "/tmp/abs.png", "a,b.png", "..", ""];
        rig.Front.Start("crm", Manifest(names), DLCPriority.PRIORITY_MEDIUM, false);
        // `DLCFinished` comes after the file events even when some files failed, so it marks the
        // end of the whole list.
        await rig.System.Host.StepUntilAsync(() => rig.Heard.Any(h => h.StartsWith("DLCFinished", StringComparison.Ordinal)));

        var folder = Path.Combine(downloader.Root, "crm");
        string a = Path.Combine(folder, "a.png"), b = Path.Combine(folder, "b.txt");
        // Events follow the order of the manifest. A failed fetch carries its target path and code
        // -13; a refused name has no path and code -4. The comma name and the empty one are
        // reported as null.
        Assert.Equal(
        [
            $"FileReady a.png|{a}|null|0|crm",
            $"FileReady b.txt|{b}|null|0|crm",
            $"FileError gone.png|{Path.Combine(folder, "gone.png")}|HTTP/1.1 404 Not Found|-13|crm",
            "FileError ../escape.png|null|Refused file name|-4|crm",
            "FileError sub/x.png|null|Refused file name|-4|crm",
            "FileError /tmp/abs.png|null|Refused file name|-4|crm",
            "FileError null|null|Refused file name|-4|crm",
            "FileError ..|null|Refused file name|-4|crm",
            "FileError null|null|Refused file name|-4|crm",
            "DLCFinished null|null|null|0|crm",
        ], rig.Heard);
        // The refused entries have URLs on this server too, "../escape.png" for instance pointing
        // at "escape.png", so a fetch made in spite of the refusal would show up here.
        Assert.Equal(["/a.png", "/b.txt", "/gone.png"], server.Requests.Select(r => r.Path));
        Assert.Equal(Picture, await File.ReadAllBytesAsync(a));
        Assert.Equal(a, rig.Front.ResolvePath("crm/a.png", false));
        Assert.Equal("hello", await File.ReadAllTextAsync(b));
        Assert.Equal(["a.png", "b.txt"], rig.Front.GetDirectoryListing("crm"));
        Assert.Empty(rig.Front.GetDirectoryListing("other")!);
        // A path resolves in the form id/file for a file that is present. A failed file, a detour
        // through "..", a subfolder, a missing id and a leading slash each give null.
        Assert.All(["crm/gone.png", "crm/../crm/a.png", "crm/sub/x.png", "a.png", "/crm/a.png"], p => Assert.Null(rig.Front.ResolvePath(p, false)));
        Assert.Equal(["crm"], Directory.GetDirectories(downloader.Root).Select(Path.GetFileName));
        Assert.False(File.Exists(Path.Combine(downloader.Root, "escape.png")));
    }

    /// <summary>
    /// Both starts report the file as ready; the number of requests tells a file reused from disk
    /// (1) from one fetched again (2).
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public async Task A_present_file_is_fetched_again_only_when_the_start_forces_an_update(bool forceUpdate, int requests)
    {
        await Run(() => rig.Front.Start("crm", Manifest(["a.png"]), 0, false));
        await Run(() => rig.Front.Start("crm", Manifest(["a.png"]), 0, forceUpdate));

        Assert.Equal(requests, server.Requests.Count);
        Assert.Equal(2, rig.Heard.Count(h => h.StartsWith("FileReady a.png", StringComparison.Ordinal)));
    }

    /// <summary>
    /// With no settings there is no manifest at all (-5). In the second row a manifest exists, but
    /// its `files` is a string instead of a list (-7).
    /// </summary>
    [Theory]
    [InlineData(null, "ManifestError null|null|No manifest|-5|crm")]
    [InlineData("""{"manifest":{"files":"a.png"}}""", "ManifestError null|null|The manifest has no file list|-7|crm")]
    public async Task A_start_without_a_usable_manifest_reports_a_manifest_error(string? dlcSettings, string heard)
    {
        if (dlcSettings is not null)
        {
            configuration.__rundle["dlc"] = JSON.Parse(dlcSettings);
        }

        rig.Front.Start("crm", null, 0, false);
        await rig.System.Host.StepUntilAsync(() => rig.Heard.Count > 0);

        Assert.Equal([heard], rig.Heard);
        Assert.Empty(server.Requests);
    }

    private async Task Run(Action start)
    {
        // `Heard` keeps the events of earlier runs, so the wait is for one more `DLCFinished` than
        // before. Waiting for any would end a second run at once.
        var finished = rig.Heard.Count(h => h.StartsWith("DLCFinished", StringComparison.Ordinal));
        start();
        await rig.System.Host.StepUntilAsync(() => rig.Heard.Count(h => h.StartsWith("DLCFinished", StringComparison.Ordinal)) > finished);
    }

    private Dictionary<string, object?> Manifest(string[] names) => new()
    {
        ["files"] = names.Select(n => (object?)new Dictionary<string, object?>
        {
            // The URL uses the bare file name without commas, so the name under test is unusual
            // while its URL stays plain: "a,b.png" is fetched as "ab.png".
            ["urlname"] = server.BaseUrl + Path.GetFileName(n.Replace(",", "", StringComparison.Ordinal)),
            ["name"] = n,
        }).ToList(),
    };
}
