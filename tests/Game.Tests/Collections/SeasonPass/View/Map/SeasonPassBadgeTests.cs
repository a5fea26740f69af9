/*
 * Checks the map badge's bar, dot, visibility, tutorial start, tap and season end against the
 * rig's two tiers. A test first sets the experience, level or tutorial state, then makes the
 * badge, and then steps frames or dispatches an event to move it on.
 */
using Engine.UI;
using Game.Core.Frame.Analytics.Events;
using Game.Core.UI.Popups;
using Game.Core.UI.Tutorials;
using Game.Features.Collections.SeasonPass;
using Game.Tests.UI;

namespace Game.Tests.Collections.SeasonPass.View.Map;

public sealed class SeasonPassBadgeTests : BadgeRig
{
    /// <summary>
    /// Points 8 + 5 = 13 start at 8/10 and end at 3/20 = 0.15, passing full on the way. Landing
    /// exactly on 10 ends at 0 of the next tier. Totals of 30 or more start from 0 and end full.
    /// </summary>
    [Theory]
    [InlineData(8, 5, 0.8f, 0.15f, true)]
    [InlineData(2, 5, 0.2f, 0.7f, false)]
    [InlineData(8, 2, 0.8f, 0f, true)]
    [InlineData(25, 5, 0f, 1f, true)]
    [InlineData(30, 1, 0f, 1f, true)]
    public void A_grant_shows_the_bar_before_it_fills_after_the_points_and_ends_the_update_once(int before, int grant, float start, float end, bool reachesFull)
    {
        Controller.MarkTutorialAsComplete();
        Controller.AddExpToCurrentSeason(before);
        Controller.AddExpToCurrentSeason(grant);
        var badge = MakeBadge()!;
        Assert.Equal(start, Fill(badge), 3);

        Game.Bus.Dispatch(new SeasonPassPointsVFXCompletedEvent());
        // The end value can't show that the bar was full before it moved on to the next tier, so
        // the highest fill is kept over the frames.
        var highest = 0f;
        for (var frame = 0; frame < 180; frame++)
        {
            Game.Engine.Step(1);
            highest = MathF.Max(highest, Fill(badge));
        }

        Assert.Equal(end, Fill(badge), 3);
        Assert.Equal(reachesFull, highest == 1f);
        Assert.Equal(1, UpdateEnds);
        // A second completion with no new grant must not end the update again.
        Game.Bus.Dispatch(new SeasonPassPointsVFXCompletedEvent());
        Game.Engine.Step(180);
        Assert.Equal(1, UpdateEnds);
    }

    [Fact]
    public void Without_a_grant_the_bar_and_dot_show_the_present_state_and_follow_any_bonus()
    {
        Controller.MarkTutorialAsComplete();
        Controller.AddExpToCurrentSeason(4);
        // With no gain pending, the badge draws 4/10 at once instead of waiting for the points.
        Controller.LastExpPointsGained = 0;
        var badge = MakeBadge()!;
        Assert.Equal(0.4f, Fill(badge), 3);
        Assert.False(badge.notification!.ActiveSelf);

        // The total of 12 completes tier one, which lights the dot, and leaves 2/20 = 0.1. The
        // bonus event is what makes the badge redraw.
        Controller.AddExpToCurrentSeason(8);
        Game.Bus.Dispatch(new BonusReceivedEvent("coins", 1, null, null));

        Assert.Equal(0.1f, Fill(badge), 3);
        Assert.True(badge.notification.ActiveSelf);
        Assert.Equal(0, UpdateEnds);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void Off_the_map_the_badge_needs_a_level_above_the_pass_minimum(int maxLevel, bool badge)
    {
        User.maxLevel = maxLevel;
        Assert.Equal(badge, MakeBadge() is not null);
    }

    [Fact]
    public void Every_badge_starts_the_tutorial_until_it_is_complete()
    {
        var starts = new List<StartTutorialEvent>();
        Game.On<StartTutorialEvent>(starts.Add);

        // Two badges before completion each start the tutorial; the third, made after it, adds
        // nothing to either count.
        MakeBadge();
        MakeBadge();
        Controller.MarkTutorialAsComplete();
        MakeBadge();

        Assert.Equal(2, Events.OfType<TaskStartedEvent>().Count(e => e.taskType == TaskType.SeasonPass));
        Assert.Equal(2, starts.Count);
    }

    [Fact]
    public void A_tap_opens_the_main_screen_in_front_and_a_missing_screen_is_no_crash()
    {
        Controller.MarkTutorialAsComplete();
        var badge = MakeBadge()!;

        badge.GetComponent<Button>()!.Press();
        // The second press must not queue a second main popup. The frames stepped afterwards pass
        // if nothing throws.
        badge.GetComponent<Button>()!.Press();
        Assert.Single(PopupQueueDriver.Queued(Game.Runtime), c => c.Type == PopupType.SeasonPassMainPopup);
        Game.Engine.Step(30);
    }

    [Fact]
    public void An_ended_season_queues_the_end_popup_once_and_the_badge_goes()
    {
        Controller.MarkTutorialAsComplete();
        var badge = MakeBadge()!;
        // One frame past the season's end lets the badge notice and go; making another badge then
        // must not queue the end popup again.
        Clock.Now = Clock.Now.AddDays(31);
        Game.Engine.Step(1);
        MakeBadge();

        Assert.True(badge.IsDestroyed);
        Assert.Single(PopupQueueDriver.Queued(Game.Runtime), c => c.Type == PopupType.SeasonPassEndPopup);
    }
}
