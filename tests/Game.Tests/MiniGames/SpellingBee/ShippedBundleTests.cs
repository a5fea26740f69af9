/*
 * Loads the spelling-bee art through the game's own AssetManager instead of a test double, so the
 * check covers what is really shipped.
 */
using Engine.Rendering;
using Game.Core.Frame.Assets;
using Game.Features.LiveEvents;
using Game.TestSupport;

namespace Game.Tests.MiniGames.SpellingBee;

/// <summary>The game ships the art without which no spelling-bee event surfaces.</summary>
public sealed class ShippedBundleTests
{
    [Fact]
    public void The_shipped_bundles_hold_every_event_asset_as_a_sprite()
    {
        using var game = GameTestHost.Create().WithConfig();
        var assets = new AssetManager();
        game.With<AssetService>(assets);

        Assert.True(assets.IsBundleReady("spellingbee"));
        // A missing sprite or one with a zero-width texture fails, and the message gives its name.
        Assert.All(LiveEventTracker.SpellingBeeAssets, name => Assert.True(assets.LoadAsset<Sprite>(name) is { Texture.Width: > 0 }, name));
        Assert.True(DLCAssetsHelper.VerifyDownloadedAssets(LiveEventTracker.SpellingBeeAssets));
    }
}
