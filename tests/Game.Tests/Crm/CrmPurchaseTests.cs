using Game.Analytics.Events;
using Game.Crm;
using Game.Frame.Config;
using Game.Store;
using RundleSdk.Crm.StandIns;
using Sdk.Store.Client;

namespace Game.Tests.Crm;

public sealed class CrmPurchaseTests : IDisposable
{
    private const string Sku = "com.barkle.sale.1";

    private readonly CrmRig rig = new();
    private readonly Shop shop = new();
    private readonly CRMv3StorekitHandler storekit;

    public CrmPurchaseTests()
    {
        rig.Game.Services.SetInstance<StoreService>(shop);
        storekit = new CRMv3StorekitHandler();
        rig.Load("Level");
    }

    public void Dispose() => rig.Dispose();

    // Shown, waiting, or dropped for want of a template in the test build.
    private int RewardPopups
    {
        get
        {
            var popups = UI.PopupQueueDriver.Manager(rig.Game.Runtime);
            return popups.Queue.Count(c => c is Game.UI.Popups.RewardPopupConfig) + (popups.CurrentConfig is Game.UI.Popups.RewardPopupConfig ? 1 : 0)
                + rig.Game.Engine.LogLines.Count(l => l.Contains("RewardPopupConfig Reward is dropped", StringComparison.Ordinal));
        }
    }

    private static Dictionary<string, object?> Items(params (string Id, object? Amount)[] items) =>
        items.ToDictionary(i => i.Id, i => (object?)new Dictionary<string, object?> { ["amount"] = i.Amount });

    private SaleActionStandIn ShowSale()
    {
        SaleActionStandIn? sale = null;
        rig.Answer(PlacementType.OUT_OF_CURRENCY, id => sale = new SaleActionStandIn(id, Sku, items: Items(("coins", 100L))));
        rig.Runner.CheckForEvent(PlacementType.OUT_OF_CURRENCY);
        return sale!;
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
        items.GiveItem("unlimited_lives", 2, true, null);

        Assert.Equal(coins + 100, rig.User.purchasables.coins.quantity);
        Assert.Equal([("crm_coins", 100), ("crm_unlimited_lives", 120)], bonuses);
        Assert.Equal(1, RewardPopups);
        Assert.False(items.IsValid("no such reward", null));
    }

    [Fact]
    public void A_success_resolves_every_pending_purchase_of_its_sku_and_shows_each()
    {
        var sale = ShowSale();
        var first = sale.Buy(rig.Manager, storekit);
        var second = sale.Buy(rig.Manager, storekit);
        Assert.Equal([Sku, Sku], shop.Bought);

        rig.Game.Bus.Dispatch(new PurchaseSuccessEvent(new StoreItem { sku = Sku }, "t1", ""));

        Assert.DoesNotContain(rig.Manager.PendingPurchases.Values, p => p == first || p == second);
        Assert.Empty(rig.Manager.PendingPurchases);
        Assert.Contains("out_of_currency:Completed", rig.Events);
        Assert.Equal(2, RewardPopups);
        Assert.Empty(rig.Runner.ResolvedPendingPurchases);
    }

    [Fact]
    public void A_pending_payment_defers_the_sale_until_a_later_success()
    {
        var sale = ShowSale();
        var purchase = sale.Buy(rig.Manager, storekit);

        rig.Game.Bus.Dispatch(new PurchaseFailureEvent(StorekitFailureReason.PaymentPending, Sku));
        Assert.Contains("out_of_currency:Deferred", rig.Events);
        Assert.Same(purchase, Assert.Single(rig.Manager.PendingPurchases).Value);

        sale.Buy(rig.Manager, storekit);
        rig.Game.Bus.Dispatch(new PurchaseSuccessEvent(new StoreItem { sku = Sku }, "t2", ""));

        Assert.DoesNotContain(purchase, rig.Manager.PendingPurchases.Values);
        Assert.Contains("out_of_currency:Completed", rig.Events);
        Assert.Equal(2, RewardPopups);
    }

    [Fact]
    public void Another_failure_cancels_the_sale()
    {
        var sale = ShowSale();
        var purchase = sale.Buy(rig.Manager, storekit);

        rig.Game.Bus.Dispatch(new PurchaseFailureEvent(StorekitFailureReason.UserCancelled, Sku));

        Assert.False(sale.IsStarted);
        Assert.Empty(rig.Manager.PendingPurchases);
        Assert.Contains("out_of_currency:WasCancelled", rig.Events);
    }

    [Fact]
    public void The_store_kit_hook_is_ready_only_after_the_store_kit_announced_its_start()
    {
        shop.IsInitialized = true;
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
        var purchase = new SaleItemsPurchase("p", Sku, Items(("coins", 300L), ("fireworks", "2"), ("unlimited_lives", 2), ("bombs", "lots"), ("rockets", 2.5)));
        purchase.Items["note"] = "not an item";

        var rewards = rig.Runner.ExtractRewards(purchase);

        Assert.Equal([("coins", 300), ("fireworks", 2), ("unlimited_lives", 120)], rewards.Select(r => (r.reward, r.amount)));
        Assert.Contains(rig.Game.Engine.LogLines, l => l.Contains("item bombs has no readable amount", StringComparison.Ordinal));
    }

    private sealed class Shop : StoreService
    {
        public bool IsInitialized { get; set; }

        public List<string> Bought { get; } = [];

        public void BuySKU(string sku) => Bought.Add(sku);

        public void BuySKU(string sku, IEnumerable<BundledItem>? bundledItems) => Bought.Add(sku);

        public bool CheckSKU(string sku) => true;

        public string LocalizedPriceStringForSKU(string sku) => "$1.99";

        public void RefreshPurchases()
        {
        }

        public bool IsPurchaseCompleted(string productId) => false;
    }
}
