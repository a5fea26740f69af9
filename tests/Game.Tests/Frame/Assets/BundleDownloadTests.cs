/*
 * Drives manifest reloads against a loopback HTTP server and checks what is requested, what lands
 * in the download folder and which events are raised. A test ships bundles through AssetsRig,
 * creates the service, sets overlays on the client configuration and then starts a reload,
 * directly or by an event. The order matters: CreateService writes the built-in manifests, so
 * bundles must be shipped or listed before it. An overlay with a hash that has no local file is
 * what makes a reload download.
 */
using Engine.Assets;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using TestSupport;

namespace Game.Tests.Frame.Assets;

public sealed class BundleDownloadTests
{
    private static readonly string OldHash = new('0', 32);

    [Fact]
    public async Task AChangedHashDownloadsTheNewFileAndDeletesTheOldOne()
    {
        var fresh = AssetsRig.Zip("Shop", "Coins");
        var hash = AssetsRig.Md5(fresh);
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Bytes(fresh));
        using var rig = new AssetsRig(server.BaseUrl.TrimEnd('/'));
        rig.Ship("store", ["Shop"]);
        Directory.CreateDirectory(rig.DownloadFolder);
        // An earlier download of the same bundle under another hash; the exact folder listing
        // below shows that it was deleted.
        File.WriteAllBytes(Path.Combine(rig.DownloadFolder, "store_" + OldHash), AssetsRig.Zip("Shop"));
        var service = rig.CreateService();

        // The shipped manifest lists only Shop, so the second overlay adds Coins to match the
        // contents of the new zip.
        rig.Client.Config = Overlays(("1", "bundles.store.file_hash", hash), ("2", "bundles.store.assets", new List<object?> { "Shop", "Coins" }));
        rig.Events.Dispatch(new RundleConfigChangeEvent());
        await rig.Host.StepUntilAsync(() => rig.ReloadsFinished == 1);

        // With no url set for the bundle, the path starts with the version folder; a dot joins
        // name and hash here, while the file on disk uses an underscore.
        Assert.Equal($"/v0.0.0/android/store.{hash}", Assert.Single(server.Requests).Path);
        Assert.Equal([("store", true)], rig.Downloaded);
        Assert.Equal(["store_" + hash], Directory.GetFiles(rig.DownloadFolder).Select(Path.GetFileName));
        Assert.Contains("store", service.DownloadedDlc);
        Assert.NotNull(service.LoadAsset<TextAsset>("Coins"));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("corrupt")]
    [InlineData("missing")]
    public async Task ABrokenDownloadLeavesNoFileUnderTheFinalName(string fault)
    {
        var bytes = AssetsRig.Zip("Shop");
        // The expected hash is that of the intact bytes. The truncated answer stops halfway, and
        // the corrupt one keeps the length but reverses the bytes, so its hash no longer matches.
        var hash = AssetsRig.Md5(bytes);
        await using var server = LoopbackHttpServer.Start(_ => fault switch
        {
            "truncated" => LoopbackResponse.Bytes(bytes) with { CutAfter = bytes.Length / 2 },
            "corrupt" => LoopbackResponse.Bytes([.. bytes.Reverse()]),
            _ => LoopbackResponse.Status(404),
        });
        using var rig = new AssetsRig(server.BaseUrl.TrimEnd('/'));
        rig.Ship("store", ["Old"]);
        var service = rig.CreateService();

        rig.Client.Config = Overlays(("1", "bundles.store.file_hash", hash));
        service.BundleSource.ReloadManifest();
        await rig.Host.StepUntilAsync(() => rig.ReloadsFinished == 1);

        Assert.Equal([("store", false)], rig.Downloaded);
        // Subfolders are searched as well, so a leftover partial file would fail the test wherever
        // it lay in the download folder.
        Assert.Empty(Directory.GetFiles(rig.DownloadFolder, "*", SearchOption.AllDirectories));
        Assert.False(service.BundleSource.CheckIfBundleExistsLocally(service.BundleSource.Manifest.GetBundleByName("store")));
        // Fails only when both conditions hold together; either one alone is accepted.
        Assert.False(service.IsBundleReady("store") && service.DownloadedDlc.Contains("store"));
    }

    /// <summary>
    /// In the first path the backslashes escape the dots, so "../x" is a single key and not three
    /// path steps.
    /// </summary>
    [Theory]
    [InlineData(@"bundles.\.\./x.file_hash", "0123456789abcdef0123456789abcdef")] // a name that climbs out of the folder
    [InlineData(@"bundles.x.file_hash", "../../../etc/passwd")]
    [InlineData(@"bundles.x.file_hash", "0123456789ABCDEF0123456789ABCDEF")] // not lower case
    public async Task AnUnsafeNameOrHashFromTheServerIsRefusedAndTheReloadEndsAtOnce(string path, string hash)
    {
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Status(404));
        using var rig = new AssetsRig(server.BaseUrl.TrimEnd('/'));
        var service = rig.CreateService();

        // Entry "1b" sets the bundle's name equal to its key, so a mismatch between the two cannot
        // be the reason for the refusal.
        rig.Client.Config = Overlays(("1", path, hash), ("1b", path.Replace("file_hash", "name"), path.Contains("/x") ? "../x" : "x"));
        service.BundleSource.ReloadManifest();

        // No frame has been stepped yet, so the reload must have finished inside the
        // ReloadManifest call.
        Assert.Equal(1, rig.ReloadsFinished);
        Assert.Empty(service.BundleSource.Manifest.Bundles);
        Assert.Contains(rig.Host.Errors, e => e.Contains("not safe"));
        // Gives a wrongly started download a few frames to reach the server before the request
        // count is checked.
        rig.Host.Step(5);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public async Task AUrlThatFailedTwiceIsNotRequestedAgain()
    {
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Status(500));
        using var rig = new AssetsRig(server.BaseUrl.TrimEnd('/'));
        rig.Ship("store", ["Shop"]);
        var service = rig.CreateService();
        // No file carries this well-formed hash, so the bundle is still missing at each reload.
        rig.Client.Config = Overlays(("1", "bundles.store.file_hash", new string('c', 32)), ("2", "bundles.store.url", "feature"));

        for (var reload = 1; reload <= 3; reload++)
        {
            service.BundleSource.ReloadManifest();
            // ReloadsFinished is a running total, so each pass waits for its own reload to end
            // before starting the next.
            await rig.Host.StepUntilAsync(() => rig.ReloadsFinished == reload);
        }

        // The first two reloads make one request each; the third finishes without a request or a
        // download event.
        Assert.Equal(2, server.Requests.Count);
        // A url set on the bundle takes the place of the version folder in the path.
        Assert.All(server.Requests, r => Assert.Equal($"/feature/android/store.{new string('c', 32)}", r.Path));
        Assert.Equal(2, rig.Downloaded.Count);
    }

    [Fact]
    public async Task ADownloadThatOutlastsItsTimeOutOnTheEngineClockFails()
    {
        var release = new TaskCompletionSource();
        // The answer is held back until release is set, so only the time-out can end the download.
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Status(200).HeldUntil(release.Task));
        using var rig = new AssetsRig(server.BaseUrl.TrimEnd('/'));
        rig.Ship("store", ["Shop"]);
        var service = rig.CreateService();
        // Must come after CreateService, which sets a huge time-out. At a tenth of a second per
        // frame, 2 seconds is about 20 frames, well inside the 100 allowed below.
        service.BundleSource.Downloader.TimeoutSeconds = 2;
        rig.Client.Config = Overlays(("1", "bundles.store.file_hash", new string('c', 32)));

        service.BundleSource.ReloadManifest();
        rig.Host.StepUntil(() => rig.ReloadsFinished == 1, 100);
        // Frees the held answer only after the reload has ended, so that the server is not left
        // waiting on it at disposal.
        release.SetResult();

        Assert.Equal([("store", false)], rig.Downloaded);
        Assert.Contains(rig.Host.Errors, e => e.Contains("Request timeout"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task DownloadsRunOneAtATimeByPriorityAndALoadThatNeedsOneStartsItAtOnce(bool loadB)
    {
        var zips = new Dictionary<string, byte[]> { ["a"] = AssetsRig.Zip("A"), ["b"] = AssetsRig.Zip("B"), ["c"] = AssetsRig.Zip("C") };
        // Finds the zip from the request path: "/v0.0.0/android/dlc-b.<hash>" gives
        // "dlc-b.<hash>", then "dlc-b", then the key "b".
        await using var server = LoopbackHttpServer.Start(r => LoopbackResponse.Bytes(zips[r.Path.Split('/')[^1].Split('.')[0].Replace("dlc-", "")]));
        using var rig = new AssetsRig(server.BaseUrl.TrimEnd('/'), "c", "b");
        foreach (var name in new[] { "a", "dlc-b", "c" })
        {
            // The extra asset "Old" makes each shipped zip differ from the server's, so all three
            // bundles need a download.
            rig.Ship(name, [name.Replace("dlc-", "").ToUpperInvariant(), "Old"]);
        }

        var service = rig.CreateService();
        rig.Client.Config = Overlays(
            ("1", "bundles.a.file_hash", AssetsRig.Md5(zips["a"])),
            ("2", "bundles.dlc-b.file_hash", AssetsRig.Md5(zips["b"])),
            ("3", "bundles.c.file_hash", AssetsRig.Md5(zips["c"])));
        // Runs before the load below, so that "a" is already downloading when "B" is asked for.
        service.BundleSource.ReloadManifest();
        TextAsset? b = null;
        var downloadedBeforeB = false;
        if (loadB)
        {
            service.LoadAssetAsync<TextAsset>("B", asset =>
            {
                b = asset;
                // Taken at the moment of the callback; checking after the wait would not show
                // which came first.
                downloadedBeforeB = rig.Downloaded.Contains(("dlc-b", true));
            });
        }

        await rig.Host.StepUntilAsync(() => rig.ReloadsFinished == 1 && (b is not null || !loadB));

        var order = rig.Downloaded.Select(d => d.Name).ToList();
        if (loadB)
        {
            // "a" was running when the load asked for "dlc-b", which then ran beside it ahead of "c".
            Assert.Equal(["a", "dlc-b"], order.Take(2).Order());
            Assert.Equal("c", order[2]);
            Assert.True(downloadedBeforeB, "the load waits for the download it needs");
        }
        else
        {
            // "a" started alone; the waiting ones follow the priority list, "dlc-" left out of the key.
            Assert.Equal(["a", "c", "dlc-b"], order);
        }

        Assert.All(rig.Downloaded, d => Assert.True(d.Successful));
    }

    [Theory]
    [InlineData("start", 1)] // the game services' start
    [InlineData("change", 1)] // a configuration change in the scene the service was created in
    [InlineData("change in another scene", 0)]
    public void AReloadRunsWhenTheGameServicesStartOrTheConfigurationChangesInItsScene(string trigger, int reloads)
    {
        using var rig = new AssetsRig();
        rig.Ship("store", ["Shop"]);
        rig.CreateService();
        // With no overlays and the bundle shipped, nothing has to be downloaded, so a reload ends
        // within the dispatch and can be counted without stepping.
        rig.Client.Config = new Dictionary<string, object?>();
        if (trigger == "change in another scene")
        {
            // The scene's content does not matter; loading it only moves the game out of the scene
            // in which the service was created.
            rig.Runtime.Scenes.Register("Scenes/Map", _ => { });
            var load = rig.Runtime.Scenes.LoadSceneAsync("Scenes/Map");
            rig.Host.StepUntil(() => load.isDone, 20);
        }

        if (trigger == "start")
        {
            rig.Events.Dispatch(new RundleInitializedEvent(null!)); // the asset service reads no descriptor
        }
        else
        {
            rig.Events.Dispatch(new RundleConfigChangeEvent());
        }

        Assert.Equal(reloads, rig.ReloadsFinished);
    }

    /// <summary>
    /// The DLC manifest carries date "5", so the order is 1, the DLC delta, 7, 9, although the
    /// entries are given out of order. Store ends on the shipped hash from 9. Entry 7 replaces the
    /// hash of dlc-vip but keeps the Crown asset that the DLC delta brought; a delta applied later
    /// would put the "d" hash back.
    /// </summary>
    [Fact]
    public void OverlaysApplyInKeyOrderWithTheDlcDeltaAtItsDate()
    {
        using var rig = new AssetsRig();
        var shipped = rig.Ship("store", ["Shop"]);
        rig.ListDlc("dlc-vip", new string('d', 32), ["Crown"]);
        var service = rig.CreateService();

        rig.Client.Config = Overlays(
            ("9", "bundles.store.file_hash", shipped),
            ("1", "bundles.store.file_hash", new string('e', 32)),
            ("7", "bundles.dlc-vip.file_hash", new string('f', 32)));
        service.BundleSource.ReloadManifest();

        var manifest = service.BundleSource.Manifest;
        Assert.Equal(shipped, manifest.GetBundleByName("store").FileHash);
        Assert.Equal(new string('f', 32), manifest.GetBundleByName("dlc-vip").FileHash);
        Assert.Equal(["Crown"], manifest.GetBundleByName("dlc-vip").Assets);
        Assert.True(service.IsAssetOnDLC("Crown"));
        Assert.False(service.IsBundleReady("vip"));
    }

    [Fact]
    public void AReloadThatFindsNothingMissingEndsAtOnce()
    {
        using var rig = new AssetsRig();
        rig.Ship("store", ["Shop"]);
        var service = rig.CreateService();
        rig.Client.Config = new Dictionary<string, object?>();

        service.BundleSource.ReloadManifest();

        // Checked without stepping a frame: the shipped file satisfies the manifest, so there is
        // nothing to wait for.
        Assert.Equal(1, rig.ReloadsFinished);
        Assert.True(service.AssetBundleExistFor("Shop"));
    }

    /// <summary>
    /// Builds the configuration shape that the manifest source reads: each key maps to a delta,
    /// here a list with a single [path, value] pair. A repeated key would replace the earlier
    /// entry.
    /// </summary>
    private static Dictionary<string, object?> Overlays(params (string Key, string Path, object? Value)[] entries)
    {
        var overlays = new Dictionary<string, object?>();
        foreach (var (key, path, value) in entries)
        {
            overlays[key] = new List<object?> { new List<object?> { path, value } };
        }

        return new Dictionary<string, object?> { [ManifestAssetSource.MANIFEST_OVERLAY_KEY] = overlays };
    }
}
