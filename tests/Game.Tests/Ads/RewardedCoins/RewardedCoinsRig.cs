using Game.Core.Ads;
using Game.Features.Ads;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Root;
using Game.Tests.Ads.Controllers;
using Game.Tests.Frame.Scenes;

namespace Game.Tests.Ads.RewardedCoins;

/// <summary>
/// A player of level 24 who never paid (always given the chance unless a test says otherwise), with the feature's bundle ready, the frame's update list and the
/// rewarded-coins service, whose placement checker asks both rules and records the answers.
/// </summary>
internal sealed class RewardedCoinsRig : IDisposable
{
    public const string Placement = "rewarded_coins";

    public RewardedCoinsRig()
    {
        Button.Game.WithUpdates(registered: true);
        Button.Game.With<AssetService>(Assets);
        Assets.ReadyBundles.Add(RewardedCoinsService.Bundle);
        Button.Ads.rewardedCoins = new AdvertisementRewardedCoinsConfigDefinition
        {
            placementName = Placement,
            reward = new Game.Core.State.Rewards.RewardData { name = "coins", quantity = 20 },
        };
        User.maxLevel = 24;
        // The root builds the shipped registry's instance, which hears the map as in the game.
        Service = Assert.IsType<RewardedCoinsService>(GlobalState.RewardedCoinsService);
        (Service.CheckerFactory, Service.ConnectionTest) = (_ => Button.Checker, cb => cb(ConnectionError));
        Config.spawnChanceNonPayers = 100f;
    }

    public AdvertButtonRig Button { get; } = new();

    public BusyAssetService Assets { get; } = new();

    public RewardedCoinsService Service { get; }

    public Game.Core.State.User User => Button.User;

    public RewardedCoinsConfig Config => GlobalState.ConfigService!.Config!.rewardedCoinsConfig;

    /// <summary>What the next connection test answers; null is a connection.</summary>
    public string? ConnectionError { get; set; }

    public void MapBuilt() => Button.Game.Bus.Dispatch(new Game.Core.Frame.Maps.MapWorldInitializedEvent());

    public void Claim() => Button.Game.Bus.Dispatch(new Game.Features.Ads.Events.DestroyRewardedCoinsBadgeEvent());

    public void Dispose() => Button.Dispose();
}
