/*
 * Runs the real asset manager, not a fake, against the event bundle and checks that it is ready,
 * that each listed asset loads as a sprite with a texture wider than zero, and that the download
 * check accepts the same list.
 */
using Engine.Rendering;
using Game.Core.Frame.Assets;
using Game.Features.Map.Vip;
using Game.TestSupport;

namespace Game.Tests.Map.Vip;

/// <summary>The game ships the art without which the end-of-content event never opens.</summary>
public sealed class ShippedBundleTests
{
    [Fact]
    public void The_shipped_bundle_is_ready_and_holds_every_event_asset_as_a_sprite()
    {
        using var game = GameTestHost.Create().WithConfig();
        var assets = new AssetManager();
        game.With<AssetService>(assets);

        Assert.True(assets.IsBundleReady(VIPEventHandler.EventBundle));
        // The asset name doubles as the failure message, so a missing or empty sprite is named in
        // the test output.
        Assert.All(VIPEventHandler.EventAssets, name => Assert.True(assets.LoadAsset<Sprite>(name) is { Texture.Width: > 0 }, name));
        Assert.True(DLCAssetsHelper.VerifyDownloadedAssets(VIPEventHandler.EventAssets));
    }
}
