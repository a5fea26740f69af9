/*
 * Loads the shipped game config and the real asset manager, and checks that they agree. Asset
 * names are built from the wheel tables in the same pattern the wheel uses, then each is loaded as
 * a sprite, so a reward or tier added to the config without art fails here.
 */
using Engine.Rendering;
using Game.Core.Frame.Assets;
using Game.Core.Social.Leagues;
using Game.Features.Social.Leagues.Service;
using Game.Features.Social.Leagues.View;
using Game.Features.Social.Leagues.View.Popups;
using Game.TestSupport;

namespace Game.Tests.Social.Leagues.View;

/// <summary>The game ships the leagues bundle with the wheel's art for every reward and tier of the shipped tables.</summary>
public sealed class ShippedLeaguesBundleTests
{
    [Fact]
    public void The_shipped_bundle_is_ready_and_draws_every_wheel_icon_frame_and_centre_of_the_shipped_tables()
    {
        using var game = GameTestHost.Create().WithConfig();
        var assets = new AssetManager();
        game.With<AssetService>(assets);
        var tables = Tests.Frame.Config.ShippedGameConfig.Load().wheelRewardsConfig.wheelsTables;
        // Tables with an empty leagueName add no frame or centre name. Distinct drops the repeats,
        // as several tables can offer the same reward.
        var names = tables.SelectMany(t => t.rewards.Select(r => r.name + "_icon"))
            .Concat(tables.Where(t => t.leagueName.Length > 0).SelectMany(t => new[] { LeaguesWheelBehaviour.FramePrefix + t.leagueName, LeaguesWheelBehaviour.CenterPrefix + t.leagueName }))
            .Append(LeaguesPreLevelPopUp.SpellingBeeHeader)
            .Distinct()
            .ToList();

        Assert.True(assets.IsBundleReady(LeaguesEventHandler.LeaguesBundle));
        // Sorted by ordinal comparison, so neither the order in the config nor the machine's
        // culture matters.
        Assert.Equal(
            ["default", "rank_0", "rank_1", "rank_2", "rank_3", "rank_4", "spelling_bee", "tutorial"],
            tables.Select(t => t.id).Order(StringComparer.Ordinal));
        // The wheel template has a fixed number of slots, so each table must fill it exactly.
        Assert.All(tables, t => Assert.Equal(LeaguesWheelTemplate.SlotCount, t.rewards.Count));
        // The name is passed as the failure message, so a failed run tells which asset is missing.
        Assert.All(names, name => Assert.True(assets.LoadAsset<Sprite>(name) is { Texture.Width: > 0 }, name));
    }
}
