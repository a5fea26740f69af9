/*
 * Runs a DailyQuestManager over a nineteen-day calendar and checks the user's state, the coins,
 * the events sent and the log. The usual path is OnEnterMap, which opens the day with a quest and
 * a bundle, then MarkCurrentQuestAsComplete, then ClaimCurrentQuestRewards, which pays and moves
 * to the next day. The tests repeat, skip or interrupt these steps. The rig is already
 * initialized, so a test that edits the quest table or the feature version calls Initialize again.
 * Time comes from the rig's clock, which tests move by hand.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Maps;
using Game.Core.Quests;
using Game.Features.Quests;
using Game.Tests.Frame.Timekeeping;

namespace Game.Tests.Quests.DailyQuest;

/// <summary>The daily quest's day: its quest and bundle, rerolls, the completion mark, the claim and the calendar's run.</summary>
public sealed class DailyQuestManagerTests : IDisposable
{
    /// <summary>
    /// Nineteen days make 18 the last day index, which the claim test relies on.
    /// </summary>
    private readonly DailyQuestRig rig = new DailyQuestRig(days: 19).Initialized();

    public void Dispose() => rig.Dispose();

    private DailyQuestManager Manager => rig.Manager;

    /// <summary>
    /// Filters by item so that bonuses from elsewhere do not count, and reads the sent events
    /// afresh at each use.
    /// </summary>
    private List<BonusReceivedEvent> DailyBonuses => rig.Sent<BonusReceivedEvent>().FindAll(e => e.item == "daily_quest_reward_coins");

    [Fact]
    public void The_first_map_entry_starts_the_calendar_with_a_quest_of_the_day_and_its_bundle()
    {
        Manager.OnEnterMap();

        Assert.Equal(0, rig.State.CurrentCalendarDay);
        Assert.NotNull(Manager.CurrentQuestDefinition);
        Assert.Equal(QuestRatingType.Bronze, Manager.CurrentQuest?.RatingType);
        Assert.Equal("coins", Manager.CurrentRewardBundle?.bundleName);
        Assert.True(rig.State.Calendar.GetDayByDayIndexInCalendar(0)!.DidTheUserLogIn);
        // The quest is drawn at random, so the expected task ID is built from the name the draw
        // left in the state.
        Assert.Equal(rig.State.LastQuestName + "_m", Assert.Single(rig.Sent<TaskStartedEvent>()).TaskID);
    }

    /// <summary>
    /// The price is 100 + 50 per earlier reroll, capped at 250: two rerolls give 200, and four give
    /// 250 instead of 300.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 150)]
    [InlineData(2, 200)]
    [InlineData(3, 250)]
    [InlineData(4, 250)]
    public void A_reroll_costs_the_base_plus_a_step_per_earlier_reroll_up_to_the_cap(int rerolls, long price)
    {
        Manager.OnEnterMap();
        // Read before the rerolls, to show that they replace the quest but leave the day's bundle
        // alone.
        var bundle = rig.State.CurrentQuestRewardBundleName;
        for (var i = 0; i < rerolls; i++)
        {
            Manager.GenerateNewQuest(false);
        }

        Assert.Equal((price, bundle), (Manager.GetRerollPrice(), rig.State.CurrentQuestRewardBundleName));
    }

    /// <summary>
    /// The last type Pop leaves only "win", and Win leaves the two pops. In the third row "win"
    /// needs level 50 and is made a Pop too, so no definition passes both filters and the draw
    /// falls back to all three, the one above the player's level included.
    /// </summary>
    [Theory]
    [InlineData(QuestType.Pop, 1, "win")]
    [InlineData(QuestType.Win, 1, "pop_a,pop_b")]
    [InlineData(QuestType.Pop, 50, "pop_a,pop_b,win")]
    public void The_draw_leaves_out_the_last_type_and_levels_above_the_player_else_takes_every_definition(QuestType last, int winLevel, string allowed)
    {
        rig.Game.Config.dailyQuestConfig.tables.quests["win"]!.minimumLevel = winLevel;
        if (last == QuestType.Pop && winLevel > 20)
        {
            rig.Game.Config.dailyQuestConfig.tables.quests["win"]!.type = QuestType.Pop;
        }

        Manager.Initialize();
        rig.State.LastQuestType = last;

        var drawn = Enumerable.Range(0, 40).Select(_ => Manager.GetRandomDailyQuestDefinition()!.id).ToHashSet();

        // Subset checks only that nothing outside the allowed set was drawn in forty tries, not
        // that each allowed quest came up.
        Assert.Subset(allowed.Split(',').ToHashSet(), drawn!);
    }

    [Fact]
    public void A_second_completion_mark_on_the_same_day_counts_nothing()
    {
        Manager.OnEnterMap();

        Manager.MarkCurrentQuestAsComplete();
        Manager.MarkCurrentQuestAsComplete();

        Assert.Equal(1, rig.State.Calendar.CompletedQuestsCount);
        // The second mark also leaves the pending reward in place, ready for the claim.
        Assert.Equal("coins", rig.State.PendingBundleReward);
    }

    [Fact]
    public void A_claim_before_the_last_day_pays_once_and_moves_on_and_on_the_last_day_stays_until_the_big_seal_was_seen()
    {
        Manager.OnEnterMap();
        // Day 17 is the last but one, so the first claim below still has a day to move to.
        rig.State.CurrentCalendarDay = 17;
        var coins = rig.Coins;
        Manager.MarkCurrentQuestAsComplete();

        Manager.ClaimCurrentQuestRewards();

        Assert.Equal((18L, false, 100L), (rig.State.CurrentCalendarDay, rig.State.CurrentQuestWasClaimed, rig.Coins - coins));
        Assert.Equal(100, Assert.Single(DailyBonuses).amount);

        // This claim comes before day 18 is complete and pays nothing. After the mark, the next
        // one pays another 100, and the last finds the day already claimed, so the total is 200.
        Manager.ClaimCurrentQuestRewards();
        Manager.MarkCurrentQuestAsComplete();
        Manager.ClaimCurrentQuestRewards();
        Manager.ClaimCurrentQuestRewards();

        Assert.Equal((18L, true, 200L), (rig.State.CurrentCalendarDay, rig.State.CurrentQuestWasClaimed, rig.Coins - coins));

        // The seen animation is what releases the last day: the next map entry starts again at day
        // 0 and clears the flag.
        rig.State.Calendar.SeenBigSealAnimation = true;
        Manager.OnEnterMap();

        Assert.Equal((0L, false), (rig.State.CurrentCalendarDay, rig.State.Calendar.SeenBigSealAnimation));
    }

    [Fact]
    public void A_claim_on_a_day_without_a_bundle_grants_nothing_but_is_claimed_and_moves_on()
    {
        Manager.OnEnterMap();
        rig.State.CurrentQuestRewardBundleName = "";
        Manager.MarkCurrentQuestAsComplete();
        var coins = rig.Coins;

        // Claims through the bus instead of a direct call, so the manager's handling of the event
        // is covered as well.
        rig.Game.Bus.Dispatch(new DailyQuestClaimCurrentQuestRewardsEvent());

        Assert.Equal((1L, 0L), (rig.State.CurrentCalendarDay, rig.Coins - coins));
        Assert.Empty(DailyBonuses);
        Assert.Contains(rig.Game.Engine.LogLines, l => l.Contains("There is not rewards set for this quest.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_claim_before_the_quest_is_complete_grants_nothing_and_stays_on_the_day()
    {
        Manager.OnEnterMap();
        var coins = rig.Coins;

        Manager.ClaimCurrentQuestRewards();

        // The bundle name is still there, so the reward can be claimed once the quest is complete.
        Assert.Equal((0L, 0L, "coins"), (rig.State.CurrentCalendarDay, rig.Coins - coins, rig.State.CurrentQuestRewardBundleName));
    }

    /// <summary>
    /// 31 December 2024 is day 366, and 366 + 2024 = 2390; the next day gives 1 + 2025 = 2026, or
    /// 2029 with a shift of 3. The number falls at the turn of the year, so a smaller one does not
    /// mean an earlier day.
    /// </summary>
    [Theory]
    [InlineData(2024, 12, 31, 0, 2390)]
    [InlineData(2025, 1, 1, 0, 2026)]
    [InlineData(2025, 1, 1, 3, 2029)]
    public void The_quest_day_is_the_local_day_of_the_year_plus_the_year_plus_the_debug_shift(int year, int month, int day, int debugDay, long expected)
    {
        // Late evening UTC, so only the local zone puts it on the next date.
        rig.Clock.Now = FixedClock.Utc(year, month, day, 12) - TimeSpan.FromHours(12);
        rig.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("plus12", TimeSpan.FromHours(12), "plus12", "plus12");
        rig.State.DebugDay = debugDay;

        Assert.Equal(expected, Manager.DayOfYear);
    }

    [Fact]
    public void A_clock_set_back_before_the_last_map_entry_makes_the_feature_unavailable_and_resets_the_calendar_once()
    {
        Manager.OnEnterMap();
        Manager.MarkCurrentQuestAsComplete();
        Manager.ClaimCurrentQuestRewards();
        Assert.Equal(1, rig.State.CurrentCalendarDay);
        Manager.OnEnterMap();

        // An hour before the start is earlier than the last map entry, which turns the feature off
        // and makes the next entry reset the calendar.
        rig.Clock.Now = DailyQuestRig.Start - TimeSpan.FromHours(1);
        Assert.False(Manager.IsAvailable);
        Manager.OnEnterMap();
        // Taken after the reset, so the comparison further down shows that the later entry kept
        // this quest instead of drawing another.
        var quest = rig.State.LastQuestName;
        Assert.Equal((0L, 0), (rig.State.CurrentCalendarDay, rig.State.Calendar.CompletedQuestsCount));

        rig.Clock.Now = DailyQuestRig.Start + TimeSpan.FromMinutes(1);
        Assert.True(Manager.IsAvailable);
        Manager.OnEnterMap();

        Assert.Equal((0L, quest), (rig.State.CurrentCalendarDay, rig.State.LastQuestName));
        // Two resets over four map entries; another one at the last entry would make it three.
        Assert.Equal(2, rig.Sent<DailyQuestCalendarResetEvent>().Count);
    }

    [Fact]
    public void A_raised_feature_version_resets_the_running_calendar_at_the_next_map_entry_once()
    {
        Manager.OnEnterMap();
        Manager.MarkCurrentQuestAsComplete();
        Manager.ClaimCurrentQuestRewards();
        rig.Game.Config.featuresVersions.dailyQuest = 2;

        Manager.Initialize();
        Manager.OnEnterMap();
        Assert.Equal((0L, 0), (rig.State.CurrentCalendarDay, rig.State.Calendar.CompletedQuestsCount));

        // Plays one day under the new version. The second Initialize and map entry then find the
        // version unchanged and must leave the calendar on day 1.
        Manager.MarkCurrentQuestAsComplete();
        Manager.ClaimCurrentQuestRewards();
        Manager.Initialize();
        Manager.OnEnterMap();
        Assert.Equal(1L, rig.State.CurrentCalendarDay);
    }

    /// <summary>
    /// Level 15 is below the feature's minimum and 20 is not. Both settings change after the rig
    /// was initialized and still take effect at the map entry, without another Initialize.
    /// </summary>
    [Theory]
    [InlineData(false, 20, true)]
    [InlineData(true, 20, false)]
    [InlineData(false, 15, false)]
    public void No_quest_is_drawn_while_the_feature_is_off_or_the_player_below_its_level(bool deactivated, long level, bool drawn)
    {
        rig.Game.Config.dailyQuestConfig.isDeactivated = deactivated;
        rig.User.maxLevel = level;

        Manager.OnEnterMap();

        Assert.Equal(drawn, rig.State.LastQuestName.Length > 0);
        Assert.Equal(drawn, Manager.IsAvailable);
    }

    [Fact]
    public void A_quest_completed_inside_a_level_opens_the_popup_only_at_the_next_map_entry()
    {
        Manager.OnEnterMap();
        rig.LoadScene("Level");

        // Reaching the target completes the quest through its own progress, here while the level
        // scene is loaded. The event must wait until the map is open and entered again.
        Manager.CurrentQuest!.Progress = Manager.CurrentQuest.Target;

        Assert.Empty(rig.Sent<DailyQuestSetActivePipEvent>());
        rig.OpenMap();
        Manager.OnEnterMap();
        Assert.False(Assert.Single(rig.Sent<DailyQuestSetActivePipEvent>()).Active);
    }
}
