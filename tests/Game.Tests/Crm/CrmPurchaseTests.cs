/*
 * Runs a sale from the press of its buy button to its end, and checks how gifts and purchases
 * become rewards. The shop double only records the sku, so a purchase from BuyAsync stays pending
 * until the test dispatches a success or failure event on the game's bus. The outcome is then read
 * from the manager's pending purchases, the sale's state, the runner's events and the reward
 * popups. xUnit builds a new instance per test, so each has its own rig with "Level" loaded.
 */
using Game.Core.Crm;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Config;
using Game.Core.Store;
using Game.Features.Crm;
using RundleSdk.Bootstrap.System;
using RundleSdk.Crm;
using RundleSdk.Crm.V3;
using RundleSdk.Crm.V3.Analytics;
using Sdk.Store.Client;

namespace Game.Tests.Crm;

public sealed class CrmPurchaseTests : IAsyncLifetime
{
    private const string Sku = "com.barkle.sale.1";

    private readonly CrmRig rig = new();

    public async Task InitializeAsync()
    {
        await rig.StartAsync();
        rig.Load("Level");
    }

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    // Shown, waiting, or dropped for want of a template in the test build.
    private int RewardPopups
    {
        get
        {
            var popups = UI.PopupQueueDriver.Manager(rig.Game.Runtime);
            return popups.Queue.Count(c => c is Game.Core.UI.Popups.RewardPopupConfig) + (popups.CurrentConfig is Game.Core.UI.Popups.RewardPopupConfig ? 1 : 0)
                + rig.Game.Engine.LogLines.Count(l => l.Contains("RewardPopupConfig Reward is dropped", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Mirrors the nested shape of a live purchase's items: ("coins", 50L) becomes coins -&gt;
    /// {amount: 50}. The amount is an object so tests can pass a long, an int, a double or text.
    /// </summary>
    private static Dictionary<string, object?> Items(params (string Id, object? Amount)[] items) =>
        items.ToDictionary(i => i.Id, i => (object?)new Dictionary<string, object?> { ["amount"] = i.Amount });

    /// <summary>The sale of <see cref="Sku"/> for 100 coins, started, with its "buy" button pressed.</summary>
    private async Task<(CustomerRelationshipAction Sale, PendingPurchase Purchase)> BuyAsync()
    {
        // The answer must be scripted before the check that uses it. Both Single calls expect one
        // answered action and one pending purchase, so call this once per test, before adding
        // other purchases.
        rig.Answer(PlacementType.OUT_OF_CURRENCY, rig.Sale(Sku));
        await rig.CheckAsync(PlacementType.OUT_OF_CURRENCY);
        var sale = rig.Answered.Single();
        rig.Press(sale, "buy");
        return (sale, Assert.Single(rig.Manager.PendingPurchases).Value);
    }

    [Fact]
    public void A_gift_grants_each_item_and_shows_one_popup_after_the_last()
    {
        var bonuses = new List<(string, int)>();
        rig.Game.Bus.Persistent.AddEventHandler<BonusReceivedEvent>(e =>
        {
            if (e.item.StartsWith("crm_", StringComparison.Ordinal))
            {
                bonuses.Add((e.item, e.amount));
            }
        });
        var items = new CRMv3ItemHandler();
        var coins = rig.User.purchasables.coins.quantity;
        Assert.True(items.IsValid("coins", null));
        Assert.True(items.IsValid("unlimited_lives", null));

        items.GiveItem("coins", 100, true, null);
        Assert.Equal(0, RewardPopups);
        // Unlimited lives are given in hours but reported in minutes, so 2 becomes 120 below while
        // 100 coins stay 100.
        items.GiveItem("unlimited_lives", 2, true, null);

        Assert.Equal(coins + 100, rig.User.purchasables.coins.quantity);
        Assert.Equal([("crm_coins", 100), ("crm_unlimited_lives", 120)], bonuses);
        Assert.Equal(1, RewardPopups);
        Assert.False(items.IsValid("no such reward", null));
    }

    [Fact]
    public async Task A_success_resolves_every_pending_purchase_of_its_sku_and_shows_each()
    {
        var (sale, live) = await BuyAsync();
        Assert.Equal([Sku], rig.Shop.Bought);
        // The pending id joins the event id and the action id with an underscore. The amount is a
        // boxed long, and unboxing must name that exact type before the narrowing to int.
        Assert.Equal((sale.EventId + "_" + sale.ActionId, 100), (live.Id, (int)(long)((Dictionary<string, object?>)live.Items["coins"]!)["amount"]!));
        // Shares the live purchase's sku but has other event and action ids and no answered sale
        // behind it, so the single success below must find it by sku.
        var earlier = new PersistablePendingPurchase(
            "e_earlier", "a0", ActionType.Sale, PlacementType.OUT_OF_CURRENCY, Guid.NewGuid(), 1_000, 2_000, [], Sku, Items(("coins", 50L)), [],
            rig.Manager, new DefaultTimeService());
        rig.Manager.addPendingPurchase(earlier);

        rig.Game.Bus.Dispatch(new PurchaseSuccessEvent(new StoreItem { sku = Sku }, "t1", ""));
        await rig.UntilEnded(sale);

        Assert.Empty(rig.Manager.PendingPurchases);
        Assert.Contains("out_of_currency:Completed", rig.Events);
        Assert.Equal(2, RewardPopups);
        Assert.Empty(rig.Runner.ResolvedPendingPurchases);
    }

    [Fact]
    public async Task A_pending_payment_defers_the_sale_until_a_later_success_whose_rewards_show_at_the_next_map_arrival()
    {
        var (sale, purchase) = await BuyAsync();

        // PaymentPending is the failure that keeps the purchase: the sale stays Started, which
        // lets the later success still complete it and gives UntilEnded a change to wait for.
        rig.Game.Bus.Dispatch(new PurchaseFailureEvent(StorekitFailureReason.PaymentPending, Sku));
        Assert.Contains("out_of_currency:Deferred", rig.Events);
        Assert.Same(purchase, Assert.Single(rig.Manager.PendingPurchases).Value);
        Assert.Equal(ActionLifecycleState.Started, sale.State);

        rig.Game.Bus.Dispatch(new PurchaseSuccessEvent(new StoreItem { sku = Sku }, "t2", ""));
        await rig.UntilEnded(sale);

        Assert.Empty(rig.Manager.PendingPurchases);
        Assert.Contains("out_of_currency:Completed", rig.Events);

        // The store kit stopped listening at the deferral, so the rewards wait for the map.
        Assert.Single(rig.Runner.ResolvedPendingPurchases);
        Assert.Equal(0, RewardPopups);
        rig.Load(CRMEventMonitorV3.MapSceneName);
        await rig.SettleAsync();
        Assert.Equal(1, RewardPopups);
    }

    [Fact]
    public async Task Another_failure_cancels_the_sale()
    {
        var (sale, _) = await BuyAsync();

        rig.Game.Bus.Dispatch(new PurchaseFailureEvent(StorekitFailureReason.UserCancelled, Sku));

        Assert.Equal(ActionLifecycleState.Cancelled, sale.State);
        Assert.Empty(rig.Manager.PendingPurchases);
        Assert.Contains("out_of_currency:WasCancelled", rig.Events);
    }

    [Fact]
    public void The_store_kit_hook_is_ready_only_after_the_store_kit_announced_its_start()
    {
        // A fresh handler is needed because the rig's constructor has already dispatched the start
        // event to its own. It must exist, with ready subscribed, before the dispatch below.
        var storekit = new CRMv3StorekitHandler();
        var ready = 0;
        storekit.OnInitialized += (_, _) => ready++;
        Assert.False(storekit.IsReady());

        rig.Game.Bus.Dispatch(new StorekitInitailizedEvent());

        Assert.True(storekit.IsReady());
        Assert.Equal(1, ready);
        Assert.Equal("$1.99", storekit.GetPrice(Sku));
    }

    [Fact]
    public void Rewards_of_a_sale_skip_an_unreadable_amount_and_sell_unlimited_lives_in_minutes()
    {
        // Covers one amount of each kind: the long 300 and the text "2" are read, the int 2 turns
        // into 120 minutes, and "lots" and the fraction 2.5 are skipped.
        var purchase = new SaleItemsPurchase("p", Sku, Items(("coins", 300L), ("fireworks", "2"), ("unlimited_lives", 2), ("bombs", "lots"), ("rockets", 2.5)));
        // Added by hand because Items wraps each value in an amount dictionary, and this entry has
        // to be a bare string.
        purchase.Items["note"] = "not an item";

        var rewards = rig.Runner.ExtractRewards(purchase);

        Assert.Equal([("coins", 300), ("fireworks", 2), ("unlimited_lives", 120)], rewards.Select(r => (r.reward, r.amount)));
        Assert.Contains(rig.Game.Engine.LogLines, l => l.Contains("item bombs has no readable amount", StringComparison.Ordinal));
    }
}
