/*
 * Checks that a store purchase survives a killed run, and how found-again, held and unknown
 * purchases are settled. The tests share one PurchaseRig, whose store is started in the
 * constructor before a test body runs. The restart theory buys, captures the saved state at a
 * chosen moment, kills the run with that capture, then starts the store and opens the map, where
 * the purchase must be granted and consumed. The other tests drive the same rig and read its shop
 * book, event list and request queue.
 */
using Engine.Platform;
using Game.Core.Store;
using Game.Core.UI.Popups;
using static Game.Tests.Store.PurchaseRig;

namespace Game.Tests.Store;

public sealed class RestartTests : IDisposable
{
    private readonly PurchaseRig rig = new();

    public RestartTests() => rig.StartStore();

    public enum KillPoint
    {
        /// <summary>
        /// Has no log marker: the point is reached once the shop book owns the purchase.
        /// </summary>
        ChargedUndelivered,
        RecordWritten,
        MidAward,
        GrantedBeforeConsume,
        ConsumeAsked,
        /// <summary>
        /// Also has no log marker: it is reached when the book lists a consumption.
        /// </summary>
        ConsumedUnanswered,
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Waits for three things together: nothing owned at the shop, nothing pending in the save, and
    /// no loading popup in front. Checking only one could let the assertions run halfway through
    /// the settlement.
    /// </summary>
    private void SettleAfterRestart() =>
        rig.Step(() => rig.Shop.Book.Owned.Count == 0 && !rig.User.pendingPurchase.Any() && rig.Popups.CurrentConfig?.Type != PopupType.GenericLoading, "the purchase to be granted and consumed");

    [Theory]
    [InlineData(KillPoint.ChargedUndelivered, 1)]
    [InlineData(KillPoint.RecordWritten, 1)]
    [InlineData(KillPoint.MidAward, 1)]
    [InlineData(KillPoint.GrantedBeforeConsume, 1)]
    [InlineData(KillPoint.ConsumeAsked, 1)]
    [InlineData(KillPoint.ConsumedUnanswered, 1)]
    public void A_purchase_cut_off_at_any_step_is_granted_after_a_restart_on_the_map(KillPoint point, int grants)
    {
        var coins = rig.User.purchasables.coins.quantity;
        (Dictionary<string, object?>, Dictionary<string, object?>)? disk = null;
        var marker = point switch
        {
            KillPoint.RecordWritten => "RegisterPurchase: " + Pack,
            KillPoint.MidAward => "OnPurchaseSuccess: Product: " + Pack,
            KillPoint.GrantedBeforeConsume => "PRE: ConsumeProduct: " + Pack,
            KillPoint.ConsumeAsked => "POST: Done!",
            _ => null,
        };
        Action<string, string, LogType> onLog = (message, _, _) =>
        {
            if (marker is not null && message.Contains(marker, StringComparison.Ordinal))
            {
                // Only the first match is kept. A later message with the same marker must not
                // replace the capture with a more advanced state.
                disk ??= rig.Capture();
            }
        };
        rig.Runtime.Log.MessageLogged += onLog;

        rig.Manager.BuySKU(Pack);
        rig.Step(() =>
        {
            // The two points without a marker are polled from the shop book here, while the others
            // wait for the log handler to fill the capture.
            if ((point == KillPoint.ChargedUndelivered && rig.Shop.Book.Owned.Count > 0)
                || (point == KillPoint.ConsumedUnanswered && rig.Shop.Book.Consumed.Count > 0))
            {
                disk ??= rig.Capture();
            }

            return disk is not null;
        }, "the cut-off point " + point);
        rig.Runtime.Log.MessageLogged -= onLog;

        // The order matters: the captured state replaces the run first, then the store starts, and
        // the map opens last because the grant waits for it.
        rig.Kill(disk!.Value);
        rig.StartStore();
        rig.OpenMap();
        SettleAfterRestart();
        rig.Frames(30);

        // One grant is worth 500 coins, so a second grant after the restart would show as 1000.
        Assert.Equal(coins + (500 * grants), rig.User.purchasables.coins.quantity);
        Assert.Empty(rig.Shop.Book.Owned);
        Assert.Empty(rig.User.pendingPurchase);
    }

    [Fact]
    public void A_purchase_found_again_opens_the_bundle_popup_and_leaves_the_running_request_alone()
    {
        rig.Shop.BuyWhileAway(Pack);
        var coins = rig.User.purchasables.coins.quantity;
        rig.Manager.BuySKU(Small);
        rig.OpenMap();

        rig.Step(() => rig.Events.OfType<PurchaseSuccessEvent>().Any(e => e.storeItem.sku == Pack), "the purchase found again");
        // Small's request is still queued when Pack's success arrives, so settling Pack must not
        // take it off the queue.
        Assert.Equal(1, rig.Manager.QueuedRequests);
        Assert.Contains(rig.Popups.Queue, c => c.Type == PopupType.BundleReceived);

        rig.Step(() => rig.Events.OfType<PurchaseSuccessEvent>().Any(e => e.storeItem.sku == Small), "the running purchase");
        rig.Step(() => rig.Shop.Book.Owned.Count == 0, "both consumptions");
        // 600 is Pack's 500 plus 100 for Small.
        Assert.Equal(coins + 600, rig.User.purchasables.coins.quantity);
        Assert.Equal(0, rig.Manager.QueuedRequests);
    }

    [Fact]
    public void A_purchase_held_at_the_store_waits_for_the_map()
    {
        rig.Shop.BuyWhileAway(Pack);
        rig.RestartRun();
        rig.StartStore();
        rig.Manager.RefreshPurchases();
        // Thirty frames give a premature grant time to show before the purchase is checked as
        // still owned.
        rig.Frames(30);
        Assert.Single(rig.Shop.Book.Owned);

        rig.OpenMap();
        rig.Step(() => rig.Shop.Book.Owned.Count == 0, "the grant on the map");
        Assert.Single(rig.Events.OfType<PurchaseSuccessEvent>());
    }

    [Fact]
    public void A_sku_the_configuration_lacks_is_refused_and_stays_pending_at_the_store()
    {
        rig.Manager.BuySKU(Stray);
        rig.Step(() => rig.Events.OfType<PurchaseFailureEvent>().Any(), "the refusal");

        Assert.True(rig.Logged("SKU: " + Stray + " not found in the store configuration."));
        Assert.Single(rig.Shop.Book.Owned);
        // Completed does not mean granted here: the refused sku reports true while the shop still
        // owns it and no consume call was made.
        Assert.True(rig.Manager.IsPurchaseCompleted(Stray));
        Assert.DoesNotContain(rig.Shop.Calls, c => c.StartsWith("consume", StringComparison.Ordinal));
        Assert.Equal(0, rig.Manager.QueuedRequests);
    }
}
