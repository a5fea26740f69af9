/*
 * Checks what a Catch handler receives and how the future that Catch returns ends, for sources
 * that have already failed, have already succeeded, fail later or are cancelled. Each test builds
 * its own PumpRig, takes a source from it, registers handlers and reads the returned future. No
 * pass is pumped here, so the handlers and followers have to run inside the Catch call itself, or
 * inside the assignment or Cancel that completes the source.
 */
using CommonSdk.Executor;

namespace CommonSdk.Tests.Executor;

public class CatchTests
{
    [Fact]
    public void On_a_failed_future_the_handler_runs_inside_catch_and_the_returned_future_has_failed_with_the_same_exception()
    {
        using var rig = new PumpRig();
        var boom = new InvalidOperationException("boom");
        var source = rig.Failed<int>(boom);
        Exception? seen = null;

        var returned = source.Catch(e => seen = e);

        Assert.Same(boom, seen);
        // The latch is read right after Catch returns, with no wait between, so the returned
        // future must have completed inside the call.
        Assert.True(Latch.IsSet(returned));
        Assert.Same(boom, returned.Exception);
    }

    [Fact]
    public void On_a_succeeded_future_the_handler_never_runs_and_the_typed_form_keeps_the_value()
    {
        using var rig = new PumpRig();
        var source = rig.Succeeded(7);
        var called = false;

        var untyped = source.Catch(_ => called = true);
        var typed = source.Catch<int>(_ => called = true);

        Assert.False(called);
        Assert.True(untyped.IsDone);
        Assert.Null(untyped.Exception);
        Assert.Equal(7, typed.Get(0));
    }

    [Fact]
    public void Handlers_run_in_order_and_one_that_throws_hands_its_exception_on()
    {
        using var rig = new PumpRig();
        var source = rig.Settable<int>();
        var e = new InvalidOperationException("e");
        var h = new ArgumentException("h");
        Exception? second = null;
        Action<Exception> throwing = _ => throw h;

        var first = source.Catch(throwing);
        var other = source.Catch(x => second = x);
        // Setting the exception walks both handlers in order: the first gets e and throws h, the
        // second is then handed h. Both returned futures end with h, even the one whose handler
        // did the throwing.
        source.Exception = e;

        Assert.Same(h, second);
        Assert.Same(h, first.Exception);
        Assert.Same(h, other.Exception);
    }

    [Fact]
    public void A_handler_registered_after_a_then_runs_before_that_then_follower_starts()
    {
        using var rig = new PumpRig();
        var source = rig.Settable<int>();
        var log = new List<string>();
        // The empty action is skipped because the source fails; the handler hung on the follower
        // marks the moment that follower fails. It is registered first yet logged second, since
        // the source's own handlers go before its followers.
        source.Then(() => { }).Catch(_ => log.Add("follower of then"));
        source.Catch(_ => log.Add("handler"));

        source.Exception = new InvalidOperationException("boom");

        Assert.Equal(["handler", "follower of then"], log);
    }

    /// <summary>A handler that throws on an already failed source: a function-backed source keeps its own failure.</summary>
    [Theory]
    [InlineData(false, false, "e")]
    [InlineData(false, true, "h")]
    [InlineData(true, false, "h")]
    [InlineData(true, true, "h")]
    public void A_late_handler_that_throws_fails_the_returned_future_with_its_exception(bool settable, bool typedForm, string sourceReads)
    {
        using var rig = new PumpRig();
        var e = new InvalidOperationException("e");
        IFuture<int> source;
        if (settable)
        {
            var s = rig.Settable<int>();
            s.Exception = e;
            source = s;
        }
        else
        {
            source = rig.Failed<int>(e);
        }

        var h = new ArgumentException("h");
        Action<Exception> throwing = _ => throw h;
        // The returned future reads h in all four rows, but the source differs. Only the source
        // from rig.Failed with the untyped form still reads e; the typed form, or a settable
        // source, leaves h on the source too.
        var returned = typedForm ? source.Catch<int>(throwing) : source.Catch(throwing);

        Assert.Same(h, returned.Exception);
        Assert.Equal(sourceReads, source.Exception?.Message);
    }

    [Fact]
    public void The_typed_form_on_a_value_of_another_type_fails_with_a_cast_error()
    {
        using var rig = new PumpRig();

        // The handler does nothing and the source succeeded, so the failure can only come from
        // turning the string into an int.
        var returned = rig.Succeeded("text").Catch<int>(_ => { });

        Assert.IsType<InvalidCastException>(returned.Exception);
    }

    [Fact]
    public void Cancelling_a_pending_source_calls_its_handlers_with_the_cancellation()
    {
        using var rig = new PumpRig();
        var source = rig.Settable<int>();
        Exception? seen = null;
        var returned = source.Catch(e => seen = e);

        source.Cancel();

        Assert.IsType<FutureCancelledException>(seen);
        Assert.Same(seen, returned.Exception);
    }
}
