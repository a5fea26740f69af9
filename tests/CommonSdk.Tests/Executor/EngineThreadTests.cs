/*
 * Checks the queue behind the executor: callables are posted from any thread and run later, in a
 * pass on the thread that pumps. Most tests post through ExecuteInUpdate on a PumpRig, call Pump
 * and look at what ran, in which order and what was logged. A pass takes only what was waiting
 * when it began, and with more than one frame per check only some frames make a pass.
 */
using CommonSdk.Executor;

namespace CommonSdk.Tests.Executor;

public class EngineThreadTests
{
    [Fact]
    public void Execute_returns_a_pending_future_whose_action_runs_in_the_next_pass()
    {
        using var rig = new PumpRig();
        var ran = false;

        var future = rig.Executor.Execute(() => { ran = true; });

        Assert.False(ran);
        Assert.False(future.IsDone);
        rig.Pump();
        Assert.True(ran);
        Assert.True(future.IsDone);
    }

    [Fact]
    public void Callables_run_in_posting_order_and_one_posted_during_a_pass_waits_for_the_next()
    {
        using var rig = new PumpRig();
        var log = new List<string>();
        rig.Thread.ExecuteInUpdate(() =>
        {
            log.Add("first");
            // Posted while a pass is running, so it waits for the next one. A callable that keeps
            // posting itself therefore cannot hold up a frame for ever.
            rig.Thread.ExecuteInUpdate(() => log.Add("posted by first"));
        });
        rig.Thread.ExecuteInUpdate(() => log.Add("second"));
        // A null callable is accepted and has no effect on the callables around it.
        rig.Thread.ExecuteInUpdate(null);

        rig.Pump();
        Assert.Equal(["first", "second"], log);

        rig.Pump();
        Assert.Equal(["first", "second", "posted by first"], log);
    }

    [Fact]
    public void A_callable_that_throws_is_logged_and_the_ones_after_it_still_run()
    {
        using var rig = new PumpRig();
        var ran = false;
        rig.Thread.ExecuteInUpdate(() => throw new InvalidOperationException("posted boom"));
        rig.Thread.ExecuteInUpdate(() => ran = true);

        rig.Pump();

        Assert.True(ran);
        var error = Assert.Single(rig.Errors);
        Assert.Matches(@" ERROR CommonSdk\.Executor\.EngineThread\.Update:\d+ Error executing an asynchronous action: posted boom\n", error);
    }

    [Fact]
    public void With_three_frames_per_check_work_runs_only_on_every_third_frame()
    {
        using var rig = new PumpRig(framesPerCheck: 3);
        var runs = new List<int>();
        for (var frame = 1; frame <= 7; frame++)
        {
            // A for loop has one variable for all its rounds, so the closure needs a copy;
            // otherwise the delayed callables would record a later frame number.
            var at = frame;
            rig.Thread.ExecuteInUpdate(() => runs.Add(at));
            rig.Pump();
        }

        // Frame 3 runs 1 to 3 and frame 6 runs 4 to 6, while 7 waits. Two more frames reach frame
        // 9, the next working one.
        Assert.Equal([1, 2, 3, 4, 5, 6], runs);
        rig.Pump(2);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], runs);
    }

    [Fact]
    public void Fewer_than_one_frame_per_check_is_refused()
    {
        var app = new ManualAppBehavior();

        Assert.Throws<ArgumentOutOfRangeException>(() => new EngineThread(app, new ManualClock(), 0));
    }

    [Fact]
    public async Task Work_posted_from_other_threads_all_runs_in_the_next_pass()
    {
        using var rig = new PumpRig();
        var count = 0;
        await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() =>
        {
            for (var i = 0; i < 500; i++)
            {
                // The increment needs no lock because the callables run one after another on the
                // pumping thread. Only the posting is concurrent, and 8 times 500 posts must give
                // exactly 4000.
                rig.Thread.ExecuteInUpdate(() => count++);
            }
        }))).WaitAsync(TimeSpan.FromSeconds(30));

        rig.Pump();

        Assert.Equal(4000, count);
    }
}
