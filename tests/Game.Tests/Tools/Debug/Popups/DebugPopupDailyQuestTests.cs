/*
 * Moves the daily quest's calendar on through the main debug popup and checks the day, coins and
 * quest that result. The constructor enters the map on an initialized five-day rig before it
 * builds the popup. DebugDay holds the shift in days, while CurrentCalendarDay is a zero-based
 * index that advances here only when days are completed.
 */
using Game.Tests.Quests.DailyQuest;
using Game.Tools.Debug.Popups;
using static Game.Tools.Debug.Popups.DebugPopup;

namespace Game.Tests.Tools.Debug.Popups;

/// <summary>The main debug popup moving the daily quest's calendar on, over the real daily-quest manager.</summary>
public sealed class DebugPopupDailyQuestTests : IDisposable
{
    private readonly DailyQuestRig rig = new DailyQuestRig(days: 5).Initialized();
    private readonly DebugPopup popup;

    public DebugPopupDailyQuestTests()
    {
        rig.Manager.OnEnterMap();
        popup = DebugPopupRig.Show(rig.Game);
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Three_days_completed_claim_the_first_two_and_leave_the_third_complete_but_unclaimed()
    {
        var coins = rig.Coins;

        // The shift is 3 but the calendar stops at index 2: days 0 and 1 are completed and
        // claimed, for 200 coins together, and day 2 is complete with its claim still open.
        popup.AddDailyQuestDays(3, DailyQuestNextDayAlgorithm.COMPLETE_DAYS);

        Assert.Equal((200L, 3, false), (rig.Coins - coins, rig.State.DebugDay, rig.State.CurrentQuestWasClaimed));
        Assert.Equal(2L, rig.State.CurrentCalendarDay);
        Assert.True(rig.Manager.CurrentQuest!.Complete);
        Assert.All([0, 1, 2], d => Assert.True(rig.State.Calendar.GetDayByDayIndexInCalendar(d)!.SeenFullSealAnimation));
        Assert.Equal("Day 3", popup.dropdownDailyQuestDay!.CaptionText!.Value);
    }

    [Fact]
    public void The_first_day_option_changes_nothing_and_missing_the_calendar_only_shifts_the_debug_day_by_two()
    {
        var coins = rig.Coins;
        var quest = rig.State.LastQuestName;

        // Index 0 is the current day, so there are no days to move.
        popup.OnSelectCalendarDay(0);
        Assert.Equal((0, 0L), (rig.State.DebugDay, rig.State.CurrentCalendarDay));

        popup.LoseCalendar();

        Assert.Equal((2, 0L, 0L, quest), (rig.State.DebugDay, rig.State.CurrentCalendarDay, rig.Coins - coins, rig.State.LastQuestName));
        Assert.False(rig.Manager.CurrentQuest!.Complete);
    }

    [Fact]
    public void The_day_list_starts_today_and_a_day_chosen_ahead_logs_in_by_the_chosen_algorithm()
    {
        var days = popup.dropdownDailyQuestDay!;
        Assert.Equal(["Day 1", "Day 2", "Day 3", "Day 4", "Day 5"], days.Options);
        Assert.Equal("0", popup.currentDailyQuestProgress!.Text);
        // Selected first, because choosing a day acts at once with the algorithm set at that
        // moment.
        popup.dropdownAlgorithm!.Value = (int)DailyQuestNextDayAlgorithm.ONLY_LOGIN;

        // Index 2 is Day 3, two days ahead, so DebugDay becomes 2. Logging in completes nothing,
        // so the calendar stays at index 0 and the caption goes back to Day 1.
        days.Value = 2;

        Assert.Equal((2, 0L), (rig.State.DebugDay, rig.State.CurrentCalendarDay));
        Assert.False(rig.Manager.CurrentQuest!.Complete);
        Assert.Equal("Day 1", days.CaptionText!.Value);
    }
}
