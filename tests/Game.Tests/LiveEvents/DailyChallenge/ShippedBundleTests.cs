/*
 * Registers an AssetManager on a configured test host and checks that the daily-challenge bundle
 * is ready and that each name in EventAssets loads as a sprite with a texture.
 */
using Engine.Rendering;
using Game.Core.Frame.Assets;
using Game.Features.LiveEvents.DailyChallenge.Service;
using Game.TestSupport;

namespace Game.Tests.LiveEvents.DailyChallenge;

/// <summary>The game ships the art without which no daily-challenge event is joined.</summary>
public sealed class ShippedBundleTests
{
    [Fact]
    public void The_shipped_bundle_is_ready_and_holds_every_event_asset_as_a_sprite()
    {
        using var game = GameTestHost.Create().WithConfig();
        var assets = new AssetManager();
        game.With<AssetService>(assets);

        Assert.True(assets.IsBundleReady("daily-challenge"));
        // The name doubles as the failure message, so a failing asset is identified.
        Assert.All(DailyChallengeEventHandler.EventAssets, name => Assert.True(assets.LoadAsset<Sprite>(name) is { Texture.Width: > 0 }, name));
        Assert.True(DLCAssetsHelper.VerifyDownloadedAssets(DailyChallengeEventHandler.EventAssets));
    }
}
