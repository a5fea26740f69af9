using CommonSdk.Executor;

namespace CommonSdk.Tests.Executor;

public class TimerTests
{
    private static EngineTimerTask Timer(PumpRig rig, long delay, Action action) =>
        new(action, delay, rig.Clock, rig.Thread);

    [Fact]
    public void Timers_run_in_expiration_order_each_in_the_first_pass_in_which_it_is_due()
    {
        using var rig = new PumpRig();
        var log = new List<(long Delay, long At)>();
        foreach (var delay in new long[] { 300, 100, 200 })
        {
            Timer(rig, delay, () => log.Add((delay, rig.Clock.MonotonicMillis))).Start();
        }

        for (var t = 0; t < 40; t++)
        {
            rig.PumpAfter(10);
        }

        Assert.Equal([(100, 110), (200, 210), (300, 310)], log);
    }

    [Fact]
    public void Timers_that_fall_due_together_run_in_one_pass_by_expiration_and_equal_ones_in_enabling_order()
    {
        using var rig = new PumpRig();
        var log = new List<string>();
        Timer(rig, 50, () => log.Add("50 a")).Start();
        Timer(rig, 20, () => log.Add("20")).Start();
        Timer(rig, 50, () => log.Add("50 b")).Start();
        Timer(rig, 50, () => log.Add("50 c")).Start();

        rig.PumpAfter(1000);

        Assert.Equal(["20", "50 a", "50 b", "50 c"], log);
        rig.PumpAfter(1000);
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void A_task_is_due_only_when_its_expiration_is_strictly_before_the_pass()
    {
        using var rig = new PumpRig();
        var ran = 0;
        Timer(rig, 0, () => ran++).Start();

        rig.Pump();
        Assert.Equal(0, ran);

        rig.PumpAfter(1);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_timer_that_throws_is_logged_and_never_runs_again()
    {
        using var rig = new PumpRig();
        var runs = 0;
        var after = false;
        Timer(rig, 10, () =>
        {
            runs++;
            throw new InvalidOperationException("timer boom");
        }).Start();
        Timer(rig, 10, () => after = true).Start();

        rig.PumpAfter(20);
        rig.PumpAfter(20);

        Assert.Equal(1, runs);
        Assert.True(after);
        var error = Assert.Single(rig.Errors);
        Assert.Contains("Error executing a EngineTimerTask: timer boom", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(long.MaxValue, 0L, long.MaxValue)]
    [InlineData(long.MaxValue - 5, 10L, long.MaxValue)]
    [InlineData(1000L, 5L, 1005L)]
    [InlineData(-1000L, 5L, 5L)]
    [InlineData(long.MinValue, 5L, 5L)]
    public void Expiration_is_now_plus_the_delay_and_a_sum_past_the_largest_time_never_falls_due(long delay, long now, long expected)
    {
        Assert.Equal(expected, EngineTimerTask.ExpirationAfter(now, delay));
    }

    [Fact]
    public void An_overflowing_delay_never_runs_and_a_negative_one_runs_in_the_next_pass()
    {
        using var rig = new PumpRig();
        rig.Clock.MonotonicMillis = 5_000;
        var never = false;
        var soon = false;
        Timer(rig, long.MaxValue - 10, () => never = true).Start();
        Timer(rig, -10_000, () => soon = true).Start();

        rig.PumpAfter(1);
        rig.Clock.MonotonicMillis = long.MaxValue - 1;
        rig.Pump();

        Assert.True(soon);
        Assert.False(never);
    }

    [Fact]
    public void Enabled_reads_false_when_made_true_once_started_and_false_after_a_stop_or_a_run()
    {
        using var rig = new PumpRig();
        var stopped = Timer(rig, 10, () => { });
        var run = Timer(rig, 10, () => { });
        Assert.False(stopped.Enabled);

        stopped.Enabled = true;
        run.Start();
        Assert.True(stopped.Enabled);
        Assert.True(run.Enabled);

        stopped.Stop();
        rig.PumpAfter(20);

        Assert.False(stopped.Enabled);
        Assert.False(run.Enabled);
    }

    [Fact]
    public void A_task_stopped_before_it_is_due_never_runs()
    {
        using var rig = new PumpRig();
        var ran = false;
        var task = Timer(rig, 10, () => ran = true);
        task.Start();
        rig.Pump();

        task.Close();
        rig.PumpAfter(100);

        Assert.False(ran);
    }

    [Fact]
    public void A_task_enabled_again_by_its_own_action_runs_again_when_due_next()
    {
        using var rig = new PumpRig();
        var runs = new List<long>();
        EngineTimerTask task = null!;
        task = Timer(rig, 10, () =>
        {
            runs.Add(rig.Clock.MonotonicMillis);
            if (runs.Count < 3)
            {
                task.Start();
            }
        });
        task.Start();

        for (var i = 0; i < 10; i++)
        {
            rig.PumpAfter(11);
        }

        Assert.Equal([11, 22, 33], runs);
    }

    [Fact]
    public void Starting_a_queued_task_again_moves_its_expiration_and_it_runs_once()
    {
        using var rig = new PumpRig();
        var runs = new List<long>();
        var task = Timer(rig, 10, () => runs.Add(rig.Clock.MonotonicMillis));
        task.Start();
        rig.PumpAfter(5);

        task.Start();
        for (var i = 0; i < 6; i++)
        {
            rig.PumpAfter(5);
        }

        Assert.Equal([20], runs);
    }

    [Fact]
    public void Timers_follow_the_monotonic_clock_not_the_wall_clock()
    {
        using var rig = new PumpRig();
        var ran = false;
        Timer(rig, 1000, () => ran = true).Start();

        rig.Clock.CurrentTimeMillis += 3_600_000;
        rig.Pump();
        Assert.False(ran);

        rig.Clock.CurrentTimeMillis -= 7_200_000;
        rig.PumpAfter(1001);
        Assert.True(ran);
    }

    [Fact]
    public void Comparison_orders_by_expiration_and_a_task_equals_itself()
    {
        using var rig = new PumpRig();
        var early = Timer(rig, 10, () => { });
        var late = Timer(rig, 20, () => { });
        early.Start();
        late.Start();

        Assert.Equal(0, early.CompareTo(early));
        Assert.Equal(1, early.CompareTo(null));
        Assert.True(early.CompareTo(late) < 0);
        Assert.True(early.Expired(11));
        Assert.False(early.Expired(10));
    }
}
