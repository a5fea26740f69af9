/*
 * Checks futures backed by a function, from start to finish. A run calls the function, then the
 * catchers if it failed, then the followers, then the final actions, and sets the latch that wakes
 * blocked callers last. Tests usually get a future from the rig's executor, attach handlers while
 * it is pending, and call Pump to run it all on the test thread. Value, Exception and Get then
 * show the outcome: Value just reads, while Get waits and throws the failure. One test starts a
 * synchronous future by hand, with no pump involved.
 */
using CommonSdk.Executor;

namespace CommonSdk.Tests.Executor;

public class FunctionFutureTests
{
    [Theory]
    [InlineData(false, "function,follower,finally")]
    [InlineData(true, "function,catcher 1,catcher 2,follower,finally")]
    public void The_run_goes_function_catchers_followers_final_actions_and_sets_the_latch_last(bool fails, string expected)
    {
        using var rig = new PumpRig();
        var log = new List<string>();
        // Declared ahead of its value because Note captures it. The function waits for the pump,
        // so the variable is set before Note first reads it.
        IFuture<int> future = null!;
        void Note(string step)
        {
            log.Add(step);
            Assert.False(Latch.IsSet(future), $"the latch was set already at '{step}'");
        }

        future = rig.Executor.Execute(() =>
        {
            Note("function");
            return fails ? throw new InvalidOperationException("boom") : 5;
        });
        future.Catch(_ => Note("catcher 1"));
        future.Catch(_ => Note("catcher 2"));
        // A follower of a failed future skips its action; its own handler then marks its turn.
        future.Then(() => Note("follower")).Catch(_ => Note("follower"));
        future.Finally(() => Note("finally"));
        // Attaching handlers to a pending future runs none of them.
        Assert.Empty(log);

        rig.Pump();

        Assert.Equal(expected.Split(','), log);
        Assert.True(Latch.IsSet(future));
        Assert.True(future.IsDone);
    }

    [Fact]
    public void A_succeeded_future_holds_its_value_and_hands_no_failure_to_its_followers()
    {
        using var rig = new PumpRig();
        var future = rig.Executor.Execute(() => 42);
        var caught = 0;
        future.Catch(_ => caught++);
        var follower = future.Then(v => v + 1);

        rig.Pump();

        Assert.True(future.IsDone);
        Assert.Null(future.Exception);
        Assert.Equal(42, future.Value);
        Assert.Equal(42, future.Get());
        Assert.Equal(43, follower.Value);
        Assert.Equal(0, caught);
    }

    [Fact]
    public void A_failed_future_throws_the_very_exception_and_passes_it_down_the_chain()
    {
        using var rig = new PumpRig();
        var boom = new InvalidOperationException("boom");
        var future = rig.Executor.Execute(PumpRig.Throwing<int>(boom));
        var ranOwnFunction = false;
        var caughtByFollower = new List<Exception>();
        var follower = future.Then(() => { ranOwnFunction = true; });
        follower.Catch(caughtByFollower.Add);

        rig.Pump();

        // Reading Value on a failed future gives the default, here 0, and does not throw. Get
        // throws, and it throws the same exception instance, not a wrapper around it.
        Assert.Equal(0, future.Value);
        Assert.Same(boom, Assert.Throws<InvalidOperationException>(() => future.Get()));
        Assert.Same(boom, follower.Exception);
        Assert.False(ranOwnFunction);
        Assert.Same(boom, Assert.Single(caughtByFollower));
    }

    [Fact]
    public void A_catcher_that_throws_replaces_the_failure_for_the_catchers_after_it_and_for_get()
    {
        using var rig = new PumpRig();
        var first = new InvalidOperationException("e");
        var second = new ArgumentException("f");
        var future = rig.Executor.Execute(PumpRig.Throwing<int>(first));
        var seen = new List<Exception>();
        Action<Exception> rethrow = e =>
        {
            seen.Add(e);
            throw second;
        };
        // The first catcher records e and throws f, so the second is handed f. Get also throws f,
        // which means that the replacement becomes the future's own failure.
        future.Catch(rethrow);
        future.Catch(seen.Add);

        rig.Pump();

        Assert.Equal(new Exception[] { first, second }, seen);
        Assert.Same(second, Assert.Throws<ArgumentException>(() => future.Get()));
    }

    [Fact]
    public void An_untyped_future_that_succeeded_holds_true_in_its_typed_view()
    {
        using var rig = new PumpRig();
        var future = rig.Executor.Execute(() => { });

        rig.Pump();

        // The untyped Get returns nothing; that it does not throw is the check.
        future.Get();
        Assert.True(((IFuture<bool>)future).Value);
    }

    [Fact]
    public void A_null_result_counts_as_a_result()
    {
        using var rig = new PumpRig();
        var future = rig.Executor.Execute(() => (string?)null);
        rig.Pump();

        var ranFinally = false;
        // If completion were judged by a value that is not null, this future would look pending
        // for ever and the final action would be kept waiting.
        future.Finally(() => ranFinally = true);

        Assert.True(future.IsDone);
        Assert.Null(future.Value);
        Assert.Null(future.Get());
        Assert.True(ranFinally);
    }

    [Fact]
    public void Finally_on_a_done_future_runs_at_once_on_the_caller()
    {
        using var rig = new PumpRig();
        var future = rig.Succeeded(1);
        var thread = -1;

        // Starts from -1, which is no real thread id, so the match shows both that the action ran
        // before Finally returned and that it ran on the calling thread.
        future.Finally(() => thread = Environment.CurrentManagedThreadId);

        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_final_action_that_throws_is_logged_and_the_others_still_run(bool settable)
    {
        using var rig = new PumpRig();
        var ran = new List<int>();
        // A settable future runs its final actions inside the assignment below, a function-backed
        // one in the pass. Both must go on past the throwing action, log it once and keep their
        // successful outcome.
        IFuture future = settable ? rig.Settable<int>() : rig.Executor.Execute(() => 1);
        future.Finally(() => ran.Add(1));
        future.Finally(() => throw new InvalidOperationException("final boom"));
        future.Finally(() => ran.Add(3));

        if (settable)
        {
            ((ISettableFuture<int>)future).Value = 1;
        }

        rig.Pump();

        Assert.Equal([1, 3], ran);
        var error = Assert.Single(rig.Errors);
        Assert.Contains("Failed executing Finally action for a future: final boom\n", error, StringComparison.Ordinal);
        Assert.True(future.IsDone);
        Assert.Null(future.Exception);
    }

    [Fact]
    public void Get_tests_without_waiting_at_zero_and_refuses_a_time_out_below_minus_one()
    {
        using var rig = new PumpRig();
        var pending = rig.Executor.Execute(() => 1);

        // A time-out of 0 only tests the state. Waiting here would gain nothing, since the thread
        // that would wait is the one that has to pump.
        Assert.Throws<TimeoutException>(() => pending.Get(0));
        // Refused as an argument, without changing the future, which is still pending afterwards.
        Assert.Throws<ArgumentOutOfRangeException>(() => pending.Get(-2));
        Assert.False(pending.IsDone);

        rig.Pump();

        // -1 means waiting without limit, which returns at once because the future is done.
        Assert.Equal(1, pending.Get(-1));
        Assert.Equal(1, pending.Get(0));
    }

    [Fact]
    public async Task A_thread_blocked_in_get_wakes_with_the_outcome_once_the_main_thread_completes_the_future()
    {
        using var rig = new PumpRig();
        var future = rig.Executor.Execute(() => 7);
        // The task may reach Get before or after the pass; either way it must return 7. The 30
        // second limit turns a missed wake-up into a test failure instead of a hang.
        var waiter = Task.Run(() => future.Get(-1));

        rig.Pump();

        Assert.Equal(7, await waiter.WaitAsync(TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public async Task A_synchronous_future_runs_completely_on_the_thread_that_starts_it()
    {
        using var rig = new PumpRig();
        var threads = new List<int>();
        // Built directly and not through Execute, so nothing runs until Start is called.
        var future = new AbstractExecutor.SynchronousFuture<int>(rig.Executor, () =>
        {
            threads.Add(Environment.CurrentManagedThreadId);
            return 3;
        });
        future.Then(() => threads.Add(Environment.CurrentManagedThreadId));
        future.Finally(() => threads.Add(Environment.CurrentManagedThreadId));

        var starter = await Task.Run(() =>
        {
            // Start returns only after the function, the follower and the final action have run on
            // this thread and the latch is set.
            future.Start();
            Assert.True(Latch.IsSet(future));
            return Environment.CurrentManagedThreadId;
        }).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal([starter, starter, starter], threads);
        Assert.Equal(3, future.Get(0));
    }
}
