/*
 * Checks how the asset service finds assets in resources and bundles, and how it counts, shares
 * and unloads bundles. AssetsRig writes resources, ships bundles and lists manifest entries, and
 * this setup comes before CreateService in each test. Loads made at once are checked on return,
 * whereas loads over frames deliver through a callback while the rig's host is stepped. Reference
 * counts and loaded bundles are read through BundleSource and the engine's own list.
 */
using Engine.Assets;

namespace Game.Tests.Frame.Assets;

public sealed class AssetManagerTests : IDisposable
{
    private readonly AssetsRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AFullResourcePathBeatsTheSameNameInTheManifest()
    {
        // The two assets hold different text, so the loaded content shows which source answered.
        rig.WriteResource("Popups/Shop", "\"resource\"");
        rig.Ship("store", ["Shop"]);
        var service = rig.CreateService();

        Assert.Equal("\"resource\"", service.LoadAsset<TextAsset>("Popups/Shop")!.text);
        Assert.Equal("\"Shop\"", service.LoadAsset<TextAsset>("Shop")!.text);
    }

    [Fact]
    public void APathFoundOnlyByItsFileNameLoadsOverFramesButNotAtOnce()
    {
        rig.Ship("store", ["Shop"]);
        var service = rig.CreateService();
        var ends = new List<string>();
        service.OnLoadEnd += ends.Add;

        // Loading at once does not fall back to the bare file name: it returns null and logs the
        // error. The same path succeeds below when loaded over frames.
        Assert.Null(service.LoadAsset<TextAsset>("Popups/Shop"));
        Assert.Contains(rig.Host.Errors, e => e.Contains("[Asset Manager]: Loading - Popups/Shop- threw: ") && e.Contains("Unable to locate requested asset: Popups/Shop"));

        TextAsset? delivered = null;
        Assert.NotNull(service.LoadAssetAsync<TextAsset>("Popups/Shop", a => delivered = a));
        rig.Host.StepUntil(() => delivered is not null, 20);
        Assert.Equal("\"Shop\"", delivered!.text);
        // The end event carries the path that was asked for, not the name "Shop" under which the
        // asset was found.
        Assert.Equal(["Popups/Shop"], ends);
    }

    [Fact]
    public void TwoAsyncLoadsShareOneBundleLoadAndTheBundleIsUnloadedASecondAfterTheLastRelease()
    {
        rig.Ship("store", ["Shop", "Coins"]);
        var service = rig.CreateService();
        var source = service.BundleSource;
        var delivered = new List<string>();
        var completes = 0;
        service.OnComplete += () => completes++;

        service.LoadAssetAsync<TextAsset>("Shop", a => delivered.Add(a!.text));
        service.LoadAssetAsync<TextAsset>("Coins", a => delivered.Add(a!.text));
        var info = source.GetBundleInfo("store")!;
        // Both requests are counted before any frame runs. They share one load operation, which
        // holds a follow-up for each of them.
        Assert.Equal(2, info.referenceCount);
        var load = info.loadOperation;
        Assert.NotNull(load);
        Assert.Equal(2, load.Next.Count());

        rig.Host.StepUntil(() => delivered.Count == 2, 20);
        Assert.Equal(["\"Shop\"", "\"Coins\""], delivered);
        Assert.Equal(0, info.referenceCount);
        // Delivery released both references, yet the bundle is still loaded, because unloading
        // waits for its delay.
        Assert.Single(AssetBundle.GetAllLoadedAssetBundles(rig.Runtime));
        rig.Host.StepUntil(() => completes == 1, 5);

        // Nine more frames fall short of the delay, so the bundle must still be there; it then has
        // five frames in which to go.
        rig.Host.Step(9);
        Assert.NotNull(source.GetBundle("store"));
        rig.Host.StepUntil(() => source.GetBundle("store") is null, 5);
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles(rig.Runtime));
    }

    [Fact]
    public void ABundleAskedForAtOnceWhileItLoadsOverFramesIsLoadedOnceWithoutAnError()
    {
        rig.Ship("leagues", ["Wheel", "Badge"]);
        var service = rig.CreateService();
        var delivered = new List<string>();

        service.LoadAssetAsync<TextAsset>("Wheel", a => delivered.Add(a!.text));
        // Asks at once for a bundle whose load over frames is still under way. A second, separate
        // load of it would show up as an error or an extra loaded bundle below.
        service.LoadBundle("leagues");
        rig.Host.StepUntil(() => delivered.Count == 1, 20);

        Assert.Equal(["\"Wheel\""], delivered);
        Assert.Single(AssetBundle.GetAllLoadedAssetBundles(rig.Runtime));
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void ABundleReferencedAgainBeforeItsUnloadStaysLoaded()
    {
        rig.Ship("store", ["Shop"]);
        var service = rig.CreateService();
        service.LoadBundle("store");
        service.UnloadBundle("store");
        // Five frames are too few for the delayed unload, so the next LoadBundle takes its
        // reference in time. The 30 frames after it outlast the delay and would expose an unload
        // that was still pending.
        rig.Host.Step(5);
        service.LoadBundle("store");
        rig.Host.Step(30);

        Assert.NotNull(service.GetBundle("store"));
        Assert.Equal(1, service.BundleSource.GetBundleInfo("store")!.referenceCount);
    }

    [Theory]
    [InlineData("store", "", "", true)] // listed, not downloadable content
    [InlineData("dlc-store", "", "", true)] // found under its "dlc-" name
    [InlineData("store", "dlc-store", "", false)] // downloadable content not downloaded yet
    [InlineData("store", "dlc-store", "dlc-store", true)]
    [InlineData("store", "store", "store", true)]
    [InlineData("", "", "", false)] // not in the manifest
    public void IsBundleReadyChecksTheNameAndItsDlcName(string listed, string dlc, string downloaded, bool ready)
    {
        if (listed.Length > 0)
        {
            rig.List(listed, new string('a', 32), ["Shop"]);
        }

        // Listing a bundle as downloadable content makes readiness depend on the download, even
        // when the manifest lists it too: ("store", "dlc-store", "") is not ready.
        if (dlc.Length > 0)
        {
            rig.ListDlc(dlc, new string('b', 32), ["Shop"]);
        }

        if (downloaded.Length > 0)
        {
            Directory.CreateDirectory(rig.DownloadFolder);
            // The file name is the bundle name, an underscore and the hash given to ListDlc, so
            // the two hashes must match. An empty file is enough, since its presence is what
            // counts.
            File.WriteAllBytes(Path.Combine(rig.DownloadFolder, downloaded + "_" + new string('b', 32)), []);
        }

        Assert.Equal(ready, rig.CreateService().IsBundleReady("store"));
    }

    [Fact]
    public void AFailedAsyncLoadCallsBackWithNullAndRaisesNoEnd()
    {
        var service = rig.CreateService();
        var ends = 0;
        service.OnLoadEnd += _ => ends++;
        var calledBack = false;

        Assert.Null(service.LoadAssetAsync<TextAsset>("Nowhere/Nothing", a => calledBack = a is null));

        // No frame has been stepped, so the callback ran inside the call; the flag becomes true
        // only if it was handed null.
        Assert.True(calledBack);
        Assert.Equal(0, ends);
        Assert.False(service.IsValidPath("Nowhere/Nothing"));
        Assert.Contains(rig.Host.Errors, e => e.Contains("Unable to find source for asset at path: Nowhere/Nothing"));
    }

    [Fact]
    public void AskingAfterAMissingAssetThrowsNothingOnTheWay()
    {
        var service = rig.CreateService();
        // The event used below reports exceptions from the whole process, so a unique path keeps
        // those of tests running alongside out of the count.
        var path = "Nowhere/" + Guid.NewGuid().ToString("N");
        var thrown = 0;
        // First-chance events fire even for exceptions that are caught later, so a throw swallowed
        // inside IsValidPath would still be counted. They arrive on the throwing thread, hence the
        // interlocked increment.
        void Count(object? sender, System.Runtime.ExceptionServices.FirstChanceExceptionEventArgs e)
        {
            if (e.Exception.Message.Contains(path, StringComparison.Ordinal))
            {
                Interlocked.Increment(ref thrown);
            }
        }

        AppDomain.CurrentDomain.FirstChanceException += Count;
        try
        {
            Assert.False(service.IsValidPath(path));
        }
        finally
        {
            // The event belongs to the process and would otherwise keep calling this handler after
            // the test has ended.
            AppDomain.CurrentDomain.FirstChanceException -= Count;
        }

        Assert.Equal(0, thrown);
    }

    [Fact]
    public void ABundleWithADependencyLoadsItFirst()
    {
        rig.Ship("base", ["Font"]);
        // The third argument names the bundles this one depends on. Only "Shop" is requested
        // below, so "base" can be loaded only through this dependency.
        rig.Ship("store", ["Shop"], ["base"]);
        var service = rig.CreateService();
        TextAsset? shop = null;

        service.LoadAssetAsync<TextAsset>("Shop", a => shop = a);
        rig.Host.StepUntil(() => shop is not null, 20);

        Assert.NotNull(service.GetBundle("base"));
        Assert.NotNull(service.GetBundle("store"));
    }
}
