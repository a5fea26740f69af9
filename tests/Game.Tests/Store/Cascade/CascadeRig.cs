using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.State.Rewards.Model;
using Game.Core.Store;
using Game.Features.Store;
using Game.Tests.Frame.Scenes;
using Game.Tests.State;

namespace Game.Tests.Store.Cascade;

/// <summary>
/// A player at level 12 with the cascade sale's assets ready and a connectivity test that answers when the test
/// says; <see cref="Sale"/> makes a sale around now whose tiers hold coins, so a grant shows in the coins.
/// </summary>
public class CascadeRig : UserRig
{
    public const string PaidSku = "com.barkle.coins.100";

    public CascadeRig()
    {
        Assets.ReadyBundles.Add(CascadeSalesController.Bundle);
        Game.Services.SetInstance<AssetService>(Assets);
        User.currentLevel = 12;
        Controller = (CascadeSalesController)Game.Services.Find<ICascadeSalesService>()!;
        Controller.ConnectionTest = PendingTests.Add;
        Game.On<TaskStartedEvent>(Events.Add).On<TaskProgressEvent>(Events.Add).On<TaskEndedEvent>(Events.Add).On<BonusReceivedEvent>(Events.Add).On<AppItemClickedEvent>(Events.Add);
    }

    public CascadeSalesController Controller { get; }

    internal BusyAssetService Assets { get; } = new();

    /// <summary>Connectivity tests started and not yet answered, oldest first.</summary>
    public List<Action<string?>> PendingTests { get; } = [];

    public List<GameEvent> Events { get; } = [];

    public long Now => Clock.Now.ToUnixTimeSeconds();

    public long Coins => User.purchasables.coins.quantity;

    /// <summary>A sale from <paramref name="from"/> to <paramref name="to"/> seconds around now; tier n grants 10 × (n + 1) coins, odd tiers paid.</summary>
    public static CascadeSaleEntity Sale(long now, long from, long to, int tiers = 5, int minLevel = 10) => new()
    {
        minLevel = minLevel,
        startTime = now + from,
        endTime = now + to,
        cascadeSaleInstances = [.. Enumerable.Range(0, tiers).Select(n => new CascadeSaleInstance
        {
            isPaid = n % 2 == 1,
            sku = n % 2 == 1 ? PaidSku : null,
            reward = new RewardInfoList { rewards = [new RewardInfo("coins", 10 * (n + 1))] },
        })],
    };

    /// <summary>A new configuration object holding <paramref name="sales"/>, as after a configuration change.</summary>
    public CascadeSalesConfig Use(params CascadeSaleEntity[] sales) =>
        Config.cascadeSalesConfig = new CascadeSalesConfig { cascadeSaleEntities = [.. sales] };

    /// <summary>Answers every connectivity test started so far.</summary>
    public void AnswerTests(string? error)
    {
        var tests = PendingTests.ToList();
        PendingTests.Clear();
        tests.ForEach(t => t(error));
    }

    public void StartServices() => EventBus.Current.Dispatch(new RundleInitializedEvent(null!));

    public int Count<T>() where T : GameEvent => Events.OfType<T>().Count();
}
