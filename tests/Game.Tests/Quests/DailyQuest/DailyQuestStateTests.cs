/*
 * Checks how the daily quest state and its calendar are kept as one nested dictionary in the
 * player's store. Tests write through State and then look at the raw entry through Stored, or at
 * the state that a restarted rig reads back. Weeks and days lie under "weeks" as dictionaries
 * keyed by their index from zero, beside the calendar's own values.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Maps;
using Game.Core.Quests.DailyQuest;
using Game.Features.Quests.DailyQuest;
using Game.Tests.State;

namespace Game.Tests.Quests.DailyQuest;

/// <summary>
/// xUnit creates a new instance of the class for each test case, so every case starts with its own
/// rig and disposes it at the end.
/// </summary>
public sealed class DailyQuestStateTests : IDisposable
{
    private readonly UserRig rig = new();

    public void Dispose() => rig.Dispose();

    private DailyQuestState State => rig.User.dailyQuest!;

    /// <summary>
    /// Null while the store has no entry for the daily quest. Otherwise it is the stored dictionary
    /// itself, not a copy, so a test can spoil a value in place before a restart.
    /// </summary>
    private Dictionary<string, object?>? Stored =>
        rig.Store.GetValue(DailyQuestState.StoredEntryKey) is { } entry ? (Dictionary<string, object?>?)entry["d"] : null;

    /// <summary>
    /// Follows the keys one level at a time: the path "weeks", "1", "2" leads to the third day of
    /// the second week. A missing key throws, so a record that was not stored fails the test here.
    /// </summary>
    private static Dictionary<string, object?> Child(Dictionary<string, object?> parent, params string[] path) =>
        path.Aggregate(parent, (d, key) => (Dictionary<string, object?>)d[key]!);

    [Fact]
    public void A_fresh_profile_reads_the_defaults_of_every_key()
    {
        var day = State.Calendar[1][3];

        Assert.Equal((true, QuestType.None, 0L, "", "", false, 0L, 0, 0, 0, 0L, "", 0L, false, false),
            (State.IsFirstTime, State.LastQuestType, State.LastQuestDay, State.LastQuestName, State.CurrentQuestRewardBundleName,
                State.CurrentQuestWasClaimed, State.CurrentCalendarDay, State.CurrentRerollTry, State.PreviousQuestProgressShown,
                State.DebugDay, State.LastAnticheatCheck, State.PendingBundleReward, State.TrophiesCount, State.MainAnimationInProgress,
                State.NewQuestWasShown));
        Assert.Equal((0, false, ""), (State.Calendar.CompletedQuestsCount, State.Calendar.SeenBigSealAnimation, State.Calendar.CurrentCalendar));
        Assert.Equal((false, false, "", "", DailyQuestDifficultyType.None, false, false),
            (day.DidTheUserLogIn, day.DidTheUserCompleteTheQuest, day.BundleId, day.EventId, day.DifficultyType, day.SeenEmptySealAnimation, day.SeenFullSealAnimation));
    }

    [Fact]
    public void A_day_change_climbs_to_the_entry_which_is_stored_under_its_own_name_with_weeks_and_days_by_index()
    {
        State.LastQuestType = QuestType.Win;
        State.CurrentRerollTry = 2;
        State.Calendar.CompletedQuestsCount = 1;
        // Week2 and Day3 count from one, the stored keys from zero, so this record is expected
        // under "1" and then "2".
        State.Calendar[DailyQuestWeekId.Week2][DailyQuestDayId.Day3].DidTheUserCompleteTheQuest = true;

        var stored = Stored!;
        // Enums and ints are held in the raw entry as long, so the expected values must be long
        // too.
        Assert.Equal((long)QuestType.Win, stored["last_quest_type"]);
        Assert.Equal(2L, stored["current_reroll_try"]);
        Assert.Equal(1L, Child(stored, "weeks")["completed_quests_count"]);
        // The day's dictionary holds just the key that was written; the other values of the day
        // stay out of the store and read as their defaults.
        Assert.Equal(new Dictionary<string, object?> { ["did_the_user_complete_the_quest"] = true }, Child(stored, "weeks", "1", "2"));
    }

    [Fact]
    public void Writing_the_value_a_key_holds_saves_nothing_but_the_main_animation_flag_is_announced_on_every_write()
    {
        var heard = new List<bool>();
        rig.Game.Bus.AddEventHandler<DailyQuestSetActiveMainAnimationEvent>(e => heard.Add(e.active));
        State.LastQuestName = "pop_red";
        State.Calendar[0][0].DidTheUserLogIn = true;
        State.MainAnimationInProgress = false;
        // Emptying the store makes a save visible: if one of the repeated writes below were saved,
        // Stored would no longer be null. The state still knows its values, so those writes count
        // as unchanged.
        rig.Store.Root.Clear();
        heard.Clear();

        State.LastQuestName = "pop_red";
        State.Calendar[0][0].DidTheUserLogIn = true;
        State.MainAnimationInProgress = false;
        State.MainAnimationInProgress = false;

        Assert.Null(Stored);
        Assert.Equal([false, false], heard);
        // A changed value does bring the entry back, which shows that the null above came from the
        // skipped writes and not from the emptied store.
        State.MainAnimationInProgress = true;
        Assert.Equal(true, Stored!["main_animation_in_progress"]);
    }

    [Fact]
    public void A_restart_reads_back_the_state_and_the_calendar_records()
    {
        State.LastQuestName = "win_3";
        State.LastAnticheatCheck = 1_790_000_000;
        State.Calendar.CurrentCalendar = "{}";
        State.Calendar[0][6].SeenFullSealAnimation = true;

        var again = rig.Restart().dailyQuest!;

        Assert.Equal(("win_3", 1_790_000_000L, "{}", true),
            (again.LastQuestName, again.LastAnticheatCheck, again.Calendar.CurrentCalendar, again.Calendar[0][6].SeenFullSealAnimation));
    }

    [Fact]
    public void An_entry_recovered_late_reaches_the_weeks_and_days_already_handed_out_and_their_writes_are_stored_in_it()
    {
        // Taken before the recovery on purpose: the test is about a record that a caller already
        // holds when the stored entry arrives.
        var day = State.Calendar[1][2];

        State.recover(DailyQuestState.StoredEntryKey, 1, new Dictionary<string, object?>
        {
            ["weeks"] = new Dictionary<string, object?>
            {
                ["completed_quests_count"] = 5L,
                ["1"] = new Dictionary<string, object?> { ["2"] = new Dictionary<string, object?> { ["did_the_user_log_in"] = true } },
            },
        });
        // This write goes through the old record and must land in the recovered dictionaries, next
        // to the log-in flag that came with them.
        day.SeenEmptySealAnimation = true;

        Assert.Equal((5, true), (State.Calendar.CompletedQuestsCount, day.DidTheUserLogIn));
        Assert.Equal(true, Child(Stored!, "weeks", "1", "2")["seen_empty_seal_animation"]);
    }

    [Fact]
    public void A_stored_value_of_the_wrong_kind_reads_as_its_default_and_is_logged()
    {
        // A proper write comes first so that the entry exists; without it Stored would be null and
        // there would be nothing to spoil.
        State.CurrentCalendarDay = 4;
        Stored!["current_calendar_day"] = "four";
        // Puts a list where a number belongs, two levels below "weeks", so the fallback to the
        // default is tested for a day record as well as for a top-level key.
        Child(Stored!, "weeks")["0"] = new Dictionary<string, object?> { ["0"] = new Dictionary<string, object?> { ["difficulty_type"] = new List<object?>() } };

        var again = rig.Restart().dailyQuest!;

        Assert.Equal(0L, again.CurrentCalendarDay);
        Assert.Equal(DailyQuestDifficultyType.None, again.Calendar[0][0].DifficultyType);
        Assert.Contains(rig.Game.Engine.LogLines, l => l.Contains("\"current_calendar_day\" is unreadable", StringComparison.Ordinal));
    }

    /// <summary>
    /// Weeks of 7, 7 and 5 days make 19 days with indexes 0 to 18. Index 15 passes two full weeks,
    /// 15 - 7 - 7 = 1, and so is day 1 of week 2. Both -1 and 19 lie just outside the range and
    /// give null.
    /// </summary>
    [Theory]
    [InlineData(-1, null, null)]
    [InlineData(0, 0, 0)]
    [InlineData(15, 2, 1)]
    [InlineData(19, null, null)]
    public void A_day_record_is_found_by_its_running_index_in_the_calendar(int index, int? week, int? day)
    {
        var found = State.Calendar.GetDayByDayIndexInCalendar(index, CalendarTables.Of(7, 7, 5));

        // Compares references, so the search and the indexers must hand out the same record
        // object.
        Assert.Same(week is { } w && day is { } d ? State.Calendar[w][d] : null, found);
    }

    [Fact]
    public void A_calendar_reset_stores_every_configured_day_at_its_defaults_and_clears_the_calendar_values()
    {
        var config = CalendarTables.Of(2, 1);
        var calendar = new DailyQuestCalendar();
        // The reset covers the configured days, so the calendar has to be given its tables before
        // ResetState is called.
        calendar.Initialize(config);
        State.Calendar[0][1].DidTheUserCompleteTheQuest = true;
        State.Calendar.CompletedQuestsCount = 1;
        State.Calendar.SeenBigSealAnimation = true;
        State.Calendar.CurrentCalendar = "{}";

        // This calendar is a separate object from State.Calendar, yet its reset shows up in the
        // player's stored entry.
        calendar.ResetState();

        var weeks = Child(Stored!, "weeks");
        // The calendar's own values share this dictionary with the weeks, so the keys that start
        // with a digit are picked out first.
        Assert.Equal(["0", "1"], weeks.Keys.Where(k => char.IsDigit(k[0])).Order());
        Assert.Equal(["0", "1"], Child(weeks, "0").Keys.Order());
        // Unlike an ordinary write, which stores one key, the reset writes every value of the day,
        // even for a day nobody touched. The difficulty None is stored as -1, not 0.
        Assert.Equal(new Dictionary<string, object?>
        {
            ["did_the_user_log_in"] = false, ["did_the_user_complete_the_quest"] = false, ["bundle_id"] = "", ["event_id"] = "",
            ["difficulty_type"] = -1L, ["seen_empty_seal_animation"] = false, ["seen_full_seal_animation"] = false,
        }, Child(weeks, "0", "1"));
        Assert.Equal((0L, false, ""), ((long)weeks["completed_quests_count"]!, (bool)weeks["seen_big_seal_animation"]!, (string)weeks["current_calendar"]!));
    }

    [Fact]
    public void Walking_the_calendar_gives_the_weeks_built_so_far_by_index_and_cannot_be_reset()
    {
        // Records are built when they are asked for. Days 3 to 6 of the first week are never
        // indexed here, so the walk must end after day 2.
        _ = State.Calendar[0][2];
        _ = State.Calendar[1];

        // Weeks are themselves enumerable, and xUnit would by default compare them by content; the
        // reference comparer demands the same objects.
        Assert.Equal<object>([State.Calendar[0], State.Calendar[1]], State.Calendar, ReferenceEqualityComparer.Instance);
        Assert.Equal<object>([State.Calendar[0][0], State.Calendar[0][1], State.Calendar[0][2]], State.Calendar[0], ReferenceEqualityComparer.Instance);
        using var walk = State.Calendar.GetEnumerator();
        Assert.Throws<NotSupportedException>(walk.Reset);
    }
}
