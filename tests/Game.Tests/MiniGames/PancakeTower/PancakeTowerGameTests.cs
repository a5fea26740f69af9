/*
 * Covers a tower game from the first pick to the claim: when a pick is bad, when the game ends,
 * what another chance costs, and how rewards are stored, merged and granted. A test adjusts the
 * controller's config, fixes the random draw through Draw where the value matters, starts a game
 * and picks, then reads the service, the stored State and the collected events. The streak is -1
 * before any game and 0 once one starts; a good pick raises it by one and a bad one leaves it
 * alone.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.MiniGames.PancakeTower;
using Game.Core.State.Rewards;
using Game.Core.State.Rewards.Model;
using Game.Features.MiniGames.PancakeTower;

namespace Game.Tests.MiniGames.PancakeTower;

public sealed class PancakeTowerGameTests : PancakeTowerRig
{
    [Fact]
    public void Before_the_first_game_there_is_no_current_table_and_rolls_come_from_the_first_stage()
    {
        Assert.Equal(-1, Service.CurrentStreak);
        Assert.Null(Service.CurrentRewardsTable);

        Assert.Equal([new RewardInfo(CommonReward, 10), new RewardInfo(CommonReward, 10)], Service.GetRandomRewards(2));
    }

    /// <summary>
    /// The comparison includes equality, so a draw of exactly 0 is bad even at chance 0, while 0.31
    /// against 0.3 is good.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 0.000001f, false)]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 0f, true)]
    [InlineData(0.3f, 0.3f, true)]
    [InlineData(0.3f, 0.31f, false)]
    public void An_exposed_pick_is_bad_when_the_draw_is_at_most_the_chance(float chance, float draw, bool bad)
    {
        Controller.Config.badPancakeProbability = chance;
        Draw = draw;
        StartPaidGame();

        Service.PickRandomReward();

        var pick = Last<PancakeTowerPickCompleteEvent>();
        Assert.Equal(bad ? PancakeTowerPickType.BadPancake : PancakeTowerPickType.Reward, pick.PickType);
        // A bad pick keeps the streak at 0, sets the pending flag and carries no reward.
        Assert.Equal((bad ? 0 : 1, bad, bad ? null : new RewardInfo(CommonReward, 10)), (Service.CurrentStreak, State.CacheBadPancakeObtained, pick.Reward));
        // A stored entry is the name, the separator -_- and the quantity, closed by a bar; a bad
        // pick stores nothing.
        Assert.Equal(bad ? "" : "coins-_-10|", State.CacheCumulativeRewards);
    }

    [Fact]
    public void A_golden_stage_is_never_bad_and_a_win_is_dispatched_after_the_fifth_pick()
    {
        // With chance 1 an exposed pick cannot be good, so the five good picks below can only come
        // from the golden stages.
        Controller.Config.badPancakeProbability = 1f;
        Controller.Config.streakList = [PancakeTowerStreakType.Lucky, PancakeTowerStreakType.Lucky, PancakeTowerStreakType.Lucky, PancakeTowerStreakType.Lucky, PancakeTowerStreakType.Lucky];
        StartPaidGame();

        // One short of the five configured stages, so the game must still be running.
        Picks(4);
        Assert.True(Service.IsGameStarted);
        Service.PickRandomReward();

        Assert.False(Service.IsGameStarted);
        Assert.Equal(5, Service.CurrentStreak);
        var picks = Events.OfType<PancakeTowerPickCompleteEvent>().ToList();
        Assert.All(picks, p => Assert.Equal(PancakeTowerPickType.Reward, p.PickType));
        Assert.Equal(5, picks.Count);
        // Counted from the end, the order is the last pick, then the finished game, then the task
        // progress.
        Assert.IsType<PancakeTowerPickCompleteEvent>(Events[^3]);
        Assert.True(Assert.IsType<PancakeTowerGameFinishedEvent>(Events[^2]).WonGame);
        Assert.Equal(TaskType.LiveEvent, Assert.IsType<TaskProgressEvent>(Events[^1]).taskType);
        // The five picks share one reward name and so merge into a single entry of 300.
        Assert.Equal([new RewardInfo(LuckyReward, 300)], Service.CumulativeRewards);
    }

    [Fact]
    public void Assured_picks_go_to_the_first_run_of_a_new_player_across_its_games_and_not_to_the_next_run()
    {
        // Any pick that is not assured turns out bad, which makes the end of the assured picks
        // visible.
        Controller.Config.badPancakeProbability = 1f;
        Controller.Config.initialAssuredWinStages = 1;
        Controller.Config.initialAssuredAttempts = 3;
        RunEvent("pancake_tower_a", 1000);

        StartPaidGame();
        Picks(2);
        Service.FinishGame(false);
        StartPaidGame();
        Picks(2);

        // The assured picks carry over from the first game into the second: two are used, then one
        // more, and the fourth pick is exposed.
        Assert.Equal([PancakeTowerPickType.Reward, PancakeTowerPickType.Reward, PancakeTowerPickType.Reward, PancakeTowerPickType.BadPancake],
            Events.OfType<PancakeTowerPickCompleteEvent>().Select(p => p.PickType));
        // The run is stored under its number, not under the name's suffix, and the count covers
        // both games started in it.
        Assert.Equal(("pancake_tower_1000", 2), (State.LastPlayedEvent, State.TimesEventPlayed));

        RunEvent("pancake_tower_b", 2000);
        Events.Clear();
        StartPaidGame();
        Service.PickRandomReward();

        Assert.Equal(PancakeTowerPickType.BadPancake, Last<PancakeTowerPickCompleteEvent>().PickType);
        // A new run starts its own count at 1, yet the player gets no assured picks again.
        Assert.Equal(("pancake_tower_2000", 1), (State.LastPlayedEvent, State.TimesEventPlayed));
    }

    [Fact]
    public void Chances_cost_the_tiers_in_turn_repeat_the_last_and_start_again_in_a_new_game()
    {
        // Eight ordinary stages: none is golden, and the three protected picks in the loop cannot
        // finish the game.
        Controller.Config.streakList = [.. Enumerable.Repeat(PancakeTowerStreakType.Common, 8)];
        StartPaidGame();
        var paid = new List<long>();
        // Each round is a bad pick, a payment and a protected good pick; the balance is read just
        // before paying so that only the price is measured.
        for (var i = 0; i < 3; i++)
        {
            Service.PickRandomReward();
            var before = Coins;
            Service.PayForAnotherChance();
            paid.Add(before - Coins);
            Assert.True(Service.UserPaidForExtraChance);

            // The pick after a bought chance is protected.
            Service.PickRandomReward();
            Assert.Equal(PancakeTowerPickType.Reward, Last<PancakeTowerPickCompleteEvent>().PickType);
        }

        StartPaidGame();
        var first = Coins;
        Service.PayForAnotherChance();

        // The second tier of 200 is also the last, so the third chance costs the same; the new
        // game is back at 100.
        Assert.Equal([100, 200, 200, 100], [.. paid, first - Coins]);
        // The figures cover only the new game's single chance, not the 500 coins paid before it.
        // Price index 0 means the first tier has been bought.
        Assert.Equal((100, 1, 0), (State.CoinsSpentDuringEvent, State.KeepPlayingTimesPaid, State.CacheNextPriceIndex));
        Assert.Equal("pancake_tower_keep_playing_1", Last<GameItemBuyEvent>().item);
    }

    [Fact]
    public void A_chance_the_player_cannot_pay_changes_nothing()
    {
        StartPaidGame();
        Service.PickRandomReward();
        // One coin below the first tier of 100.
        Coins = 99;

        Service.PayForAnotherChance();

        Assert.Equal(PancakeTowerPurchaseAnotherChanceResult.NotEnoughCoins, Last<PancakeTowerPurchaseAnotherChanceEvent>().Result);
        // The price index stays at -1, the value for no chance bought, so the next price is still
        // the first tier.
        Assert.Equal((99L, false, 100, -1), (Coins, Service.UserPaidForExtraChance, Service.NextPrice, State.CacheNextPriceIndex));
    }

    /// <summary>
    /// A name's place follows its latest pick: coins picked again at the end move to the front,
    /// while a final aimline goes ahead of both coins entries.
    /// </summary>
    [Theory]
    [InlineData(new[] { "coins", "aimline", "coins" }, new[] { "coins", "aimline" })]
    [InlineData(new[] { "coins", "coins", "aimline" }, new[] { "aimline", "coins" })]
    public void The_collected_rewards_merge_by_name_newest_name_first(string[] picked, string[] merged)
    {
        State.IsGameStarted = true;
        // Writes the stored text by hand in the form the game uses, so the relaunch has to parse
        // and merge it.
        State.CacheCumulativeRewards = string.Concat(picked.Select(name => name + "-_-" + (name == "coins" ? 50 : 1) + "|"));
        Relaunch();

        // Two coins entries of 50 become 100, and aimline keeps its single 1.
        Assert.Equal(merged.Select(name => new RewardInfo(name, name == "coins" ? 100 : 1)), Service.CumulativeRewards);
    }

    [Fact]
    public void The_claim_grants_each_merged_reward_and_reports_it()
    {
        Draw = 0.5f;
        StartPaidGame();
        Picks(2);

        Service.GiveCumulativeRewards();

        // The starting 1000 plus two picks of 10.
        Assert.Equal(1020, Coins);
        var bonus = Last<BonusReceivedEvent>();
        // The report carries the merged 20, not the separate picks.
        Assert.Equal((CommonReward, 20), (bonus.item, bonus.amount));
    }

    [Fact]
    public void A_good_pick_whose_table_yields_nothing_counts_and_adds_no_reward()
    {
        // A reward config with a type but no entries to draw from, put in before the game starts.
        Controller.Config.rewardConfigByStreak[PancakeTowerStreakType.Common] = new PancakeTowerRewardConfig { RewardType = LootBoxesRewardType.Coins };
        Draw = 0.5f;
        StartPaidGame();

        Service.PickRandomReward();

        Assert.Null(Last<PancakeTowerPickCompleteEvent>().Reward);
        // The streak still rises to 1, so progress does not depend on a reward being found.
        Assert.Equal((1, "", 0), (Service.CurrentStreak, State.CacheCumulativeRewards, Service.CumulativeRewards.Count));
    }

    [Fact]
    public void Picks_and_chances_without_a_running_game_ask_for_a_start_and_change_nothing()
    {
        Service.PickRandomReward();
        Service.PayForAnotherChance();

        // One event from each of the two calls; neither throws.
        Assert.Equal(2, Events.OfType<PancakeTowerGameNotStartedEvent>().Count(e => e.Reason == PancakeTowerGameCannotStartReason.RequireCallStart));
        Assert.Equal((-1, 1000L), (Service.CurrentStreak, Coins));
    }
}
