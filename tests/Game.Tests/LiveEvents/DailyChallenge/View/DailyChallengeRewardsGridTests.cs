/*
 * Tests the grids that make one item per reward from a template and spread the items over two row
 * containers. The level grid reads the event's finalRewards for its own level and fills itself
 * once a frame is stepped. The claim grid sums what the challenge reports as won and stays empty
 * until PopulateRewards is called. The last test covers a single item's icon and amount.
 */
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Features.LiveEvents.DailyChallenge.View;
using RewardData = Game.Core.LiveEvents.DailyChallenge.DailyChallengeRewardInfo.DailyChallengeReward;

namespace Game.Tests.LiveEvents.DailyChallenge.View;

/// <summary>The reward grids: how rewards split into rows, what the claim grid sums, and what an item shows.</summary>
public sealed class DailyChallengeRewardsGridTests : IDisposable
{
    private readonly DailyChallengeWidgetRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Up to the limit, everything stays in the first row. Beyond it the count is halved, rounding
    /// up for the first row: 5 with a limit of 4 gives 3 and 2, not 4 and 1.
    /// </summary>
    [Theory]
    [InlineData(7, 4, 4, 3)]
    [InlineData(4, 4, 4, 0)]
    [InlineData(5, 4, 3, 2)]
    [InlineData(0, 4, 0, 0)]
    public void Rewards_beyond_the_first_row_limit_split_with_the_larger_half_first(int count, int limit, int first, int second)
    {
        // The amounts run from 1 to count, so each label also tells the item's place in the list.
        // The key "2" is the grid's level written as a string.
        rig.Challenge.Events = new()
        {
            ["daily"] = new DailyChallengeEvent { finalRewards = new() { ["2"] = [.. Enumerable.Range(1, count).Select(i => Reward("coins", i))] } },
        };
        var grid = Grid<DailyChallengeLevelRewardsGrid>(limit);
        grid.level = 2;

        rig.Step();

        Assert.Equal((first, second), (grid.firstRowContainer!.ChildCount, grid.secondRowContainer!.ChildCount));
        // Reading the first row and then the second must give 1 to count again, which shows that
        // the split keeps the order.
        var shown = DailyChallengeWidgetRig.Children<DailyChallengeReward>(grid.firstRowContainer)
            .Concat(DailyChallengeWidgetRig.Children<DailyChallengeReward>(grid.secondRowContainer))
            .Select(r => r.text!.Value);
        Assert.Equal(Enumerable.Range(1, count).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), shown);
    }

    [Fact]
    public void The_claim_grid_sums_the_won_levels_by_type_in_first_seen_order_and_leaves_the_server_lists_alone()
    {
        var first = new DailyChallengeRewardInfo { rewards = [Reward("coins", 50), Reward("umbrella", 1)] };
        var second = new DailyChallengeRewardInfo { rewards = [Reward("lives", 2), Reward("coins", 25)] };
        rig.Challenge.Won = new() { ["1"] = first, ["2"] = second, ["3"] = new DailyChallengeRewardInfo { rewards = [] } };
        var grid = Grid<DailyChallengeClaimRewardsGrid>(4);

        rig.Step();
        Assert.Equal(0, grid.firstRowContainer!.ChildCount);
        grid.PopulateRewards();

        // Coins occur in both levels, 50 + 25 = 75, and keep the first place because they were
        // seen first.
        Assert.Equal([("coins", 75), ("umbrella", 1), ("lives", 2)], grid.GetRewardsData().Select(r => (r.type, r.amount)));
        Assert.Equal(3, grid.firstRowContainer.ChildCount);
        // Had the sum been added onto the first level's own reward object, it would read 75 here
        // instead of 50.
        Assert.Equal((50, 25), (first.rewards![0].amount, second.rewards![1].amount));
    }

    [Fact]
    public void Without_a_won_prize_the_claim_grid_is_empty()
    {
        // The level is present but its list is empty, which must count as nothing won.
        rig.Challenge.Won = new() { ["1"] = new DailyChallengeRewardInfo { rewards = [] } };

        Assert.Empty(Grid<DailyChallengeClaimRewardsGrid>(4).GetRewardsData());
    }

    [Fact]
    public void An_item_shows_the_icon_named_after_its_type_and_the_amount()
    {
        var coins = Sprite.CreateShape(SpriteShape.Circle, Vector2.One);
        // The icon is looked up under the reward's type followed by "_icon", so "coins" needs this
        // key.
        rig.Assets.Shipped["coins_icon"] = coins;
        var owner = rig.Ui("Item");
        var item = owner.AddComponent<DailyChallengeReward>();
        item.text = rig.Label(owner, "Amount");
        item.icon = rig.Ui("Icon", owner.Transform).AddComponent<Image>();

        item.SetUp("coins", 1500);

        Assert.Equal((coins, "1500"), (item.icon.Sprite, item.text.Value));
    }

    /// <summary>
    /// Returns the grid before any frame is stepped, so a test can still set its level. The item
    /// template has only the amount label and no icon.
    /// </summary>
    private T Grid<T>(int limit)
        where T : DailyChallengeRewardsGrid, new()
    {
        var grid = rig.Ui("Grid").AddComponent<T>();
        grid.maxItemsInFirstRow = limit;
        grid.firstRowContainer = rig.Container("First");
        grid.secondRowContainer = rig.Container("Second");
        grid.rewardTemplate = rig.Template<DailyChallengeReward>("Reward", (root, reward) => reward.text = rig.Label(root, "Amount"));
        return grid;
    }

    private static RewardData Reward(string type, int amount) => new() { type = type, amount = amount };
}
