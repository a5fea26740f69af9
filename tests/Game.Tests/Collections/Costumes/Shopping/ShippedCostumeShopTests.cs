/*
 * Checks the shipped configuration and not made-up test data. One test gathers the SKUs of the
 * costume shop and looks them up in the store items, the local store and the test store's prices;
 * the other ties a costume bundle to a shipped costume and reads the start-up registry. Both keep
 * a headless host alive while they load the config.
 */
using Engine.Json;
using Game.Core.Collections.Costumes;
using Game.Core.Frame.Services;
using Game.Core.Store;
using Game.Tests.Frame.Config;
using Platform.Billing;
using TestSupport;

namespace Game.Tests.Collections.Costumes.Shopping;

public sealed class ShippedCostumeShopTests
{
    // A SKU the store does not list fails at the store, so a costume priced by it could never be bought.
    [Fact]
    public void Every_shop_sku_is_a_store_item_out_of_the_shop_without_contents_and_sold_by_the_test_store()
    {
        using var host = new HeadlessHost();
        var config = ShippedGameConfig.Load();
        var shop = config.costumeShoppingConfig;
        // Joins the four rarity SKUs with those of the percentage tables; Distinct keeps a shared
        // SKU from being checked twice.
        var skus = new[] { shop.CommonSku, shop.RareSku, shop.EpicSku, shop.LegendarySku }
            .Concat(shop.SkusByPercentages.Values.SelectMany(t => t.Values)).Distinct().ToList();
        var prices = TestStorePrices.FromGameConfig(Path.Combine(RepoPaths.Root, "content", "GameConfig.json"));
        var local = config.stores.localStores.Entries["defaultv2"].skus!;

        Assert.True(shop.UseSkuByPercentage);
        Assert.Equal(4, shop.SkusByPercentages.Count);
        Assert.All(skus, sku =>
        {
            var item = StoreHelper.FindStoreItem(config.stores, sku);
            // Comparing the SKU again catches a lookup that answers with another item, and the
            // empty list pattern also fails on null.
            Assert.True(item.sku == sku && item.notInShop && item.bundledItems is [], sku);
            Assert.Contains(local.Values, i => i.sku == sku);
            Assert.True(prices.ContainsKey(sku), sku);
            Assert.True(shop.SkuDiscountTable.ContainsKey(sku), sku);
        });
        Assert.All(shop.SkusByPercentages.Values, t => Assert.Equal([0.5f, 1.0f], t.Keys));
    }

    [Fact]
    public void The_costume_bundle_gives_a_shipped_costume_and_the_registry_makes_the_shop_at_start_up()
    {
        using var host = new HeadlessHost();
        var config = ShippedGameConfig.Load();
        var bundle = StoreHelper.FindStoreItem(config.stores, "costume_bundle_stormrider");
        var registry = JsonUtility.FromJson<SerializedRegistry>(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "ServiceRegistry.json")));

        Assert.Contains(bundle.bundledItems!, b => config.costumesConfig.localCostumes.allCostumes.ContainsKey(b.itemID));
        // The interface name follows a rename in code, but the class name is plain text, so moving
        // the class means changing this string and the JSON together.
        Assert.Contains(registry.registry, e => e.interfaceName == typeof(ICostumeShoppingService).FullName && e.instantiate
            && e.className == "Game.Features.Collections.Costumes.Service.CostumeShoppingController");
    }
}
