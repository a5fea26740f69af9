/*
 * Checks how the time left in the quest period drives the popup timer, the map button's timer and
 * its animation, and how quest progress sends a trail to that button. Each test sets the reset
 * date relative to the current time, builds only the pieces it needs from templates, and steps a
 * few frames before reading their state. Changes made after that, such as bought time, must reach
 * the pieces already built.
 */
using Engine.Core;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Maps;
using Game.Features.Quests.View;

namespace Game.Tests.Quests.View;

/// <summary>The quest period's timers and the map button's animations.</summary>
public sealed class QuestTimerTests : IDisposable
{
    private readonly QuestScreensRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Initializers run in the order written, so the rig exists before this scene object is
    /// created.
    /// </summary>
    private SceneObject Canvas { get; } = new("Canvas", isUi: true);

    private void Left(long seconds) => rig.Play.Stored.resetDate = rig.Play.Now + seconds;

    /// <summary>
    /// 3599 and 3600 sit on either side of the low time limit: a full hour is not yet low. Hours
    /// are not turned into days: 93909 seconds is 26 hours (93600), 5 minutes and 9 seconds. At
    /// 8760 hours, which is 365 days, the text is empty and the sign takes its place.
    /// </summary>
    [Theory]
    [InlineData(3599, "0:59:59", true, false)]
    [InlineData(3600, "1:00:00", false, false)]
    [InlineData(93909, "26:05:09", false, false)]
    [InlineData(360000, "100:00:00", false, false)]
    [InlineData(8760L * 3600, "", false, true)]
    public void The_timers_show_hours_minutes_and_seconds_warn_in_the_last_hour_and_show_the_no_limit_sign_from_a_year(long seconds, string text, bool low, bool infinite)
    {
        Left(seconds);
        var popupTimer = QuestTimerTemplates.PopupTimer(Canvas, new Engine.Maths.Rect(0f, 0f, 1f, 1f));
        var button = new SceneObject("Button", isUi: true);
        button.SetParent(Canvas, false);
        var navigation = QuestTimerTemplates.ButtonTimer(button);
        var animation = QuestTimerTemplates.Animate(button);
        rig.Step(3);

        Assert.Equal((text, text), (popupTimer.text!.Value, navigation.text!.Value));
        Assert.Equal(infinite, popupTimer.infinity!.SceneObject.ActiveSelf);
        Assert.Equal(low ? popupTimer.lowTimeColor : popupTimer.baseColor, popupTimer.text.Color);
        Assert.Equal(low ? "Low" : "Normal", popupTimer.timerAnimator!.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(low, navigation.fillBar!.SceneObject.ActiveSelf);
        if (low)
        {
            // The bar shows the share of the last hour still left: 3599 / 3600 is about 0.9997.
            Assert.Equal(0.9997f, navigation.fillBar.FillAmount, 3);
        }

        Assert.Equal(low, animation.animator!.GetBool(ButtonAnimation.LOW_TIME_ANIMATION_KEY));
    }

    [Fact]
    public void Bought_time_flashes_the_popup_timer_and_the_button_looks_again()
    {
        // Half an hour left, so the button starts in its low time look.
        Left(1800);
        var popupTimer = QuestTimerTemplates.PopupTimer(Canvas, new Engine.Maths.Rect(0f, 0f, 1f, 1f));
        var animation = QuestTimerTemplates.Animate(Canvas);
        rig.Step(3);
        Assert.True(animation.animator!.GetBool(ButtonAnimation.LOW_TIME_ANIMATION_KEY));

        rig.Tracker.PurchaseMoreTime();
        rig.Step();

        // Read after a single step, while the flash is still the current state.
        Assert.Equal("AddTime", popupTimer.timerAnimator!.GetCurrentAnimatorStateInfo(0).Name);
        Assert.False(animation.animator.GetBool(ButtonAnimation.LOW_TIME_ANIMATION_KEY));
    }

    [Fact]
    public void A_period_set_after_the_button_woke_takes_the_button_out_of_its_low_time_look()
    {
        // A reset date of zero counts as low time, which is the look the button wakes up with.
        rig.Play.Stored.resetDate = 0;
        var animation = QuestTimerTemplates.Animate(Canvas);
        rig.Step(3);
        Assert.True(animation.animator!.GetBool(ButtonAnimation.LOW_TIME_ANIMATION_KEY));

        // Two hours is above the one hour limit, and one step must be enough for the button to
        // notice.
        Left(7200);
        rig.Step();

        Assert.False(animation.animator.GetBool(ButtonAnimation.LOW_TIME_ANIMATION_KEY));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_map_snap_flies_a_trail_to_the_button_only_after_quest_progress(bool progressed, int trails)
    {
        Left(7200);
        if (progressed)
        {
            // Goes through the quest's own setter and happens before the button's progress piece
            // is built, so the progress has to be remembered until the map snaps.
            rig[QuestRatingType.Bronze].Progress = 2;
        }

        var button = new SceneObject("Button", isUi: true);
        button.SetParent(Canvas, false);
        var progress = QuestTimerTemplates.Progress(button);
        rig.Step(2);
        var node = new SceneObject("Node", isUi: true);
        node.SetParent(Canvas, false);
        // The event carries the place the map snapped to, from which the trail starts.
        rig.Play.Game.Bus.Dispatch(new SnapMapToLocationEvent(node.RectTransform!));
        rig.Step(2);
        Assert.Equal(trails, progress.trailAnimation is null ? 0 : 1);
        if (!progressed)
        {
            return;
        }

        // The button's celebration becoming active marks the landing. The trail's local position
        // is then zero, meaning it sits exactly on its parent.
        rig.StepUntil(() => progress.buttonAnimation!.ActiveSelf, "the trail to land");
        Assert.Equal(Engine.Maths.Vector3.Zero, progress.trailAnimation!.Transform.LocalPosition);
        rig.StepUntil(() => !progress.buttonAnimation!.ActiveSelf, "the celebration to end");
        // The trail reference is cleared once the celebration ends.
        Assert.Null(progress.trailAnimation);
    }
}
