/*
 * Runs the same cancel rules against settable futures and futures backed by a function. The rig's
 * executor queues functions until `Pump` is called, so a test decides whether a cancel comes
 * before or after the run. A future completes once: the first of value, failure or cancel stands,
 * and followers and collectors see that one result.
 */
using CommonSdk.Executor;

namespace CommonSdk.Tests.Executor;

/// <summary>Cancelling fails a pending future at once; a completed future of either family is left exactly as it is.</summary>
public class CancelTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cancelling_a_pending_future_fails_it_at_once_runs_its_handlers_and_never_runs_its_function(bool settable)
    {
        using var rig = new PumpRig();
        var ranFunction = false;
        IFuture<int> future = settable ? rig.Settable<int>() : rig.Executor.Execute(() =>
        {
            ranFunction = true;
            return 1;
        });
        var caught = new List<Exception>();
        var finals = 0;
        // The handlers are attached while the future is pending, so that the cancel itself has to
        // trigger them.
        future.Catch(caught.Add);
        var follower = future.Then(() => { });
        future.Finally(() => finals++);

        // There is no `Pump` between this call and the assertions, which shows that the handlers
        // run within `Cancel`. The handler, the follower and `Get` all receive the same exception
        // instance.
        future.Cancel();

        Assert.True(future.IsDone);
        var cancelled = Assert.IsType<FutureCancelledException>(future.Exception);
        Assert.Same(cancelled, Assert.Single(caught));
        Assert.Same(cancelled, follower.Exception);
        Assert.Same(cancelled, Assert.Throws<FutureCancelledException>(() => future.Get(0)));
        Assert.Equal(1, finals);

        // The run that the executor had queued finds the future complete and does nothing.
        rig.Pump();
        Assert.False(ranFunction);
        Assert.Single(caught);
        Assert.Equal(1, finals);
    }

    /// <summary>
    /// In the settable case the value exists before the handlers are attached; in the other the
    /// function first runs in `Pump`. Both have succeeded by the time of the cancel.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cancelling_a_succeeded_future_keeps_its_value_and_runs_nothing_again(bool settable)
    {
        using var rig = new PumpRig();
        IFuture<int> future;
        if (settable)
        {
            var s = rig.Settable<int>();
            future = s;
            s.Value = 5;
        }
        else
        {
            future = rig.Executor.Execute(() => 5);
        }

        var caught = 0;
        var followed = 0;
        future.Catch(_ => caught++);
        future.Then(() => followed++);
        rig.Pump();

        future.Cancel();

        Assert.Null(future.Exception);
        Assert.Equal(5, future.Value);
        Assert.Equal(5, future.Get(0));
        Assert.Equal(0, caught);
        // The follower ran once for the success, and the cancel does not run it again.
        Assert.Equal(1, followed);
    }

    /// <summary>
    /// The original exception instance must remain, not a cancellation that wraps or replaces it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cancelling_a_failed_future_keeps_its_failure(bool settable)
    {
        using var rig = new PumpRig();
        var boom = new InvalidOperationException("boom");
        IFuture<int> future;
        if (settable)
        {
            var s = rig.Settable<int>();
            future = s;
            s.Exception = boom;
        }
        else
        {
            future = rig.Failed<int>(boom);
        }

        future.Cancel();

        Assert.Same(boom, future.Exception);
    }

    /// <summary>
    /// The collector has already finished with two values when the cancels arrive. A second
    /// completion would show as an extra value or an added exception.
    /// </summary>
    [Fact]
    public void A_function_backed_future_cancelled_after_success_is_counted_once_by_a_collector()
    {
        using var rig = new PumpRig();
        var early = rig.Executor.Execute(() => 1);
        var late = rig.Executor.Execute(() => 2);
        var joined = new FutureCollector<int>(rig.Executor).Add(early).Add(late).Build();
        rig.Pump();

        early.Cancel();
        late.Cancel();

        Assert.True(joined.IsDone);
        Assert.Equal([1, 2], joined.Value.Completed);
        Assert.Empty(joined.Value.Exceptions);
    }

    /// <summary>
    /// The cancel completes the future, and `Pump` then reaches the run still in the queue. That
    /// run may not report a second result, so the collector fails with one exception and no
    /// completed value.
    /// </summary>
    [Fact]
    public void A_queued_future_cancelled_before_its_run_is_recorded_once_by_a_collector()
    {
        using var rig = new PumpRig();
        var queued = rig.Executor.Execute(() => 1);
        var joined = new FutureCollector<int>(rig.Executor).Add(queued).Build();

        queued.Cancel();
        rig.Pump();

        var failure = Assert.IsType<FutureCollectorException<int>>(joined.Exception);
        Assert.IsType<FutureCancelledException>(Assert.Single(failure.Value.Exceptions));
        Assert.Empty(failure.Value.Completed);
    }

    /// <summary>
    /// Completing the source tries to run a follower that is already done. Its function must be
    /// skipped and its cancellation kept, and cancelling it must not stop the source from taking a
    /// value.
    /// </summary>
    [Fact]
    public void A_follower_cancelled_while_its_source_is_pending_stays_cancelled_when_the_source_completes()
    {
        using var rig = new PumpRig();
        var source = rig.Settable<int>();
        var ran = false;
        var follower = source.Then(() => { ran = true; });

        follower.Cancel();
        source.Value = 1;

        Assert.False(ran);
        Assert.True(follower.IsDone);
        Assert.IsType<FutureCancelledException>(follower.Exception);
    }
}
