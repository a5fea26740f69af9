/*
 * Compares each sale in the shipped messaging campaigns with the default store of the shipped game
 * configuration. The store rows become a table from sku to coins, and every sale looks up its own
 * sku there, so a sale of a product the store lacks fails with a missing key.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using TestSupport;

namespace Game.Tests.Content;

public sealed class ShippedCoinSaleTests
{
    // A sale sold under a store product's price gives more coins than the store does for that price, and its card
    // names the coins it gives.
    [Fact]
    public void The_maps_coin_sale_gives_more_coins_than_the_store_for_its_price_and_says_how_many()
    {
        var campaigns = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Server", "messaging", "campaigns.json")))!;
        var store = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")))!["stores"]!["entries"]!.AsArray()
            .Single(entry => (string)entry!["storeName"]! == "default")!["skus"]!.AsArray()
            .ToDictionary(row => (string)row!["sku"]!, row => (int)row!["coins"]!, StringComparer.Ordinal);
        // Campaigns without a second-generation part, or of another type, drop out through the
        // null-tolerant read.
        var sales = campaigns["campaigns"]!.AsArray().Select(c => c!["secondGeneration"]).Where(s => (string?)s?["type"] == "sale").ToList();

        // An empty list would let the loop pass without checking anything.
        Assert.NotEmpty(sales);
        foreach (var sale in sales)
        {
            var sku = (string)sale!["data"]!["sku"]!;
            var coins = (int)sale["data"]!["bundle"]!["coins"]!;
            Assert.True(coins > store[sku], $"the sale of {sku} gives {coins} coins, the store {store[sku]} for the same price");
            var texts = sale["popup"]!["assets"]!.AsArray().Select(a => (string?)a!["text"]).OfType<string>();
            // The card must use English digit grouping, so 12500 coins have to read "12,500 coins"
            // as one complete text.
            Assert.Contains(coins.ToString("N0", CultureInfo.GetCultureInfo("en-US")) + " coins", texts);
        }
    }
}
