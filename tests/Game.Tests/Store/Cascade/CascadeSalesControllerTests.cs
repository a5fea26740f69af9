/*
 * Tests the cascade sale through its service interface: which sale is current, when it is offered,
 * how tiers are granted and used up, and how a sale starts, completes and survives a restart.
 * Sales are placed in seconds around the rig's fixed clock, and moving the clock makes them begin
 * or end. The stored state holds the tier, the start time and the completion flag, while recorded
 * events show how often something was reported. Connectivity tests stay pending until a test
 * answers them, so availability needs that answer first.
 */
using Game.Analytics.Data.Readings;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.State.Rewards.Model;
using Game.Core.Store;
using Game.Features.Store;

namespace Game.Tests.Store.Cascade;

public sealed class CascadeSalesControllerTests : CascadeRig
{
    private ICascadeSalesService Service => Controller;

    /// <summary>
    /// The first sale runs from -100 to 100 and the second from -50 to 300. At 100 both are on time
    /// and the first wins; at 101 only the second is left; -101 and 301 lie outside both.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 0)]
    [InlineData(101, 1)]
    [InlineData(-101, -1)]
    [InlineData(301, -1)]
    public void Of_overlapping_sales_the_first_on_time_in_list_order_is_current(long secondsLater, int chosen)
    {
        CascadeSaleEntity[] sales = [Sale(Now, -100, 100), Sale(Now, -50, 300)];
        Use(sales);
        Clock.Now = Clock.Now.AddSeconds(secondsLater);

        var current = Service.Config.CurrentCascadeSaleEntity;

        Assert.Equal(chosen, Array.IndexOf(sales, current));
        Assert.Equal(chosen >= 0, Service.IsASaleOnTime);
        // With no sale on time the current sale is still an object, one with no tiers, so it can
        // be read without a null check.
        Assert.Equal(chosen >= 0 ? 5 : 0, current.CascadeSaleInstances.Count);
    }

    [Fact]
    public void The_chosen_sale_stays_current_after_its_end_until_the_configuration_changes()
    {
        var first = Sale(Now, -10, 10);
        var next = Sale(Now, 11, 500);
        Use(first, next);
        Assert.Same(first, Service.Config.CurrentCascadeSaleEntity);
        // Puts the network and the tier in order, so the availability checks below turn on time
        // alone.
        SetCoreState();

        Clock.Now = Clock.Now.AddSeconds(20);
        Assert.Same(first, Service.Config.CurrentCascadeSaleEntity);
        Assert.False(Service.IsASaleOnTime);
        Assert.False(Service.IsAvailable);

        // The same two sales in a new configuration object: the new object is what lets the choice
        // be made again, and at 20 seconds only the second sale is on time.
        Use(first, next);
        Assert.Same(next, Service.Config.CurrentCascadeSaleEntity);
        Assert.True(Service.IsAvailable);
    }

    [Theory]
    [InlineData(-1, true, 1L, false)]
    [InlineData(0, true, 0L, true)]
    [InlineData(1, false, -1L, true)]
    public void The_end_second_is_on_time_and_a_time_left_below_one_second_completes_the_sale_once(
        long secondsFromEnd, bool onTime, long left, bool complete)
    {
        Use(Sale(Now, -100, 100));
        // Selects the sale while it is on time. In the last row the clock then passes the end,
        // where no sale could be chosen any more.
        _ = Service.Config.CurrentCascadeSaleEntity;
        Clock.Now = Clock.Now.AddSeconds(100 + secondsFromEnd);

        Assert.Equal(onTime, Service.IsASaleOnTime);
        Assert.Equal(left, Service.SaleTimeLeft());
        // Asked twice on purpose: finding less than a second left completes the sale, and the
        // event count below shows that the second read reports no second end.
        Assert.Equal(left, Service.SaleTimeLeft());
        Assert.Equal(complete, Service.IsCurrentSaleComplete());
        Assert.Equal(complete ? 1 : 0, Count<TaskEndedEvent>());
    }

    [Theory]
    [InlineData("all hold", true)]
    [InlineData("disabled", false)]
    [InlineData("not yet on time", false)]
    [InlineData("below the level", false)]
    [InlineData("offline", false)]
    [InlineData("tiers used up", false)]
    [InlineData("assets missing", false)]
    public void The_sale_is_offered_only_when_every_condition_holds(string broken, bool available)
    {
        // The values sit on their limits when nothing is broken: level 12 against a minimum of 12,
        // and tier 2 as the last of three. Each other row then breaks one condition by the
        // smallest step or by taking one thing away.
        Use(Sale(Now, broken == "not yet on time" ? 5 : -5, 100, tiers: 3, minLevel: 12));
        Service.Config.isDisabled = broken == "disabled";
        User.currentLevel = broken == "below the level" ? 11 : 12;
        Service.State.currentSaleTier = broken == "tiers used up" ? 3 : 2;
        if (broken == "assets missing")
        {
            Assets.ReadyBundles.Clear();
        }

        // Starts the connectivity test that the next line answers; without a pending test there
        // would be nothing to answer.
        Service.IsNetworkAvailable();
        AnswerTests(broken == "offline" ? "NetworkReachability.NotReachable" : null);

        Assert.Equal(available, Service.IsAvailable);
    }

    [Fact]
    public void The_network_answer_is_that_of_the_last_test_that_finished()
    {
        // A call returns the answer known so far and starts a new test, so two calls give false
        // twice and leave two tests pending.
        Assert.False(Service.IsNetworkAvailable());
        Assert.False(Service.IsNetworkAvailable());
        Assert.Equal(2, PendingTests.Count);

        AnswerTests("");
        // This call also starts a test of its own, and that is the one the next line answers with
        // an error.
        Assert.True(Service.IsNetworkAvailable());
        AnswerTests("timed out");
        Assert.False(Service.IsNetworkAvailable());
    }

    /// <summary>
    /// The last two columns are positions in the full list, while GetSaleInstance counts from the
    /// stored tier. With tier 2 stored, tiers 2, 3 and 4 are open, so index 2 gives tier 4; with
    /// tier 3 stored, index 2 is past the end and gives null. A stored tier of 9 gives an empty
    /// list and no error.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 2)]
    [InlineData(2, 3, 2, 4)]
    [InlineData(3, 2, 3, null)]
    [InlineData(4, 1, 4, null)]
    [InlineData(5, 0, null, null)]
    [InlineData(9, 0, null, null)]
    public void The_open_tiers_run_from_the_stored_tier_to_the_last(int stored, int valid, int? front, int? third)
    {
        var sale = Sale(Now, -5, 100);
        Use(sale);
        Service.State.currentSaleTier = stored;

        Assert.Equal(sale.cascadeSaleInstances.Skip(stored), Service.GetValidSales());
        Assert.Equal(valid, Service.GetValidSales().Count);
        Assert.Equal(valid > 0, Service.AreThereValidSales());
        Assert.Equal(front, Index(sale, Service.GetSaleInstance(0)));
        Assert.Equal(third, Index(sale, Service.GetSaleInstance(2)));
    }

    [Fact]
    public void A_sale_without_tiers_is_never_offered()
    {
        Use(Sale(Now, -5, 100, tiers: 0));
        SetCoreState();

        Assert.Empty(Service.GetValidSales());
        Assert.Null(Service.GetSaleInstance(0));
        Assert.False(Service.IsAvailable);
    }

    [Theory]
    [InlineData(1, "True")]
    [InlineData(2, "False")]
    public void Granting_a_tier_applies_each_reward_with_one_bonus_event_each_and_one_progress_event(int tier, string paid)
    {
        var sale = Sale(Now, -5, 100);
        sale.cascadeSaleInstances[tier].reward.rewards =
            [new RewardInfo("coins", 7), new RewardInfo("coins", 20), new RewardInfo("not_a_reward", 3)];
        Use(sale);
        StartServices();
        Service.State.currentSaleTier = tier;
        // Drops what the services' start reported, so the counts below belong to the grant.
        Events.Clear();
        var coins = Coins;

        Service.GiveUserReward(tier);

        // The two coin rewards add 7 and 20. The unknown reward adds no coins but still gets its
        // bonus event.
        Assert.Equal(coins + 27, Coins);
        // Granting leaves the stored tier alone; moving on is a separate call to IncreaseTier.
        Assert.Equal(tier, Service.State.currentSaleTier);
        var bonuses = Events.OfType<BonusReceivedEvent>().Where(b => b.item.StartsWith("cascade_sale_", StringComparison.Ordinal)).ToList();
        Assert.Equal(["cascade_sale_coins", "cascade_sale_coins", "cascade_sale_not_a_reward"], bonuses.Select(b => b.item));
        // The event's amount carries the tier and not the coins, and its bundle id carries the
        // paid flag as text.
        Assert.All(bonuses, b => Assert.Equal((tier, paid, null), (b.amount, b.BundleID, b.TaskID)));
        Assert.IsType<TaskProgressEvent>(Events[^1]);
        Assert.Equal(1, Count<TaskProgressEvent>());
        Assert.Throws<ArgumentOutOfRangeException>(() => Service.GiveUserReward(5));
        Assert.Throws<ArgumentOutOfRangeException>(() => Service.GiveUserReward(-1));
    }

    [Fact]
    public void Taking_every_tier_leaves_the_offer_gone_and_nothing_given_back()
    {
        Use(Sale(Now, -5, 100, tiers: 2));
        StartServices();
        SetCoreState();
        var coins = Coins;
        // Runs while at least one tier is open. IncreaseTier is what ends it, after grants of 10
        // and 20 coins.
        while (Service.GetValidSales() is [_, ..])
        {
            Service.GiveUserReward(Service.State.currentSaleTier);
            Service.IncreaseTier();
        }

        Assert.Equal(coins + 30, Coins);
        Assert.Equal(2, Service.State.currentSaleTier);
        Assert.False(Service.IsAvailable);
    }

    [Fact]
    public void Completing_twice_reports_the_end_once_and_a_restart_opens_it_again()
    {
        var sale = Sale(Now, -5, 100);
        Use(sale);
        Service.State.currentSaleTier = 3;

        Service.MarkCurrentSaleAsComplete();
        Service.MarkCurrentSaleAsComplete();
        Assert.True(Service.IsCurrentSaleComplete());
        Assert.Equal(1, Count<TaskEndedEvent>());

        // The reset puts the ladder back to tier 0, stores the sale's start time, clears the
        // completion and reports a start.
        Service.ResetCurrentSale();
        Assert.Equal((0, sale.startTime, false), (Service.State.currentSaleTier, Service.State.currentSaleStartTime, Service.IsCurrentSaleComplete()));
        Assert.Equal(1, Count<TaskStartedEvent>());
    }

    /// <summary>
    /// A stored start time one second off marks another sale, so the tier and the completion are
    /// cleared and a start is reported. With the same start time the tier is kept, and tier 5 of 5
    /// completes the sale unless it was complete already.
    /// </summary>
    [Theory]
    [InlineData(0, 2, false, 2, false, 0, 0)]
    [InlineData(-1, 2, false, 0, false, 1, 0)]
    [InlineData(0, 5, false, 5, true, 0, 1)]
    [InlineData(0, 5, true, 5, true, 0, 0)]
    [InlineData(-1, 5, true, 0, false, 1, 0)]
    public void At_the_services_start_a_new_sale_restarts_the_ladder_and_a_used_up_one_completes(
        long storedStartShift, int storedTier, bool storedComplete, int tier, bool complete, int starts, int ends)
    {
        var sale = Sale(Now, -5, 100);
        Use(sale);
        Service.State.currentSaleStartTime = sale.startTime + storedStartShift;
        Service.State.currentSaleTier = storedTier;
        Service.State.currentSaleComplete = storedComplete;

        StartServices();
        // The second start must report nothing more, though each start runs its own connectivity
        // test.
        StartServices();

        Assert.Equal((tier, sale.startTime, complete), (Service.State.currentSaleTier, Service.State.currentSaleStartTime, Service.IsCurrentSaleComplete()));
        Assert.Equal((starts, ends), (Count<TaskStartedEvent>(), Count<TaskEndedEvent>()));
        Assert.Equal(2, PendingTests.Count);
    }

    [Fact]
    public void At_the_services_start_the_stored_sale_past_its_end_completes_keeping_its_tier()
    {
        Use(Sale(Now, -5, 10));
        // Takes up the sale while it is on time; the later start then finds it stored and over.
        StartServices();
        Service.IncreaseTier();
        Clock.Now = Clock.Now.AddSeconds(20);

        StartServices();

        Assert.Equal((1, true), (Service.State.currentSaleTier, Service.IsCurrentSaleComplete()));
        Assert.Equal((1, 1), (Count<TaskStartedEvent>(), Count<TaskEndedEvent>()));
    }

    [Fact]
    public void With_no_sale_on_time_the_services_start_neither_restarts_nor_ends_a_sale()
    {
        Use(Sale(Now, -50, -10));

        StartServices();

        Assert.Equal((0, 0L, false), (Service.State.currentSaleTier, Service.State.currentSaleStartTime, Service.IsCurrentSaleComplete()));
        Assert.Equal((0, 0), (Count<TaskStartedEvent>(), Count<TaskEndedEvent>()));
    }

    [Fact]
    public void The_tier_and_its_sale_outlive_a_restart()
    {
        var sale = Sale(Now, -5, 100);
        Use(sale);
        StartServices();
        Service.IncreaseTier();
        Service.IncreaseTier();

        Restart();
        // Controller still refers to the run before the restart, so the new run's service is
        // looked up and given the test hook again.
        var service = (CascadeSalesController)Game.Services.Find<ICascadeSalesService>()!;
        service.ConnectionTest = PendingTests.Add;
        Config.cascadeSalesConfig = new CascadeSalesConfig { cascadeSaleEntities = [sale] };
        EventBus.Current.Dispatch(new Game.Core.Frame.Root.RundleInitializedEvent(null!));

        Assert.Equal((2, sale.startTime), (service.State.currentSaleTier, service.State.currentSaleStartTime));
    }

    [Fact]
    public void A_click_reports_the_tier_and_the_sale_it_belongs_to()
    {
        var sale = Sale(Now, -5, 100);
        Use(sale);
        Service.State.currentSaleTier = 3;

        Service.AnalyticsAppItemClicked("claim");

        var click = Assert.Single(Events.OfType<AppItemClickedEvent>());
        Assert.Equal(("claim", 3, "cascade_sale_" + sale.startTime), (click.item, click.Threshold, click.BoxIdentifier));
    }

    /// <summary>
    /// The sale has five tiers, so a stored tier of 5 leaves none.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(5, false)]
    public void The_task_analytics_read_the_sale_start_the_tier_and_whether_a_tier_is_left(int tier, bool left)
    {
        var sale = Sale(Now, -5, 100);
        Use(sale);
        Service.State.currentSaleTier = tier;

        Assert.Equal(new AnalyticsReadings.CascadeSaleInfo(sale.startTime, tier, left), AnalyticsReadings.Current.CascadeSale());
    }

    private static int? Index(CascadeSaleEntity sale, CascadeSaleInstance? tier) =>
        tier is null ? null : sale.cascadeSaleInstances.IndexOf(tier);

    /// <summary>Online, at tier 0 of the current sale.</summary>
    private void SetCoreState()
    {
        // Has to come before the answer, since it queues the test that AnswerTests then finishes
        // without an error.
        Service.IsNetworkAvailable();
        AnswerTests(null);
        Service.State.currentSaleTier = 0;
    }
}
