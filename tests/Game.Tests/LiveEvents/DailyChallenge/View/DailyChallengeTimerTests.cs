/*
 * Runs the cooldown and event countdown components on a widget rig, stepping frames by hand and
 * reading the label each one writes. Both tests set the current event id and an end time before
 * the component's first frame, then bring the clock to that end. They check what the bound end
 * action did and that the component has gone from its owner. The cooldown test keeps the real
 * service, since the stored cooldown must be cleared; the event test counts the ended event on the
 * rig's bus.
 */
using Game.Core.Frame.Root;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Features.LiveEvents.DailyChallenge;
using Game.Features.LiveEvents.DailyChallenge.Service;
using Game.Features.LiveEvents.DailyChallenge.View;

namespace Game.Tests.LiveEvents.DailyChallenge.View;

/// <summary>The event and cooldown countdowns: their texts, and their end actions on the second frame at 0, once.</summary>
public sealed class DailyChallengeTimerTests
{
    private const string EventId = "daily-1";

    /// <summary>
    /// An end 2 seconds ahead needs the clock moved before it reads 0. An end 5 seconds past is
    /// clamped to 0 on its first frame, so the branch that moves the clock is left out.
    /// </summary>
    [Theory]
    [InlineData(2, "00m 02s")]
    [InlineData(-5, "00m 00s")]
    public void A_bound_cooldown_timer_clears_the_stored_cooldown_on_the_second_frame_at_0(int endsInSeconds, string firstText)
    {
        using var rig = new DailyChallengeWidgetRig(realService: true);
        Assert.IsType<DailyChallengeEventHandler>(GlobalState.DailyChallengeService);
        rig.User.dailyChallengeAuxHandler.currentEventID = EventId;
        var record = rig.User.dailyChallengeHandler[EventId];
        record.cooldownEndsAt = rig.Clock.Now.ToUnixTimeMilliseconds() + (endsInSeconds * 1000L);
        var owner = rig.Ui("Cooldown");
        var timer = owner.AddComponent<DailyChallengeCooldownTimer>();
        timer.timerText = rig.Label(owner, "Text");
        timer.finalEvents = [timer.OnCooldownFinished];

        rig.Step();
        Assert.Equal(firstText, timer.timerText.Value);
        if (endsInSeconds > 0)
        {
            rig.Clock.Now = rig.Clock.Now.AddSeconds(endsInSeconds);
            rig.Step();
            Assert.Equal("00m 00s", timer.timerText.Value);
        }

        // One frame at 0 must leave the record as it was; the next frame runs the end action,
        // which sets cooldownEndsAt to 0.
        Assert.NotEqual(0, record.cooldownEndsAt);
        rig.Step();

        Assert.Equal((0L, "1", false), (record.cooldownEndsAt, timer.timerText.Value, GlobalState.DailyChallengeService!.IsOnCooldown));
        Assert.Null(owner.GetComponent<DailyChallengeCooldownTimer>());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_event_timer_counts_to_the_event_end_and_tells_it_once_when_bound(bool bound, int endsTold)
    {
        using var rig = new DailyChallengeWidgetRig();
        var ended = 0;
        rig.Game.On<DailyChallengeEventEndedEvent>(() => ended++);
        rig.User.dailyChallengeAuxHandler.currentEventID = EventId;
        rig.Challenge.Events = new() { [EventId] = new DailyChallengeEvent { endTime = rig.Clock.Now.AddSeconds(3661).ToUnixTimeMilliseconds() } };
        var owner = rig.Ui("Entry");
        var timer = owner.AddComponent<DailyChallengeEventTimer>();
        timer.timerText = rig.Label(owner, "Text");
        if (bound)
        {
            timer.finalEvents = [timer.OnTimerComplete];
        }

        rig.Step();
        // 3661 seconds are 1 hour, 1 minute and 1 second; from an hour up the text drops the
        // seconds.
        Assert.Equal(("01h 01m", EventId), (timer.timerText.Value, timer.eventID));
        rig.Clock.Now = rig.Clock.Now.AddSeconds(3661);
        // Five frames pass the second one at 0, so an end told twice would show in the count.
        rig.Step(5);

        Assert.Equal(endsTold, ended);
        Assert.Equal("00m 00s", timer.timerText.Value);
        Assert.Null(owner.GetComponent<DailyChallengeEventTimer>());
    }
}
