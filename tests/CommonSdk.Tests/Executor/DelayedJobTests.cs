/*
 * Checks jobs that the executor holds back: delayed actions and functions, jobs whose function
 * itself returns a future, and the timer tasks built on them. Most tests start a job on a PumpRig,
 * move its clock with PumpAfter or run a pass with Pump, then read the job's future. A
 * future-returning job has two stages: a pass runs its function, and the outer future then waits
 * for the inner one. The last test uses a HeadlessHost, because a system timer elapses on its own
 * thread and the action still has to wait for an engine step.
 */
using CommonSdk.Executor;
using TestSupport;

namespace CommonSdk.Tests.Executor;

public class DelayedJobTests
{
    [Fact]
    public void A_delayed_action_runs_in_the_first_pass_more_than_its_delay_after_the_call()
    {
        using var rig = new PumpRig();
        var ran = false;
        var untyped = rig.Executor.Execute(100, () => { ran = true; });
        var typed = rig.Executor.Execute(100, () => "done");

        // The limit is strict: at exactly 100 ms the elapsed time is not more than the delay, so
        // nothing runs. The further 1 ms brings it to 101 and both jobs run in that pass.
        rig.PumpAfter(100);
        Assert.False(ran);
        Assert.False(typed.IsDone);

        rig.PumpAfter(1);
        Assert.True(ran);
        // An untyped job's future can also be read as a future of bool, which holds true once the
        // action has succeeded.
        Assert.True(((IFuture<bool>)untyped).Value);
        Assert.Equal("done", typed.Get(0));
    }

    [Fact]
    public void A_delayed_action_that_throws_fails_its_future_and_nothing_is_logged()
    {
        using var rig = new PumpRig();
        var boom = new InvalidOperationException("boom");

        var future = rig.Executor.Execute(10, PumpRig.Throwing<int>(boom));
        rig.PumpAfter(11);

        // The exception goes to whoever holds the future, and so the error log stays empty. This
        // differs from a callable posted straight to the engine thread, whose exception is logged.
        Assert.Same(boom, future.Exception);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void Cancelling_a_delayed_action_before_it_is_due_stops_its_timer()
    {
        using var rig = new PumpRig();
        var ran = false;
        var future = rig.Executor.Execute(50, () => { ran = true; });
        // The future keeps its timer task in Data. The task is fetched before the cancel so that
        // the test can see the cancel switch it off, rather than only see that the action did not
        // run.
        var task = Assert.IsType<EngineTimerTask>(((ISettableFuture)future).Data);

        future.Cancel();
        rig.PumpAfter(100);

        Assert.IsType<FutureCancelledException>(future.Exception);
        Assert.False(task.Enabled);
        Assert.False(ran);
    }

    [Fact]
    public void Cancelling_a_delayed_future_returning_job_before_it_is_due_keeps_its_function_from_running()
    {
        using var rig = new PumpRig();
        var called = false;
        var future = rig.Executor.Execute(50, () =>
        {
            called = true;
            return rig.Succeeded(1);
        });

        future.Cancel();
        // The clock is now well past the 50 ms delay, so a timer left running would have called
        // the function in this pass.
        rig.PumpAfter(100);

        Assert.IsType<FutureCancelledException>(future.Exception);
        Assert.False(called);
    }

    [Fact]
    public void A_delayed_future_returning_job_ends_as_the_future_it_gives()
    {
        using var rig = new PumpRig();
        var inner = rig.Settable<int>();
        // The cast picks the overload. Without it the lambda returns a more derived type, the
        // plain function form matches exactly, and the inner future would become the value. With
        // it both forms fit, and C# prefers the more specific one, with T as int.
        var future = rig.Executor.Execute(10, () => (IFuture<int>)inner);
        rig.PumpAfter(11);
        Assert.False(future.IsDone);

        // No pass follows this assignment, so the outer future must complete inside it.
        inner.Value = 4;

        Assert.Equal(4, future.Get(0));
    }

    [Fact]
    public void A_future_returning_job_runs_its_function_in_the_next_pass_and_ends_as_its_future()
    {
        using var rig = new PumpRig();
        var inner = rig.Settable<int>();
        var calls = 0;
        var future = rig.Executor.Execute(() =>
        {
            calls++;
            return (IFuture<int>)inner;
        });
        Assert.Equal(0, calls);

        // This pass only starts the job. The inner future fails afterwards, and the call count of
        // 1 shows that its failure does not make the function run again.
        rig.Pump();
        var x = new InvalidOperationException("x");
        inner.Exception = x;

        Assert.Equal(1, calls);
        Assert.Same(x, future.Exception);
    }

    [Fact]
    public void A_future_returning_job_whose_function_throws_or_gives_nothing_fails()
    {
        using var rig = new PumpRig();
        var boom = new InvalidOperationException("boom");

        var thrown = rig.Executor.Execute(PumpRig.Throwing<IFuture<int>>(boom));
        // A function that returns null must still end the outer future, here with a
        // NullReferenceException; otherwise its holder would wait without end.
        var nothing = rig.Executor.Execute(() => (IFuture<int>)null!);
        rig.Pump();

        Assert.Same(boom, thrown.Exception);
        Assert.IsType<NullReferenceException>(nothing.Exception);
    }

    [Fact]
    public void Cancelling_a_future_returning_job_before_its_pass_keeps_its_function_from_running()
    {
        using var rig = new PumpRig();
        var called = false;
        var future = rig.Executor.Execute(() =>
        {
            called = true;
            return rig.Succeeded(1);
        });

        future.Cancel();
        rig.Pump();

        Assert.False(called);
        Assert.IsType<FutureCancelledException>(future.Exception);
    }

    [Fact]
    public void The_timer_task_factory_hands_every_call_to_the_executor_delayed_form_of_the_same_shape()
    {
        using var rig = new PumpRig();
        var executor = new RecordingExecutor(rig.Executor);
        var factory = new SystemTimerTaskFactory(executor);

        // The recorder hands out two fixed futures, so comparing references shows that the factory
        // returns the executor's own future without wrapping it. The differing delays 5, 6 and 7
        // tie each recorded call to its Create call.
        Assert.Same(executor.Untyped, factory.Create(5, () => { }));
        Assert.Same(executor.Typed, factory.Create(6, () => 1));
        Assert.Same(executor.Typed, factory.Create(7, () => (IFuture<int>)executor.Typed));
        Assert.Equal(["action 5", "function 6", "future 7"], executor.Calls);
    }

    [Fact]
    public async Task A_system_timer_task_hands_its_action_to_the_executor_from_its_timer_thread()
    {
        using var host = new HeadlessHost();
        var injector = new CommonSdk.Injection.CommonInjector(host.Runtime);
        var ran = false;
        var task = new SystemTimerTask(() => ran = true, 1, injector.Executor.Value);
        // The action throws and the delay is a minute, so a task that fired in spite of Stop would
        // show up as a logged error instead of passing unseen.
        var stopped = new SystemTimerTask(() => throw new InvalidOperationException("never"), 60_000, injector.Executor.Value);
        Assert.False(task.Enabled);

        task.Start();
        // Setting Enabled to true starts the task, as Start does for the other one.
        stopped.Enabled = true;
        // The long task is surely still waiting here; the short one may already have elapsed on a busy machine.
        Assert.True(stopped.Enabled);
        stopped.Stop();
        Assert.False(stopped.Enabled);

        // The timer only hands the action over; the host has to be stepped for it to run, so the
        // wait steps instead of sleeping.
        await host.StepUntilAsync(() => ran);

        Assert.False(task.Enabled);
        // Extra steps give any second firing or late error the chance to surface before the log is
        // read.
        host.Step(3);
        Assert.Empty(host.Errors);
        task.Close();
        stopped.Close();
    }

    /// <summary>
    /// Records the shape and delay of each delayed call and answers with a fixed future, without
    /// running the action. The forms that take no delay throw, so a factory that dropped the delay
    /// would fail the test at once.
    /// </summary>
    private sealed class RecordingExecutor(IExecutor real) : IExecutor
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Created once from the real executor and left pending, as it serves only as an identity
        /// to compare with.
        /// </summary>
        public ISettableFuture Untyped { get; } = real.CreateSettableFuture();

        public ISettableFuture<int> Typed { get; } = real.CreateSettableFuture<int>();

        public IFuture Execute(long delayMs, Action action)
        {
            Calls.Add($"action {delayMs}");
            return Untyped;
        }

        public IFuture<T> Execute<T>(long delayMs, Func<T> action)
        {
            Calls.Add($"function {delayMs}");
            // The cast holds because the test uses only int as T; another value type would throw
            // an InvalidCastException here.
            return (IFuture<T>)Typed;
        }

        public IFuture<T> Execute<T>(long delayMs, Func<IFuture<T>> func)
        {
            Calls.Add($"future {delayMs}");
            return (IFuture<T>)Typed;
        }

        public IFuture Execute(Action action) => throw new NotSupportedException();

        public IFuture<T> Execute<T>(Func<T> action) => throw new NotSupportedException();

        public IFuture<T> Execute<T>(Func<IFuture<T>> func) => throw new NotSupportedException();

        public ISettableFuture CreateSettableFuture() => throw new NotSupportedException();

        public ISettableFuture<T> CreateSettableFuture<T>() => throw new NotSupportedException();
    }
}
