/*
 * Checks the events that DailyQuestAnalyticsDispatcher sends when a calendar ends, a reroll is
 * paid for or the HUD button is tapped. The constructor puts a fake daily quest service into the
 * game and collects four event types from the bus. Each dispatcher test sets the fake and the
 * user's state as needed, calls one static method and reads the collected list. The last test uses
 * the same fake to check how the user's state finds a day's record.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps;
using Game.Core.Quests;
using Game.Core.Quests.DailyQuest;
using Game.Features.Quests.DailyQuest;
using Game.Tests.Analytics.Data;
using Game.Tests.State;
using Game.TestSupport;

namespace Game.Tests.Quests.DailyQuest;

public sealed class DailyQuestAnalyticsTests : IDisposable
{
    private readonly AnalyticsSourcesRig analytics = new();
    private readonly FakeDaily daily = new();
    /// <summary>
    /// One list takes all four event types, so a test can assert the order between events of
    /// different types and that nothing else among them was sent.
    /// </summary>
    private readonly List<GameEvent> sent = [];

    public DailyQuestAnalyticsTests()
    {
        rig.Game.With<DailyQuestService>(daily);
        rig.Game.Bus.AddEventHandler<TaskProgressEvent>(sent.Add);
        rig.Game.Bus.AddEventHandler<GameItemBuyEvent>(sent.Add);
        rig.Game.Bus.AddEventHandler<DailyQuestAppItemClickedEvent>(sent.Add);
        rig.Game.Bus.AddEventHandler<DailyQuestHudButtonClickedEvent>(sent.Add);
        var calendar = new DailyQuestCalendar();
        var config = CalendarTables.Of(7, 7);
        // The calendar's last day, index 1 * 7 + 6 = 13, is the only one that is not Balanced.
        config[DailyQuestWeekId.Week2][DailyQuestDayId.Day7].difficultyType = DailyQuestDifficultyType.Tough;
        calendar.Initialize(config);
        daily.RunningCalendar = calendar;
    }

    private UserRig rig => analytics.User;

    public void Dispose() => analytics.Dispose();

    private DailyQuestState State => rig.User.dailyQuest!;

    /// <summary>
    /// The Silver rating matters: the calendar-end rows that use this quest expect the suffix "_b"
    /// and Balanced.
    /// </summary>
    private static Quest SilverQuest(string id) => new(new QuestDefinition
    {
        id = id,
        type = QuestType.Pop,
        minimumLevel = 1,
        maximumLevel = 100,
        difficulty = { [QuestRatingType.Bronze] = 5, [QuestRatingType.Silver] = 10, [QuestRatingType.Gold] = 20 },
    }, QuestRatingType.Silver);

    /// <summary>
    /// The day in the ID is the zero-based day plus one, so 3 gives "after_4_days". A missing quest
    /// or an out-of-flow calendar gives the reset ID, even with 9 seals; the seal count is named
    /// only when no other case applies. The difficulty is not the current day's: day 13 is Tough in
    /// the table but expects Balanced with a silver quest, and day 3 is Balanced but expects Tough
    /// without one.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 3, 0, "daily_quest_reset_after_4_days", "pop_red_t", DailyQuestDifficultyType.Tough)]
    [InlineData(true, true, false, 13, 9, "daily_quest_reset_after_14_days", "pop_red_b", DailyQuestDifficultyType.Balanced)]
    [InlineData(true, false, true, 13, 14, "daily_quest_complete_calendar", "pop_red_b", DailyQuestDifficultyType.Balanced)]
    [InlineData(true, false, false, 13, 9, "daily_quest_calendar_finished_with_9_seals", "pop_red_b", DailyQuestDifficultyType.Balanced)]
    public void A_calendar_end_names_how_it_ended_and_the_quest_it_ended_on(
        bool withQuest, bool outOfFlow, bool allCompleted, long day, int seals, string taskID, string questName, DailyQuestDifficultyType difficulty)
    {
        State.LastQuestName = "pop_red";
        State.CurrentCalendarDay = day;
        State.Calendar.CompletedQuestsCount = seals;
        (daily.Quest, daily.OutOfFlow, daily.AllCompleted) = (withQuest ? SilverQuest("pop_red") : null, outOfFlow, allCompleted);

        DailyQuestAnalyticsDispatcher.ResetCalendar();

        var end = Assert.IsType<TaskProgressEvent>(Assert.Single(sent));
        Assert.Equal((taskID, TaskType.Quest, questName, difficulty), (end.TaskID, end.taskType, end.taskName, end.difficultyType));
    }

    [Fact]
    public void A_paid_reroll_is_a_coin_purchase_at_its_price_then_a_click_on_the_quest_it_replaces()
    {
        daily.Quest = SilverQuest("win_3");
        daily.Price = 150;

        DailyQuestAnalyticsDispatcher.RerollClicked();

        // Collection requires exactly two events in this order. The purchase takes its amount,
        // 150, from the fake's GetRerollPrice, and the click is checked through its analytics
        // values.
        Assert.Collection(sent,
            e =>
            {
                var buy = Assert.IsType<GameItemBuyEvent>(e);
                Assert.Equal(("daily_quest_reroll", "coins", 150, 1, -1, null, null), (buy.item, buy.currency, buy.amount, buy.quantity, buy.levelID, buy.BundleID, buy.TaskID));
            },
            e => Assert.Equal(("daily_quest_reroll", "win_3"), (analytics.Value("item_id", e), analytics.Value("previous_quest_id", e))));
    }

    [Fact]
    public void A_tap_on_the_hud_button_is_reported_as_its_item()
    {
        DailyQuestAnalyticsDispatcher.HudButtonClicked();

        Assert.Equal("daily_quest_hud_button", Assert.IsType<DailyQuestHudButtonClickedEvent>(Assert.Single(sent)).item);
    }

    [Fact]
    public void The_state_finds_a_day_record_in_the_running_calendar_of_the_daily_quest()
    {
        // Index 13 is week 1, day 6 in two weeks of seven, and Same demands the very same record,
        // not an equal one. Index 14 is the first past the end and gives null.
        Assert.Same(State.Calendar[1][6], State.Calendar.GetDayByDayIndexInCalendar(13));
        Assert.Null(State.Calendar.GetDayByDayIndexInCalendar(14));
    }

    /// <summary>
    /// Each overridden member returns a settable property, so a test picks every answer
    /// independently. Unset, they mean no quest, nothing completed, not out of flow and a price of
    /// 0.
    /// </summary>
    private sealed class FakeDaily : FakeDailyQuestService
    {
        public Quest? Quest { get; set; }

        public override Quest? CurrentQuest => Quest;

        public IDailyQuestCalendar? RunningCalendar { get; set; }

        public override IDailyQuestCalendar? Calendar => RunningCalendar;

        public bool OutOfFlow { get; set; }

        public override bool IsOutOfFlow => OutOfFlow;

        public bool AllCompleted { get; set; }

        public override bool AllQuestAreCompleted => AllCompleted;

        public long Price { get; set; }

        public override long GetRerollPrice() => Price;
    }
}
