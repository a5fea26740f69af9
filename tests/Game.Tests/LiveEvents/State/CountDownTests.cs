/*
 * Drives live event records through simulated time and checks their remaining seconds, their
 * completion reports and the saves they cause. Records come from a registered state through
 * GetProgress, the rig moves the clock and steps the host, and completions are gathered in
 * rig.Completions. A record's remainingTime stays at long.MaxValue until a tick works it out from
 * endDate, so the host must be stepped before it means anything.
 */
using Game.Core.Frame.Events;

namespace Game.Tests.LiveEvents.State;

public sealed class CountDownTests : IDisposable
{
    private readonly LiveEventRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_remaining_time_follows_the_wall_clock_down_and_never_grows_when_it_is_set_back()
    {
        var record = LiveEventRig.Registered().GetProgress("pop_9", "pop");
        record.endDate = LiveEventRig.Now + 7200;

        rig.Pass(10);
        // 7200 - 10 = 7190; the 30 minute jump below then takes off 1800 in a single step, giving
        // 5390.
        Assert.Equal(7190L, record.remainingTime);

        rig.Clock.Now = rig.Clock.Now.AddMinutes(30);
        rig.Host.Step();
        Assert.Equal(5390L, record.remainingTime);

        rig.Clock.Now = rig.Clock.Now.AddHours(-1);
        rig.Host.Step(3);
        Assert.Equal(5390L, record.remainingTime);

        // Behind the clock, it counts the game's own seconds.
        for (var i = 0; i < 20; i++)
        {
            // Twenty rounds of eight steps take off 20 seconds, 5390 to 5370, although the test
            // leaves the clock an hour back.
            rig.Host.Step(8);
        }

        Assert.Equal(5370L, record.remainingTime);
        Assert.Empty(rig.Completions);
    }

    [Fact]
    public void A_record_out_of_time_completes_once_and_a_fresh_object_of_it_completes_again()
    {
        var state = LiveEventRig.Registered();
        var record = state.GetProgress("pop_9", "pop");

        // The first tick takes the time left from an end date of 0, the next one completes.
        for (var frames = 0; record.remainingTime > 0 && frames < 5; frames++)
        {
            // The limit of five frames keeps the loop from hanging should the count down never
            // start; the assertion after it then fails instead.
            rig.Host.Step();
        }

        Assert.True(record.remainingTime < 0);
        Assert.Empty(rig.Completions);
        rig.Host.Step();
        Assert.Equal(["pop_9"], rig.Completions);
        Assert.True(record.Completed);

        // Setting the flag again on a completed record must not report it a second time.
        record.Completed = true;
        rig.Host.Step(5);
        Assert.Single(rig.Completions);

        // After the state change a newly registered state hands out a new object for the same key.
        // Completion is reported once per object, not once per key, so handlers must accept a
        // repeat.
        EventBus.Of(rig.Host.Runtime).Dispatch(new StartUserStateChangeEvent(null));
        LiveEventRig.Registered().GetProgress("pop_9", "pop");
        rig.Host.Step(5);
        Assert.Equal(["pop_9", "pop_9"], rig.Completions);
    }

    [Fact]
    public void Fifty_records_counted_down_for_an_hour_save_nothing()
    {
        var state = LiveEventRig.Registered();
        for (var i = 0; i < 50; i++)
        {
            state.GetProgress($"pop_{i}", "pop").endDate = LiveEventRig.Now + 7200 + i;
        }

        var saves = 0;
        // The listener is added after the end dates are written, so only saves caused by the count
        // down would be counted.
        state.AddListener(_ => saves++);
        rig.Pass(3600);

        Assert.Equal(0, saves);
        Assert.Equal(3600L, state.ActiveEvents["pop_0"].remainingTime);
        // The last record ends 49 seconds after the first: 7200 + 49 - 3600 = 3649.
        Assert.Equal(3649L, state.ActiveEvents["pop_49"].remainingTime);
    }

    [Fact]
    public void The_count_down_ends_with_the_last_record_and_starts_again_with_the_next()
    {
        var state = LiveEventRig.Registered();
        var first = state.GetProgress("pop_9", "pop");
        first.endDate = LiveEventRig.Now + 100;
        // The reset comes before any step, so the dropped record was never ticked and keeps its
        // initial maximum.
        state.ResetEventState();
        rig.Pass(5);
        Assert.Equal(long.MaxValue, first.remainingTime);

        var next = state.GetProgress("pop_10", "pop");
        next.endDate = LiveEventRig.Now + 100;
        rig.Pass(5);
        // Both passes count, 100 - 5 - 5 = 90, since the time left is measured against the clock
        // and not from when the record was added.
        Assert.Equal(90L, next.remainingTime);
    }
}
