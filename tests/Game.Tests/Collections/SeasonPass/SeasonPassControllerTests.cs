/*
 * Runs the season-pass controller against several configured seasons, among them an ended one and
 * two running at once. Experience, claims and purchases go in through the controller, the reward
 * service or a reported purchase, and the results are read from the stored state, the coins and
 * the recorded events. CurrentSeason receives experience, while LastSeason is the one settled and
 * closed. InitializeService chooses the current season again, so tests that close seasons clear
 * CurrentSeason and call it.
 */
using Game.Core.Board.State;
using Game.Core.Collections.SeasonPass;
using Game.Core.Device;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Features.Collections.SeasonPass.Service;

namespace Game.Tests.Collections.SeasonPass;

/// <summary>
/// The ended season starts with two completed tiers, the premium pass and its first free reward
/// already claimed, so three rewards are left to settle.
/// </summary>
public sealed class SeasonPassControllerTests() : SeasonPassServiceRig(state =>
{
    state.SetCurrentExp("old", 35);
    state.SetCurrentTier("old", 2);
    state.PurchasePremiumPass("old");
    state.SetFreeTierClaimedRewards("old", [true, false, false]);
})
{
    // No loss earns 30, one loss 20, and two or more 10. A hard level adds 15 to the experience
    // only: 45 points but still 30 stars.
    [Theory]
    [InlineData(0, false, 30, 30)]
    [InlineData(1, false, 20, 20)]
    [InlineData(2, false, 10, 10)]
    [InlineData(5, false, 10, 10)]
    [InlineData(0, true, 45, 30)]
    public void A_first_win_earns_the_bonus_of_its_losses_and_the_hard_bonus_is_not_counted_as_stars(int losses, bool hard, int exp, int stars)
    {
        User.levels[20].timesLost = losses;

        Controller.ProcessExperience(new LevelState { levelNumber = 20, isHardLevel = hard });

        Assert.Equal((exp, exp, stars), (State.GetCurrentExp("live"), Controller.LastExpPointsGained, Controller.LastStarsGained));
        Assert.Equal(stars, Controller.GetXpRewardsForLevel(20));
        Assert.Single(Events.OfType<TaskProgressEvent>(), e => e.TaskID == SeasonPassController.TaskId && e.taskType == TaskType.SeasonPass);
    }

    [Fact]
    public void The_first_running_season_not_closed_is_current_and_the_next_start_is_the_first_still_to_come()
    {
        Assert.Equal("live", Controller.CurrentSeason?.SeasonName);
        // Ended, running and coming seasons are all listed as long as they are not closed.
        Assert.Equal(["empty", "old", "live", "live2", "next"], Controller.CheckForUnclaimedSeasons().Select(s => s.SeasonName));
        Assert.Equal(Season("next").StartDate, Controller.CheckForSeasonStart());

        // Two seasons run at the same time; closing the first makes the second current once the
        // choice is made again.
        State.ClaimSeason("live");
        Controller.CurrentSeason = null;
        Controller.InitializeService();

        Assert.Equal("live2", Controller.CurrentSeason?.SeasonName);
    }

    [Fact]
    public void The_ended_season_with_experience_is_settled_on_both_trails_and_closed_while_experience_goes_on_to_the_running_one()
    {
        Assert.Equal("old", Controller.LastSeason?.SeasonName);
        // Tiers go in order, free before premium. The first free reward is already claimed, which
        // leaves the first premium one and both rewards of the second tier.
        Assert.Equal(
            ["aimline 1", "coins 20", "aimline 2"],
            Controller.GetPendingRewardsForLastSeason().SelectMany(l => l.Rewards).Select(r => $"{r.reward} {r.amount}"));
        var coins = Coins;

        // Rewards are granted before the season is closed. Afterwards the whole of both trails
        // reads as claimed, including the third tier that was never completed.
        Controller.GiveUserAllPendingRewards();
        Controller.SetLastSeasonAsClaimed();
        GlobalState.RewardService!.Create("season_pass_exp").Apply(12);

        Assert.Equal(coins + 20, Coins);
        Assert.Equal(["seasonPass_aimline", "seasonPass_coins", "seasonPass_aimline"], SeasonBonuses);
        Assert.Equal(("TTT", "TTT", true), (Claims("old", free: true), Claims("old", free: false), State.CheckIfSeasonIsClaimed("old")));
        Assert.Single(Events.OfType<TaskEndedEvent>());
        Assert.Equal(("live", 12), (Controller.CurrentSeason?.SeasonName, State.GetCurrentExp("live")));
    }

    [Fact]
    public void With_no_ended_season_open_the_running_one_answers_and_a_close_closes_nothing()
    {
        // Closes the ended season first, so that LastSeason falls back to the running one.
        Controller.SetLastSeasonAsClaimed();
        Controller.AddExpToCurrentSeason(15);

        Assert.Equal("live", Controller.LastSeason?.SeasonName);
        Assert.Equal(["coins 10"], Controller.GetPendingRewardsForLastSeason().SelectMany(l => l.Rewards).Select(r => $"{r.reward} {r.amount}"));

        // The running season has a pending reward of 10 coins, yet this pair of calls leaves its
        // claims and its open status alone. The single ended event comes from the first close
        // above.
        Controller.GiveUserAllPendingRewards();
        Controller.SetLastSeasonAsClaimed();

        Assert.Single(Events.OfType<TaskEndedEvent>());
        Assert.False(State.CheckIfSeasonIsClaimed("live"));
        Assert.Equal(("FFF", "live"), (Claims("live", free: true), Controller.CurrentSeason?.SeasonName));
    }

    [Fact]
    public void A_tier_reward_is_granted_and_reported_with_the_pass_flag_and_the_last_seasons_tier_and_id()
    {
        Controller.AddExpToCurrentSeason(12);
        var coins = Coins;

        Controller.GiveUserFreeReward(0);
        Controller.GiveUserPremiumReward(2);

        Assert.Equal(coins + 10, Coins);
        // The last word is the running season's pass flag, False because no pass was bought.
        Assert.Equal(
            ["seasonPass_coins 10 False", "seasonPass_aimline 3 False"],
            Events.OfType<BonusReceivedEvent>().Where(e => e.item.StartsWith("seasonPass_", StringComparison.Ordinal)).Select(e => $"{e.item} {e.amount} {e.BundleID}"));
        var old = Season("old");
        // The 12 is the running season's experience, but the tier and event id come from the ended
        // season. The tier travels in CostumeName and the id in BoxIdentifier.
        Assert.Equal(
            [$"claim_free_xp_12 2 {old.GetEventId()}", $"claim_premium_xp_12 2 {old.GetEventId()}"],
            Events.OfType<AppItemClickedEvent>().Select(e => $"{e.item} {e.CostumeName} {e.BoxIdentifier}"));
    }

    [Fact]
    public void A_replaced_player_state_rebuilds_the_seasons_so_old_progress_is_not_written_over_it()
    {
        Controller.AddExpToCurrentSeason(25);

        Game.Bus.Dispatch(new StartUserStateChangeEvent(null));
        User.Reinitialize();
        // Set between the two events, so the rebuilt seasons read 3. Adding 4 gives 7; a season
        // still holding the old 25 would have written 29.
        State.SetCurrentExp("live", 3);
        Game.Bus.Dispatch(new FinishUserStateChangeEvent(null));
        Controller.AddExpToCurrentSeason(4);

        Assert.Equal((7, 0), (State.GetCurrentExp("live"), Controller.CurrentSeason!.CurrentTier));
    }

    [Fact]
    public void Experience_with_no_running_season_is_dropped_and_logged()
    {
        State.ClaimSeason("live");
        State.ClaimSeason("live2");
        Controller.CurrentSeason = null;
        Controller.InitializeService();

        // With both running seasons closed there is no target: nothing is stored, no progress is
        // reported, and only the warning carries the lost amount.
        GlobalState.RewardService!.Create("season_pass_exp").Apply(30);

        Assert.Null(Controller.CurrentSeason);
        Assert.Equal((0, 0), (State.GetCurrentExp("live2"), Controller.LastExpPointsGained));
        Assert.Empty(Events.OfType<TaskProgressEvent>());
        Assert.Contains(Warnings, w => w.Contains("30 season experience", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_the_pass_sku_credits_the_pass_once_with_its_instant_rewards_and_the_hearts_cap()
    {
        var coins = Coins;
        // Neither this reward nor the success of another product gives the pass; only the success
        // of the pass's own sku does.
        GlobalState.RewardService!.Create("season_pass").Apply(1);
        Succeed("com.barkle.coins.100");
        Assert.False(Controller.IsCurrentSeasonPassPurchased());

        Succeed(Sku);
        // The second report must change nothing: the coins rise by 100 once and each instant bonus
        // is recorded once.
        Succeed(Sku);

        Assert.Equal([Sku], Shop.Bought);
        Assert.True(Controller.IsCurrentSeasonPassPurchased());
        Assert.True(State.IsPremiumPassPurchased("live"));
        Assert.Equal(coins + 100, Coins);
        Assert.Equal(["seasonPass_coins", "seasonPass_hearts_refill"], SeasonBonuses);
        Assert.Single(Events.OfType<AppItemClickedEvent>(), e => e.item == "season_pass_xp_0");
        var hearts = GlobalState.ConfigService!.Config!.consumableHeartsConfig;
        Assert.Equal((true, 8), (hearts.allowMoreHearts, hearts.maxHearts));
    }

    [Fact]
    public void A_pass_reported_after_a_restart_goes_to_the_season_the_purchase_began_in()
    {
        Controller.PurchaseCurrentSeasonPass();

        // After 45 days the first season is over and the second is current, so the pass must
        // follow the season stored when the purchase began.
        RestartLater(45 * Day);
        Assert.Equal("live2", Controller.CurrentSeason?.SeasonName);
        Succeed(Sku);

        Assert.Equal((true, false), (State.IsPremiumPassPurchased("live"), State.IsPremiumPassPurchased("live2")));
        Assert.False(Controller.IsCurrentSeasonPassPurchased());
        // The late credit brings the coins but not the refill of hearts that a current season's
        // pass gives.
        Assert.Equal(["seasonPass_coins"], SeasonBonuses);
    }

    // Bonuses recorded by other features are filtered out by the season's item prefix.
    private IEnumerable<string> SeasonBonuses =>
        Events.OfType<BonusReceivedEvent>().Select(e => e.item).Where(item => item.StartsWith(SeasonPassController.AnalyticsPrefix, StringComparison.Ordinal));

    /// <summary>The season's claims as a fresh record reads them from the state.</summary>
    private string Claims(string season, bool free)
    {
        var record = SeasonPassOccurence.Build(Season(season), new DateTimeController(), Controller);
        // One character per tier, T for claimed and F for not.
        return SeasonPassState.SetClaimedListToString(free ? record.GetFreeTierClaimedRewardsList() : record.GetPremiumTierClaimedRewardsList());
    }
}
