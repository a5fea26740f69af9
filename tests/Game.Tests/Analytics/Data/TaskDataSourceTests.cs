/*
 * Checks what the task keys of the analytics table return for each kind of task event. A test
 * replaces the delegates on Readings that it needs, builds an event and reads the keys through the
 * rig, so no live feature has to run. The same key can carry a different quantity for each task
 * type, so many tests compare the whole row of keys at once. Time comes from a fixed clock, which
 * elapsed times and standings are measured against.
 */
using Game.Analytics.Data;
using Game.Analytics.Data.Readings;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Tests.Frame.Timekeeping;
using static Game.Analytics.Data.Readings.AnalyticsReadings;

namespace Game.Tests.Analytics.Data;

public sealed class TaskDataSourceTests : IDisposable
{
    /// <summary>
    /// Expected arrays in the tests are matched to these keys by position, so changing the order
    /// here breaks them.
    /// </summary>
    private static readonly string[] TaskKeys = ["comp_rate", "event_id", "rank", "task_req_qty", "score", "sub_event_id", "tot_time"];

    private readonly AnalyticsSourcesRig analytics = new();
    private readonly FixedClock clock;

    /// <summary>
    /// The clock is put on the runtime of the rig, which exists by now because field initialisers
    /// run before the constructor body. It stands at second 1,000,000, from which the expected
    /// tot_time values are worked out.
    /// </summary>
    public TaskDataSourceTests() => clock = FixedClock.On(analytics.User.Game.Runtime, DateTimeOffset.FromUnixTimeSeconds(1_000_000));

    private AnalyticsReadings Readings => analytics.Readings;

    private object? Value(string key, GameEvent gameEvent) => analytics.Value(key, gameEvent);

    public void Dispose() => analytics.Dispose();

    [Fact]
    public void A_quest_task_is_a_quest_ranked_by_its_difficulty_with_its_quest_target_and_nothing_else()
    {
        // Only Silver has a target, so getting 12 for a Balanced quest proves that Balanced is
        // looked up as Silver.
        Readings.QuestTarget = rating => rating == QuestRatingType.Silver ? 12 : null;
        var progress = new TaskProgressEvent("q1", TaskType.Quest, DailyQuestDifficultyType.Balanced);

        Assert.Equal("quest", Value("event_id", progress));
        Assert.Equal("Balanced", Value("rank", progress));
        Assert.Equal(12, Value("task_req_qty", progress));
        Assert.All(new[] { "comp_rate", "score", "sub_event_id", "tot_time" }, key => Assert.Null(Value(key, progress)));
        // This event carries no difficulty, so there is nothing to rank by.
        Assert.Null(Value("rank", new TaskStartedEvent("q1", TaskType.Quest)));
        Assert.Null(Value("task_req_qty", new TaskEndedEvent("q1", TaskType.Quest, DailyQuestDifficultyType.Tough)));
    }

    [Fact]
    public void A_season_pass_task_reads_the_last_season_and_counts_tiers_from_one()
    {
        Readings.LastSeason = () => new SeasonInfo("sp_4", CurrentStars: 7, CurrentEXP: 30, IsPremiumSeasonPurchased: true, CurrentTier: 0, EndedSuccessfully: false);
        Readings.LastStarsGained = () => 3;
        var progress = new TaskProgressEvent("sp", TaskType.SeasonPass);

        // For a season pass the keys hold other things than their names suggest: comp_rate is the
        // stars, rank the experience, task_req_qty whether premium was bought, score the stars
        // last gained and tot_time whether the season ended successfully. The tier is counted from
        // 0, so tier 0 is sent as 1.
        Assert.Equal(
            new object?[] { 7, "sp_4", 30, true, 3, 1, false },
            TaskKeys.Select(key => Value(key, progress)));
    }

    [Fact]
    public void A_season_pass_task_without_a_season_gives_none()
    {
        var progress = new TaskProgressEvent("sp", TaskType.SeasonPass);

        // The score is 0 and not null because it is read from the stars last gained, which does
        // not need a season.
        Assert.Equal(new object?[] { null, null, null, null, 0, null, null }, TaskKeys.Select(key => Value(key, progress)));
    }

    [Fact]
    public void A_live_event_task_is_looked_up_under_the_key_before_its_first_dash()
    {
        var asked = new List<string>();
        // Keeps each key asked for, so the test can show that "key-3-1" is looked up as "key".
        Readings.LiveEvent = key =>
        {
            asked.Add(key);
            return key == "key" ? new LiveEventInfo(SideContent: false, ThresholdCount: 5, CurrentThresholdAmount: 40, Progress: 10, ThresholdIndex: 2, StartDate: 999_900) : null;
        };
        var progress = new TaskProgressEvent("key-3-1", TaskType.LiveEvent);

        // The rate is 10 of 40, or 25 percent, the threshold index 2 gives "goal_2", and the time
        // is 1,000,000 - 999,900 = 100 seconds.
        Assert.Equal(
            new object?[] { 25.0, "event", null, 40, 0, "goal_2", 100L },
            TaskKeys.Select(key => Value(key, progress)));
        Assert.All(asked, key => Assert.Equal("key", key));
        // An event that cannot be found still has its event_id; the other keys give null.
        Assert.All(TaskKeys.Where(k => k != "event_id"), key => Assert.Null(Value(key, new TaskEndedEvent("other-3", TaskType.LiveEvent))));
    }

    [Fact]
    public void A_side_content_live_event_counts_its_thresholds_as_its_required_quantity()
    {
        // Side content is measured in thresholds: 4 of 5 gives 80, where the threshold amount of
        // 40 would give 10.
        Readings.LiveEvent = _ => new LiveEventInfo(SideContent: true, ThresholdCount: 5, CurrentThresholdAmount: 40, Progress: 4, ThresholdIndex: 0, StartDate: 0);

        Assert.Equal(5, Value("task_req_qty", new TaskStartedEvent("side", TaskType.LiveEvent)));
        Assert.Equal(80.0, Value("comp_rate", new TaskProgressEvent("side", TaskType.LiveEvent)));
    }

    /// <summary>
    /// At the start the requirement is 0 with a free game and 1 without. On progress it is the 250
    /// coins spent, even though a free game is available.
    /// </summary>
    [Theory]
    [InlineData("TaskStarted", true, 0)]
    [InlineData("TaskStarted", false, 1)]
    [InlineData("TaskProgress", true, 250)]
    public void A_pancake_tower_task_asks_its_free_game_or_its_coins_spent(string kind, bool freeGame, int required)
    {
        // The key has underscores and no dash, so it is looked up whole. The event_id drops the
        // trailing number, and sub_event_id keeps it.
        Readings.LiveEvent = key => key == "pancake_tower_2" ? new LiveEventInfo(false, 0, 9, 0, 1, 0) : null;
        Readings.PancakeTower = () => new PancakeTowerInfo(CacheCurrentStreak: 3, StreakCount: 4, CoinsSpentDuringEvent: 250, FreeGameAvailable: freeGame);
        BaseTaskEvent task = kind == "TaskStarted" ? new TaskStartedEvent("pancake_tower_2", TaskType.LiveEvent) : new TaskProgressEvent("pancake_tower_2", TaskType.LiveEvent);

        Assert.Equal(required, Value("task_req_qty", task));
        Assert.Equal("pancake_tower", Value("event_id", task));
        Assert.Equal("pancake_tower_2", Value("sub_event_id", task));
        // The rate follows the streak, 3 of 4, and not the live event's own progress of 0 out of
        // 9.
        Assert.Equal(75.0, Value("comp_rate", new TaskEndedEvent("pancake_tower_2", TaskType.LiveEvent)));
    }

    [Fact]
    public void A_collection_set_rates_the_capped_sum_of_its_items_and_an_item_its_own_share()
    {
        // The leaf has 5 of 3 and sits in both sets. The values tell the cap on its surplus from a
        // plain sum, and the first set from the second.
        Readings.CollectionSets = () =>
        [
            new CollectionSetInfo("forest", 999_000, [new CollectionItemInfo("acorn", 2, 4), new CollectionItemInfo("leaf", 5, 3)]),
            new CollectionSetInfo("sea", 999_500, [new CollectionItemInfo("leaf", 1, 10)]),
        ];
        var set = new TaskProgressEvent("forest", TaskType.CollectionSet);
        var item = new TaskEndedEvent("leaf", TaskType.CollectionItem);

        // With the leaf capped at 3 the set has 2 + 3 of 7, which is 71.43 once rounded to two
        // decimals; uncapped it would be 7 of 7. Comparing to ten decimals shows that the rate
        // itself is rounded.
        Assert.Equal(71.43, (double)Value("comp_rate", set)!, 10);
        Assert.Equal(7, Value("task_req_qty", set));
        Assert.Equal(1000L, Value("tot_time", set));
        Assert.Equal("collection", Value("event_id", set));
        // The leaf is taken from the first set that lists it: capped at 100, with 3 required and
        // 1,000 seconds since that set began. The second set would give 10 percent and 500
        // seconds.
        Assert.Equal(100.0, Value("comp_rate", item));
        Assert.Equal(3, Value("task_req_qty", item));
        Assert.Equal(1000L, Value("tot_time", item));
        Assert.All(TaskKeys.Where(k => k != "event_id"), key => Assert.Null(Value(key, new TaskProgressEvent("shell", TaskType.CollectionItem))));
    }

    [Fact]
    public void A_total_of_zero_gives_none_never_a_non_finite_rate()
    {
        Readings.CollectionSets = () => [new CollectionSetInfo("empty", 0, [])];
        Readings.LiveEvent = _ => new LiveEventInfo(SideContent: true, ThresholdCount: 0, CurrentThresholdAmount: 5, Progress: 3, ThresholdIndex: 0, StartDate: 0);

        // Floating-point division would give NaN for 0 of 0 and infinity for 3 of 0, so a zero
        // total has to be caught before dividing.
        Assert.Null(CompletionRateContextualDataSource.GetCompletionRate(0, 0));
        Assert.Null(CompletionRateContextualDataSource.GetCompletionRate(3, 0));
        Assert.Null(Value("comp_rate", new TaskProgressEvent("empty", TaskType.CollectionSet)));
        Assert.Null(Value("comp_rate", new TaskProgressEvent("side", TaskType.LiveEvent)));
        Assert.Null(Value("comp_rate", new TaskProgressEvent("pancake_tower_1", TaskType.LiveEvent)));
    }

    /// <summary>
    /// The end time belongs to the finished side: one millisecond earlier the rate is 0, and at the
    /// end it is 99, or 100 if the reward was claimed. The last row shows that long after the end
    /// the rate is 100 without a claim.
    /// </summary>
    [Theory]
    [InlineData(1_999_999L, false, 0f)]
    [InlineData(2_000_000L, false, 99f)]
    [InlineData(2_000_000L, true, 100f)]
    [InlineData(9_000_000L, false, 100f)]
    public void A_pvp_or_league_rate_is_zero_before_the_end_then_99_or_100_once_claimed(long nowMs, bool claimed, float rate)
    {
        clock.Now = DateTimeOffset.FromUnixTimeMilliseconds(nowMs);
        var standing = new StandingInfo("pvp_9", EndTime: 2_000_000, ClaimedFinalReward: claimed, UserPosition: 4, UserProgress: 120, GroupId: "g7");
        Readings.PVPStanding = () => standing;
        // Only the id differs between the two standings, so the ids show which reading answered.
        Readings.LeagueStanding = () => standing with { EventID = "league_2" };

        var pvp = new TaskProgressEvent("pvp", TaskType.PVP);
        Assert.Equal(new object?[] { rate, "pvp_9", 4L, null, 120L, "g7", null }, TaskKeys.Select(key => Value(key, pvp)));
        Assert.Equal(rate, Value("comp_rate", new TaskEndedEvent("league", TaskType.League)));
        Assert.Equal("league_2", Value("event_id", new TaskStartedEvent("league", TaskType.League)));
    }

    [Fact]
    public void A_pvp_task_before_the_player_joins_gives_none()
    {
        clock.Now = DateTimeOffset.FromUnixTimeMilliseconds(1_500_000);
        // The position, progress and group are left out, as for a player who has not joined. The
        // rate and the event id need none of them and are still given.
        Readings.PVPStanding = () => new StandingInfo("pvp_9", 2_000_000, false);
        var pvp = new TaskProgressEvent("pvp", TaskType.PVP);

        Assert.Equal(new object?[] { 0f, "pvp_9", null, null, null, null, null }, TaskKeys.Select(key => Value(key, pvp)));
    }

    [Theory]
    [InlineData(TaskType.VarazOdezi, "varaz_odezi_feature")]
    [InlineData(TaskType.RewardStars, "reward_stars_feature")]
    public void Every_task_key_of_a_feature_task_is_the_feature_text(TaskType kind, string text)
    {
        foreach (var key in TaskKeys)
        {
            Assert.Equal(text, Value(key, new TaskProgressEvent("t", kind)));
        }

        // A started event has no score even here, while its rank is the feature text as on
        // progress.
        Assert.Null(Value("score", new TaskStartedEvent("t", kind)));
        Assert.Equal(text, Value("rank", new TaskStartedEvent("t", kind)));
    }

    [Fact]
    public void A_cascade_sale_task_names_its_start_its_tier_and_whether_the_sales_ran_out()
    {
        Readings.CascadeSale = () => new CascadeSaleInfo(StartTime: 1_700_000_000, CurrentSaleTier: 2, AreThereValidSales: false);
        var progress = new TaskProgressEvent("cs", TaskType.CascadeSale);

        // The start time becomes part of the event id, and the tier is sent as it is, without the
        // step of one that the season pass adds. The score is true because no valid sales are
        // left, the inverse of the reading.
        Assert.Equal(new object?[] { null, "cascade_sale_1700000000", 2, null, true, null, null }, TaskKeys.Select(key => Value(key, progress)));
    }

    [Fact]
    public void A_daily_challenge_task_has_no_values()
    {
        var progress = new TaskProgressEvent("dc", TaskType.DailyChallenge);

        // Even event_id is null here, which the other task types in these tests do fill.
        Assert.All(TaskKeys, key => Assert.Null(Value(key, progress)));
    }

    [Fact]
    public void Other_events_read_the_bonus_item_the_round_score_and_the_spelling_bee_pines()
    {
        // A bonus item that is not an event gives an empty text for event_id, not null.
        Assert.Equal("event", Value("event_id", new BonusReceivedEvent("event_golden_ticket", 1)));
        Assert.Equal("", Value("event_id", new BonusReceivedEvent("coins", 1)));
        // The task id is reported only for an item with the [global_] prefix, and that prefix is
        // put in front of the id.
        Assert.Equal("[global_]ev-2", Value("sub_event_id", new BonusReceivedEvent("[global_]coins", 1, taskID: "ev-2")));
        Assert.Null(Value("sub_event_id", new BonusReceivedEvent("coins", 1, taskID: "ev-2")));
        Assert.Equal(4200, Value("score", new RoundEndEvent(LevelResult.Win, 4200)));
        Assert.Null(Value("rank", new RoundEndEvent(LevelResult.Win, 4200)));

        var progress = new TaskProgressEvent("sb", TaskType.LiveEvent);
        // The count is null until a reading supplies one. Once it does, a progress event gets it
        // and a started event still gets null.
        Assert.Null(Value("amount_of_wheel_pines", progress));
        Readings.SpellingBeePines = () => 6;
        Assert.Equal(6, Value("amount_of_wheel_pines", progress));
        Assert.Null(Value("amount_of_wheel_pines", new TaskStartedEvent("sb", TaskType.LiveEvent)));
    }
}
