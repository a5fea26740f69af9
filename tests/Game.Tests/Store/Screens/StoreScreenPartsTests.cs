/*
 * Builds the two store popups from their registered templates and checks what a player sees and
 * can press. The constructor puts the store service, templates, button captions and a one-item
 * offer into the shared EntryRig, which has to happen before a popup is instantiated. Open then
 * instantiates, activates and sets up the coin store and runs one frame, and the tests read rows,
 * tabs and labels from the live popup. Presses go through the real Button components, so their
 * effect shows in the rig's Bought list or in the popup's own state.
 */
using Engine.UI;
using Game.Core.Collections.LootBoxes;
using Game.Core.Frame.Config;
using Game.Core.Store;
using Game.Core.UI.Popups;
using Game.Features.Collections.LootBoxes.View;
using Game.Features.Store;
using Game.Features.Store.Screens;
using StorePopup = Game.Features.Store.Screens.StorePopup;

namespace Game.Tests.Store.Screens;

/// <summary>The shipped coin store and deck store as the popup queue builds them: tabs, expand button, first-generation rows.</summary>
public sealed class StoreScreenPartsTests : IDisposable
{
    private readonly EntryRig rig = new();

    public StoreScreenPartsTests()
    {
        rig.Game.Services.SetInstance<StoreService>(rig.Store);
        StoreTemplates.Register(rig.Game.Runtime);
        rig.Translations.Table[StoreExpandButton.TEXT_MORE_TRANSLATION_KEY] = "More";
        rig.Translations.Table[StoreExpandButton.TEXT_LESS_TRANSLATION_KEY] = "Less";
        rig.Offers.Config.storesV2.normalNonPayer = ["a"];
        rig.Offers.Table(OfferRig.Bundle("a", ItemType.SimpleItem, OfferRig.Open) with { entryTemplate = StoreTemplates.CoinsRow, coins = 100 });
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Setup comes after activation, and the single engine step lets the popup run a frame before a
    /// test looks at its rows.
    /// </summary>
    private StorePopup Open()
    {
        var popup = rig.Game.Runtime.Templates.Instantiate<StorePopup>(StoreTemplates.PopupPath);
        popup.SceneObject.SetActive(true);
        popup.Setup(new PopupConfig { Type = PopupType.DefaultStore });
        rig.Game.Engine.Step(1);
        return popup;
    }

    private static string Caption(StoreExpandButton expand) => expand.buttonText!.GetComponent<Text>()!.Value;

    /// <summary>
    /// With false, the viewport stays hidden until the flag is set and the event is dispatched.
    /// With true, it is visible at once and the later event must not hide it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rows_show_once_the_store_kit_has_started(bool startedBefore)
    {
        rig.Store.IsInitialized = startedBefore;
        var viewport = Open().scrollingContent!.Parent!;
        Assert.Equal(startedBefore, viewport.ActiveSelf);

        rig.Store.IsInitialized = true;
        rig.Game.Bus.Dispatch(new StorekitInitailizedEvent());

        Assert.True(viewport.ActiveSelf);
    }

    [Fact]
    public void The_expand_button_rebuilds_the_list_in_the_other_mode_and_then_offers_the_first()
    {
        var popup = Open();
        var expand = popup.expandButton!;
        // Kept so that the later NotSame check can tell a rebuilt row from one that was merely
        // restyled.
        var row = popup.Rows.Single();
        Assert.Equal("More", Caption(expand));

        expand.greenButton!.GetComponent<Button>()!.Press();

        Assert.True(popup.isExpanded);
        Assert.NotSame(row, popup.Rows.Single());
        Assert.Equal("Less", Caption(expand));
        expand.greenButton.GetComponent<Button>()!.Press();
        Assert.False(popup.isExpanded);
        Assert.Equal("More", Caption(expand));
    }

    [Fact]
    public void The_coin_stores_tabs_leave_only_the_deck_tab_to_press_and_hide_when_a_row_is_bought()
    {
        var popup = Open();
        // The search includes inactive objects because the bar need not be showing yet at this
        // point.
        var tabs = popup.SceneObject.GetComponentInChildren<StoreTabs>(includeInactive: true)!;
        // The handler is called directly on the component instead of through the bus, and the
        // following step lets the bar settle before its buttons are read.
        tabs.OnTabSetActive(new StoreTabSetActiveEvent(true));
        rig.Game.Engine.Step(1);
        Assert.False(tabs.storeTabButton!.Interactable);
        Assert.True(tabs.lootBoxesTabButton!.Interactable);

        popup.Rows.Single().GetComponent<StoreItemV2Entry>()!.regularButton!.GetComponent<Button>()!.Press();

        Assert.Equal(["sku.a"], rig.Store.Bought);
        Assert.False(tabs.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_deck_store_carries_the_tabs_with_only_the_coin_tab_to_press()
    {
        LootBoxesScreens.Register(rig.Game.Runtime);
        var store = rig.Game.Runtime.Templates.Instantiate<LootBoxesStorePopup>(LootBoxesPaths.StorePath);
        store.SceneObject.SetActive(true);
        store.Setup(new PopupConfig { Type = PopupType.LootBoxesStore });
        rig.Game.Engine.Step(1);

        var tabs = store.SceneObject.GetComponentInChildren<StoreTabs>()!;
        Assert.True(tabs.storeTabButton!.Interactable);
        Assert.False(tabs.lootBoxesTabButton!.Interactable);
    }

    [Fact]
    public void The_first_generation_store_lists_its_items_on_the_shipped_row_with_coins_labels_and_the_yellow_price()
    {
        // With V2 off the popup lists stores.entries, so the offer set up in the constructor plays
        // no part here and the row is a StoreItemEntry.
        rig.Offers.Config.stores.EnableV2 = false;
        rig.Offers.Config.stores.entries[0].entryPostfix = "coins";
        rig.Offers.Config.stores.entries[0].skus =
        [
            OfferRig.Bundle("p", ItemType.SimpleItem, OfferRig.Open) with { coins = 500, isMostPopular = true, showYellowButton = true },
        ];

        var row = Open().Rows.Single().GetComponent<StoreItemEntry>()!;

        // The amount and the entry's postfix are joined: 500 and "coins" give "500 coins".
        Assert.Equal("500 coins", row.coinText!.Value);
        Assert.Equal("$sku.p", row.yellowButtonText!.Value);
        // The order is popular, best deal, yellow, green: isMostPopular and showYellowButton light
        // the first and third, and the yellow button replaces the green one.
        Assert.Equal((true, false, true, false), (row.popularLabel!.ActiveSelf, row.bestDealLabel!.ActiveSelf, row.yellowButton!.ActiveSelf, row.greenButton!.ActiveSelf));
        row.yellowButton.GetComponent<Button>()!.Press();
        Assert.Equal(["sku.p"], rig.Store.Bought);
    }
}
