using Engine.Assets;
using Game.Frame.Assets;
using Game.Frame.Config.StandIns;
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
        File.WriteAllBytes(Path.Combine(rig.DownloadFolder, "store_" + OldHash), AssetsRig.Zip("Shop"));
        var service = rig.CreateService();

        ServerConfigSourceStandIn.Config = Overlays(("1", "bundles.store.file_hash", hash), ("2", "bundles.store.assets", new List<object?> { "Shop", "Coins" }));
        ServerConfigSourceStandIn.NotifyChanged();
        await rig.Host.StepUntilAsync(() => rig.ReloadsFinished == 1);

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

        ServerConfigSourceStandIn.Config = Overlays(("1", "bundles.store.file_hash", hash));
        service.BundleSource.ReloadManifest();
        await rig.Host.StepUntilAsync(() => rig.ReloadsFinished == 1);

        Assert.Equal([("store", false)], rig.Downloaded);
        Assert.Empty(Directory.GetFiles(rig.DownloadFolder, "*", SearchOption.AllDirectories));
        Assert.False(service.BundleSource.CheckIfBundleExistsLocally(service.BundleSource.Manifest.GetBundleByName("store")));
        Assert.False(service.IsBundleReady("store") && service.DownloadedDlc.Contains("store"));
    }

    [Theory]
    [InlineData(@"bundles.\.\./x.file_hash", "0123456789abcdef0123456789abcdef")] // a name that climbs out of the folder
    [InlineData(@"bundles.x.file_hash", "../../../etc/passwd")]
    [InlineData(@"bundles.x.file_hash", "0123456789ABCDEF0123456789ABCDEF")] // not lower case
    public async Task AnUnsafeNameOrHashFromTheServerIsRefusedAndTheReloadEndsAtOnce(string path, string hash)
    {
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Status(404));
        using var rig = new AssetsRig(server.BaseUrl.TrimEnd('/'));
        var service = rig.CreateService();

        ServerConfigSourceStandIn.Config = Overlays(("1", path, hash), ("1b", path.Replace("file_hash", "name"), path.Contains("/x") ? "../x" : "x"));
        service.BundleSource.ReloadManifest();

        Assert.Equal(1, rig.ReloadsFinished);
        Assert.Empty(service.BundleSource.Manifest.Bundles);
        Assert.Contains(rig.Host.Errors, e => e.Contains("not safe"));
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
        ServerConfigSourceStandIn.Config = Overlays(("1", "bundles.store.file_hash", new string('c', 32)), ("2", "bundles.store.url", "feature"));

        for (var reload = 1; reload <= 3; reload++)
        {
            service.BundleSource.ReloadManifest();
            await rig.Host.StepUntilAsync(() => rig.ReloadsFinished == reload);
        }

        Assert.Equal(2, server.Requests.Count);
        Assert.All(server.Requests, r => Assert.Equal($"/feature/android/store.{new string('c', 32)}", r.Path));
        Assert.Equal(2, rig.Downloaded.Count);
    }

    [Fact]
    public async Task ADownloadThatOutlastsItsTimeOutOnTheEngineClockFails()
    {
        var release = new TaskCompletionSource();
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Status(200).HeldUntil(release.Task));
        using var rig = new AssetsRig(server.BaseUrl.TrimEnd('/'));
        rig.Ship("store", ["Shop"]);
        var service = rig.CreateService();
        service.BundleSource.Downloader.TimeoutSeconds = 2;
        ServerConfigSourceStandIn.Config = Overlays(("1", "bundles.store.file_hash", new string('c', 32)));

        service.BundleSource.ReloadManifest();
        rig.Host.StepUntil(() => rig.ReloadsFinished == 1, 100);
        release.SetResult();

        Assert.Equal([("store", false)], rig.Downloaded);
        Assert.Contains(rig.Host.Errors, e => e.Contains("Request timeout"));
    }

    [Fact]
    public void OverlaysApplyInKeyOrderWithTheDlcDeltaAtItsDate()
    {
        using var rig = new AssetsRig();
        var shipped = rig.Ship("store", ["Shop"]);
        rig.ListDlc("dlc-vip", new string('d', 32), ["Crown"]);
        var service = rig.CreateService();

        ServerConfigSourceStandIn.Config = Overlays(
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
        ServerConfigSourceStandIn.Config = new Dictionary<string, object?>();

        service.BundleSource.ReloadManifest();

        Assert.Equal(1, rig.ReloadsFinished);
        Assert.True(service.AssetBundleExistFor("Shop"));
    }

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
