/*
 * Drives the bundle popups: what a purchase records, how a timed bundle's window starts and ends,
 * and how input and closing follow a grant. The constructor fills a table of bundles that differ
 * in sale link, dates, purchase limit and shop visibility. A test sets a popup up through Open,
 * then either presses its button or dispatches the store's purchase events on the bus by hand.
 * Effects are read from the player's pack state, the purchase counts, the input blockade and the
 * popup object.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Store;
using Game.Core.UI.Popups;
using Game.Features.Store;
using Game.Features.Store.Screens;
using Game.Gameplay.Store;
using Sdk.Store.Client;
using Offers = Game.Core.Store.StorePopup;

namespace Game.Tests.Store.Screens;

public sealed class BundlePopupTests : IDisposable
{
    private const string Desperate = "desperate";
    private readonly EntryRig rig = new();

    public BundlePopupTests()
    {
        rig.Game.Services.SetInstance<StoreService>(rig.Store);
        StoreTemplates.Register(rig.Game.Runtime);
        rig.Offers.Config.storesV2.desperatePackBundle = Desperate;
        // Dates 100 and 200 become the "100" and "200" under which purchases are counted, and the
        // limit of 3 is what makes a bundle countable here.
        var window = OfferRig.Open with { limit = 3, startDate = 100, endDate = 200 };
        // Tier points to its sale copy by sku, hidden is kept out of the shop, and free uses the
        // plain open window. The desperate bundle alone has a duration, 600 seconds from its
        // activation.
        rig.Offers.Table(
            Item("tier", window) with { saleSku = "sku.tier.sale" },
            Item("tier.sale", window) with { coins = 50 },
            Item("hidden", window) with { notInShop = true },
            Item("free", OfferRig.Open),
            Item(OfferRig.Starter, window),
            Item(Desperate, OfferRig.Open) with { itemType = ItemType.DesperateBuy, duration = 600 });
    }

    public void Dispose() => rig.Dispose();

    private static StoreItem Item(string id, BundleData data) =>
        OfferRig.Bundle(id, ItemType.TieredBundle, data) with { coins = 100, bundledItems = [new BundledItem { itemID = "aimline", quantity = 2 }] };

    private BundlePackState Packs => rig.Offers.User.bundlePack;

    /// <summary>
    /// Only sets the popup up. Tests that need the intro, the outro or the closing must call
    /// Display themselves.
    /// </summary>
    private T Open<T>(T popup, string id, PopupType type = PopupType.BundlePopupStarterPack)
        where T : BundlePopup
    {
        popup.Setup(new BundlePopupConfig { Type = type, bundleIDV2 = id });
        return popup;
    }

    private BundlePopup Open(string id) => Open(BundlePopupTemplates.Bundle<TieredBundlePopup>(rig.Game.Runtime, "Tiered", ""), id);

    private DesperateBuyBundlePopup OpenDesperate() => Open(BundlePopupTemplates.Desperate(rig.Game.Runtime), Desperate, PopupType.BundlePopupDesperaterPack);

    /// <summary>
    /// Sends the success event straight to the bus, so the popup reacts without a request going
    /// through the store service.
    /// </summary>
    private void Buy(string id) =>
        rig.Game.Bus.Dispatch(new PurchaseSuccessEvent(rig.Offers.Config.stores.GetSkusDictionary()[id], "t", ""));

    /// <summary>
    /// A sale copy is booked on its regular bundle: last sku "sku.tier", one purchase on tier and
    /// none on the copy. A hidden bundle is counted but leaves the last sku empty, while free sets
    /// the last sku and counts nothing.
    /// </summary>
    [Theory]
    [InlineData("tier.sale", "sku.tier", "tier", 1)]
    [InlineData("hidden", "", "hidden", 1)]
    [InlineData("free", "sku.free", "free", 0)]
    public void A_purchase_is_booked_on_the_regular_bundle_unless_hidden_from_the_shop_or_unlimited(string bought, string lastSku, string countedId, int counted)
    {
        Open("tier");

        Buy(bought);

        Assert.Equal(lastSku, Packs.LastBundlePackPurchasedSku);
        // Free is looked up under zero dates and the others under 100 and 200, because a count
        // belongs to an id together with its window.
        var (start, end) = countedId == "free" ? ("0", "0") : ("100", "200");
        Assert.Equal(counted, rig.Offers.User.GetBundleItemPurchaseLimit(countedId, start, end));
        Assert.Equal(0, rig.Offers.User.GetBundleItemPurchaseLimit("tier.sale", start, end));
    }

    [Fact]
    public void The_row_buys_the_bundle_and_the_click_names_its_place_in_the_store()
    {
        var popup = Open("free");
        var clicks = new List<AppPopupClickedEvent>();
        rig.Game.On<AppPopupClickedEvent>(clicks.Add);
        // The popup is only activated, not displayed, which is enough for its row to take a press.
        popup.SceneObject.SetActive(true);

        popup.bundle!.regularButton!.GetComponent<Engine.UI.Button>()!.Press();

        Assert.Equal(["sku.free"], rig.Store.Bought);
        Assert.Equal("tier3", Assert.Single(clicks).ClickName);
    }

    /// <summary>
    /// The window lasts 600 seconds. Activated 1000 seconds ago it ended 400 seconds ago, so
    /// opening restarts it at the present time. Activated 100 seconds ago it has 500 left and keeps
    /// its date.
    /// </summary>
    [Theory]
    [InlineData(-1000, true)]
    [InlineData(-100, false)]
    public void A_timed_bundle_whose_window_ended_starts_a_new_one_when_its_popup_opens(long activatedFromNow, bool restarted)
    {
        var now = rig.Offers.Now;
        Packs.SetActivationDateOf(Desperate, now + activatedFromNow);

        OpenDesperate();

        Assert.Equal(restarted ? now : now + activatedFromNow, Packs.GetActivationDateOf(Desperate));
        Assert.True(Packs.IsStarted(Desperate));
    }

    [Fact]
    public void The_desperate_popup_counts_down_and_closes_itself_when_its_window_ends()
    {
        var popup = OpenDesperate();
        var closed = 0;
        popup.Config!.closeActions = [() => closed++];
        popup.Display();
        // Sixty steps pass while the offer clock stands still, so the timer still shows the full
        // 600 seconds as 10m 00s.
        rig.Game.Engine.Step(60);
        Assert.Equal("10m 00s", popup.timer!.Value);

        rig.Offers.Clock.Now = rig.Offers.Clock.Now.AddSeconds(600);
        rig.Game.Engine.Step(120);

        Assert.False(Packs.IsStarted(Desperate));
        // Exactly one call shows that the expiry runs the close actions once, although the popup
        // goes on being stepped.
        Assert.Equal(1, closed);
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void Buying_the_desperate_pack_ends_its_window_at_once_and_records_the_starter_pack()
    {
        var popup = OpenDesperate();

        Buy(Desperate);

        // The clock has not moved, so the zero comes from the purchase and not from an expired
        // window.
        Assert.Equal(0, Offers.GetBundleTimeRemaining(Desperate));
        Assert.False(Packs.IsStarted(Desperate));
        Assert.True(popup.isPurchased);
        // Buying the desperate pack also counts as owning the starter pack, a different bundle
        // from the one in the event.
        Assert.True(BundlePackState.IsPurchased(OfferRig.Starter));
    }

    [Fact]
    public void After_a_purchase_the_grant_shows_input_frees_with_the_outro_and_the_coins_animation_confirms_the_popup()
    {
        var popup = Open("free");
        var confirmed = 0;
        popup.Config!.affirmativeActions = [() => confirmed++];
        popup.Display();
        rig.Game.Engine.Step(30);
        // Blocks input by hand, as it would be while a purchase is under way. The grant has to
        // release it.
        popup.BlockInput();

        Buy("free");
        Assert.True(popup.coinsPurchasePopup!.SceneObject.ActiveSelf);
        Assert.False(popup.popupContainer!.ActiveSelf);
        // Input comes back before the popup confirms: the count is still 0 here and becomes 1 only
        // when the coins animation has ended.
        rig.Game.Engine.StepUntil(() => !rig.Blockades.PopupInputBlocked, 60, "the outro to free input");
        Assert.Equal(0, confirmed);

        rig.Game.Engine.StepUntil(() => popup.IsDestroyed, 300, "the coins animation to confirm the popup");
        Assert.Equal(1, confirmed);
    }

    [Fact]
    public void A_failed_purchase_frees_input_and_a_bundle_the_table_lacks_is_logged()
    {
        // The table has no such bundle, so Item stays null. The popup must still listen for
        // failures and release input.
        var popup = Open("nowhere");
        popup.BlockInput();

        // The failed sku is not the one this popup was opened for, and input is freed all the
        // same.
        rig.Game.Bus.Dispatch(new PurchaseFailureEvent(StorekitFailureReason.UserCancelled, "sku.free"));

        Assert.False(rig.Blockades.PopupInputBlocked);
        Assert.Null(popup.Item);
        Assert.Contains(rig.Game.Engine.LogLines, l => l.Contains("'nowhere' is not in the store table", StringComparison.Ordinal));
    }

    /// <summary>
    /// The aimline reward is present in both rows, so the single event for 300 coins and none for 0
    /// come from the coin amount alone.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(300, 1)]
    public void The_bundle_received_popup_closes_when_its_grant_is_collected_and_flies_only_coins(int coins, int flights)
    {
        var popup = BundlePopupTemplates.Received(rig.Game.Runtime);
        var received = new List<GameEvent>();
        rig.Game.On<ReceiveCoinsEvent>(received.Add);
        popup.Setup(new BundleReceivedPopupConfig { coinsAmount = coins, rewards = [new("aimline", 2)] });
        popup.Display();
        // The intro blocks input, so the test waits for it to end before collecting, as a player
        // would have to.
        rig.Game.Engine.StepUntil(() => !rig.Blockades.PopupInputBlocked, 60, "the intro to end");

        popup.Collect();
        rig.Game.Engine.StepUntil(() => popup.IsDestroyed, 60, "the popup to close");

        Assert.Equal(flights, received.Count);
        Assert.Equal(PopupType.BundleReceived, new BundleReceivedPopupConfig().Type);
    }
}
