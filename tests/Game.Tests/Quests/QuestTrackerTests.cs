/*
 * Drives a real QuestTracker through its daily life over the player state, fixed clock and fake
 * daily and chest services of QuestPlayRig. SetUp gives it the day's quests, and EndOfDailyPeriod
 * moves it past the introductory period. A test then sends a bus event or calls the service and
 * checks the stored state, the quests and the recorded events. Stored state is changed after
 * set-up and before the action, since set-up writes to it itself. Two definitions, pop and cull,
 * are enough to see whether a quest was kept or drawn again.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Maps;
using Game.Core.Quests;
using Game.Features.Quests;
using Game.Tests.Frame.Timekeeping;

namespace Game.Tests.Quests;

/// <summary>The tracker's quests of the day and its period: set-up, renewal, tier, rerolls, bought time and chests.</summary>
public sealed class QuestTrackerTests : IDisposable
{
    private readonly QuestPlayRig rig = new();
    /// <summary>
    /// Its targets are the defaults 5, 10 and 20 for levels 1 to 100. Tests raise its minimum
    /// level, so it is made anew for each one.
    /// </summary>
    private readonly QuestDefinition pop = QuestPlayRig.Definition("pop");
    private readonly QuestDefinition cull = QuestPlayRig.Definition("cull", 3, 6, 9, QuestType.Cull);
    private readonly QuestTracker tracker;

    public QuestTrackerTests()
    {
        tracker = QuestTracker.Create(rig.Game.Runtime);
        // The quests here have no restrictions, so an empty factory takes the place of the shipped
        // definitions.
        tracker.restrictionFactory = new();
        rig.Daily.Definitions.AddRange([pop, cull]);
        rig.Daily.Definition = pop;
    }

    public void Dispose() => rig.Dispose();

    private QuestService Service => tracker;

    /// <summary>
    /// The quest is looked up on every use, so after a redraw this gives the new one.
    /// </summary>
    private Quest this[QuestRatingType rating] => tracker.Quests[rating];

    private void SetUp()
    {
        // The tracker is initialised before the event, which then builds the three quests from the
        // day's definition.
        tracker.InitializeQuests();
        rig.Game.Bus.Dispatch(new NewDailyQuestEvent());
    }

    /// <summary>After the introductory period, at a period's end, with the day's quests at their stored state.</summary>
    private void EndOfDailyPeriod(int tier)
    {
        // SetUp leaves the reset date two years ahead. With the tutorial marked complete, the
        // tracker treats that date as an ended period, so a renewal goes through. A test that
        // needs a running period sets the date an hour ahead afterwards.
        SetUp();
        rig.Stored.tutorialComplete = true;
        rig.Stored.currentTier = tier;
    }

    [Fact]
    public void The_first_set_up_gives_every_rating_the_days_definition_and_an_introductory_period_two_years_long()
    {
        SetUp();

        // The quests come in the order bronze, silver, gold, which the lists here and in later
        // tests rely on.
        Assert.Equal(["pop", "pop", "pop"], tracker.Quests.Values.Select(q => q.ID));
        Assert.Equal([5, 10, 20], tracker.Quests.Values.Select(q => q.Target));
        Assert.Equal(rig.Now + QuestTracker.TWO_YEARS_IN_SECONDS, rig.Stored.resetDate);
        Assert.Single(rig.Sent<NewDailyQuestCreatedEvent>());
        Assert.Equal((QuestRatingType.Gold, rig.Now), (rig.Stored[QuestRatingType.Gold].chestRating, rig.Stored[QuestRatingType.Gold].startedAt));
    }

    [Theory]
    [InlineData(20, "pop", 3)]
    [InlineData(20, "", 0)]
    [InlineData(20, "gone", 0)]
    [InlineData(15, "pop", 0)]
    public void A_start_up_builds_the_quests_at_once_only_for_a_stored_quest_of_the_day_the_table_holds_and_at_the_unlock_level(long level, string last, int quests)
    {
        // The table holds "pop" alone, so "gone" is a stored name without a definition. Level 20
        // is high enough for quests and level 15 is not.
        rig.Game.Config.dailyQuestConfig.tables.quests["pop"] = pop;
        rig.User.maxLevel = level;
        rig.Daily.LastQuestName = last;

        // No daily event follows, so the count shows what start-up builds by itself: one quest per
        // rating or none.
        tracker.InitializeQuests();

        Assert.Equal(quests, tracker.Quests.Count);
    }

    [Fact]
    public void A_new_quest_of_the_day_starts_the_ratings_afresh_but_the_same_one_keeps_their_progress()
    {
        SetUp();
        rig.Stored[QuestRatingType.Silver].progress = 4;
        // The definition is still pop, so the silver progress of 4 survives the repeated event.
        rig.Game.Bus.Dispatch(new NewDailyQuestEvent());
        Assert.Equal(4, this[QuestRatingType.Silver].Progress);

        // Another definition makes the same event rebuild the quests and clear their records.
        rig.Daily.Definition = cull;
        rig.Game.Bus.Dispatch(new NewDailyQuestEvent());

        Assert.Equal(["cull", "cull", "cull"], tracker.Quests.Values.Select(q => q.ID));
        Assert.Equal(0, this[QuestRatingType.Silver].Progress);
    }

    [Fact]
    public void A_renewal_while_the_period_runs_changes_nothing()
    {
        EndOfDailyPeriod(2);
        // An hour remains, so the event must leave the tier and the date alone and send no update.
        rig.Stored.resetDate = rig.Now + 3600;

        rig.Game.Bus.Dispatch(new QuestResetEvent());

        Assert.Equal((2L, rig.Now + 3600), (rig.Stored.currentTier, rig.Stored.resetDate));
        Assert.Empty(rig.Sent<UpdateQuestsEvent>());
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 1)]
    public void At_a_periods_end_a_complete_uncollected_quest_stays_the_others_are_drawn_again_and_the_tier_drops(int tier, long dropped)
    {
        EndOfDailyPeriod(tier);
        // Gold is complete at 20 of 20 and not collected, so the player can still claim it. Bronze
        // is complete at 5 but collected, and silver is unfinished, so both are drawn again.
        rig.Stored[QuestRatingType.Gold].progress = 20;
        (rig.Stored[QuestRatingType.Bronze].progress, rig.Stored[QuestRatingType.Bronze].collected) = (5, true);
        rig.Stored.rerolls = 2;
        // The player is at level 20, so pop can no longer be drawn and cull is the one candidate.
        // This makes the random draw predictable.
        pop.minimumLevel = 50;

        rig.Game.Bus.Dispatch(new QuestResetEvent());

        Assert.Equal(("cull", "cull", "pop"), (this[QuestRatingType.Bronze].ID, this[QuestRatingType.Silver].ID, this[QuestRatingType.Gold].ID));
        Assert.Equal((false, 0, true), (this[QuestRatingType.Bronze].Collected, this[QuestRatingType.Bronze].Progress, this[QuestRatingType.Gold].Complete));
        // Tier 2 drops to 1 and tier 1 stays where it is, so 1 is the lowest. The used rerolls
        // return to 0.
        Assert.Equal((dropped, 0L), (rig.Stored.currentTier, rig.Stored.rerolls));
        Assert.Single(rig.Sent<UpdateQuestsEvent>());
    }

    [Fact]
    public void Without_a_definition_in_level_range_a_drawn_quest_falls_back_to_the_configured_one()
    {
        EndOfDailyPeriod(1);
        rig.Game.Config.quests.defaultQuest = "cull";
        // With both definitions above the player's level there is nothing to draw, which forces
        // the fallback and its logged error.
        pop.minimumLevel = cull.minimumLevel = 50;

        rig.Game.Bus.Dispatch(new QuestResetEvent());

        Assert.Equal(["cull", "cull", "cull"], tracker.Quests.Values.Select(q => q.ID));
        Assert.Contains(rig.Game.Engine.Errors, e => e.Contains("falling back to cull", StringComparison.Ordinal));
    }

    /// <summary>
    /// Tokyo is nine hours ahead, so its noon on the 11th is 03:00 UTC. Berlin and New York change
    /// their clocks during the night in question. Their noon falls at 10:00 and 17:00 UTC, where
    /// adding twelve hours to midnight would miss it by an hour.
    /// </summary>
    public static TheoryData<string, DateTimeOffset, DateTimeOffset> PeriodEnds => new()
    {
        { "UTC", FixedClock.Utc(2026, 3, 10, 9), FixedClock.Utc(2026, 3, 11, 12) },
        { "Asia/Tokyo", FixedClock.Utc(2026, 3, 10, 9), FixedClock.Utc(2026, 3, 11, 3) },
        { "Europe/Berlin", FixedClock.Utc(2026, 3, 28, 20), FixedClock.Utc(2026, 3, 29, 10) },
        { "America/New_York", FixedClock.Utc(2026, 11, 1, 2), FixedClock.Utc(2026, 11, 1, 17) },
    };

    // Noon of the next local day, read on the wall clock, so a day that gains or loses an hour keeps noon.
    [Theory]
    [MemberData(nameof(PeriodEnds))]
    public void A_daily_period_ends_at_the_next_local_midnight_plus_the_offset(string zone, DateTimeOffset now, DateTimeOffset end)
    {
        // The time and zone are set before the set-up, so the period is worked out from them from
        // the start.
        rig.Clock.Now = now;
        rig.Clock.Zone = TimeZoneInfo.FindSystemTimeZoneById(zone);
        EndOfDailyPeriod(1);

        rig.Game.Bus.Dispatch(new QuestResetEvent());

        Assert.Equal(end.ToUnixTimeSeconds(), rig.Stored.resetDate);
    }

    [Theory]
    [InlineData(new[] { true, false, false }, 60)]
    [InlineData(new[] { false, false, false }, 70)]
    [InlineData(new[] { true, true, true }, 0)]
    public void Extra_time_costs_the_price_of_each_rating_whose_quest_is_incomplete(bool[] complete, int cost)
    {
        SetUp();
        // Zip pairs the flags with bronze, silver and gold, whose prices are 10, 20 and 40. With
        // bronze complete 60 remain, with none complete 70, and with all complete 0.
        foreach (var (quest, done) in tracker.Quests.Values.Zip(complete))
        {
            quest.QuestProgress.progress = done ? quest.Target : 0;
        }

        Assert.Equal(cost, Service.TimeExtensionCost());
    }

    [Theory]
    [InlineData(100, 3600, 30, 3600 + 86400, 1)]
    [InlineData(100, -172800, 30, 86400, 1)]
    [InlineData(69, 3600, 69, 3600, 0)]
    public void Bought_time_takes_the_coins_and_moves_the_periods_end_on_and_too_few_coins_buy_nothing(long coins, long endsIn, long left, long endsAfter, int bought)
    {
        SetUp();
        rig.Stored.resetDate = rig.Now + endsIn;
        // No quest is complete, so the price is 70: 100 coins leave 30, and 69 are one too few.
        rig.User.purchasables.coins.quantity = coins;

        Service.PurchaseMoreTime();

        // A running period is extended from its end. One that ended two days ago is extended from
        // now, since a day added to the old end would still lie in the past.
        Assert.Equal((left, rig.Now + endsAfter), (rig.User.purchasables.coins.quantity, rig.Stored.resetDate));
        Assert.Equal(bought, rig.Sent<QuestTimePurchasedEvent>().Count);
        // The quantity is the bought time in minutes: 1440 minutes are the 86400 seconds added to
        // the date.
        Assert.Equal(bought, rig.Sent<GameItemBuyEvent>().Count(e => e is { item: "coins_quest_time_extension", amount: 70, quantity: 1440 }));
    }

    [Theory]
    [InlineData(true, 4, 3)]
    [InlineData(false, 1, 0)]
    public void Rerolls_are_refused_in_the_introductory_period_and_past_the_periods_allowance(bool tutorialComplete, int tries, long used)
    {
        EndOfDailyPeriod(1);
        rig.Stored.tutorialComplete = tutorialComplete;
        rig.Stored.resetDate = rig.Now + 3600;
        // Of the four tries in a daily period three succeed and the fourth is refused. In the
        // introductory period the first is refused already.
        for (var i = 0; i < tries; i++)
        {
            Service.RerollQuest(QuestRatingType.Silver);
        }

        Assert.Equal(used, rig.Stored.rerolls);
        Assert.False(Service.CanRerollQuest(QuestRatingType.Silver));
    }

    [Theory]
    [InlineData(false, 1, QuestRatingType.Silver, "ftue_silver")]
    [InlineData(true, 1, QuestRatingType.Silver, "silver1")]
    [InlineData(true, 2, QuestRatingType.Gold, "gold1")]
    [InlineData(true, 3, QuestRatingType.Bronze, "bronze1")]
    public void A_chest_rolls_the_table_of_its_rating_at_the_tier_and_a_tier_without_tables_takes_tier_ones(bool tutorialComplete, int tier, QuestRatingType rating, string table)
    {
        EndOfDailyPeriod(tier);
        // This overwrites the flag that EndOfDailyPeriod has just set, so a case can return to the
        // introductory period and its own chest tables.
        rig.Stored.tutorialComplete = tutorialComplete;

        var rewards = Service.RollReward(rating);

        // There are no tables for tiers 2 and 3 here, so gold at tier 2 asks for "gold1" and not
        // "gold2".
        Assert.Equal([table], rig.Chests.Asked);
        // Rolling also hands the rewards over, so they come back already collected.
        Assert.True(rewards.Single().Collected);
        Assert.Single(rig.Sent<QuestCollectedEvent>());
    }

    [Fact]
    public void Collecting_the_last_introductory_quest_ends_the_introductory_period_at_once()
    {
        SetUp();
        foreach (var quest in tracker.Quests.Values)
        {
            quest.QuestProgress.progress = quest.Target;
            // The third collect ends the introductory period by itself, without a reset event. The
            // seconds until the reset become 0 and the tier stays at 1.
            quest.Collect();
        }

        Assert.Equal((true, 0L, 1L), (rig.Stored.tutorialComplete, rig.Stored.secondsTilReset, rig.Stored.currentTier));
        Assert.Equal(["ftue_bronze", "ftue_silver", "ftue_gold"], rig.Chests.Asked);
    }

    [Fact]
    public void Collecting_the_last_quest_of_a_daily_period_below_the_highest_tier_raises_it_and_draws_new_quests()
    {
        EndOfDailyPeriod(1);
        rig.Stored.resetDate = rig.Now + 3600;
        // The quests in play remain pop, but the next draw can choose only cull, so the ids show
        // whether new quests were drawn.
        pop.minimumLevel = 50;
        // The list is copied first because the last collect replaces the tracker's quests while
        // the loop is still running.
        foreach (var quest in tracker.Quests.Values.ToList())
        {
            quest.QuestProgress.progress = quest.Target;
            quest.Collect();
        }

        // Having collected all three, the player rises from tier 1 to 2 although an hour of the
        // period was left.
        Assert.Equal(2L, rig.Stored.currentTier);
        Assert.Equal(["cull", "cull", "cull"], tracker.Quests.Values.Select(q => q.ID));
        Assert.DoesNotContain(tracker.Quests.Values, q => q.Collected);
    }

    [Fact]
    public void Forcing_the_tutorial_quests_starts_the_introductory_period_again_on_the_days_definition()
    {
        EndOfDailyPeriod(2);
        // Out of range, pop is passed over by the forced reset, which draws cull. The tutorial
        // quests then return to pop, because the day's definition is used without regard to its
        // level range.
        pop.minimumLevel = 50;
        Service.ForceReset();
        Assert.Equal(["cull", "cull", "cull"], tracker.Quests.Values.Select(q => q.ID));

        Service.ForceTutorialQuests();

        Assert.Equal((false, 1L, rig.Now + QuestTracker.TWO_YEARS_IN_SECONDS), (rig.Stored.tutorialComplete, rig.Stored.currentTier, rig.Stored.resetDate));
        Assert.Equal(["pop", "pop", "pop"], tracker.Quests.Values.Select(q => q.ID));
    }

    [Fact]
    public void Whether_a_quest_progressed_is_read_once()
    {
        SetUp();
        rig.Stored.resetDate = rig.Now + 3600;
        // A write above the stored 0 on one rating is enough for the service to report progress.
        this[QuestRatingType.Gold].Progress = 2;

        // The tuple is evaluated from left to right, and the first read clears the flag that the
        // second one finds.
        Assert.Equal((true, false), (Service.HasProgressed, Service.HasProgressed));
    }
}
