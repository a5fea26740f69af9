/*
 * Checks the daily-quest popup against the stored quest state: which buttons and overlay it shows,
 * which today panel it builds, and what it does at the end of a calendar. State is written through
 * the rig before OpenPopup, because the popup is judged by what it finds on opening. Timed
 * behaviour is then observed by stepping frames and reading the popup queue or the recorded
 * events. The input table is tested apart from the popup, through a static method that takes only
 * the service.
 */
using Game.Core.Device;
using Game.Core.Quests;
using Game.Core.UI.Events;
using Game.Features.Quests;
using Game.Features.Quests.DailyQuest.View;
using Game.TestSupport;

namespace Game.Tests.Quests.DailyQuest.View;

/// <summary>The daily-quest popup: its today panel and calendar, the input table, the trophy and the calendar's reset.</summary>
public sealed class DailyQuestPopupTests
{
    public enum Case
    {
        Running,
        CompleteNotClaimed,
        MainAnimation,
        FinishedSealNotSeen,
        FinishedSealSeen,
        OutOfFlow,
    }

    [Theory]
    [InlineData(Case.CompleteNotClaimed, true, true)]
    [InlineData(Case.MainAnimation, true, false)]
    [InlineData(Case.OutOfFlow, true, false)]
    [InlineData(Case.FinishedSealNotSeen, true, false)]
    [InlineData(Case.FinishedSealSeen, false, false)]
    [InlineData(Case.Running, false, false)]
    public void The_first_row_of_the_input_table_that_holds_decides_the_buttons_and_the_overlay(Case state, bool hidden, bool overlay)
    {
        using var rig = new DailyQuestViewRig();
        // The out-of-flow case asks a separate service whose only override is IsOutOfFlow. The
        // other cases use the rig's own manager, so the state written below reaches the table.
        DailyQuestService service = state == Case.OutOfFlow ? new OutOfFlow() : rig.Daily.Manager;
        rig.State.MainAnimationInProgress = state == Case.MainAnimation;
        if (state is Case.CompleteNotClaimed or Case.FinishedSealNotSeen or Case.FinishedSealSeen)
        {
            rig.Progress(5, 5);
            // All three cases have a full 5 of 5. Unclaimed, this hides the buttons and shows the
            // overlay; once claimed, only the seal flag decides, hiding the buttons until the big
            // seal has been seen.
            rig.State.CurrentQuestWasClaimed = state != Case.CompleteNotClaimed;
            rig.State.Calendar.SeenBigSealAnimation = state == Case.FinishedSealSeen;
        }

        Assert.Equal((hidden, overlay), DailyQuestPopup.InputStateOf(service));
    }

    [Fact]
    public void Opened_on_a_running_day_it_shows_today_s_quest_over_a_row_per_week_with_its_buttons()
    {
        using var rig = new DailyQuestViewRig(days: 14);
        var popup = rig.OpenPopup();
        rig.Step(2);

        Assert.Equal(TodayType.Normal, popup.CurrentTodayType);
        Assert.NotNull(Assert.Single(popup.todayContainer!.Children).GetComponent<DailyQuestTodayComponent>());
        // Fourteen days at seven to a row make two week rows. Other children of the container are
        // left out of the count.
        Assert.Equal(2, popup.calendarContainer!.Children.Count(c => c.GetComponent<DailyQuestWeekComponent>() is not null));
        Assert.True(popup.closeButton!.ActiveSelf && popup.helpButton!.ActiveSelf);
        // Asserting that the "or" is false requires both objects to be inactive.
        Assert.False(popup.overlay!.ActiveSelf || popup.tryAgainButton!.ActiveSelf);
        Assert.False(popup.Config!.IgnoreBackKey);
        Assert.True(rig.State.NewQuestWasShown);
        Assert.DoesNotContain(popup.SceneObject.GetComponentsInChildren<Engine.UI.Text>(), t => t.Value == ":)");
        Assert.NotNull(popup.kidHeaderAnimator!.SceneObject.FindChild("Face")!.FindChild("AvatarIcon"));
    }

    [Fact]
    public void A_complete_unclaimed_quest_hides_the_close_and_help_buttons_ignores_the_back_key_and_covers_the_calendar()
    {
        using var rig = new DailyQuestViewRig();
        rig.Progress(5, 5);
        var popup = rig.OpenPopup();

        Assert.False(popup.closeButton!.ActiveSelf || popup.helpButton!.ActiveSelf);
        Assert.True(popup.overlay!.ActiveSelf);
        Assert.True(popup.Config!.IgnoreBackKey);
        // The back key is sent through the bus, and five frames give a closing popup time to show
        // itself before the check.
        rig.Daily.Game.Bus.Dispatch(new AndroidBackButtonEvent(false));
        rig.Step(5);
        Assert.False(popup.IsDestroyed || popup.Closing);
    }

    [Fact]
    public void A_day_without_a_quest_shows_the_disabled_panel_without_the_try_again_button()
    {
        using var rig = new DailyQuestViewRig();
        // Clearing the stored quest name is what leaves the day without a quest; the popup then
        // builds the disabled panel in place of the normal one.
        rig.State.LastQuestName = "";
        var popup = rig.OpenPopup();

        Assert.Equal(TodayType.Disabled, popup.CurrentTodayType);
        Assert.NotNull(Assert.Single(popup.todayContainer!.Children).GetComponent<DailyQuestTodayDisableComponent>());
        Assert.False(popup.tryAgainButton!.ActiveSelf);
    }

    [Fact]
    public void A_claimed_last_day_whose_big_seal_was_not_seen_queues_the_trophy_two_seconds_after_the_popup_is_built()
    {
        using var rig = Finished(sealSeen: false);
        var popup = rig.OpenPopup();
        Assert.False(popup.closeButton!.ActiveSelf);

        // At 60 frames a second, 100 frames are about 1.67 s and the next 40 bring the total to
        // 2.33 s, which puts the two-second delay between the two checks. Frames spent while the
        // popup opened come on top, so the first figure needs its margin.
        rig.Step(100);
        Assert.DoesNotContain(rig.Queued, c => c is DailyQuestTrophyPopupConfig);
        rig.Step(40);
        Assert.Contains(rig.Queued, c => c is DailyQuestTrophyPopupConfig);
    }

    [Fact]
    public void Reopened_on_a_finished_calendar_whose_big_seal_was_seen_it_wipes_and_starts_a_new_calendar_on_day_0()
    {
        using var rig = Finished(sealSeen: true);
        var resets = new List<AnimatorStateExitEvent>();
        // Subscribed before the popup opens, so an exit event sent early in the wipe is not
        // missed.
        rig.Daily.Game.Bus.Persistent.AddEventHandler<AnimatorStateExitEvent>(resets.Add);
        var calendarResets = rig.Daily.Sent<DailyQuestCalendarResetEvent>().Count;
        var popup = rig.OpenPopup();
        // Counted after opening, so that the assertion below sees only the fanfare played for the
        // new calendar and not an earlier one.
        var fanfares = rig.Count(popup.sndOpenFanfare);

        rig.StepUntil(() => resets.Count > 0, "the wipe to end");
        // The exit event marks the end of the wipe; two more frames let the new calendar settle
        // before the state is read.
        rig.Step(2);

        Assert.Equal(DailyQuestPopup.DailyQuestResetCloseState, resets[0].stateHashName);
        Assert.Equal(0, rig.State.CurrentCalendarDay);
        Assert.False(rig.State.CurrentQuestWasClaimed);
        Assert.Equal(0, rig.Daily.Manager.CurrentQuest!.Progress);
        Assert.True(rig.State.NewQuestWasShown);
        Assert.Equal(fanfares + 1, rig.Count(popup.sndOpenFanfare));
        Assert.Equal(calendarResets + 1, rig.Daily.Sent<DailyQuestCalendarResetEvent>().Count);
    }

    /// <summary>A two-day calendar on its last day, claimed.</summary>
    private static DailyQuestViewRig Finished(bool sealSeen)
    {
        var rig = new DailyQuestViewRig(days: 2);
        // Calendar days count from 0, so day 1 is the last of two. The quest is filled before it
        // is marked claimed, and the seal flag then chooses between the trophy and the wipe.
        rig.State.CurrentCalendarDay = 1;
        rig.Progress(10, 10);
        rig.State.CurrentQuestWasClaimed = true;
        rig.State.Calendar.SeenBigSealAnimation = sealSeen;
        return rig;
    }

    /// <summary>
    /// Differs from the base fake only in reporting that it is out of flow, which isolates that row
    /// of the input table.
    /// </summary>
    private sealed class OutOfFlow : FakeDailyQuestService
    {
        public override bool IsOutOfFlow => true;
    }
}
