/*
 * Checks the components and helpers that show art from bundles, using sprite bundles shipped by
 * AssetsRig and a headless scene. Tests ship first, then call the local CreateService, which also
 * records the name of each load as it starts. That record tells which asset was asked for even
 * when no bundle holds it, while the sprite and its alpha tell what arrived.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Config;
using Game.Core.Frame.Maps.Vip;
using Game.Core.Frame.Root;
using Game.Core.Frame.Scenes;
using Game.Core.Frame.Services;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.LiveEvents.Schedule;
using Game.TestSupport;
using Game.Tests.LiveEvents.DailyChallenge;
using Game.Tests.Map.Vip;

namespace Game.Tests.Frame.Assets;

public sealed class DlcAssetTests : IDisposable
{
    private readonly AssetsRig rig = new();
    private readonly List<string> loadsStarted = [];

    public void Dispose() => rig.Dispose();

    private AssetManager CreateService()
    {
        var service = rig.CreateService();
        // Subscribed after creation, so loads started while the service is being created are not
        // in the list.
        service.OnLoadStart += loadsStarted.Add;
        return service;
    }

    /// <summary>
    /// An empty list counts as verified and starts no load. In the last case Crown starts one load,
    /// Nowhere ends the check, and Gem is not reached.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true, 0)]
    [InlineData(new[] { "Crown", "Gem" }, true, 2)]
    [InlineData(new[] { "Crown", "Nowhere", "Gem" }, false, 1)] // stops at the first one missing
    public void VerifyDownloadedAssetsStartsALoadForEachAssetUntilOneIsMissing(string[] assets, bool verified, int loads)
    {
        rig.ShipSprites("vip", "Crown", "Gem");
        CreateService();

        Assert.Equal(verified, DLCAssetsHelper.VerifyDownloadedAssets(assets));
        Assert.Equal(loads, loadsStarted.Count);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void ADlcPictureShowsOnceLoadedAndStaysInvisibleWithoutItsBundle(bool image, bool present)
    {
        if (present)
        {
            rig.ShipSprites("vip", "Crown");
        }

        CreateService();
        var holder = new SceneObject(rig.Runtime, "Badge");
        // Kept inactive while the component is added, so that spriteAssetName is set before
        // activation starts the component.
        holder.SetActive(false);
        // Reads sprite and alpha from either kind of target, so the checks below serve both.
        Func<(Sprite?, float)> shown;
        if (image)
        {
            var target = holder.AddComponent<Image>();
            holder.AddComponent<LoadImageFromDLC>().spriteAssetName = "Crown";
            shown = () => (target.Sprite, target.Color.A);
        }
        else
        {
            var target = holder.AddComponent<SpriteRenderer>();
            holder.AddComponent<LoadSpriteFromDLC>().spriteAssetName = "Crown";
            shown = () => (target.Sprite, target.Color.A);
        }

        holder.SetActive(true);
        // No frame has run since activation, so the picture must hide itself at once and not when
        // the load ends.
        Assert.Equal(0f, shown().Item2);
        rig.Host.Step(5);

        Assert.Equal(present, shown().Item1 is not null);
        Assert.Equal(present ? 1f : 0f, shown().Item2);
        // Without the bundle no load is even started; the picture simply stays at alpha 0.
        Assert.Equal(present ? 1 : 0, loadsStarted.Count);
    }

    /// <summary>
    /// Levels 25 and 3240 fit twenty levels to a world: 3240 / 20 = 162. By that count 3241 would
    /// fall in world 163, yet world 104 is expected.
    /// </summary>
    [Theory]
    [InlineData("", 25, 1, false, "world_2_background")]
    [InlineData("", 3240, 1, false, "world_162_background")]
    [InlineData("", 3241, 1, false, "world_104_background")] // a reused level borrows another world
    [InlineData("custom_", 25, 1, true, "custom_background")] // the level file wins, also in the daily challenge
    [InlineData("bogus_", 25, 1, false, "world_2_background")]
    [InlineData("", 25, 1, true, "dailychallenge_background")]
    [InlineData("", 25, 3, false, "world_4_background")]
    [InlineData("", 25, 2, false, "side_background")]
    public void TheLevelBackgroundComesFromTheLevelFileOrTheSectionOrTheLevelsWorld(string levelData, int level, int section, bool daily, string loaded)
    {
        // Only these two pictures exist. The other cases still ask for their background by name
        // but end with no sprite, as the last check expects.
        rig.ShipSprites("backgrounds", "custom_background", "world_2_background");
        CreateService();
        var root = GameTestHost.CreateRoot(rig.Host);
        (root.CurrentGameSection, root.CurrentSideContentTableId) = ((GameSection)section, "night");
        // The id matches the root's current side content table, and its prefix "side_" gives
        // "side_background" for section 2.
        SceneConfig.Current!.liveEvent.sideContentConfigTables.levelTables.Add(new SideContentLevelTable { id = "night", background = "side_" });
        ServiceRepository.Of(rig.Runtime).SetInstance<DailyChallengeService>(new DailyChallengeSwitch { IsPlayingDailyChallenge = daily });
        // World 4 from the fake is what section 3 turns into "world_4_background", whatever the
        // level number.
        ServiceRepository.Of(rig.Runtime).SetInstance<VIPService>(new FakeVipService { GetWorld = 4 });
        var renderer = new SceneObject(rig.Runtime, "Background").AddComponent<SpriteRenderer>();
        var background = new SceneObject(rig.Runtime, "Level").AddComponent<LevelBackground>();
        background.background = renderer;

        background.SetBackground(levelData, level);
        rig.Host.Step(5);

        // Only the last load started is compared, so an earlier one would not fail the test.
        Assert.Equal(loaded, loadsStarted[^1]);
        // The log line must appear in the bogus case and be absent from the others.
        Assert.Equal(levelData == "bogus_", rig.Host.LogLines.Any(l => l.Contains("Level background bogus_ for level 25 is invalid")));
        Assert.Equal(loaded is "custom_background" or "world_2_background", renderer.Sprite is not null);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBundleLoaderHoldsItsBundlesUntilItIsDestroyed(bool asynchronously)
    {
        rig.ShipSprites("vip", "Crown");
        var service = CreateService();
        var holder = new SceneObject(rig.Runtime, "Loader");
        // The loader acts on awake, so its fields have to be set while the object is still
        // inactive.
        holder.SetActive(false);
        var loader = holder.AddComponent<AssetBundleLoader>();
        loader.bundles = ["vip"];
        loader.loadOnAwake = true;
        loader.unloadOnDestroy = true;
        loader.loadAsynchronously = asynchronously;
        holder.SetActive(true);
        rig.Host.Step(5);

        Assert.NotNull(service.GetBundle("vip"));
        // A count of one means that the loader alone holds the bundle, so destroying it can
        // release the last reference.
        Assert.Equal(1, service.BundleSource.GetBundleInfo("vip")!.referenceCount);
        SceneObject.Destroy(holder);
        // The unload is allowed several frames after the destroy; it is not expected at once.
        rig.Host.Step(15);
        Assert.Null(service.GetBundle("vip"));
    }
}
