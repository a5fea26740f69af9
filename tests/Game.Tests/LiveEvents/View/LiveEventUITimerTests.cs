/*
 * Tests the countdown text of a live event: its short form, when it is rewritten and what stops
 * it. Timer starts an event under "pop_1" and sets a timer up on it, and the tests then change the
 * event's remainingTime by hand, since stepping the host is only meant to make the timer look at
 * it again. A timer stops at zero, when its own event completes or when it is destroyed.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Maps;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Core.LiveEvents.State;
using Game.Core.LiveEvents.View;
using Game.Features.LiveEvents.View;

namespace Game.Tests.LiveEvents.View;

public sealed class LiveEventUITimerTests : IDisposable
{
    private readonly WidgetRig rig = new();

    /// <summary>
    /// The timer is driven from the update list, so the host is given its updates before any timer
    /// is set up.
    /// </summary>
    public LiveEventUITimerTests() => rig.Host.WithUpdates(registered: true);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// 90061 seconds are 1 day, 1 hour, 1 minute and 1 second; the day form stops at the hours and
    /// ends in a space. 3660 shows hours and minutes, and below one hour minutes and seconds are
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(90061, "1d 01h ")]
    [InlineData(3660, "01h 01m")]
    [InlineData(59, "00m 59s")]
    [InlineData(0, "00m 00s")]
    public void Shows_the_time_left_in_its_short_form(long remaining, string shown)
    {
        var (_, timer) = Timer(remaining);

        rig.Host.Step();

        Assert.Equal(shown, timer.timerText!.Value);
    }

    [Fact]
    public void Rewrites_its_text_only_when_the_second_changes_and_stops_at_zero()
    {
        var (live, timer) = Timer(61);
        rig.Host.Step();
        var shown = timer.timerText!.Value;

        rig.Host.Step(5);
        // Compares the string object, not its characters: writing an equal text anew would fail
        // here.
        Assert.Same(shown, timer.timerText.Value);

        live.State.remainingTime = 60;
        rig.Host.Step();
        Assert.Equal("01m 00s", timer.timerText.Value);

        live.State.remainingTime = 0;
        rig.Host.Step();
        Assert.Equal(("00m 00s", false), (timer.timerText.Value, timer.Running));
    }

    /// <summary>
    /// The remaining time drops to 58 after the completion. A timer stopped by its own key keeps
    /// "00m 59s", while the completion of another event leaves it running and it moves on to 58.
    /// </summary>
    [Theory]
    [InlineData("pop_1", false, "00m 59s")]
    [InlineData("other", true, "00m 58s")]
    public void Its_own_event_completing_stops_it_with_its_last_text(string completed, bool running, string shown)
    {
        var (live, timer) = Timer(59);
        rig.Host.Step();

        rig.Host.Bus.Dispatch(new LiveEventCompleteEvent(completed));
        live.State.remainingTime = 58;
        rig.Host.Step();

        Assert.Equal((running, shown), (timer.Running, timer.timerText!.Value));
    }

    [Fact]
    public void A_destroyed_timer_leaves_the_update_list_and_an_unknown_event_counts_as_over()
    {
        var (_, timer) = Timer(59);
        SceneObject.Destroy(timer.SceneObject);
        rig.Host.Step();
        Assert.False(timer.Running);

        // A key that no running event has must give 0 seconds, not an exception.
        timer.eventKey = "gone";
        Assert.Equal(0, timer.SecondsRemaining);
    }

    [Fact]
    public void An_event_popup_shows_its_event_s_time_left()
    {
        // The helper's own timer is ignored; the popup brings a timer of its own and must set it
        // up on the event.
        var (live, _) = Timer(3660);
        var popup = LiveEventPopupTemplates.Build<LiveEventPopup>(rig.Host.Runtime, "LiveEventPopup");

        popup.Setup(new LiveEventPopupConfig { liveEvent = live });
        rig.Host.Step();

        Assert.Equal("01h 01m", popup.timer!.timerText!.Value);
    }

    /// <summary>
    /// Puts the timer and its text on one object and assigns the text before Setup. The event is
    /// returned too, so that a test can move its time.
    /// </summary>
    private (LiveEvent Live, LiveEventUITimer Timer) Timer(long remaining)
    {
        var live = rig.Events.Start(TestLiveEvents.Entry("pop_1", 10), new LiveEventDefinition { type = QuestType.Pop });
        live.State.remainingTime = remaining;
        var owner = new SceneObject(rig.Host.Runtime, "Timer", isUi: true);
        var timer = owner.AddComponent<LiveEventUITimer>();
        timer.timerText = owner.AddComponent<Text>();
        timer.Setup(live);
        return (live, timer);
    }
}
