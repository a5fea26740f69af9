/*
 * Checks the Then overloads whose function itself returns a future, so that the chained result
 * ends as that inner future ends. Chain turns a Form into the matching Then call, which lets one
 * test body run over several overloads. The futures come from a PumpRig, where frames pass only
 * when the rig is pumped, so the checks can tell work done inside Then from work left to a later
 * pass.
 */
using CommonSdk.Executor;

namespace CommonSdk.Tests.Executor;

public class FutureReturningThenTests
{
    /// <summary>The four forms: with or without the value, typed or untyped; each returns a future of what it chained.</summary>
    public enum Form
    {
        TypedWithValue,
        UntypedWithValue,
        TypedNoValue,
        UntypedNoValue,
    }

    /// <summary>
    /// The int type argument or the cast to IFuture selects the overload. The forms without a value
    /// read source.Value inside their lambda, once the source has completed, so func gets the same
    /// number in all four forms. A null from func is passed on unchanged.
    /// </summary>
    private static IFuture Chain(IFuture<int> source, Form form, Func<int, IFuture<int>?> func, bool async = false) => form switch
    {
        Form.TypedWithValue => source.Then<int>(v => func(v)!, async),
        Form.UntypedWithValue => source.Then(v => (IFuture)func(v)!, async),
        Form.TypedNoValue => source.Then<int>(() => func(source.Value)!, async),
        _ => source.Then(() => (IFuture)func(source.Value)!, async),
    };

    [Theory]
    [InlineData(Form.TypedWithValue)]
    [InlineData(Form.UntypedWithValue)]
    [InlineData(Form.TypedNoValue)]
    [InlineData(Form.UntypedNoValue)]
    public void On_a_succeeded_source_a_completed_inner_future_completes_the_result_inside_then(Form form)
    {
        using var rig = new PumpRig();
        var calls = 0;

        // With 4 as the source value, the function returns a future of 40. Nothing pumps after
        // Chain returns, so the checks below need Then to have finished the work itself.
        var result = Chain(rig.Succeeded(4), form, v =>
        {
            calls++;
            return rig.Succeeded(v * 10);
        });

        Assert.Equal(1, calls);
        Assert.True(result.IsDone);
        Assert.Null(result.Exception);
        if (result is IFuture<int> typed)
        {
            Assert.Equal(40, typed.Value);
        }
        else
        {
            Assert.True(((ISettableFuture)result).Value);
        }
    }

    [Theory]
    [InlineData(Form.TypedWithValue)]
    [InlineData(Form.UntypedNoValue)]
    public void With_async_the_function_runs_in_a_later_pass(Form form)
    {
        using var rig = new PumpRig();
        var calls = 0;
        // Succeeded pumps a frame, so the inner future is made before chaining; made afterwards,
        // that frame would run the queued function ahead of the zero-call check.
        var inner = rig.Succeeded(8);

        var result = Chain(rig.Succeeded(1), form, _ =>
        {
            calls++;
            return inner;
        }, async: true);

        Assert.Equal(0, calls);
        Assert.False(result.IsDone);
        rig.Pump();
        Assert.Equal(1, calls);
        Assert.True(result.IsDone);
    }

    [Theory]
    [InlineData(Form.TypedWithValue)]
    [InlineData(Form.UntypedWithValue)]
    [InlineData(Form.TypedNoValue)]
    [InlineData(Form.UntypedNoValue)]
    public void On_a_pending_source_the_result_ends_as_the_inner_future_ends(Form form)
    {
        using var rig = new PumpRig();
        var source = rig.Settable<int>();
        var inner = rig.Settable<int>();
        int? received = null;

        var result = Chain(source, form, v =>
        {
            received = v;
            return inner;
        });
        source.Value = 6;
        Assert.Equal(6, received);
        Assert.False(result.IsDone);

        var x = new InvalidOperationException("inner failed");
        inner.Exception = x;
        Assert.Same(x, result.Exception);
    }

    [Theory]
    [InlineData(Form.TypedWithValue, false)]
    [InlineData(Form.UntypedWithValue, true)]
    [InlineData(Form.TypedNoValue, true)]
    [InlineData(Form.UntypedNoValue, false)]
    public void A_failed_source_fails_the_result_with_the_same_exception_and_the_function_is_never_called(Form form, bool async)
    {
        using var rig = new PumpRig();
        var boom = new InvalidOperationException("boom");
        var called = false;

        var result = Chain(rig.Failed<int>(boom), form, _ =>
        {
            called = true;
            return null;
        }, async);
        // Gives the async forms the pass in which a queued function would run; without it, called
        // could be false merely because nothing had run yet.
        rig.Pump();

        Assert.False(called);
        Assert.Same(boom, result.Exception);
    }

    [Theory]
    [InlineData(Form.TypedWithValue)]
    [InlineData(Form.UntypedWithValue)]
    [InlineData(Form.TypedNoValue)]
    [InlineData(Form.UntypedNoValue)]
    public void A_function_that_throws_or_gives_no_future_fails_the_result(Form form)
    {
        using var rig = new PumpRig();
        var boom = new InvalidOperationException("boom");

        var thrown = Chain(rig.Succeeded(1), form, _ => throw boom);
        var none = Chain(rig.Succeeded(1), form, _ => null);

        Assert.Same(boom, thrown.Exception);
        // A missing inner future becomes an exception held by the result; Then does not throw it
        // at the caller.
        Assert.IsType<NullReferenceException>(none.Exception);
    }

    [Fact]
    public void A_result_cancelled_before_the_inner_future_completes_stays_cancelled()
    {
        using var rig = new PumpRig();
        var inner = rig.Settable<int>();
        var result = rig.Succeeded(1).Then<int>(_ => inner);

        result.Cancel();
        // The inner 5 arrives too late: the result keeps its cancellation, and its Value stays at
        // the int default, 0.
        inner.Value = 5;

        Assert.IsType<FutureCancelledException>(result.Exception);
        Assert.Equal(0, result.Value);
    }
}
