using CommonSdk.Executor;
using CommonSdk.Extensions;
using CommonSdk.Tests.Executor;

namespace CommonSdk.Tests.Extensions;

public sealed class ExecutorExtensionsTests : IDisposable
{
    private readonly PumpRig rig = new();

    public enum Source
    {
        Missing,
        Succeeds,
        Fails,
    }

    public enum Fallback
    {
        Future,
        FutureFunction,
        Value,
        ValueFunction,
    }

    [Fact]
    public void Finished_futures_are_done_at_once_and_answer_without_waiting()
    {
        var boom = new InvalidOperationException("boom");

        Assert.Equal(5, rig.Executor.CompletedFuture(5).Get(0));
        Assert.Null(rig.Executor.CompletedFuture<string?>(null).Get(0));
        Assert.True(rig.Executor.CompletedFuture().IsDone);
        Assert.Same(boom, Assert.Throws<InvalidOperationException>(() => rig.Executor.FailedFuture<int>(boom).Get(0)));
        Assert.Same(boom, Assert.Throws<InvalidOperationException>(() => rig.Executor.FailedFuture(boom).Get(0)));
    }

    [Theory]
    [InlineData(Source.Missing, Fallback.Future, 9, 0)]
    [InlineData(Source.Missing, Fallback.FutureFunction, 9, 1)]
    [InlineData(Source.Missing, Fallback.Value, 9, 0)]
    [InlineData(Source.Missing, Fallback.ValueFunction, 9, 1)] // called at once
    [InlineData(Source.Succeeds, Fallback.Future, 1, 0)]
    [InlineData(Source.Succeeds, Fallback.FutureFunction, 1, 0)] // never called
    [InlineData(Source.Succeeds, Fallback.Value, 1, 0)]
    [InlineData(Source.Succeeds, Fallback.ValueFunction, 1, 0)]
    [InlineData(Source.Fails, Fallback.Future, 9, 0)]
    [InlineData(Source.Fails, Fallback.FutureFunction, 9, 1)]
    [InlineData(Source.Fails, Fallback.Value, 9, 0)]
    [InlineData(Source.Fails, Fallback.ValueFunction, 9, 1)]
    public void ChainCatch_gives_the_future_value_else_the_fallback(Source source, Fallback fallback, int expected, int calls)
    {
        var called = 0;
        var chained = rig.Executor.CompletedFuture(9);
        var future = source switch
        {
            Source.Missing => null,
            Source.Succeeds => rig.Executor.CompletedFuture(1),
            _ => rig.Executor.FailedFuture<int>(new InvalidOperationException("first")),
        };

        var result = fallback switch
        {
            Fallback.Future => rig.Executor.ChainCatch(future, chained),
            Fallback.FutureFunction => rig.Executor.ChainCatch(future, () =>
            {
                called++;
                return chained;
            }),
            Fallback.Value => rig.Executor.ChainCatch(future, 9),
            _ => rig.Executor.ChainCatch(future, () =>
            {
                called++;
                return 9;
            }),
        };

        Assert.Equal(expected, result.Get(0));
        Assert.Equal(calls, called);
    }

    [Fact]
    public void ChainCatch_with_a_fallback_future_that_fails_fails_with_the_fallback_failure()
    {
        var second = new InvalidOperationException("second");

        var result = rig.Executor.ChainCatch(rig.Executor.FailedFuture<int>(new InvalidOperationException("first")), rig.Executor.FailedFuture<int>(second));

        Assert.Same(second, result.Exception);
    }

    [Fact]
    public void ChainCatch_waits_for_a_pending_future()
    {
        var pending = rig.Settable<int>();
        var result = rig.Executor.ChainCatch(pending, 9);
        Assert.False(result.IsDone);

        pending.Exception = new InvalidOperationException("late");

        Assert.Equal(9, result.Get(0));
    }

    [Fact]
    public void Fold_combines_both_values_once_both_are_done()
    {
        var me = rig.Settable<int>();
        var other = rig.Settable<int>();
        var folded = me.Fold(other, (a, b) => (a * 10) + b);

        other.Value = 2;
        Assert.False(folded.IsDone);
        me.Value = 4;

        Assert.Equal(42, folded.Get(0));
    }

    [Fact]
    public void Fold_fails_with_the_first_failure_without_calling_the_function()
    {
        var first = new InvalidOperationException("me");
        var called = false;

        var meFails = rig.Executor.FailedFuture<int>(first).Fold(rig.Executor.CompletedFuture(1), (a, b) =>
        {
            called = true;
            return a + b;
        });
        var otherFails = rig.Executor.CompletedFuture(1).Fold(rig.Executor.FailedFuture<int>(new InvalidOperationException("other")), (a, b) => a + b);
        var funcFails = rig.Executor.CompletedFuture(1).Fold(rig.Executor.CompletedFuture(2), (_, _) => throw new InvalidOperationException("func"));

        Assert.Same(first, meFails.Exception);
        Assert.False(called);
        Assert.Equal("other", otherFails.Exception?.Message);
        Assert.Equal("func", funcFails.Exception?.Message);
    }

#pragma warning disable CS0618 // OnComplete is deprecated but still served.
    [Theory]
    [InlineData(true, false, 1, null)]
    [InlineData(false, false, 1, "source")]
    [InlineData(true, true, 2, "act")] // the failing follower's catch runs the action a second time
    public void OnComplete_runs_the_action_after_either_outcome(bool succeeds, bool actThrows, int runs, string? failure)
    {
        var ran = 0;
        var source = succeeds ? rig.Executor.CompletedFuture(3) : rig.Executor.FailedFuture<int>(new InvalidOperationException("source"));
        void Act()
        {
            ran++;
            if (actThrows)
            {
                throw new InvalidOperationException("act");
            }
        }

        var typed = source.OnComplete(Act);
        Assert.Equal((runs, failure), (ran, typed.Exception?.Message));
        ran = 0;
        var untyped = ((IFuture)source).OnComplete(Act);
        Assert.Equal((runs, failure), (ran, untyped.Exception?.Message));
        if (failure is null)
        {
            Assert.Equal(3, typed.Get(0));
        }
    }
#pragma warning restore CS0618

    [Fact]
    public void AllOf_joins_the_futures_and_an_empty_array_completes_at_once()
    {
        var a = rig.Settable<int>();
        var b = rig.Settable<int>();

        var empty = rig.Executor.AllOf(Array.Empty<IFuture>());
        var joined = rig.Executor.AllOf([a, b]);
        b.Value = 2;
        a.Value = 1;

        Assert.Equal(0, empty.Get(0).Completed);
        Assert.Equal([2, 1], joined.Get(0).Completed);
        Assert.Equal(2, rig.Executor.AllOf([rig.Executor.CompletedFuture(), rig.Executor.CompletedFuture()]).Get(0).Completed);
    }

    public void Dispose() => rig.Dispose();
}
