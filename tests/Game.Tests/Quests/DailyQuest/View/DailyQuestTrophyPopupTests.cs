/*
 * Runs the trophy popup at the end of a calendar and follows its sequence: the seal count, the
 * final stamp, then the button. RunCalendarTo prepares the calendar state, ShowTrophy opens the
 * popup, Count steps through the counter while collecting its texts, and AwaitButton waits for the
 * end. That order matters, because Count itself advances the clock and later checks depend on the
 * frames it has used. The outcome turns on three things: whether all days were completed, whether
 * a quest is left, and whether the big seal was already seen.
 */
using Game.Core.Frame.Translation;
using Game.Core.Quests.DailyQuest;
using Game.Features.Quests.DailyQuest;
using Game.Features.Quests.DailyQuest.View;
using static Game.Tests.Quests.DailyQuest.View.DailyQuestCalendarRig;

namespace Game.Tests.Quests.DailyQuest.View;

/// <summary>The trophy popup at a 14-day calendar's end: the seal count, the big stamp, the trophy, the reset and the button.</summary>
public sealed class DailyQuestTrophyPopupTests : IDisposable
{
    private readonly DailyQuestCalendarRig rig = new();

    public void Dispose() => rig.Dispose();

    private DailyQuestCalendarState Calendar => rig.State.Calendar;

    [Fact]
    public void A_calendar_completed_in_full_counts_up_to_14_of_14_stamps_completed_grants_one_trophy_and_offers_the_claim()
    {
        // Days count from 0, so day 13 is the last of fourteen.
        rig.RunCalendarTo(lastDay: 13, completed: 14);
        var stamps = new List<Game.Core.Frame.Events.GameEvent>();
        // Both event types go into one list. The later check for a single full-stamp event
        // therefore also proves that no DailyQuestStampEvent was sent.
        rig.Quests.Game.Bus.Persistent.AddEventHandler<DailyQuestFullStampPlacedEvent>(stamps.Add);
        rig.Quests.Game.Bus.Persistent.AddEventHandler<DailyQuestStampEvent>(stamps.Add);
        var popup = rig.ShowTrophy();

        var shown = Count(popup);

        // Fifteen texts are expected, from 0/14 to 14/14, and the tally sound plays once for each,
        // the zero included.
        Assert.Equal(Enumerable.Range(0, 15).Select(n => n + "/14"), shown);
        Assert.Equal(15, rig.Sounds.Count(s => ReferenceEquals(s, popup.sndStampsTally)));
        Assert.Equal(DailyQuestTrophyPopup.CompletedStampName, StateOf(popup.stampFinalAnimation!.SceneObject));
        // The trophy and the seen flag are already stored when the count ends, before the button
        // appears, so they do not depend on the player's tap.
        Assert.Equal((1L, true), (rig.State.TrophiesCount, Calendar.SeenBigSealAnimation));

        AwaitButton(popup);

        Assert.Equal(popup.claimLocalizationKey, Caption(popup));
        Assert.True(popup.trophyMessage!.ActiveSelf);
        Assert.Equal(popup.finalTitleCompletedLocalizationKey, popup.finalTextTitle!.LocalizationKey);
        Assert.Contains(popup.sndStampFullStompBig, rig.Sounds);
        Assert.IsType<DailyQuestFullStampPlacedEvent>(Assert.Single(stamps));
        Assert.Contains(popup.sndCalendarCompleteRewardGetFanfare, rig.Sounds);

        popup.Affirmative();

        // The button releases the main animation and resets the calendar, which returns both the
        // day and the completed count to 0.
        Assert.Equal((false, 0L, 0), (rig.State.MainAnimationInProgress, rig.State.CurrentCalendarDay, Calendar.CompletedQuestsCount));
    }

    [Fact]
    public void A_calendar_ending_at_9_of_14_with_a_quest_left_releases_the_main_animation_stamps_uncompleted_and_offers_continue()
    {
        rig.RunCalendarTo(lastDay: 13, completed: 9);
        var popup = rig.ShowTrophy();

        Assert.True(rig.State.MainAnimationInProgress);
        var shown = Count(popup);

        Assert.Equal("9/14", shown[^1]);
        // With a quest left, the flag is released by the end of the count, not by the button as in
        // a completed calendar.
        Assert.False(rig.State.MainAnimationInProgress);
        Assert.Equal(DailyQuestTrophyPopup.UncompletedStampName, StateOf(popup.stampFinalAnimation!.SceneObject));
        Assert.Equal(0L, rig.State.TrophiesCount);

        AwaitButton(popup);

        // The day is still 13 when the button appears, so this path has not reset the calendar by
        // then.
        Assert.Equal((popup.continueLocalizationKey, 13L), (Caption(popup), rig.State.CurrentCalendarDay));
        Assert.Equal(popup.finalTitleUncompletedLocalizationKey, popup.finalTextTitle!.LocalizationKey);
    }

    [Fact]
    public void A_calendar_ending_at_9_of_14_without_a_quest_is_reset_3_seconds_after_the_count_then_stamped_uncompleted()
    {
        rig.RunCalendarTo(lastDay: 13, completed: 9);
        rig.State.LastQuestName = "";
        var popup = rig.ShowTrophy();
        var stamp = popup.stampFinalAnimation!.SceneObject;

        Assert.Equal("9/14", Count(popup)[^1]);
        // Count has stepped 99 frames and these make 259, about 4.3 s. The reset is due near 4.5
        // s, that is 1.5 s of counting and 3 s of waiting, so nothing may have changed yet.
        rig.Quests.Game.Step(160);

        Assert.Equal((DailyQuestTrophyStampState, 13L, 9), (StateOf(stamp), rig.State.CurrentCalendarDay, Calendar.CompletedQuestsCount));
        Assert.True(rig.State.MainAnimationInProgress);

        // Twenty more frames reach 279, about 4.65 s, just past the reset. The stamp, the day and
        // the completed count must all have changed by then, and a new quest must exist.
        rig.Quests.Game.Step(20);

        Assert.Equal((DailyQuestTrophyPopup.UncompletedStampName, 0L, 0), (StateOf(stamp), rig.State.CurrentCalendarDay, Calendar.CompletedQuestsCount));
        Assert.NotNull(rig.Manager.CurrentQuest);
    }

    [Theory]
    [InlineData(0f, 9, "9/14")]
    [InlineData(1.5f, 0, "0/14")]
    public void A_zero_duration_counts_in_one_step_and_zero_completed_days_show_zero_throughout(float duration, int completed, string only)
    {
        rig.RunCalendarTo(lastDay: 13, completed: completed);
        var popup = rig.ShowTrophy();
        popup.counterAnimationDuration = duration;
        // Ends the routines begun when the popup was shown, so that two counts cannot write to the
        // same text. The seen flag and the text are then cleared and the count restarts with the
        // duration under test.
        popup.StopAllRoutines();
        (Calendar.SeenBigSealAnimation, popup.fullSealsCounter!.Value) = (false, "");
        popup.StartRoutine(popup.UpdateEmptySeal());

        // With a duration of 0 the counter goes straight to 9/14 with no steps between. With 0
        // completed days the text never changes, and Count merges the repeats into one entry.
        Assert.Equal([only], Count(popup));
        AwaitButton(popup);
        Assert.Equal((popup.continueLocalizationKey, 0L), (Caption(popup), rig.State.TrophiesCount));
    }

    [Fact]
    public void A_trophy_popup_shown_after_the_big_seal_was_seen_shows_its_message_at_once_and_counts_stamps_and_grants_nothing()
    {
        rig.RunCalendarTo(lastDay: 13, completed: 14);
        // Set before the popup is shown, since the popup decides on this flag whether to count,
        // stamp and grant a trophy.
        Calendar.SeenBigSealAnimation = true;

        var popup = rig.ShowTrophy();
        // 200 frames, about 3.3 s, outlast the 1.5 s count, so a count started by mistake would
        // have left its text and sounds behind.
        rig.Quests.Game.Step(200);

        Assert.True(popup.trophyMessage!.ActiveSelf);
        Assert.Equal(("", DailyQuestTrophyStampState, 0L), (popup.fullSealsCounter!.Value, StateOf(popup.stampFinalAnimation!.SceneObject), rig.State.TrophiesCount));
        Assert.Equal((false, true), (popup.claimButton!.ActiveSelf, popup.closeButton!.ActiveSelf));
        Assert.DoesNotContain(popup.sndStampsTally, rig.Sounds);
    }

    private const string DailyQuestTrophyStampState = DailyQuestTrophyTemplates.StampIdleState;

    /// <summary>Every counter text in the order shown over the 1.5 s count and a few frames after it.</summary>
    private List<string> Count(DailyQuestTrophyPopup popup)
    {
        var shown = new List<string>();
        // Frame 0 is read before any step, which catches the first text even if the next frame
        // replaces it. The loop therefore steps one frame fewer than it reads.
        for (var frame = 0; frame < CountFrames; frame++)
        {
            if (frame > 0)
            {
                rig.Quests.Game.Step();
            }

            // An empty counter is skipped and a text equal to the last one is dropped, so the
            // result lists changes, not frames.
            if (popup.fullSealsCounter!.Value is { Length: > 0 } text && (shown.Count == 0 || shown[^1] != text))
            {
                shown.Add(text);
            }
        }

        return shown;
    }

    /// <summary>
    /// 100 readings take 99 steps, or 1.65 s at 60 frames a second, enough to cover the 1.5 s
    /// count. The timing of the reset test relies on this number.
    /// </summary>
    private const int CountFrames = 100;

    private void AwaitButton(DailyQuestTrophyPopup popup) =>
        rig.Quests.Game.Engine.StepUntil(() => popup.claimButton!.ActiveSelf, 300, "the trophy popup's button");

    /// <summary>
    /// Reads the localization key, not the translated caption, so the checks need no translation
    /// table.
    /// </summary>
    private static string Caption(DailyQuestTrophyPopup popup) => popup.claimButton!.GetComponentInChildren<LocalizedText>()!.LocalizationKey;
}
