/*
 * Verifies which rows the store popup lists and in what order, and how it reacts to purchase
 * results. The constructor registers the store and the templates and sets a small list of bundles
 * and offers. Tests change that config before they call Open, because Setup builds the rows from
 * it. They then read the rows through Shown, or dispatch purchase results on the bus, which the
 * open popup handles without a button having to be pressed.
 */
using Engine.Assets;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Config;
using Game.Core.Frame.Maps;
using Game.Core.LiveEvents.Schedule;
using Game.Core.Store;
using Game.Core.UI.Popups;
using Game.Features.Store.Screens;
using Sdk.Store.Client;
using StorePopup = Game.Features.Store.Screens.StorePopup;

namespace Game.Tests.Store.Screens;

public sealed class StorePopupTests : IDisposable
{
    private readonly EntryRig rig = new();

    public StorePopupTests()
    {
        rig.Game.Services.SetInstance<StoreService>(rig.Store);
        StoreTemplates.Register(rig.Game.Runtime);
        var config = rig.Offers.Config;
        // Of these three, "a" alone can appear: "b" has no offer in the table below and "c" asks
        // for level 900.
        config.storesV2.normalNonPayer = ["a", "b", "c"];
        // The sku has to match the offer of the "piggy" row below, which links the bank to a
        // product in the table.
        config.liveEvent.piggyBankConfig.bankThreshold =
            [new PiggyBankThreshold { offerName = "anyone", sku = "sku.piggy", daysSinceLastLogin = -1, daysSinceLastOffer = -1 }];
        rig.Offers.Table(
            Row("a", ItemType.SimpleItem, OfferRig.Open),
            Row("c", ItemType.TieredBundle, OfferRig.Open with { minLevel = 900 }),
            Row("piggy", ItemType.SimpleItem, OfferRig.Open));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Gives the bundle a row template, without which the popup could not build its row, and the
    /// 100 coins that the purchase test expects to be granted.
    /// </summary>
    private static StoreItem Row(string id, ItemType type, BundleData data, string template = StoreTemplates.CoinsRow) =>
        OfferRig.Bundle(id, type, data) with { entryTemplate = template, coins = 100 };

    /// <summary>
    /// Setup alone builds the rows, so the popup is not activated here; a test that needs it active
    /// does so itself.
    /// </summary>
    private StorePopup Open(PopupType origin = PopupType.DefaultStore)
    {
        var popup = StoreTemplates.Store(rig.Game.Runtime);
        popup.Setup(new PopupConfig { Type = PopupType.DefaultStore, Origin = origin });
        return popup;
    }

    /// <summary>
    /// Names the rows from top to bottom. The bank's row is recognised first by its own component,
    /// and the others are read through StoreItemV2Entry, which they must have.
    /// </summary>
    private static string[] Shown(StorePopup popup) =>
        [.. popup.Rows.Select(r => r.GetComponent<PiggyBankStoreEntry>() is not null ? "piggy" : r.GetComponent<StoreItemV2Entry>()!.Item.bundleIDV2)];

    private bool Logged(string text) => rig.Game.Engine.LogLines.Any(l => l.Contains(text, StringComparison.Ordinal));

    [Theory]
    [InlineData(true, new[] { "piggy", "a" })]
    [InlineData(false, new[] { "a" })]
    public void A_non_payer_sees_the_piggy_bank_first_while_it_runs_then_the_listed_bundles_on_offer(bool bankRuns, string[] rows)
    {
        if (bankRuns)
        {
            rig.Events.RunFor("bank", QuestType.Bank, 60);
        }

        Assert.Equal(rows, Shown(Open()));
    }

    // Out of moves and out of hearts both send a player short of coins here: every player finds the packs from level 1.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 6)]
    [InlineData(1, 1)]
    public void The_shipped_store_offers_every_coin_pack_from_level_one_to_payers_and_others(int paid, int level)
    {
        // Both store lists are replaced, so the bundles come from the shipped config and not from
        // the constructor. This has to happen before Open builds the rows.
        var shipped = Game.Tests.Frame.Config.ShippedGameConfig.Load();
        (rig.Offers.Config.stores, rig.Offers.Config.storesV2) = (shipped.stores, shipped.storesV2);
        var user = rig.Offers.User;
        (user.hasPaid, user.currentLevel, user.maxLevel) = (paid, level, level);

        // The filter keeps the coin packs and drops other bundles, while the comparison still
        // checks the order of the packs.
        Assert.Equal(["coins100", "coins500", "coins1200", "coins3000"], Shown(Open()).Where(id => id.StartsWith("coins", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_row_off_sale_reads_only_for_above_its_price_on_its_button()
    {
        rig.Translations.Table[StoreItemV2Entry.ITEM_COINSTORE_ONLYFOR] = "Only for";

        var row = Open().Rows.Select(r => r.GetComponent<StoreItemV2Entry>()).Single(r => r?.Item.bundleIDV2 == "a")!;

        Assert.Equal(("Only for", "$sku.a"), (row.buttonText!.Value, row.buttonCostText!.Value));
        Assert.All([row.regularButton!, row.buttonText.SceneObject, row.buttonCostText.SceneObject], o => Assert.True(o.ActiveSelf, o.Name));
        // The price has to be a child of the button, so that it is shown and hidden together with
        // it.
        Assert.Same(row.regularButton, row.buttonCostText.SceneObject.Parent);
    }

    [Fact]
    public void The_first_generation_list_shows_every_item_of_the_first_entry_even_those_the_rules_reject()
    {
        rig.Offers.Config.stores.EnableV2 = false;
        // Item "x" asks for level 900, which keeps "c" out of the newer list. It is still expected
        // here, because this list does not apply the rules.
        rig.Offers.Config.stores.entries[0].skus = [Row("x", ItemType.TieredBundle, OfferRig.Open with { minLevel = 900 }), Row("y", ItemType.SimpleItem, OfferRig.Open)];
        var popup = StoreTemplates.Store(rig.Game.Runtime);
        // This list takes its rows from the popup's own template, which must be set before Setup;
        // Open leaves no room for that.
        popup.storeEntryTemplate = Resources.Load<TemplateAsset>(StorePopup.EntriesFolder + StoreTemplates.CoinsRow);
        popup.Setup(new PopupConfig { Type = PopupType.DefaultStore });

        Assert.Equal(["x", "y"], Shown(popup));
    }

    [Fact]
    public void A_row_template_missing_from_the_resources_is_logged_and_its_row_left_out()
    {
        // Here "c" is open to the player, so its row shows that the list goes on after the
        // template of "a" could not be loaded.
        rig.Offers.Table(Row("a", ItemType.SimpleItem, OfferRig.Open, "NoSuchRow"), Row("c", ItemType.SimpleItem, OfferRig.Open));

        Assert.Equal(["c"], Shown(Open()));
        Assert.True(Logged("StoreEntries/NoSuchRow"));
    }

    [Fact]
    public void A_store_without_entries_is_logged_and_shows_no_rows()
    {
        rig.Offers.Config.stores.entries = [];

        Assert.Empty(Shown(Open()));
        Assert.True(Logged("no entries"));
    }

    [Fact]
    public void A_press_blocks_popup_input_until_the_purchase_fails_and_names_the_rows_place_in_the_store()
    {
        var popup = Open();
        var clicks = new List<AppPopupClickedEvent>();
        rig.Game.On<AppPopupClickedEvent>(clicks.Add);
        popup.SceneObject.SetActive(true);
        popup.Rows.First().GetComponent<StoreItemV2Entry>()!.regularButton!.GetComponent<Engine.UI.Button>()!.Press();

        Assert.Equal(["sku.a"], rig.Store.Bought);
        Assert.True(rig.Blockades.PopupInputBlocked);
        popup.SendSKUClickAnalytics("sku.none");
        // The click name holds the row's place counted from zero, so the first row gives "tier0".
        // A sku that is not in the list gives -1.
        Assert.Equal(["tier0", "tier-1"], clicks.Select(c => c.ClickName));

        rig.Game.Bus.Dispatch(new PurchaseFailureEvent(StorekitFailureReason.UserCancelled, "sku.a"));
        Assert.False(rig.Blockades.PopupInputBlocked);
    }

    [Fact]
    public void A_purchase_that_grants_nothing_shows_no_panel_books_nothing_and_keeps_the_list()
    {
        var popup = Open();
        var row = popup.Rows.Single();

        // With zero coins and no bundled items the purchase has nothing to grant.
        rig.Game.Bus.Dispatch(new PurchaseSuccessEvent(Row("a", ItemType.SimpleItem, OfferRig.Open) with { coins = 0 }, "t", ""));
        // A rebuild would happen on the next frame, so the frames must pass before the unchanged
        // row means anything.
        rig.Game.Engine.Step(2);

        Assert.False(popup.coinsPurchasePopup!.SceneObject.ActiveSelf);
        Assert.Same(row, popup.Rows.Single());
        Assert.Equal(0, rig.Offers.User.GetBundleItemPurchaseLimit("a", "0", "0"));
    }

    [Fact]
    public void A_coin_purchase_shows_the_grant_and_rebuilds_the_list_on_the_next_frame()
    {
        var popup = Open();
        var row = popup.Rows.Single();

        rig.Game.Bus.Dispatch(new PurchaseSuccessEvent(Row("a", ItemType.SimpleItem, OfferRig.Open), "t", ""));

        Assert.True(popup.coinsPurchasePopup!.SceneObject.ActiveSelf);
        Assert.Equal(100, popup.coinsPurchasePopup.coinAmount);
        // The list makes way for the panel at once, whereas its rows are replaced a frame later.
        Assert.False(popup.popupContainer!.ActiveSelf);
        rig.Game.Engine.Step(2);
        Assert.NotSame(row, popup.Rows.Single());
    }

    /// <summary>
    /// The window opened 1000 seconds ago in all three cases. A limit of 5 counts while the window
    /// is open (100 seconds left) but not 100 seconds after its end; with -1 the purchase counts
    /// even then.
    /// </summary>
    [Theory]
    [InlineData(5, -100, 0)]
    [InlineData(-1, -100, 1)]
    [InlineData(5, 100, 1)]
    public void A_bundle_counts_a_purchase_only_without_a_limit_or_inside_its_window(int limit, long endFromNow, int counted)
    {
        var now = rig.Offers.Now;
        var window = OfferRig.Open with { limit = limit, startDate = now - 1000, endDate = now + endFromNow };
        // The returned popup is not needed, but one has to be open to handle the purchase and book
        // it.
        Open();

        rig.Game.Bus.Dispatch(new PurchaseSuccessEvent(Row("a", ItemType.TieredBundle, window), "t", ""));

        // Purchases are counted by bundle id together with the start and end of the window, so the
        // lookup must repeat the same two values.
        Assert.Equal(counted, rig.Offers.User.GetBundleItemPurchaseLimit("a", (now - 1000).ToString(), (now + endFromNow).ToString()));
    }

    [Theory]
    [InlineData(PopupType.DefaultStore, false)]
    [InlineData(PopupType.OutOfMoves, true)]
    public void Unlimited_lives_bought_drop_the_next_popup_unless_the_store_came_from_the_out_of_moves_offer(PopupType origin, bool kept)
    {
        var popup = Open(origin);
        // Set before the purchase, because the popup decides while handling the success whether to
        // keep it. Opened from OutOfMoves it stays; opened as the default store it is dropped.
        popup.NextPopup = new PopupConfig { Type = PopupType.WinLevel };
        var lives = Row("a", ItemType.SimpleItem, OfferRig.Open) with { bundledItems = [new BundledItem { itemID = "unlimited_lives", quantity = 3600 }] };

        rig.Game.Bus.Dispatch(new PurchaseSuccessEvent(lives, "t", ""));

        Assert.Equal(kept, popup.NextPopup is not null);
    }

}
