/*
 * Tests how the map presents the challenge: a badge that queues the event popup, a creator that
 * adds the events-menu entry and removes it, and a trigger that queues the intro for a newly
 * joined event. Creator and trigger check for a group when they start and otherwise wait for
 * DailyChallengeGroupAssignedEvent, so it matters whether Enabled is set before or after the first
 * step. The entry's countdown dispatches DailyChallengeEventEndedEvent, on which the creator takes
 * the entry away. Outcomes are read from the rig's popup queue and the creator's container.
 */
using Game.Core.Frame.Root;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Features.LiveEvents.DailyChallenge;
using Game.Features.LiveEvents.DailyChallenge.View;
using Game.Core.LiveEvents.View;
using Game.Core.UI.Popups;

namespace Game.Tests.LiveEvents.DailyChallenge.View;

/// <summary>The events-menu entry and its creator, the badge, and the trigger that introduces a newly joined event.</summary>
public sealed class DailyChallengeMapWidgetTests : IDisposable
{
    private readonly DailyChallengeWidgetRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_badge_shows_its_banner_when_ready_and_puts_the_event_popup_before_everything_queued()
    {
        // Something has to be waiting already, or the event popup would be first in the queue even
        // if it were merely appended.
        PopupHelper.Enqueue(PopupType.LiveEventMenu);
        var badge = rig.Ui("Badge").AddComponent<DailyChallengeBadge>();
        badge.readyBanner = rig.Ui("Banner", badge.Transform);
        badge.readyBanner.SetActive(false);

        badge.OnReady();
        badge.LaunchEventPopup();

        Assert.True(badge.readyBanner.ActiveSelf);
        var first = rig.Queued[0];
        Assert.Equal((PopupType.DailyChallengeEvent, false, PopupGroupType.NoGroup), (first.Type, first.IgnoreBackKey, first.Group));
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void When_it_starts_the_trigger_introduces_only_a_newly_joined_event_with_a_group(bool enabled, bool newlyEnrolled, int intros)
    {
        rig.Challenge.Enabled = enabled;
        rig.Challenge.NewlyEnrolled = newlyEnrolled;
        var owner = rig.Ui("Map");
        owner.AddComponent<DailyChallengeEnrollmentTrigger>();

        rig.Step(2);

        Assert.Equal(intros, Intros().Count);
        // The flag is used up only when an intro was queued. In the case without a group it stays
        // set, so the intro can still come later.
        Assert.Equal(intros == 0 && newlyEnrolled, rig.Challenge.NewlyEnrolled);
        // With a group the trigger removes itself even if there was nothing to introduce; without
        // one it stays on the object and waits.
        Assert.Equal(!enabled, owner.GetComponent<DailyChallengeEnrollmentTrigger>() is not null);
        if (intros == 1)
        {
            Assert.Equal(PopupPriority.Low, Intros()[0].Priority);
        }
    }

    [Fact]
    public void A_trigger_waiting_for_the_group_acts_once_and_adds_no_intro_while_one_is_queued()
    {
        PopupHelper.Enqueue(new GenericPopupConfig { Type = PopupType.EventIntroDailyChallenge });
        // Enabled stays false for the whole test, so the trigger cannot act at its start and it is
        // the event that sets it off.
        rig.Challenge.Enabled = false;
        rig.Challenge.NewlyEnrolled = true;
        var owner = rig.Ui("Map");
        owner.AddComponent<DailyChallengeEnrollmentTrigger>();
        rig.Step();

        rig.Game.Bus.Dispatch(new DailyChallengeGroupAssignedEvent());
        rig.Step();
        // Set again so that a trigger still listening would have something to use up; the flag
        // surviving the second event shows that none is.
        rig.Challenge.NewlyEnrolled = true;
        rig.Game.Bus.Dispatch(new DailyChallengeGroupAssignedEvent());

        Assert.Single(Intros());
        Assert.True(rig.Challenge.NewlyEnrolled);
        Assert.Null(owner.GetComponent<DailyChallengeEnrollmentTrigger>());
    }

    /// <summary>
    /// The first case meets all the conditions and each other case breaks just one: the section
    /// twice, then the group, then the event id.
    /// </summary>
    [Theory]
    [InlineData(GameSection.Normal, true, "daily-1", true)]
    [InlineData(GameSection.SideContent, true, "daily-1", false)]
    [InlineData(GameSection.Vip, true, "daily-1", false)]
    [InlineData(GameSection.Normal, false, "daily-1", false)]
    [InlineData(GameSection.Normal, true, "", false)]
    public void The_entry_is_made_at_start_only_with_a_group_and_an_event_in_the_normal_section(GameSection section, bool enabled, string eventId, bool made)
    {
        rig.Game.AppRoot.CurrentGameSection = section;
        rig.Challenge.Enabled = enabled;
        // The id under test is the one in the player's state, where an empty string means no
        // event; the challenge's own EventID is not touched.
        rig.User.dailyChallengeAuxHandler.currentEventID = eventId;
        var creator = DailyChallengeBadgeCreator.AddTo(rig.Ui("Entries"));

        rig.Step();

        Assert.Equal(made ? 1 : 0, creator.contentContainer!.ChildCount);
    }

    [Fact]
    public void A_waiting_creator_makes_the_entry_when_the_group_comes_and_removes_it_when_the_event_ends()
    {
        rig.Challenge.Enabled = false;
        var creator = DailyChallengeBadgeCreator.AddTo(rig.Ui("Entries"));
        rig.Step();
        Assert.Null(creator.badge);

        rig.Challenge.Enabled = true;
        rig.Game.Bus.Dispatch(new DailyChallengeGroupAssignedEvent());
        // Sent a second time before the step to show that a repeated assignment adds no second
        // entry, which Assert.Single would reject.
        rig.Game.Bus.Dispatch(new DailyChallengeGroupAssignedEvent());
        rig.Step();
        var entry = Assert.Single(DailyChallengeWidgetRig.Children<LiveEventEntry>(creator.contentContainer!));
        Assert.Equal(LiveEventEntry.HIGH_STRIKER_TRIGGER, entry.Trigger);
        // The timer writes to the entry's own label, so the countdown appears on the entry without
        // a label of its own.
        Assert.Same(entry.timerText, entry.SceneObject.GetComponent<DailyChallengeEventTimer>()!.timerText);
        entry.ClickPlay();
        Assert.Equal(PopupType.DailyChallengeEvent, rig.Queued[0].Type);

        rig.Game.Bus.Dispatch(new DailyChallengeEventEndedEvent());
        rig.Step();

        Assert.Equal(0, creator.contentContainer!.ChildCount);
        Assert.Null(creator.badge);
    }

    [Fact]
    public void The_entrys_countdown_announces_the_events_end_once_and_the_entry_goes()
    {
        var ends = rig.Clock.Now.AddSeconds(2);
        // endTime is in Unix milliseconds. Two seconds from the rig's clock gives the "00m 02s"
        // expected below, and the key matches the id put in the player's state.
        rig.Challenge.Events = new() { ["daily"] = new DailyChallengeEvent { endTime = ends.ToUnixTimeMilliseconds() } };
        rig.User.dailyChallengeAuxHandler.currentEventID = "daily";
        var announced = 0;
        rig.Game.Bus.Persistent.AddEventHandler<DailyChallengeEventEndedEvent>(() => announced++);
        var creator = DailyChallengeBadgeCreator.AddTo(rig.Ui("Entries"));
        rig.Step(3);
        var entry = Assert.Single(DailyChallengeWidgetRig.Children<LiveEventEntry>(creator.contentContainer!));
        Assert.Equal("00m 02s", entry.timerText!.Value);
        Assert.Equal(0, announced);

        // One second past the end. Several frames follow, so a countdown that announced the end on
        // each of them would be counted more than once.
        rig.Clock.Now = ends.AddSeconds(1);
        rig.Step(4);

        Assert.Equal(1, announced);
        Assert.Null(creator.badge);
        Assert.Equal(0, creator.contentContainer!.ChildCount);
    }

    /// <summary>
    /// Builds a new list from the queue on each call, so a result does not follow later changes to
    /// the queue.
    /// </summary>
    private List<PopupConfig> Intros() => [.. rig.Queued.Where(c => c.Type == PopupType.EventIntroDailyChallenge)];
}
