/*
 * Pins down how a settable future completes: the first value, exception or cancellation wins, the
 * latch is signalled before any continuation runs, and catchers come before followers and final
 * actions. The futures come from a PumpRig, but no test here pumps a frame, so each continuation
 * has to run inside the call that completes the future or adds the continuation. Other cases cover
 * Data, null values, the untyped view of a typed future and Get with a time limit of zero.
 */
using CommonSdk.Executor;

namespace CommonSdk.Tests.Executor;

public class SettableFutureTests
{
    [Theory]
    [InlineData(false, "follower latch=True,finally latch=True")]
    [InlineData(true, "catcher latch=True,follower latch=True,finally latch=True")]
    public void Completion_signals_the_latch_first_then_runs_catchers_followers_and_final_actions(bool fails, string expected)
    {
        using var rig = new PumpRig();
        var future = rig.Settable<int>();
        var log = new List<string>();
        // Probes the latch from inside each continuation with a Get(0), so a latch signalled too
        // late would be logged as False.
        void Note(string step) => log.Add($"{step} latch={Latch.IsSet(future)}");
        future.Catch(_ => Note("catcher"));
        // One entry is logged either way: on success by the Then action, on failure by the Catch
        // on its result, since the failure passes through Then without running the action.
        future.Then(() => Note("follower")).Catch(_ => Note("follower"));
        future.Finally(() => Note("finally"));

        if (fails)
        {
            future.Exception = new InvalidOperationException("boom");
        }
        else
        {
            future.Value = 1;
        }

        Assert.Equal(expected.Split(','), log);
    }

    /// <summary>
    /// Each row holds a name shown if the IsDone check fails, the two completions, and the expected
    /// value or failure message. The value is null in rows where the future must end failed.
    /// </summary>
    public static TheoryData<string, Action<ISettableFuture<int>>, int?, string?> SecondCompletions => new()
    {
        { "value then value", f => { f.Value = 1; f.Value = 2; }, 1, null },
        { "value then exception", f => { f.Value = 1; f.Exception = new InvalidOperationException("late"); }, 1, null },
        { "exception then value", f => { f.Exception = new InvalidOperationException("first"); f.Value = 2; }, null, "first" },
        { "exception then exception", f => { f.Exception = new InvalidOperationException("first"); f.Exception = new ArgumentException("second"); }, null, "first" },
        { "cancel then value", f => { f.Cancel(); f.Value = 2; }, null, new FutureCancelledException().Message },
    };

    [Theory]
    [MemberData(nameof(SecondCompletions))]
    public void The_first_completion_wins_and_later_ones_are_dropped_silently(
        string name, Action<ISettableFuture<int>> complete, int? value, string? failure)
    {
        using var rig = new PumpRig();
        var future = rig.Settable<int>();
        var finals = 0;
        future.Finally(() => finals++);

        complete(future);

        Assert.True(future.IsDone, name);
        // The final action must run once, not again for the dropped second completion.
        Assert.Equal(1, finals);
        Assert.Equal(failure, future.Exception?.Message);
        // Skipped for the failing rows, where Get(0) would throw instead of returning a value.
        if (value is { } v)
        {
            Assert.Equal(v, future.Get(0));
            Assert.Equal(v, future.Value);
        }

        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_null_exception_is_refused_and_the_future_can_still_complete()
    {
        using var rig = new PumpRig();
        var future = rig.Settable<string>();
        var untyped = rig.Executor.CreateSettableFuture();

        // The setter throws before it changes any state, so the future stays pending and can take
        // the value set below.
        Assert.Throws<ArgumentNullException>(() => future.Exception = null);
        Assert.Throws<ArgumentNullException>(() => untyped.Exception = null);

        Assert.False(future.IsDone);
        future.Value = "later";
        Assert.Equal("later", future.Get(0));
    }

    [Fact]
    public void A_handler_that_throws_replaces_the_failure_for_the_handlers_and_followers_after_it()
    {
        using var rig = new PumpRig();
        var future = rig.Settable<int>();
        var set = new InvalidOperationException("set");
        var thrown = new ArgumentException("x");
        var seen = new List<Exception>();
        future.Catch(seen.Add);
        // The declared type selects the Action overload; a bare throwing lambda would fit the
        // recovering overloads as well.
        Action<Exception> throwing = _ => throw thrown;
        future.Catch(throwing);
        future.Catch(seen.Add);
        var follower = future.Then(() => { });

        future.Exception = set;

        // Handlers run in the order they were added: the first sees the exception that was set,
        // the second throws, and the third sees what was thrown. The replacement also reaches
        // Exception, the follower and Get, so a failure is not fixed until the catchers have run.
        Assert.Equal(new Exception[] { set, thrown }, seen);
        Assert.Same(thrown, future.Exception);
        Assert.Same(thrown, follower.Exception);
        Assert.Same(thrown, Assert.Throws<ArgumentException>(() => future.Get(0)));
    }

    [Fact]
    public void An_untyped_settable_future_completes_with_true()
    {
        using var rig = new PumpRig();
        var future = rig.Executor.CreateSettableFuture();

        future.Value = true;

        future.Get(0);
        Assert.True(future.IsDone);
        Assert.Null(future.Exception);
        Assert.True(future.Value);
        // An untyped settable future is also an IFuture<bool>, and both views read the same true.
        Assert.True(((IFuture<bool>)future).Value);
    }

    [Fact]
    public void A_typed_future_seen_untyped_reads_whether_a_value_is_stored_and_refuses_the_untyped_set()
    {
        using var rig = new PumpRig();
        var number = rig.Settable<int>();
        var text = rig.Settable<string?>();
        var flag = rig.Settable<bool>();

        Assert.False(((ISettableFuture)number).Value);
        // The untyped setter has no int to store, so it refuses and leaves the future pending. For
        // the bool future below it is accepted, as true is then a typed value.
        var refused = Assert.Throws<InvalidOperationException>(() => ((ISettableFuture)number).Value = true);
        Assert.Contains("typed Value", refused.Message, StringComparison.Ordinal);
        Assert.False(number.IsDone);

        number.Value = 0;
        text.Value = null;
        ((ISettableFuture)flag).Value = true;

        // The untyped Value tells whether something non-null is stored, not whether the future is
        // done: 0 counts as stored, while the string future completed with null reads false
        // although IsDone is true.
        Assert.True(((ISettableFuture)number).Value);
        Assert.False(((ISettableFuture)text).Value);
        Assert.True(text.IsDone);
        Assert.True(flag.Get(0));
    }

    [Fact]
    public void The_value_of_a_pending_or_failed_future_is_the_default()
    {
        using var rig = new PumpRig();
        var pending = rig.Settable<int>();
        var failed = rig.Settable<int>();
        failed.Exception = new InvalidOperationException("boom");

        // Value neither waits nor throws, so a 0 here does not say whether the future succeeded;
        // IsDone and Exception do.
        Assert.Equal(0, pending.Value);
        Assert.Equal(0, failed.Value);
    }

    [Fact]
    public void A_reference_future_completed_with_null_is_done_and_starts_its_followers()
    {
        using var rig = new PumpRig();
        var future = rig.Settable<string?>();
        // Starts as a non-null marker, so that reading null at the end proves the follower ran and
        // was given null.
        string? seen = "unset";
        future.Then(v => { seen = v; });

        future.Value = null;

        Assert.True(Latch.IsSet(future));
        Assert.Null(seen);
        Assert.Null(future.Get(0));
    }

    [Fact]
    public void Data_reads_back_in_any_state_and_changes_nothing_else()
    {
        using var rig = new PumpRig();
        var future = rig.Settable<int>();
        var bookkeeping = new object();

        // Data can be set before and after completion; setting it does not complete the future or
        // touch its value.
        future.Data = bookkeeping;
        Assert.Same(bookkeeping, future.Data);
        Assert.False(future.IsDone);

        future.Value = 3;
        future.Data = "after";
        Assert.Equal("after", future.Data);
        Assert.Equal(3, future.Value);
    }

    [Fact]
    public void Continuations_added_during_the_completion_act_at_once()
    {
        using var rig = new PumpRig();
        var future = rig.Settable<int>();
        var log = new List<string>();
        // The inner Finally and Then run inside the calls that add them, so their entries come
        // before "follower". The inner final action does not wait for the running follower to end,
        // despite the usual order of followers first.
        future.Then(() =>
        {
            future.Finally(() => log.Add("finally from a follower"));
            future.Then(v => log.Add($"then from a follower with {v}"));
            log.Add("follower");
        });

        future.Value = 9;

        Assert.Equal(["finally from a follower", "then from a follower with 9", "follower"], log);
    }

    [Fact]
    public void Get_on_a_failed_future_throws_the_same_object_every_time_and_a_time_out_changes_nothing()
    {
        using var rig = new PumpRig();
        var future = rig.Settable<int>();
        // The time-out is thrown to the caller and not stored, so the future can still be failed
        // with boom afterwards.
        Assert.Throws<TimeoutException>(() => future.Get(0));
        Assert.False(future.IsDone);

        var boom = new InvalidOperationException("boom");
        future.Exception = boom;

        Assert.Same(boom, Assert.Throws<InvalidOperationException>(() => future.Get(0)));
        // Get without a limit returns control at once here because the future is already done; on
        // a pending one it would block the test's own thread.
        Assert.Same(boom, Assert.Throws<InvalidOperationException>(() => future.Get()));
    }
}
