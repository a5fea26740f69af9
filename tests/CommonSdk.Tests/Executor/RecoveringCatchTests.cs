/*
 * Tests the Catch overloads that recover from a failure, either with a plain value or by following
 * a fallback future. Source builds a pending future of one of two kinds, settable or
 * function-backed, with an action that fails it, so the same body checks both. The tests hang
 * their handlers on first and call that action afterwards, then compare what the recovered future
 * and the source report.
 */
using CommonSdk.Executor;

namespace CommonSdk.Tests.Executor;

public class RecoveringCatchTests
{
    /// <summary>
    /// The function-backed future reads failure when a pump runs it, so fail stores the exception
    /// first and pumps second. A pump before fail is called would let it succeed with 1, so callers
    /// must not pump in between.
    /// </summary>
    private static IFuture<int> Source(PumpRig rig, bool settable, out Action<Exception> fail)
    {
        if (settable)
        {
            var s = rig.Settable<int>();
            fail = e => s.Exception = e;
            return s;
        }

        Exception? failure = null;
        var f = rig.Executor.Execute(() => failure is null ? 1 : throw failure);
        fail = e =>
        {
            failure = e;
            rig.Pump();
        };
        return f;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_value_form_keeps_a_success_and_never_calls_the_function(bool settable)
    {
        using var rig = new PumpRig();
        var calls = 0;
        IFuture<int> source = settable ? rig.Settable<int>() : rig.Succeeded(3);
        if (source is ISettableFuture<int> s)
        {
            s.Value = 3;
        }

        // The lambda returns an int, which selects the value form; a call would also show up as a
        // result of 1 instead of 3.
        var recovered = source.Catch(_ => ++calls);

        Assert.Equal(3, recovered.Get(0));
        Assert.Equal(0, calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_value_form_turns_a_failure_into_a_value_and_the_source_counts_as_handled_but_done(bool settable)
    {
        using var rig = new PumpRig();
        var source = Source(rig, settable, out var fail);
        var e = new InvalidOperationException("e");
        Exception? laterHandlerSaw = null;

        var recovered = source.Catch(_ => 42);
        // Registered after the recovering handler, this one still receives e, although the
        // source's Exception reads null once the failure is handled.
        var after = source.Catch(x => laterHandlerSaw = x);
        fail(e);

        Assert.Equal(42, recovered.Get(0));
        Assert.Null(source.Exception);
        Assert.Same(e, laterHandlerSaw);
        Assert.True(after.IsDone);
        Assert.Null(after.Exception);

        // The source stays done, so continuations hung on it afterwards still run, as on a success without a value.
        Assert.True(source.IsDone);
        // The failed source never got a value, so v is the int default and the result is 0 + 1 =
        // 1.
        var later = source.Then(v => v + 1);
        Assert.Equal(1, later.Get(0));
    }

    /// <summary>
    /// The two kinds differ in what the source reads afterwards: the function-backed one holds the
    /// handler's exception, with message "h", while the settable one reads null. The recovered
    /// future fails with the same object in both.
    /// </summary>
    [Theory]
    [InlineData(false, "h")]
    [InlineData(true, null)]
    public void When_the_value_function_throws_the_result_fails_with_its_exception(bool settable, string? sourceReads)
    {
        using var rig = new PumpRig();
        var source = Source(rig, settable, out var fail);
        var h = new ArgumentException("h");

        var recovered = source.Catch(PumpRig.Throwing<Exception, int>(h));
        fail(new InvalidOperationException("e"));

        Assert.Same(h, recovered.Exception);
        Assert.Equal(sourceReads, source.Exception?.Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_future_form_follows_the_fallback_future_and_leaves_the_source_alone(bool settable)
    {
        using var rig = new PumpRig();
        var source = Source(rig, settable, out var fail);
        var fallback = rig.Settable<int>();
        var e = new InvalidOperationException("e");

        // The cast makes the lambda return IFuture<int>, which selects the future form. The result
        // stays pending after fail until the fallback completes.
        var recovered = source.Catch(_ => (IFuture<int>)fallback);
        fail(e);
        Assert.False(recovered.IsDone);

        var x = new ArgumentException("x");
        fallback.Exception = x;

        Assert.Same(x, recovered.Exception);
        // Unlike the value form, this form does not clear the source's exception.
        Assert.Same(e, source.Exception);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_future_form_fails_with_what_its_function_throws_or_for_a_missing_future(bool settable)
    {
        using var rig = new PumpRig();
        var h = new ArgumentException("h");
        var thrown = Source(rig, settable, out var failFirst).Catch(PumpRig.Throwing<Exception, IFuture<int>>(h));
        failFirst(new InvalidOperationException("e"));
        // The second source is created after failFirst has run, because for function-backed
        // sources that call pumps, and the frame could complete a waiting second source with 1.
        var missing = Source(rig, settable, out var failSecond).Catch(_ => (IFuture<int>)null!);
        failSecond(new InvalidOperationException("e"));

        Assert.Same(h, thrown.Exception);
        Assert.IsType<NullReferenceException>(missing.Exception);
    }

    [Fact]
    public void The_future_form_on_a_failed_source_follows_a_fallback_that_succeeds()
    {
        using var rig = new PumpRig();

        var recovered = rig.Failed<int>(new InvalidOperationException("e")).Catch(_ => rig.Succeeded(9));

        Assert.Equal(9, recovered.Get(0));
    }
}
