/*
 * Checks what the calendar's day cells show and play for a given stored state. Tests set the state
 * through DailyQuestCalendarRig before BuildCalendar, which creates the week rows and steps the
 * game so that the cells start and take up that state. The cells come back by running index, so
 * cells[4] is the fifth day. Building a second time over the same state stands for opening the
 * calendar again.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Quests;
using Game.Core.Quests.DailyQuest;
using Game.Features.Quests.DailyQuest;
using Game.Features.Quests.DailyQuest.View;
using Game.TestSupport;
using static Game.Tests.Quests.DailyQuest.View.DailyQuestCalendarRig;

namespace Game.Tests.Quests.DailyQuest.View;

/// <summary>The calendar's cells: numbers and asset sets, the seals each stored day earns, the pulse, a second opening and the wipe.</summary>
public sealed class DailyQuestCalendarViewTests
{
    /// <summary>
    /// The number is the index plus one in two digits. Even days are Mellow and odd ones Balanced,
    /// except day 5, which the test makes Tough. Day 13 is Balanced by its index but still gets the
    /// final ornament, because that set goes by being the last day.
    /// </summary>
    [Theory]
    [InlineData(0, "01", DailyQuestDifficultyTypeAsset.Mellow)]
    [InlineData(8, "09", DailyQuestDifficultyTypeAsset.Mellow)]
    [InlineData(9, "10", DailyQuestDifficultyTypeAsset.Balanced)]
    [InlineData(5, "06", DailyQuestDifficultyTypeAsset.ToughOrnament)]
    [InlineData(13, "14", DailyQuestDifficultyTypeAsset.ToughFinalOrnament)]
    public void A_cell_shows_its_number_from_01_in_its_difficultys_set_and_the_last_day_its_final_ornament(int index, string number, DailyQuestDifficultyTypeAsset set)
    {
        // The change is made before the rig dispatches the configuration event, so the service
        // already takes its tables with day 5 as Tough.
        using var rig = new DailyQuestCalendarRig(configure: calendar => calendar.WeekAt(0)!.DayAt(5)!.difficultyType = DailyQuestDifficultyType.Tough);

        var cell = rig.BuildCalendar()[index];

        Assert.Equal(number, Shown(cell));
        Assert.Same(cell.assetsByDifficulty[set], cell.Assets);
        Assert.True(cell.Assets!.title!.ActiveSelf);
        Assert.All(cell.assetsByDifficulty.Where(pair => pair.Key != set), pair => Assert.False(pair.Value.title!.ActiveSelf));
    }

    /// <summary>
    /// The rows are, in order: a day not reached, one logged in but not completed, one whose full
    /// seal was seen before, one whose full seal is due, and one whose due seal is held back by the
    /// main animation.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, false, false, true, "", false)]
    [InlineData(true, false, false, false, true, false, false, "", false)]
    [InlineData(true, true, true, false, true, true, false, DayTypeAssets.FullIdleState, false)]
    [InlineData(true, true, false, false, true, true, false, DayTypeAssets.FullIntroState, true)]
    [InlineData(true, true, false, true, true, false, false, "", false)]
    public void A_days_seals_follow_its_log_in_and_completion_and_the_full_seal_waits_for_the_main_animation(
        bool loggedIn, bool completed, bool fullSeen, bool mainAnimation, bool empty, bool full, bool plain, string fullState, bool fullSpawned)
    {
        using var rig = new DailyQuestCalendarRig();
        // Day 3 is still ahead, as the rig has started only day 0, so its flags are exactly those
        // set here.
        var day = rig.Day(3);
        (day.DidTheUserLogIn, day.DidTheUserCompleteTheQuest, day.SeenFullSealAnimation) = (loggedIn, completed, fullSeen);
        rig.State.MainAnimationInProgress = mainAnimation;

        var cell = rig.BuildCalendar()[3];
        var assets = cell.Assets!;

        Assert.Equal((empty, full, plain), (assets.emptySeal!.ActiveSelf, assets.fullSeal!.ActiveSelf, assets.nonSeal!.ActiveSelf));
        // The animator state is compared only where the full seal is active; the other rows pass
        // an empty name.
        if (full)
        {
            Assert.Equal(fullState, StateOf(assets.fullSeal));
        }

        Assert.Equal(fullSpawned, rig.Sounds.Contains(cell.sndFullSealSpawn));
        // Spawning the seal marks it as seen. In the held-back row the flag stays false, so the
        // seal is still due at a later opening.
        Assert.Equal(fullSeen || fullSpawned, day.SeenFullSealAnimation);
        Assert.Equal(loggedIn, rig.Sounds.Contains(cell.sndEmptySealSpawn));
    }

    [Fact]
    public void Todays_empty_seal_pulses_while_its_quest_is_open_and_not_after_a_rebuild_once_it_is_complete()
    {
        using var rig = new DailyQuestCalendarRig();

        var today = rig.BuildCalendar()[0].Assets!.emptySeal!;

        Assert.True(today.GetComponent<Engine.Animation.Animator>()!.GetBool(DayTypeAssets.ShouldPulse));
        // The pulse flag is set as soon as the cell has started, but the animator reaches the
        // pulse state only after some steps.
        rig.Quests.Game.Step(30);
        Assert.Equal(DailyQuestCalendarTemplates.EmptyPulseState, StateOf(today));

        // Reaching the target is enough to stop the pulse; the quest is neither marked as complete
        // nor claimed here.
        rig.Quests.User.quests[rig.Manager.CurrentQuest!.RatingType].progress = rig.Manager.CurrentQuest.Target;
        var rebuilt = rig.BuildCalendar()[0].Assets!.emptySeal!;

        Assert.False(rebuilt.GetComponent<Engine.Animation.Animator>()!.GetBool(DayTypeAssets.ShouldPulse));
        Assert.Equal(DayTypeAssets.EmptyIdleState, StateOf(rebuilt));
    }

    [Fact]
    public void A_second_opening_plays_every_seal_idle_without_spawn_sounds_and_the_wipe_plays_their_outros()
    {
        using var rig = new DailyQuestCalendarRig();
        // Days 0 to 4 are logged in and the first three completed, so day 3 was missed and day 4
        // is today.
        rig.RunCalendarTo(lastDay: 4, completed: 3);
        rig.BuildCalendar();
        // The first build has played the spawn sounds and marked the seals as seen; clearing the
        // list leaves just what the second build plays.
        rig.Sounds.Clear();

        var cells = rig.BuildCalendar();

        Assert.Empty(rig.Sounds);
        Assert.All(cells.Take(4), c => Assert.Equal(DayTypeAssets.EmptyIdleState, StateOf(c.Assets!.emptySeal)));
        Assert.Equal(DailyQuestCalendarTemplates.EmptyPulseState, StateOf(cells[4].Assets!.emptySeal));
        Assert.All(cells.Take(3), c => Assert.Equal(DayTypeAssets.FullIdleState, StateOf(c.Assets!.fullSeal)));
        Assert.All(cells.Skip(5), c => Assert.True(c.Assets!.nonSeal!.ActiveSelf));

        rig.Quests.Game.Bus.Dispatch(new DailyQuestWipeAnimationEvent());
        // The animators need a step after the event before their outro states can be read.
        rig.Quests.Game.Step();

        Assert.All(cells.Take(5), c => Assert.Equal(DayTypeAssets.EmptyOutroState, StateOf(c.Assets!.emptySeal)));
        Assert.All(cells.Take(3), c => Assert.Equal(DayTypeAssets.FullOutroState, StateOf(c.Assets!.fullSeal)));
    }

    [Fact]
    public void Out_of_flow_the_day_after_today_shows_the_cross_holding_the_main_animation_for_a_second_and_today_does_not_pulse()
    {
        using var rig = new DailyQuestCalendarRig();
        rig.RunCalendarTo(lastDay: 3, completed: 2);
        // RunCalendarTo leaves the quest marked as claimed; this test needs it unclaimed.
        rig.State.CurrentQuestWasClaimed = false;
        // Replaces the service only now, after the real manager has started the calendar and the
        // quest that the replacement passes on.
        rig.Quests.Game.With<DailyQuestService>(new OutOfFlow(rig.Manager));

        var cells = rig.BuildCalendar();

        // Today is day 3, so the cross belongs on day 4 and on no other cell.
        Assert.Equal([4], cells.Where(c => c.cross!.ActiveSelf).Select(c => c.data!.DayIndexInCalendar));
        Assert.Contains(cells[4].sndCalendarDayMissed, rig.Sounds);
        Assert.False(cells[3].Assets!.emptySeal!.GetComponent<Engine.Animation.Animator>()!.GetBool(DayTypeAssets.ShouldPulse));
        // BuildCalendar has already run 2 steps, so the hold must still be on after 52 steps and
        // be over after 67.
        rig.Quests.Game.Step(50);
        Assert.True(rig.State.MainAnimationInProgress);

        rig.Quests.Game.Step(15);

        Assert.False(rig.State.MainAnimationInProgress);
    }

    /// <summary>The running daily quest, its flow reported broken.</summary>
    private sealed class OutOfFlow(DailyQuestService daily) : FakeDailyQuestService
    {
        public override bool IsOutOfFlow => true;

        /// <summary>
        /// Forwarded to the real service, as is the current quest, so the cells work on real data
        /// and differ from a normal run only by the reported flow.
        /// </summary>
        public override IDailyQuestCalendar? Calendar => daily.Calendar;

        public override Quest? CurrentQuest => daily.CurrentQuest;
    }
}
