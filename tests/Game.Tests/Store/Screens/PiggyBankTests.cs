/*
 * Drives the piggy bank popups and the store's bank row on a stepped engine, then reads scene
 * objects, the rig's recorded purchases and the player's state. The constructor installs the
 * services, registers the templates and writes one threshold into the config. A test then usually
 * starts the event with Bank, opens a popup under the key "bank" through EventPopup or WinPopup,
 * presses buttons or dispatches purchase results, and steps the engine before asserting. The tests
 * work through one shared rig, which Dispose releases.
 */
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Config;
using Game.Core.Frame.Maps;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Core.LiveEvents.State;
using Game.Core.State.Rewards;
using Game.Core.Store;
using Game.Features.Store.Screens;
using Game.Tests.LiveEvents;
using Game.Tests.UI;
using Game.Core.UI.Popups;
using Sdk.Store.Client;
using static Game.Features.Store.Screens.PiggyBankAnimations;
using StorePopup = Game.Features.Store.Screens.StorePopup;

namespace Game.Tests.Store.Screens;

public sealed class PiggyBankTests : IDisposable
{
    private const string Sku = "sku.piggy";
    private const int StartCoins = 100;
    /// <summary>
    /// Inclusive lower bound for buying: 500 saved coins can be bought, while 300 and 350 cannot.
    /// </summary>
    private const int MinCoins = 500;
    /// <summary>
    /// Given to the schedule entry in Bank as well as to the threshold, so 500 saved coins fill a
    /// quarter of the progress bar.
    /// </summary>
    private const int MaxCoins = 2000;

    private readonly EntryRig rig = new();

    public PiggyBankTests()
    {
        // Registered under the StoreService type so that purchases made by the popups land in
        // rig.Store.Bought, which the tests read.
        rig.Game.Services.SetInstance<StoreService>(rig.Store);
        rig.Game.Services.SetInstance<RewardService>(new RewardFactory(inEditor: false));
        StoreTemplates.Register(rig.Game.Runtime);
        // The info popup test expects the three-star amounts, 50 for normal and 100 for hard
        // levels. The one-star row of 10 is there to show that the stars decide which row is read.
        rig.Offers.Config.liveEvent.piggyBankConfig = new PiggyBankConfig
        {
            bankThreshold = [new PiggyBankThreshold
            {
                offerName = "anyone", sku = Sku, startCoins = StartCoins, minCoins = MinCoins, maxCoins = MaxCoins,
                daysSinceLastLogin = -1, daysSinceLastOffer = -1,
            }],
            normalLevelsCoins = [new PiggyBankCoins { stars = 1, coins = 10 }, new PiggyBankCoins { stars = 3, coins = 50 }],
            hardLevelsCoins = [new PiggyBankCoins { stars = 3, coins = 100 }],
        };
        // The piggy bundle carries no coins itself, so a change in the balance after its purchase
        // comes from the bank's savings. Bundle "a" supplies a second sku whose results must not
        // touch the bank.
        rig.Offers.Table(OfferRig.Bundle("piggy", ItemType.SimpleItem, OfferRig.Open) with { coins = 0 }, OfferRig.Bundle("a", ItemType.SimpleItem, OfferRig.Open));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Starts the event with the saved coins as its progress and an end date counted from the
    /// present. The win popup counts up from the previous amount, so tests of that popup pass it:
    /// 480 and 530 give a count of 50 coins. With secondsLeft at 0 the record is also marked
    /// completed, which gives the last-chance state.
    /// </summary>
    private LiveEvent Bank(int saved, long secondsLeft = 3600, int previous = -1)
    {
        var entry = TestLiveEvents.Entry("bank", MaxCoins);
        entry.endDate = Game.Core.Frame.Timekeeping.DateTimeUtil.GetUnixTime() + secondsLeft;
        var bank = rig.Events.Start(entry, new LiveEventDefinition { type = QuestType.Bank, canComplete = true });
        bank.Progress = saved;
        bank.PreviousProgress = previous;
        if (secondsLeft < 1)
        {
            // Its time ran out before the popup opened: the count-down has closed the record already.
            bank.State.Completed = true;
        }

        return bank;
    }

    /// <summary>
    /// Asks the player's own event record through the schedule data, not the LiveEvent object, so a
    /// true result means the completion reached the user's state.
    /// </summary>
    private bool Closed(LiveEvent bank) => rig.Offers.User.events.IsComplete(bank.ScheduleData);

    /// <summary>
    /// Setup runs before activation so that the popup knows its event key when it becomes active.
    /// The two steps let the display and the animators reach the states that the tests read.
    /// </summary>
    private PiggyBankEventPopup EventPopup()
    {
        var popup = PiggyBankTemplates.EventPopup(rig.Game.Runtime);
        popup.Setup(new LiveEventPopupConfig { Type = PopupType.PiggyBankEventPopup, eventKey = "bank" });
        popup.SceneObject.SetActive(true);
        rig.Game.Engine.Step(2);
        return popup;
    }

    /// <summary>
    /// Takes no engine step, unlike EventPopup: the win popup runs a timed sequence, and its
    /// callers measure their own steps from the moment of activation.
    /// </summary>
    private PiggyBankWinPopup WinPopup()
    {
        var popup = PiggyBankTemplates.WinPopup(rig.Game.Runtime);
        popup.Setup(new LiveEventPopupConfig { Type = PopupType.PiggyBankWinPopup, eventKey = "bank" });
        popup.SceneObject.SetActive(true);
        return popup;
    }

    /// <summary>
    /// Layer 0 holds the pig's standing state and layer 1 the puff-in, so the two can be read
    /// independently.
    /// </summary>
    private static string State(Animator? animator, int layer = 0) => animator!.GetCurrentAnimatorStateInfo(layer).Name;

    /// <summary>
    /// Turns seconds into frames at 60 a second and rounds up, so the requested time has fully
    /// passed: 0.51 seconds becomes 31 frames.
    /// </summary>
    private void Seconds(float seconds) => rig.Game.Engine.Step((int)MathF.Ceiling(seconds * 60f));

    private long Coins => rig.Offers.User.purchasables.coins.quantity;

    // As the store's award does: the bank is paid before the success is announced.
    private void Succeed(string sku)
    {
        Game.Features.Store.PiggyBankPayout.Of(rig.Game.Runtime).Grant(sku);
        // The announced bundle has zero coins, which leaves the payout above as the single source
        // of a changed balance.
        rig.Game.Bus.Dispatch(new PurchaseSuccessEvent(OfferRig.Bundle("x", ItemType.SimpleItem) with { sku = sku, coins = 0 }, "t", ""));
    }

    private void Fail(string sku) => rig.Game.Bus.Dispatch(new PurchaseFailureEvent(StorekitFailureReason.UserCancelled, sku));

    private static void Press(SceneObject? button) => button!.GetComponent<Button>()!.Press();

    /// <summary>
    /// Both limits are inclusive: 500 is already idle and buyable, 2000 already full. With no time
    /// left the last-chance text replaces the other descriptions, and the saved coins still choose
    /// between the full pig (2000) and the idle one (700). An empty last argument means that the
    /// store row's animator stays in "Empty".
    /// </summary>
    [Theory]
    [InlineData(300, 3600, SleepingDescription, PiggyInactive, false, "")]
    [InlineData(500, 3600, IdleDescription, PiggyIdle, true, PigCoinStoreActive)]
    [InlineData(2000, 3600, FullDescription, PiggyFull, true, PigCoinStoreFullActive)]
    [InlineData(2000, 0, LastChanceDescription, PiggyLastChanceFull, true, PigCoinStoreFullActive)]
    [InlineData(700, 0, LastChanceDescription, PiggyLastChanceIdle, true, PigCoinStoreActive)]
    public void The_bank_shows_its_state_by_the_coins_saved_against_the_threshold_and_its_time_left(
        int saved, long secondsLeft, string description, string pigState, bool buyable, string rowState)
    {
        Bank(saved, secondsLeft);
        var popup = EventPopup();

        Assert.Equal(description, popup.descriptionText!.LocalizationKey);
        Assert.Equal(pigState, State(popup.piggyAnimator));
        Assert.Equal((buyable, !buyable), (popup.buyButton!.ActiveSelf, popup.disabledbuyButton!.ActiveSelf));
        Assert.Equal(saved.ToString(System.Globalization.CultureInfo.CurrentCulture), popup.coinsText!.Value);
        // The rig prices a sku as a dollar sign followed by the sku, so the text tells which
        // product was priced.
        Assert.Equal("$" + Sku, popup.priceText!.Value);
        // The bar needs both room to grow and time left, so it is hidden at 2000 coins and also at
        // 700 coins with no time.
        Assert.Equal(saved < MaxCoins && secondsLeft > 0, popup.progressBarAnchor!.ActiveSelf);
        if (popup.progressBarAnchor.ActiveSelf)
        {
            // The bar shows the coins saved against the bank's most once its display has started.
            Seconds(Game.Core.LiveEvents.View.LiveEventProgressDisplay.ShowProgressDelay + 0.1f);
            var bar = popup.progressBarAnchor.GetComponentInChildren<PiggyBankProgressBar>()!;
            // The cast matters: 300 / 2000 in integers would be 0, whereas the expected fill is
            // 0.15.
            Assert.Equal((saved / (float)MaxCoins, MaxCoins.ToString(System.Globalization.CultureInfo.CurrentCulture)), (bar.progressBar!.FillAmount, bar.coinText!.Value));
        }

        var row = PiggyBankTemplates.Row(rig.Game.Runtime);
        rig.Game.Engine.Step(2);
        Assert.Equal(rowState.Length > 0 ? rowState : "Empty", State(row.entryAnimator));
    }

    [Fact]
    public void The_store_rows_pig_stands_out_from_the_row_and_keeps_its_round_body_at_the_stores_width()
    {
        var row = PiggyBankTemplates.Row(rig.Game.Runtime);
        var canvas = new SceneObject(rig.Game.Runtime, "Canvas", isUi: true);
        canvas.AddComponent<Canvas>();
        row.SceneObject.SetParent(canvas, false);
        // Both anchors sit at the centre, so SizeDelta is the row's real size, 425 wide, and not
        // an offset from the canvas.
        var rect = row.SceneObject.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Engine.Maths.Vector2(0.5f, 0.5f), new Engine.Maths.Vector2(0.5f, 0.5f), new Engine.Maths.Vector2(425f, StoreTemplates.RowHeight));
        rig.Game.Engine.Step(2);

        var face = row.SceneObject.GetComponent<Image>()!.Color;
        var body = row.SceneObject.GetComponentsInChildren<Image>().Single(i => i.SceneObject.Name == "Body");
        var (dr, dg, db) = (face.R - body.Color.R, face.G - body.Color.G, face.B - body.Color.B);
        // Straight-line distance between the two colours over red, green and blue. A difference of
        // 0.1 in all three channels gives about 0.17 and passes; 0.08 gives about 0.14 and fails.
        Assert.True(MathF.Sqrt((dr * dr) + (dg * dg) + (db * db)) > 0.15f, $"The pig's body ({body.Color}) is drawn in the row's own colour ({face}).");
        var pig = body.SceneObject.RectTransform!.Rect;
        // A ratio of 1 is a perfectly round body; one stretched to twice its height by the row's
        // width would fail.
        Assert.InRange(pig.Width / pig.Height, 0.7f, 1.4f);
    }

    [Fact]
    public void The_pig_puffs_in_on_the_events_first_show_only()
    {
        // No bank has been started yet, so this popup proves that the pig's drawing exists without
        // using up the first show of the event below.
        Assert.NotNull(EventPopup().piggyAnimator!.SceneObject.FindChild(Game.Features.Store.Look.PiggyArt.Name)!.FindChild("Snout"));

        var bank = Bank(300);

        // Opening the popup spends the event's first show, so the puff has to be read from this
        // one; the next popup on the same event leaves layer 1 in "Empty".
        Assert.Equal(PiggyPuff, State(EventPopup().piggyAnimator, 1));
        Assert.False(bank.IsFirstShow);
        Assert.Equal("Empty", State(EventPopup().piggyAnimator, 1));
    }

    /// <summary>
    /// The saved amount decides, not the previous one: 480 to 530 crosses the minimum of 500, while
    /// 300 to 350 stays below it.
    /// </summary>
    [Theory]
    [InlineData(480, 530, true)]
    [InlineData(300, 350, false)]
    public void The_win_popup_counts_up_to_the_coins_saved_and_offers_the_break_after_the_freeze_or_closes(int previous, int saved, bool buyable)
    {
        Bank(saved, previous: previous);
        var popup = WinPopup();
        rig.Game.Engine.Step(1);

        Assert.Equal(previous.ToString(System.Globalization.CultureInfo.CurrentCulture), popup.coinsText!.Value);
        Assert.False(popup.closeButton!.ActiveSelf);
        Assert.Equal(buyable, popup.mainText!.SceneObject.ActiveSelf);
        Seconds(0.6f);
        Assert.Equal(PiggyCoinFill, State(popup.piggyAnimator));
        Seconds(1.3f);
        // About 1.9 seconds have passed since activation, still inside the freeze, so neither
        // outcome may show yet. The next 0.2 seconds carry the popup past it.
        Assert.False(popup.buyButton!.ActiveSelf || popup.hammer!.ActiveSelf || popup.Closing);

        Seconds(0.2f);
        Assert.Equal((buyable, buyable, buyable, !buyable), (popup.buyButton.ActiveSelf, popup.hammer!.ActiveSelf, popup.closeButton.ActiveSelf, popup.Closing));
        if (!buyable)
        {
            return;
        }

        // Roughly 10 of the 50 coins should have been counted by now. The margin of three on both
        // sides absorbs frame timing, and the exact total is checked once the count has run out.
        Assert.InRange(popup.auxCoinsAmount, previous + 7, previous + 13);
        Seconds(5f);
        Assert.Equal("530", popup.coinsText.Value);
        Seconds(1f);
        Assert.Equal(saved, popup.auxCoinsAmount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Breaking_the_bank_buys_once_pays_exactly_the_coins_saved_on_its_own_sku_only_and_completes_the_event(bool fromWinPopup)
    {
        var bank = Bank(1234, previous: 1200);
        var before = Coins;
        var (buy, panel, closing) = Open(fromWinPopup);

        // The second press arrives while the first purchase is pending and must not reach the
        // store.
        Press(buy);
        Press(buy);
        Assert.Equal([Sku], rig.Store.Bought);

        // Results for another sku must neither pay nor close the bank, and must not end the
        // pending purchase either: the press that follows still adds nothing to Bought.
        Succeed("sku.a");
        Fail("sku.a");
        Assert.Equal((before, false, false), (Coins, Closed(bank), panel.SceneObject.ActiveSelf));
        Press(buy);
        Assert.Single(rig.Store.Bought);

        var purchases = rig.Offers.User.bankOffersPurchases;
        Succeed(Sku);
        Assert.Equal(before + 1234, Coins);
        Assert.Equal(purchases + 1, rig.Offers.User.bankOffersPurchases);
        Assert.True(Closed(bank));
        Assert.Equal("", rig.Offers.User.bank.eventID);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(1234, panel.coinAmount);
        // The popup stays open at first because the coins panel has to show the 1234 coins before
        // it closes.
        Assert.False(closing());

        // A repeated success for the same sku finds the bank already closed, so the balance must
        // not grow again.
        Succeed(Sku);
        Assert.Equal(before + 1234, Coins);
        // Closing takes the panel's display time plus the popup's own delay, which differs between
        // the two popups; 0.2 seconds are added as a margin.
        Seconds(StoreTemplates.CoinsReceivedSeconds + (fromWinPopup ? PiggyBankWinPopup.DefaultTimeToClose : PiggyBankEventPopup.DefaultCloseDelay) + 0.2f);
        Assert.True(closing());
        Assert.DoesNotContain("bank", rig.Offers.User.events.ActiveEvents.Keys);
    }

    /// <summary>
    /// Gives both popups one shape so that a single test can drive either. Closing is returned as a
    /// function because its value changes after this method ends, and a plain bool would freeze the
    /// early answer.
    /// </summary>
    private (SceneObject? Buy, Game.Core.UI.ResultPopups.CoinsPurchasedPopup Panel, Func<bool> Closing) Open(bool fromWinPopup)
    {
        if (fromWinPopup)
        {
            var win = WinPopup();
            // The win popup's buy button appears after the freeze, so the time has to pass before
            // the button is handed out for pressing.
            Seconds(PiggyBankWinPopup.DefaultFreezeTime + 0.1f);
            return (win.buyButton, win.coinsPanel!, () => win.Closing);
        }

        var popup = EventPopup();
        return (popup.buyButton, popup.coinsPanel!, () => popup.Closing);
    }

    [Fact]
    public void A_failed_purchase_of_its_own_sku_leaves_the_bank_untouched_and_the_popup_ready_to_buy_again()
    {
        var bank = Bank(800, previous: 700);
        var popup = WinPopup();
        var fails = 0;
        popup.OnFail.AddListener(() => fails++);
        Seconds(PiggyBankWinPopup.DefaultFreezeTime + 0.1f);

        Press(popup.buyButton);
        // The way out is hidden while a purchase is pending and must return once it fails.
        Assert.False(popup.closeButton!.ActiveSelf);
        Fail(Sku);

        Assert.Equal((1, false, true, 800), (fails, popup.isBuying, popup.closeButton.ActiveSelf, bank.Progress));
        Press(popup.buyButton);
        // Two entries show that the failure freed the popup; had isBuying stayed set, the second
        // press would have been ignored.
        Assert.Equal([Sku, Sku], rig.Store.Bought);
    }

    [Fact]
    public void A_threshold_whose_sku_the_store_does_not_sell_is_refused_before_buying_and_frees_the_popup()
    {
        // Replaces the offers with a table that lacks the piggy bundle, while the threshold in the
        // config still names its sku.
        rig.Offers.Table(OfferRig.Bundle("a", ItemType.SimpleItem, OfferRig.Open));
        Bank(900);
        var popup = EventPopup();

        Press(popup.buyButton);

        Assert.Empty(rig.Store.Bought);
        Assert.False(popup.isBuying);
        Assert.Contains(rig.Game.Engine.LogLines, l => l.Contains("'" + Sku + "' is not sold", StringComparison.Ordinal));
    }

    [Fact]
    public void Another_end_of_its_event_closes_the_event_popup_at_once()
    {
        var bank = Bank(900);
        var popup = EventPopup();

        // Completes the event without a purchase. No step follows, so the popup has to react to
        // the completion itself and not to a later frame or a close delay.
        bank.CompleteEvent();

        Assert.True(popup.Closing);
    }

    [Theory]
    [InlineData(true, "50", "100")]
    [InlineData(false, "", "100")]
    public void The_info_popup_shows_the_minimum_and_what_one_new_level_adds(bool normalHasThreeStars, string normal, string hard)
    {
        // Leaves the normal levels with a two-star row alone. The popup must then show an empty
        // normal amount and log the gap, while the hard amount of 100 is unaffected.
        if (!normalHasThreeStars)
        {
            rig.Offers.Config.liveEvent.piggyBankConfig.normalLevelsCoins = [new PiggyBankCoins { stars = 2, coins = 30 }];
        }

        rig.Translations.Table[PiggyBankTemplates.InfoDescriptionKey] = "From {0} coins";
        Bank(300);
        var popup = PiggyBankTemplates.InfoPopup(rig.Game.Runtime);
        popup.Setup(new PopupConfig { Type = PopupType.PiggyBankInfoPopup });

        Assert.Equal("From " + MinCoins.ToString(System.Globalization.CultureInfo.CurrentCulture) + " coins", popup.descriptionText!.Value);
        Assert.Equal((normal, hard), (popup.v1NormalRewardCoins!.Value, popup.v1HardRewardCoins!.Value));
        Assert.Equal(!normalHasThreeStars, rig.Game.Engine.LogLines.Any(l => l.Contains("normalLevelsCoins has no 3-star row", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_stores_bank_row_never_buys_it_closes_the_store_and_opens_the_bank_popup_whose_info_opens_the_info_popup()
    {
        var bank = Bank(600);
        var manager = PopupQueueDriver.Manager(rig.Game.Runtime);
        PopupQueueDriver.EnsureFactory(rig.Game.Runtime);
        manager.Enqueue(new PopupConfig { Type = PopupType.DefaultStore });
        // Waits for the input block to lift as well as for the store to open, because presses made
        // during the block are ignored.
        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => manager.CurrentPopup is StorePopup { Active: true } && !rig.Blockades.PopupInputBlocked, "the store");
        var store = (StorePopup)manager.CurrentPopup!;
        // The bank's row is expected at the top of the store's list.
        var row = store.Rows.First().GetComponent<PiggyBankStoreEntry>()!;

        Press(row.SceneObject.Children.First(c => c.Name == "BuyButton"));
        // The repeated press checks that the bank's popup is queued once, as the assertion on the
        // queue confirms below.
        Press(row.SceneObject.Children.First(c => c.Name == "BuyButton"));

        Assert.Empty(rig.Store.Bought);
        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => manager.CurrentPopup is PiggyBankEventPopup { Active: true }, "the bank's popup");
        var config = Assert.IsType<LiveEventPopupConfig>(manager.CurrentConfig);
        // The row has to pass the running event's id along, since the popup finds its bank by that
        // key.
        Assert.Equal(bank.TaskID, config.eventKey);
        Assert.Single(manager.Queue, c => c.Type == PopupType.PiggyBankEventPopup);

        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => !rig.Blockades.PopupInputBlocked, "the bank's popup to take clicks");
        Press(manager.CurrentPopup!.SceneObject.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == "InfoButton").SceneObject);
        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => manager.CurrentPopup is PiggyBankInfoPopup { Active: true }, "the info popup");
    }
}
