/*
 * Loads real tournament assets through an AssetManager in a configured test host, so a bundle,
 * background or portrait missing from the shipped content fails here.
 */
using Engine.Rendering;
using Game.Core.Frame.Assets;
using Game.Core.Social.Pvp;
using Game.Features.Social.Pvp;
using Game.Features.Social.Pvp.View;
using Game.TestSupport;

namespace Game.Tests.Social.Pvp.View;

/// <summary>The game ships the tournament's popup bundle and the art without which no event is joined.</summary>
public sealed class ShippedPvpBundleTests
{
    [Fact]
    public void The_shipped_bundle_is_ready_and_holds_the_intro_background_as_a_sprite()
    {
        using var game = GameTestHost.Create().WithConfig();
        var assets = new AssetManager();
        game.With<AssetService>(assets);

        Assert.True(assets.IsBundleReady(PVPEventHandler.PopupsBundle));
        // The pattern rejects a null sprite and a null texture as well as a width of zero.
        Assert.True(assets.LoadAsset<Sprite>(PVPBadgeCreator.IntroBackground) is { Texture.Width: > 0 });
        Assert.True(DLCAssetsHelper.VerifyDownloadedAssets([PVPBadgeCreator.IntroBackground]));
    }

    [Fact]
    public void The_shipped_portrait_list_hands_out_its_drawn_portraits_in_turn()
    {
        using var game = GameTestHost.Create().WithConfig();
        PVPPortraitFiles.Register(game.Runtime);
        var assets = new AssetManager();
        game.With<AssetService>(assets);

        var list = assets.LoadAsset<PortraitList>(PortraitList.AssetName)!;
        // One more draw than there are portraits makes the last one wrap round: with three items,
        // the fourth draw must be the first portrait again.
        var handed = Enumerable.Range(0, list.items.Count + 1).Select(_ => list.Next()).ToList();

        // With a single portrait the wrap-round check below would pass without showing any
        // turn-taking.
        Assert.True(list.items.Count >= 2);
        Assert.All(list.items, sprite => Assert.True(sprite.Texture is { Width: > 0 }));
        Assert.Same(handed[0], handed[^1]);
    }
}
