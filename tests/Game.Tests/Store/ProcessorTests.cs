/*
 * Exercises the store kit processor and the store manager over PurchaseRig: merging the server's
 * store into the configuration, starting up, pricing, repeated purchase reports, and the item
 * lists handed to the store kit. The merge tests set the configuration and call the processor
 * directly, without a running store. Tests that grant a purchase call StartStore first, then buy
 * through the manager or report a product straight to the processor, and step frames until the
 * result can be read from the player's data, the events or the log.
 */
using Game.Core.Frame.Config;
using Game.Core.Store;
using Game.Features.Store;
using Sdk.Store.Client;
using static Game.Tests.Store.PurchaseRig;

namespace Game.Tests.Store;

public sealed class ProcessorTests : IDisposable
{
    /// <summary>
    /// The pack's price holds no number on purpose, for the test of unreadable prices; the other
    /// prices can be parsed.
    /// </summary>
    private readonly PurchaseRig rig = new(new() { [Pack] = "on request", [Small] = "$0.99", [Stray] = "$1.00" });

    public void Dispose() => rig.Dispose();

    private static StoreItemV2 Local(string id, int coins, params (string Id, int Qty)[] items) => new()
    {
        bundleIDV2 = id, sku = "sku." + id, coins = coins, titleKey = "local_" + id, data = new BundleData { minLevel = -1, maxLevel = -1, limit = -1 },
        bundledItems = [.. items.Select(i => new BundledItem { itemID = i.Id, quantity = i.Qty })],
    };

    /// <summary>
    /// Builds the untyped form of server data, nested dictionaries with long quantities, where
    /// local items hold typed bundle objects.
    /// </summary>
    private static Dictionary<string, object?> Items(params (string Id, long Qty)[] items) =>
        new() { ["bundledItems"] = items.Select(i => (object?)new Dictionary<string, object?> { ["itemID"] = i.Id, ["quantity"] = i.Qty }).ToList() };

    /// <summary>
    /// Expected texts list each item as id:coins:title:contents, joined by bars. In the first row
    /// the pack keeps its 500 coins while aimline×3 replaces fireworks×1; in the second the
    /// server's 999 coins are ignored.
    /// </summary>
    public static TheoryData<string, Dictionary<string, object?>, string> Merges => new()
    {
        { "bundle contents replace the local ones", new() { ["pack"] = Items(("aimline", 3)) }, "pack:500:local_pack:aimline×3|other:10:local_other:" },
        { "a plain field keeps the local value", new() { ["pack"] = new Dictionary<string, object?> { ["coins"] = 999L, ["titleKey"] = "server" } }, "pack:500:local_pack:fireworks×1|other:10:local_other:" },
        { "a new item is added after the local ones", new() { ["fresh"] = new Dictionary<string, object?> { ["bundleIDV2"] = "fresh", ["sku"] = "sku.fresh", ["coins"] = 50L } }, "pack:500:local_pack:fireworks×1|other:10:local_other:|fresh:50::" },
        { "no server store keeps the local one", new(), "pack:500:local_pack:fireworks×1|other:10:local_other:" },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void The_server_store_is_laid_over_the_local_one_into_the_fourth_entry(string why, Dictionary<string, object?> server, string expected)
    {
        var local = new StoreItemDictionary { ["pack"] = Local("pack", 500, ("fireworks", 1)), ["other"] = Local("other", 10) };
        rig.Config.stores.localStores.LocalEventDictionary["defaultv2"] = new StoreEntryV2 { storeName = "defaultv2", skus = local };
        rig.Config.serverStores = server;

        rig.Processor.MergeConfigStore();

        // The result is read from the configuration entry that the merge fills, not from the local
        // dictionary. An item without bundle contents prints an empty last part, as in
        // "fresh:50::".
        var merged = rig.Config.stores.entries[StoreKitPaymentProcessor.MergedEntryIndex].skus
            .Select(i => $"{i.bundleIDV2}:{i.coins}:{i.titleKey}:{string.Join(",", (i.bundledItems ?? []).Select(b => b.itemID + "×" + b.quantity))}");
        Assert.True(expected == string.Join("|", merged), why + ": " + string.Join("|", merged));
    }

    [Fact]
    public void Under_four_store_entries_the_store_starts_unmerged()
    {
        // Keeping the first and fourth entries leaves two, and the former fourth one now sits at
        // index 1.
        rig.Config.stores.entries = [rig.Config.stores.entries[0], rig.Config.stores.entries[3]];
        var before = rig.Config.stores.entries[1].skus;

        rig.Processor.InitializeProvider();

        Assert.True(rig.Logged("fewer than the 4 the server store merges into; the store starts unmerged."));
        // The very same array shows that startup neither rebuilt nor replaced the items.
        Assert.Same(before, rig.Config.stores.entries[1].skus);
    }

    [Fact]
    public void Refreshing_before_the_store_kit_started_does_nothing()
    {
        // StartStore has not been called, so there is no client yet and each query has to answer
        // without one.
        rig.Manager.RefreshPurchases();

        Assert.Null(rig.Processor.Client);
        Assert.False(rig.Manager.IsInitialized);
        Assert.False(rig.Manager.CheckSKU(Pack));
        Assert.Equal("", rig.Manager.LocalizedPriceStringForSKU(Pack));
    }

    [Fact]
    public void An_unreadable_price_records_zero_and_the_award_still_consumes_reports_and_moves_on()
    {
        rig.StartStore();
        rig.Manager.BuySKU(Pack);
        // The second purchase is requested without waiting for the first, so it only finishes if
        // the unreadable price does not hold up the queue.
        rig.Manager.BuySKU(Small);

        rig.Step(() => rig.Shop.Book.Owned.Count == 0 && rig.Events.OfType<PurchaseSuccessEvent>().Count() == 2, "both purchases");

        Assert.True(rig.Logged("The price 'on request' of " + Pack + " does not read; the purchase is recorded at 0."));
        // The pack counts as 0 and the small one as 0.99, so the total is 0.99.
        Assert.Equal(0.99f, rig.User.totalGrossRevenue);
    }

    [Fact]
    public void A_token_reported_twice_is_granted_once_and_after_its_mark_only_consumed()
    {
        rig.StartStore();
        rig.OpenMap();
        var coins = rig.User.purchasables.coins.quantity;
        // Each call builds a new product with the same token, so the repeat cannot be recognised
        // by object identity.
        StorekitProduct Report() => new(Pack, new StorekitReceipt
        {
            productId = Pack, orderId = "o-9", consumeToken = "tok-9", receipt = "r", ReceiptObject = new AndroidStorekitReceipt { purchaseState = 1 },
        }, StorekitProductType.Consumable);

        rig.Processor.OnPendingPurchase(Report());
        rig.Processor.OnPendingPurchase(Report());
        rig.Frames(10);

        // One grant of 500 coins, although both reports ask for a consumption.
        Assert.Equal(coins + 500, rig.User.purchasables.coins.quantity);
        Assert.Equal(2, rig.Game.Engine.LogLines.Count(l => l.Contains("PRE: ConsumeProduct: " + Pack, StringComparison.Ordinal)));
        Assert.True(rig.User.pendingPurchase.HasConsumed(Pack));
    }

    /// <summary>
    /// The switch decides whether there are granted items at all, while the scene changes only the
    /// room: "0" on the map and "1" elsewhere.
    /// </summary>
    [Theory]
    [InlineData(false, "Map", null, "0")]
    [InlineData(true, "Map", "coins:500,fireworks:2,unlimited_lives:3600", "0")]
    [InlineData(true, "Level", "coins:500,fireworks:2,unlimited_lives:3600", "1")]
    public void Granted_items_follow_their_switch_and_product_details_name_the_room_and_one_unlimited_lives(
        bool grantedItems, string scene, string? granted, string room)
    {
        rig.Config.stores.enableStorekitGrantedItems = grantedItems;
        // For "Level" no scene is loaded; not being on the map is enough.
        if (scene == "Map")
        {
            rig.OpenMap();
        }

        rig.User.maxLevel = 42;
        var product = new PendingPurchases();
        // The item passes through a pending record because the granted items are built from the
        // record's form of a store item.
        product.Add(Pack, StoreHelper.FindStoreItem(rig.Config.stores, Pack), "t", false);
        var items = StoreKitPaymentProcessor.GetStorekitGrantedItems(product.Get(Pack)!.StoreItem);
        var details = new StorekitProductDetailsProvider().GetProductDetails(Pack)!;

        Assert.Equal(granted, items is null ? null : string.Join(",", items.grantedItems.Select(i => i.ItemId + ":" + i.ItemQty)));
        Assert.Equal((room, "42", ""), (details.RoomId, details.LevelCode, details.RoundId));
        // The 3600 of unlimited lives becomes a quantity of 1 here, while the granted items keep
        // 3600.
        Assert.Equal("coins:500,fireworks:2,unlimited_lives:1", string.Join(",", details.itemDetails.Select(d => d.Type + ":" + d.Quantity)));
        Assert.Equal("", new StorekitProductDetailsProvider().GetProductBundleId(Pack));
    }
}
