/*
 * Checks the collector that joins many futures into one. Futures go in through Add, Build closes
 * the list and returns the joined future, and that future completes when the last added one has
 * ended. Successes and failures are both gathered: with no failure the joined future holds the
 * result, otherwise it fails with a FutureCollectorException that carries the same kind of result
 * in its Value. No pass is pumped here, so the joining has to happen inside Add, Build or the call
 * that completes a source.
 */
using CommonSdk.Executor;

namespace CommonSdk.Tests.Executor;

public class FutureCollectorTests
{
    [Fact]
    public void Building_an_empty_collector_completes_inside_build()
    {
        using var rig = new PumpRig();

        // With nothing added there is no later completion to end the wait, so Build has to finish
        // the joined future itself.
        var untyped = new FutureCollector(rig.Executor).Build();
        var typed = new FutureCollector<int>(rig.Executor).Build();

        // The untyped result holds a count in Completed, while the typed one holds the list of
        // values.
        Assert.Equal(0, untyped.Get(0).Completed);
        Assert.Empty(untyped.Value.Exceptions);
        Assert.Empty(typed.Get(0).Completed);
        Assert.Empty(typed.Value.Exceptions);
    }

    [Fact]
    public void Futures_already_done_when_added_are_counted_or_recorded_inside_add()
    {
        using var rig = new PumpRig();
        var boom = new InvalidOperationException("boom");
        var collector = new FutureCollector<int>(rig.Executor);

        collector.Add(rig.Succeeded(1)).Add(rig.Failed<int>(boom));
        var joined = collector.Build();

        // One failure makes the joined future fail, yet the value 1 is not lost: the exception
        // carries both the completed values and the failures.
        var failure = Assert.IsType<FutureCollectorException<int>>(joined.Exception);
        Assert.Equal("One or more futures threw exceptions", failure.Message);
        Assert.Equal([1], failure.Value.Completed);
        Assert.Same(boom, Assert.Single(failure.Value.Exceptions));
    }

    [Fact]
    public void Values_are_gathered_in_the_order_of_completion_not_of_adding()
    {
        using var rig = new PumpRig();
        var a = rig.Settable<int>();
        var b = rig.Settable<int>();
        b.Value = 2;

        // b already has its value and is gathered during Add, while a follows after Build. The
        // result is therefore 2, 1 although a was added first, so positions in the list cannot be
        // matched to the futures added.
        var joined = new FutureCollector<int>(rig.Executor).Add([a, b]).Build();
        Assert.False(joined.IsDone);
        a.Value = 1;

        Assert.Equal([2, 1], joined.Get(0).Completed);
    }

    /// <summary>A failure never ends the wait: the joined future waits for the last added future.</summary>
    [Theory]
    [InlineData("fail 1, ok 0, ok 2", 2, 1)]
    [InlineData("ok 0, ok 1, ok 2", 3, 0)]
    [InlineData("fail 0, fail 1, fail 2", 0, 3)]
    [InlineData("ok 2, fail 0, cancel 1", 1, 2)]
    public void The_joined_future_completes_after_the_last_added_future_with_every_outcome(string script, int successes, int failures)
    {
        using var rig = new PumpRig();
        var futures = new[] { rig.Executor.CreateSettableFuture(), rig.Executor.CreateSettableFuture(), rig.Executor.CreateSettableFuture() };
        var joined = new FutureCollector(rig.Executor).Add(futures).Build();

        // A step is an outcome and an index. In "ok 2, fail 0, cancel 1" the joined future is
        // still pending before each step and done after the third, with 1 success and 2 failures,
        // because a cancellation counts as a failure.
        var steps = script.Split(", ");
        foreach (var step in steps)
        {
            Assert.False(joined.IsDone);
            var parts = step.Split(' ');
            var future = futures[int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)];
            switch (parts[0])
            {
                case "ok":
                    future.Value = true;
                    break;
                case "fail":
                    future.Exception = new InvalidOperationException(step);
                    break;
                default:
                    future.Cancel();
                    break;
            }
        }

        Assert.True(joined.IsDone);
        // Where the totals are found depends on the outcome: in the joined future's value if
        // nothing failed, otherwise in the exception's Value.
        var value = failures == 0 ? joined.Value : Assert.IsType<FutureCollectorException>(joined.Exception).Value;
        Assert.Equal(successes, value.Completed);
        Assert.Equal(failures, value.Exceptions.Count);
    }

    [Fact]
    public void A_failure_before_build_waits_for_build_and_for_the_others()
    {
        using var rig = new PumpRig();
        var failing = rig.Settable<int>();
        var running = rig.Settable<int>();
        var collector = new FutureCollector<int>(rig.Executor).Add(failing).Add(running);

        // The failure arrives before Build and must be remembered, but it may not end the joined
        // future while the other one is still running.
        failing.Exception = new InvalidOperationException("early");
        var joined = collector.Build();
        Assert.False(joined.IsDone);

        running.Value = 1;
        Assert.IsType<FutureCollectorException<int>>(joined.Exception);
    }

    [Fact]
    public void The_same_future_added_twice_counts_twice()
    {
        using var rig = new PumpRig();
        var future = rig.Settable<int>();

        // Each Add counts as a separate entry, so one completion delivers the value twice and ends
        // both waits.
        var joined = new FutureCollector<int>(rig.Executor).Add(future).Add(future).Build();
        future.Value = 3;

        Assert.Equal([3, 3], joined.Get(0).Completed);
    }

    [Fact]
    public void Add_after_build_is_refused_and_changes_nothing()
    {
        using var rig = new PumpRig();
        var pending = rig.Settable<int>();
        var collector = new FutureCollector<int>(rig.Executor).Add(pending);
        var joined = collector.Build();

        // The refused future is already done and would be gathered at once if Add let it in. The
        // final result of just 2 shows that the check comes before anything is recorded.
        var refused = Assert.Throws<ArgumentException>(() => collector.Add(rig.Succeeded(1)));
        var untyped = new FutureCollector(rig.Executor);
        untyped.Build();
        var refusedUntyped = Assert.Throws<ArgumentException>(() => untyped.Add(rig.Executor.CreateSettableFuture()));

        Assert.Equal("Cannot call Add() after Build().", refused.Message);
        Assert.Equal(refused.Message, refusedUntyped.Message);
        Assert.False(joined.IsDone);
        pending.Value = 2;
        Assert.Equal([2], joined.Get(0).Completed);
    }

    [Fact]
    public void A_missing_array_adds_nothing_and_a_missing_future_is_refused()
    {
        using var rig = new PumpRig();
        var collector = new FutureCollector(rig.Executor);

        // The casts choose between the array and the single-future overload, which a bare null
        // could not do. A null array is treated as empty, and the collector is returned for
        // chaining.
        Assert.Same(collector, collector.Add((IFuture[]?)null));
        Assert.Throws<ArgumentNullException>(() => collector.Add((IFuture)null!));

        // Completing at once with a count of 0 shows that the refused null left no entry behind
        // for the collector to wait for.
        Assert.Equal(0, collector.Build().Get(0).Completed);
    }

    [Fact]
    public void Building_twice_returns_the_same_joined_future_completed_once()
    {
        using var rig = new PumpRig();
        var collector = new FutureCollector<int>(rig.Executor).Add(rig.Succeeded(1));
        var finals = 0;

        var first = collector.Build();
        // The joined future is already done, so this action runs here. The second Build must
        // neither complete it again nor create another future, and the count stays at 1.
        first.Finally(() => finals++);
        var second = collector.Build();

        Assert.Same(first, second);
        Assert.Equal(1, finals);
    }

    [Fact]
    public void A_synchronous_continuation_on_the_joined_future_runs_inside_the_last_completion()
    {
        using var rig = new PumpRig();
        var last = rig.Settable<int>();
        var log = new List<string>();
        // The follower is logged before the line after the assignment, so the whole chain from the
        // last source through the collector runs inside that assignment.
        new FutureCollector<int>(rig.Executor).Add(last).Build().Then(v => log.Add($"joined {v.Completed.Count}"));

        last.Value = 1;
        log.Add("after the set");

        Assert.Equal(["joined 1", "after the set"], log);
    }
}
