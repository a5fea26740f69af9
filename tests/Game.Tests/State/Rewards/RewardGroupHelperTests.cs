/*
 * Checks which slot boosters a player may be given and how weighted rows turn into a reward. The
 * tests set the player's highest level and the tutorial levels through the rig, then call the
 * static helper, which reads that state, so the setup must come before the call. Row weights and
 * amount ranges drive the rest: rows are passed in directly and the returned reward, or null, is
 * inspected.
 */
using Game.Core.UI.Tutorials;
using Game.Core.State.Rewards;

namespace Game.Tests.State.Rewards;

public sealed class RewardGroupHelperTests : UserRig
{
    /// <summary>
    /// A tutorial's level is inclusive: with UmbrellaFTUE=10, umbrella is missing at level 1 and
    /// present at level 10. A booster whose tutorial isn't configured stays in, so at level 4 only
    /// aimline (5) and extended_queue (9) drop out.
    /// </summary>
    [Theory]
    [InlineData(1, "", "aimline,rainbows,umbrella,fireworks,extended_queue")]
    [InlineData(1, "UmbrellaFTUE=10", "aimline,rainbows,fireworks,extended_queue")]
    [InlineData(10, "UmbrellaFTUE=10", "aimline,rainbows,umbrella,fireworks,extended_queue")]
    [InlineData(4, "SuperAimFTUE=5,BeachBallBurstFTUE=2,SuperSwitchFTUE=9", "rainbows,umbrella,fireworks")]
    public void A_slot_booster_waits_for_the_level_of_its_tutorial(long maxLevel, string tutorials, string expected)
    {
        User.maxLevel = maxLevel;
        Game.WithTutorials([.. tutorials.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(pair => new TutorialConfig.TutorialData
        {
            id = pair.Split('=')[0], level = int.Parse(pair.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture),
        })]);

        Assert.Equal(expected, string.Join(",", RewardGroupHelper.GetValidBoosterType()));
    }

    [Fact]
    public void A_booster_slot_below_every_tutorial_with_only_gated_rows_gives_nothing()
    {
        Game.WithTutorials([.. RewardGroupHelper.BoosterTutorials.Values.Select(id => new TutorialConfig.TutorialData { id = id, level = 50 })]);

        var rows = RewardGroupHelper.SlotBoosters.Select(name => new WeightableReward { Name = name, MinAmount = 1, MaxAmount = 2, Weight = 5 });

        Assert.Null(RewardGroupHelper.GetRewardFromBoosterLogic(rows));
    }

    [Fact]
    public void A_slot_row_grants_an_amount_from_its_whole_range_and_unlimited_lives_count_seconds()
    {
        // The zero-weight row must never be drawn, or 0 would show up in the sets. Amounts 2 to 4
        // include both ends, and lives are multiplied by 60, giving 120, 180 and 240.
        WeightableReward[] rows = [new() { Name = "any", MinAmount = 0, MaxAmount = 0, Weight = 0 }, new() { Name = "any", MinAmount = 2, MaxAmount = 4, Weight = 1 }];
        var coins = new HashSet<int>();
        var lives = new HashSet<int>();

        for (var i = 0; i < 200; i++)
        {
            var coin = RewardGroupHelper.GetRewardFromCoinsLogic(rows, 7)!;
            var life = RewardGroupHelper.GetRewardFromExtraLifeLogic(rows, 7)!;
            Assert.Equal(("coins", 7, 20), (coin.name, coin.weight, coin.preLevelMaxTimesToOffer));
            Assert.Equal("unlimited_lives", life.name);
            coins.Add(coin.quantity);
            lives.Add(life.quantity);
        }

        Assert.Equal([2, 3, 4], coins.Order());
        Assert.Equal([120, 180, 240], lives.Order());
    }

    [Fact]
    public void Rows_that_weigh_nothing_give_no_reward()
    {
        WeightableReward[] weightless = [new() { Name = "coins", MinAmount = 1, MaxAmount = 3, Weight = 0 }];

        Assert.Null(RewardGroupHelper.GetRewardFromCoinsLogic(weightless, 1));
        Assert.Null(RewardGroupHelper.GetRewardFromExtraLifeLogic([], 1));
    }
}
