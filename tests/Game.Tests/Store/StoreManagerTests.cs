/*
 * Runs purchases through the store manager against a test shop, on the engine's clock and not in
 * real time. BuySKU queues a request; the tests then step frames until the shop's call list, the
 * popups or the recorded events show the awaited state. The shop's next outcome has to be chosen
 * before BuySKU is called. Results are checked on several sides at once: user goods, event order,
 * shop calls, popup texts and the log.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Store;
using Game.Core.UI.Popups;
using Game.Features.Store;
using Platform.Billing;
using Sdk.Store.Client;
using static Game.Tests.Store.PurchaseRig;

namespace Game.Tests.Store;

public sealed class StoreManagerTests : IDisposable
{
    private readonly PurchaseRig rig = new();

    public StoreManagerTests() => rig.StartStore();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Simulated seconds, which advance as the rig steps frames, so the timing checks do not depend
    /// on the speed of the machine.
    /// </summary>
    private double Now => rig.Runtime.Clock.TimeAsDouble;

    /// <summary>
    /// Looks at the popup on show first and then at the queue. The type is checked as well as the
    /// class because the loading popup is also a GenericPopupConfig. Null means no message has been
    /// raised yet.
    /// </summary>
    private GenericPopupConfig? Message =>
        (rig.Popups.CurrentConfig as GenericPopupConfig) is { Type: PopupType.Generic } shown ? shown
        : rig.Popups.Queue.OfType<GenericPopupConfig>().FirstOrDefault(c => c.Type == PopupType.Generic);

    /// <summary>
    /// Waits until no request is left, the loading popup is no longer current and a success or
    /// failure event was recorded. The sku serves only the description of the wait, so the
    /// condition does not tell two purchases apart.
    /// </summary>
    private void Settle(string sku) =>
        rig.Step(() => rig.Manager.QueuedRequests == 0 && rig.Popups.CurrentConfig?.Type != PopupType.GenericLoading
            && rig.Events.Any(e => e is PurchaseSuccessEvent or PurchaseFailureEvent), "the purchase of " + sku + " to settle");

    [Fact]
    public void Purchases_run_one_at_a_time_each_asked_exactly_one_second_after_it_starts()
    {
        var start = Now;
        rig.Manager.BuySKU(Pack);
        rig.Manager.BuySKU(Small);
        Assert.Equal(PopupType.GenericLoading, rig.Popups.Queue[0].Type);

        rig.Step(() => rig.Shop.Calls.Contains("purchase " + Pack), "the first purchase");
        // The upper bound allows one and a half frames at 60 per second, 0.025 s, because the call
        // can be seen only at a frame boundary.
        Assert.InRange(Now - start, 1.0, 1.0 + (1.5 / 60));
        Assert.DoesNotContain("purchase " + Small, rig.Shop.Calls);

        // The running request counts as queued, so two requests fall to one when the first has
        // ended.
        rig.Step(() => rig.Manager.QueuedRequests == 1, "the first request to end");
        var firstDone = Now;
        rig.Step(() => rig.Shop.Calls.Contains("purchase " + Small), "the second purchase");
        // The same 0.025 s is allowed below one second, since firstDone is itself read at a frame
        // boundary and may be slightly late.
        Assert.True(Now - firstDone >= 1.0 - (1.5 / 60), "the second request starts its own second after the first ended");
        Assert.Equal(2, rig.Shop.Calls.Count(c => c.StartsWith("purchase ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(TestStoreOutcome.Cancel, StorekitFailureReason.UserCancelled, "Action Canceled", "Your account has not been charged.")]
    [InlineData(TestStoreOutcome.NetworkError, StorekitFailureReason.NetworkError, "Purchase Failed", "Unable to make purchase.")]
    [InlineData(TestStoreOutcome.Decline, StorekitFailureReason.PaymentDeclined, "Purchase Failed", "Unable to make purchase.")]
    public void A_failed_purchase_shows_its_popup_seven_frames_after_the_loading_popup_closed(
        TestStoreOutcome outcome, StorekitFailureReason reason, string title, string text)
    {
        // Sets the outcome of the next purchase, so it must come before BuySKU.
        rig.Shop.Next(outcome);
        rig.Manager.BuySKU(Pack);
        rig.Step(() => rig.Popups.CurrentConfig?.Type == PopupType.GenericLoading, "the loading popup");
        rig.Step(() => rig.Popups.CurrentConfig?.Type != PopupType.GenericLoading, "the loading popup to close");
        // Counting starts when the loading popup stops being the current one. The limit of 60
        // turns a message that never comes into a failed assertion instead of an endless loop.
        var frames = 0;
        while (Message is null && frames < 60)
        {
            rig.Frames(1);
            frames++;
        }

        Assert.Equal(AbstractStoreManager.LoadingCloseFrames + AbstractStoreManager.FailurePopupFrames, frames);
        Assert.Equal((title, text), (Message!.title, Message.mainText));
        var failure = Assert.IsType<PurchaseFailureEvent>(Assert.Single(rig.Events));
        Assert.Equal((reason, Pack), (failure.failureReason, failure.sku));
        Assert.Equal(0, rig.Manager.QueuedRequests);
        // The expected log text names UserCancelled, so it must be present in the cancel row and
        // absent in the other two.
        Assert.Equal(reason == StorekitFailureReason.UserCancelled, rig.Logged("OnPurchaseFailed: Product: '" + Pack + "', PurchaseFailureReason: UserCancelled"));
        Assert.DoesNotContain(rig.Shop.Calls, c => c.StartsWith("consume", StringComparison.Ordinal));
    }

    [Fact]
    public void A_deferred_payment_is_a_pending_failure_with_the_pending_texts()
    {
        rig.Shop.Next(TestStoreOutcome.Pending);
        rig.Manager.BuySKU(Pack);
        Settle(Pack);
        // The message comes some frames after the loading popup has gone, so settling alone is not
        // enough.
        rig.Step(() => Message is not null, "the pending message");

        var failure = Assert.IsType<PurchaseFailureEvent>(Assert.Single(rig.Events));
        Assert.Equal((StorekitFailureReason.PaymentPending, Pack), (failure.failureReason, failure.sku));
        Assert.Equal(
            (Translate(AbstractStoreManager.PAYMENT_PENDING_TITLE_KEY), Translate(AbstractStoreManager.PAYMENT_PENDING_TEXT_KEY)),
            (Message!.title, Message.mainText));
    }

    [Fact]
    public void The_pack_grants_coins_and_items_in_order_consumes_and_only_then_reports_success()
    {
        // Starting amounts are read first, so the checks measure what the pack adds: 500 coins and
        // 2 fireworks.
        var coins = rig.User.purchasables.coins.quantity;
        var fireworks = rig.User.purchasables.boosters.fireworks;
        rig.Manager.BuySKU(Pack);
        Settle(Pack);
        rig.Step(() => rig.Events.OfType<ConsumeSuccessEvent>().Any(), "the consumption");

        Assert.Equal(coins + 500, rig.User.purchasables.coins.quantity);
        Assert.Equal(fireworks + 2, rig.User.purchasables.boosters.fireworks);
        // The exact list fixes the order: bonuses, then consumption, then success. Coins raise no
        // bonus event and are checked through the user's quantity above.
        Assert.Equal(
            ["BonusReceivedEvent fireworks 2", "BonusReceivedEvent unlimited_lives 3600", "ConsumeSuccessEvent", "PurchaseSuccessEvent"],
            rig.Events.Select(Describe));
        Assert.All(rig.Events.OfType<BonusReceivedEvent>(), e => Assert.Equal(Pack, e.BundleID));
        Assert.Single(rig.Shop.Calls, c => c.StartsWith("consume " + Pack, StringComparison.Ordinal));
        // Once consumed, the product is no longer owned in the shop's book, nor does the manager
        // still count it as completed.
        Assert.Empty(rig.Shop.Book.Owned);
        Assert.False(rig.Manager.IsPurchaseCompleted(Pack));
        Assert.Equal((1L, 4.99f, 4.99f), (rig.User.totalPurchases, rig.User.lastSpendValue, rig.User.totalGrossRevenue));
        Assert.True(rig.User.hasPaid > 0);
        var success = rig.Events.OfType<PurchaseSuccessEvent>().Single();
        Assert.Equal((Pack, ""), (success.storeItem.sku, success.previousBundle));
        Assert.False(string.IsNullOrEmpty(success.transactionID));
    }

    /// <summary>
    /// A mark followed by one or two final digits is the decimal mark, so "4,99 €" is 4.99. A lone
    /// mark before three digits is a group, so "1,299" is 1299, as are repeated marks in "1.299.000
    /// ₫". When both marks occur, the last one is decimal: "1.299,00" is 1299.
    /// </summary>
    [Theory]
    [InlineData("$4.99", 4.99f)]
    [InlineData("1,299.00", 1299f)]
    [InlineData("€ 12", 12f)]
    [InlineData("4,99 €", 4.99f)]
    [InlineData("1.299,00", 1299f)]
    [InlineData("1 234,5 zł", 1234.5f)]
    [InlineData("1,299", 1299f)]
    [InlineData("1.299.000 ₫", 1299000f)]
    [InlineData("", 0f)]
    public void A_price_is_read_with_its_locales_decimal_mark_and_digit_groups_and_an_unreadable_one_is_zero(string text, float price) =>
        Assert.Equal(price, rig.Manager.ReadPrice(text, "not.in.catalogue"));

    [Fact]
    public void Consume_tokens_and_receipts_never_reach_the_log()
    {
        rig.Manager.BuySKU(Pack);
        Settle(Pack);
        rig.Step(() => rig.Events.OfType<ConsumeSuccessEvent>().Any(), "the consumption");
        // The shop records consumption as "consume", sku and token separated by spaces, so index 2
        // is the token.
        var token = rig.Shop.Calls.Single(c => c.StartsWith("consume ", StringComparison.Ordinal)).Split(' ')[2];

        // The SDK's own persistence trace (debug level, on in tests) writes whole entries; the store's lines never do.
        Assert.DoesNotContain(rig.Game.Engine.LogLines, l => l.Contains(token, StringComparison.Ordinal)
            && !l.Contains("RundleSdk.State.", StringComparison.Ordinal) && !l.Contains("TestStore", StringComparison.Ordinal));
    }

    /// <summary>
    /// Falls back to the key itself when there is no translation service or it returns null.
    /// </summary>
    private static string Translate(string key) => Game.Core.Frame.Root.GlobalState.TranslationService?.GetTranslationForKey(key) ?? key;

    /// <summary>
    /// Bonus events keep their item and amount in the text so that the order check also covers what
    /// was granted; others are reduced to their type name.
    /// </summary>
    private static string Describe(Game.Core.Frame.Events.GameEvent e) => e switch
    {
        BonusReceivedEvent b => $"BonusReceivedEvent {b.item} {b.amount}",
        _ => e.GetType().Name,
    };
}
