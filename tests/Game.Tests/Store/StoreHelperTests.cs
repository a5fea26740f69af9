/*
 * Exercises the lookup of store items by sku, the merging of campaign contents into them, and the
 * queueing of message popups. The constructor fills the rig's configuration with four named lists
 * whose order and overlapping skus decide the expected results. Lookups return an item, whereas
 * SetBundledItemsInCRMSku writes into the configuration, so those tests read the lists back
 * afterwards. The popup test works on the service held in GlobalState instead.
 */
using Game.Core.Crm;
using Game.Core.Frame.Config;
using Game.Core.Store;
using Game.Tests.Crm;
using Game.Core.UI.Popups;
using RundleSdk.Crm.V3;

namespace Game.Tests.Store;

public sealed class StoreHelperTests : IDisposable
{
    private readonly OfferRig rig = new();

    /// <summary>
    /// Coin amounts differ between items so that a result reveals which list it came from; "twice"
    /// is worth 3 in the sale list and 4 in defaultv2.
    /// </summary>
    public StoreHelperTests() =>
        rig.Config.stores.entries =
        [
            Entry("default", Item("only.v1", 1)),
            Entry(StoreHelper.CRM_SALE_SKUS, Item("crm.sale", 2), Item("twice", 3)),
            Entry("defaultv2", Item("twice", 4), Item("coins.300", 300, ("fireworks", 9))),
            Entry(StoreHelper.CRM_STARTER_SKUS, Item("crm.starter", 5)),
        ];

    public void Dispose() => rig.Dispose();

    private static StoreEntry Entry(string name, params StoreItem[] items) => new() { storeName = name, skus = items };

    private static StoreItem Item(string sku, int coins, params (string Id, int Qty)[] items) =>
        new() { sku = sku, coins = coins, bundledItems = [.. items.Select(i => new BundledItem { itemID = i.Id, quantity = i.Qty })] };

    /// <summary>
    /// With V2 on, the "default" list is skipped, so only.v1 comes back with 0 coins, but with V2
    /// off it gives 1. "twice" gives 3 because the sale list stands before defaultv2.
    /// </summary>
    [Theory]
    [InlineData(true, "only.v1", 0)]
    [InlineData(false, "only.v1", 1)]
    [InlineData(true, "crm.sale", 2)]
    [InlineData(true, "twice", 3)]
    [InlineData(true, "missing", 0)]
    public void A_sku_is_found_in_the_first_kept_entry_and_a_missing_one_is_an_item_carrying_only_the_sku(bool v2, string sku, int coins)
    {
        rig.Config.stores.EnableV2 = v2;
        var item = StoreHelper.FindStoreItem(rig.Config.stores, sku);
        Assert.Equal((sku, coins), (item.sku, item.coins));
        // Coins above zero can stand for "found" because the seeded items all have a positive
        // amount.
        Assert.Equal(coins > 0, StoreHelper.isStoreItem(rig.Config.stores, sku));
        Assert.Empty(item.bundledItems ?? []);
    }

    [Fact]
    public void An_unresolved_campaign_sale_decides_coins_and_items_without_changing_the_configuration()
    {
        // Amounts are longs inside nested dictionaries, and the plain string under "note" must be
        // skipped without an error.
        var items = new Dictionary<string, object?>
        {
            ["coins"] = new Dictionary<string, object?> { ["amount"] = 300L },
            ["fireworks"] = new Dictionary<string, object?> { ["amount"] = 2L },
            ["note"] = "not an item",
        };
        rig.Game.Services.SetInstance<ICRMService>(new CampaignSales(new SaleItemsPurchase("c1", "coins.300", items)));

        var item = StoreHelper.FindStoreItem(rig.Config.stores, "coins.300");

        // The configured item also has 300 coins, so the proof that the campaign wins is the
        // fireworks count: 2 here against 9 in the configuration.
        Assert.Equal(300, item.coins);
        Assert.Equal([("fireworks", 2)], item.bundledItems.Select(b => (b.itemID, b.quantity)));
        Assert.Equal(9, rig.Config.stores.entries[2].skus[1].bundledItems[0].quantity);
    }

    /// <summary>
    /// An amount of -1 leaves the configured 2 coins alone, while 0 is a real value and overwrites
    /// them. The coins.300 row lies outside the campaign lists, so it keeps its 300 coins and its
    /// fireworks.
    /// </summary>
    [Theory]
    [InlineData("crm.sale", -1, false, 2, 0)]
    [InlineData("crm.sale", 0, false, 0, 0)]
    [InlineData("crm.starter", 40, true, 40, 1)]
    [InlineData("coins.300", 40, true, 300, 1)]
    public void Campaign_contents_go_only_into_the_campaign_lists(string sku, int coins, bool withItems, int expectedCoins, int expectedItems)
    {
        BundledItem[]? items = withItems ? [new BundledItem { itemID = "aimline", quantity = 1 }] : null;

        StoreHelper.SetBundledItemsInCRMSku(items, coins, sku);

        var found = rig.Config.stores.entries.SelectMany(e => e.skus).First(i => i.sku == sku);
        Assert.Equal(expectedCoins, found.coins);
        Assert.Equal(sku == "coins.300" ? 1 : expectedItems, (found.bundledItems ?? []).Length);
        Assert.Equal(sku == "coins.300" ? "fireworks" : null, sku == "coins.300" ? found.bundledItems![0].itemID : null);
    }

    [Fact]
    public void A_second_message_waits_for_none_while_one_is_queued()
    {
        var popups = Game.Core.Frame.Root.GlobalState.PopupService!;
        popups.Showing = true;

        StoreHelper.ShowGenericPopup("A", "first");
        StoreHelper.ShowGenericPopup("B", "second");
        StoreHelper.ShowLoadingPopup();

        // The loading popup was requested last yet stands first, and message "B" is dropped
        // because "A" is still waiting.
        var queued = popups.Queue.OfType<GenericPopupConfig>().ToList();
        Assert.Equal([PopupType.GenericLoading, PopupType.Generic], queued.Select(c => c.Type));
        Assert.Equal("first", queued[1].mainText);
        Assert.True(queued[0].IgnoreBackKey);
    }

    private sealed class CampaignSales(PendingPurchase purchase) : CrmServiceDouble
    {
        public override IReadOnlyDictionary<string, PendingPurchase> UnresolvedPendingPurchases => new Dictionary<string, PendingPurchase> { ["c1"] = purchase };
    }
}
