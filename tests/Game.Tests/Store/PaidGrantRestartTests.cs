/*
 * Buys the piggy bank or a paid cascade tier through PurchaseRig, interrupts or restarts the run,
 * and compares a tuple of coins, bank state, bank purchases and current tier with the one expected
 * for a single grant. The constructor writes the configuration, attaches the run's live events and
 * cascade state, and only then starts the store. Each RestartRun or Kill replaces the running
 * game, so Attach must follow it, and RestartOnTheMap comes last because it starts the store that
 * settles the purchase. The player's tree and the purchase book carry over between runs.
 */
using Game.Core.Frame.Config;
using Game.Core.Frame.Maps;
using Game.Core.LiveEvents.Schedule;
using Game.Core.LiveEvents.State;
using Game.Core.Store;
using Game.Features.Store;
using Game.Tests.LiveEvents;
using Game.Tests.Store.Cascade;
using static Game.Tests.Store.PurchaseRig;

namespace Game.Tests.Store;

/// <summary>
/// What a purchase pays for beyond its store item (the piggy bank's savings, a paid cascade tier) is granted by the
/// purchase itself: a run killed before any screen heard the success, or a purchase completed while the game was
/// away, still grants it once after a restart on the map.
/// </summary>
public sealed class PaidGrantRestartTests : IDisposable
{
    private const string PiggySku = "com.barkle.piggybank";
    private const int Saved = 1234;
    private const int PaidTier = 1;

    // CascadeRig.Sale: tier n grants 10 × (n + 1) coins; the paid tier is bought with the 100-coin pack.
    private const int TierCoins = 20;

    private readonly PurchaseRig rig;
    private readonly ScheduleData bankEntry = TestLiveEvents.Entry("bank", 2000);
    private readonly CascadeSaleEntity sale;

    public PaidGrantRestartTests()
    {
        rig = new PurchaseRig(
            new Dictionary<string, string> { [Pack] = "$4.99", [Small] = "$0.99", [PiggySku] = "$2.99" },
            configure: c =>
            {
                c.liveEvent.piggyBankConfig = new PiggyBankConfig
                {
                    bankThreshold = [new PiggyBankThreshold { offerName = "anyone", sku = PiggySku, startCoins = 100, minCoins = 500, maxCoins = 2000, daysSinceLastLogin = -1, daysSinceLastOffer = -1 }],
                };
                var at = Array.FindIndex(c.stores.entries, e => e.storeName == "defaultv2");
                // The item itself carries 0 coins, so the coins a piggy bank purchase adds can
                // only come from the savings.
                c.stores.entries[at].skus = [.. c.stores.entries[at].skus, new StoreItem { sku = PiggySku, bundleIDV2 = "piggybank", coins = 0, bundledItems = [] }];
            });
        sale = CascadeRig.Sale(rig.Clock.Now.ToUnixTimeSeconds(), -100, 7 * 86400);
        rig.Config.cascadeSalesConfig = new CascadeSalesConfig { cascadeSaleEntities = [sale] };
        Attach();
        // The state is tied to this sale by its start time and stands on the paid tier before any
        // purchase begins.
        Cascade.State.currentSaleStartTime = sale.startTime;
        Cascade.State.currentSaleTier = PaidTier;
        rig.StartStore();
    }

    public enum Goods
    {
        PiggyBank,
        CascadeTier,
    }

    public void Dispose() => rig.Dispose();

    private CascadeSalesController Cascade => (CascadeSalesController)rig.Game.Services.Find<ICascadeSalesService>()!;

    private bool BankClosed => rig.User.events.IsComplete(bankEntry);

    // Each run has its own live events and connectivity test; the bank runs again, holding its savings, unless it was completed.
    private void Attach()
    {
        var events = TestLiveEvents.On(rig.Game);
        if (!rig.User.events.IsComplete(bankEntry))
        {
            events.Start(bankEntry, new LiveEventDefinition { type = QuestType.Bank, canComplete = true }).Progress = Saved;
        }

        Cascade.ConnectionTest = _ => { };
    }

    /// <summary>
    /// Call this right before the purchase: for a tier it also starts the tier purchase, which the
    /// returned SKU alone would not tell the game about.
    /// </summary>
    private string Buy(Goods goods)
    {
        if (goods == Goods.CascadeTier)
        {
            Cascade.StartTierPurchase(PaidTier);
            return Small;
        }

        return PiggySku;
    }

    /// <summary>
    /// Expects a restarted run that Attach has already prepared. It waits until both the store's
    /// book and the player's record are empty, then runs 30 more frames so that a second grant
    /// would still show in the totals.
    /// </summary>
    private void RestartOnTheMap()
    {
        rig.StartStore();
        rig.OpenMap();
        rig.Step(() => rig.Shop.Book.Owned.Count == 0 && !rig.User.pendingPurchase.Any(), "the purchase to be granted and consumed");
        rig.Frames(30);
    }

    private (long Coins, bool BankClosed, long BankPurchases, int Tier) Granted() =>
        (rig.User.purchasables.coins.quantity, BankClosed, rig.User.bankOffersPurchases, Cascade.State.currentSaleTier);

    /// <summary>
    /// For the piggy bank, 1234 coins are added, the bank closes and its purchase count rises by
    /// one. For the tier, the pack's 100 and the tier's 20 make 120 coins, and the tier moves from
    /// 1 to 2.
    /// </summary>
    private (long, bool, long, int) Expected((long Coins, bool, long BankPurchases, int Tier) before, Goods goods) => goods == Goods.PiggyBank
        ? (before.Coins + Saved, true, before.BankPurchases + 1, before.Tier)
        : (before.Coins + 100 + TierCoins, false, before.BankPurchases, before.Tier + 1);

    [Theory]
    [InlineData(Goods.PiggyBank)]
    [InlineData(Goods.CascadeTier)]
    public void A_run_killed_after_the_consumption_before_any_screen_heard_the_success_has_granted_the_goods(Goods goods)
    {
        var before = Granted();
        (Dictionary<string, object?>, Dictionary<string, object?>)? disk = null;
        rig.Runtime.Log.MessageLogged += (message, _, _) =>
        {
            if (message.Contains("POST: Done!", StringComparison.Ordinal))
            {
                // Only the first match is kept; a later snapshot would hold progress the killed
                // run never saved.
                disk ??= rig.Capture();
            }
        };

        rig.Manager.BuySKU(Buy(goods));
        rig.Step(() => disk is not null, "the consumption to be asked");
        // No success event has been dispatched yet, so a screen listening for it cannot be what
        // grants the goods.
        Assert.Empty(rig.Events.OfType<PurchaseSuccessEvent>());

        // The snapshot replaces everything saved after that log line, while the purchase book
        // stays as the store left it.
        rig.Kill(disk!.Value);
        Attach();
        RestartOnTheMap();

        Assert.Equal(Expected(before, goods), Granted());
    }

    [Theory]
    [InlineData(Goods.PiggyBank)]
    [InlineData(Goods.CascadeTier)]
    public void A_purchase_completed_while_away_grants_the_goods_once_on_the_map(Goods goods)
    {
        var before = Granted();
        rig.Shop.BuyWhileAway(Buy(goods));
        rig.RestartRun();
        Attach();
        RestartOnTheMap();
        var once = Expected(before, goods);
        Assert.Equal(once, Granted());
        // The popup may be on screen or still waiting, so the current one and the queue are
        // searched together.
        var shown = new[] { rig.Popups.CurrentConfig }.Concat(rig.Popups.Queue).OfType<BundleReceivedPopupConfig>().First();
        // The tier's popup shows the pack's 100 coins, not the 120 granted in total.
        Assert.Equal(goods == Goods.PiggyBank ? Saved : 100, shown.coinsAmount);

        // A second restart over the settled state must leave the totals as they were.
        rig.RestartRun();
        Attach();
        RestartOnTheMap();
        Assert.Equal(once, Granted());
    }

    [Fact]
    public void A_cancelled_tier_purchase_lets_go_of_the_tier_so_a_later_store_purchase_of_its_sku_grants_only_coins()
    {
        var before = Granted();
        // The outcome is set before buying, so that it applies to this purchase.
        rig.Shop.Next(Platform.Billing.TestStoreOutcome.Cancel);
        rig.Manager.BuySKU(Buy(Goods.CascadeTier));
        rig.Step(() => rig.Events.OfType<PurchaseFailureEvent>().Any(), "the cancellation");
        Assert.Equal(-1, Cascade.State.tierBeingBought);

        rig.Manager.BuySKU(Small);
        rig.Step(() => rig.Events.OfType<PurchaseSuccessEvent>().Any(), "the store purchase");

        // The same SKU now adds 100 coins instead of 120 and leaves the tier at 1, since no tier
        // is held as being bought.
        Assert.Equal((before.Coins + 100, false, before.BankPurchases, PaidTier), Granted());
    }
}
