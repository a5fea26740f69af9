/*
 * Reads the cleanse price and the coin rows of all stages in the fossil hunt's reward table from
 * the shipped configuration, and compares each row with the price. Other reward types are left
 * out, since their quantities are not coins.
 */
using System.Text.Json.Nodes;
using Game.Core.State.Rewards.Model;
using TestSupport;

namespace Game.Tests.Content;

public sealed class ShippedFossilCleanseTests
{
    [Fact]
    public void A_cleanse_bought_with_coins_never_pays_back_fewer_coins_than_it_cost()
    {
        var config = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")))!["fossilHuntConfig"]!;
        var price = (int)config["coinPriceForCleanFossil"]!;
        var coins = config["rewardsTable"]!["rewards"]!["values"]!.AsArray()
            .SelectMany(stage => stage!["values"]!.AsArray())
            .Where(row => (int)row!["rewardType"]! == (int)DailyQuestRewardType.Coins)
            .Select(row => (int)row!["quantity"]!)
            .ToList();

        Assert.NotEmpty(coins);
        // The comparison is strict, so a payout equal to the price fails too.
        Assert.All(coins, paid => Assert.True(paid > price, $"a cleanse costs {price} coins and pays {paid}"));
    }
}
