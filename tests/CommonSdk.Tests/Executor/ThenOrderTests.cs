using CommonSdk.Executor;

namespace CommonSdk.Tests.Executor;

public class ThenOrderTests
{
    [Fact]
    public void Synchronous_followers_run_inside_the_completion_in_order_and_an_asynchronous_one_in_a_later_pass()
    {
        using var rig = new PumpRig();
        var source = rig.Settable<int>();
        var log = new List<string>();
        source.Then(() => log.Add("sync 1"));
        source.Then(() => log.Add("async"), async: true);
        source.Then(() => log.Add("sync 2"));

        source.Value = 1;
        Assert.Equal(["sync 1", "sync 2"], log);

        rig.Pump();
        Assert.Equal(["sync 1", "sync 2", "async"], log);
    }

    [Fact]
    public void A_chain_of_synchronous_followers_runs_before_the_source_final_actions()
    {
        using var rig = new PumpRig();
        var log = new List<string>();
        var source = rig.Executor.Execute(() => log.Add("f"));
        var chain = source.Then(() => log.Add("a")).Then(() => log.Add("b"));
        source.Finally(() => log.Add("f finally"));

        rig.Pump();

        Assert.Equal(["f", "a", "b", "f finally"], log);
        Assert.True(chain.IsDone);
    }

    [Fact]
    public void Each_synchronous_follower_runs_to_its_end_with_its_own_followers_before_the_next_one_starts()
    {
        using var rig = new PumpRig();
        var log = new List<string>();
        var source = rig.Settable<int>();
        var first = source.Then(() => log.Add("A"));
        first.Then(() => log.Add("A1"));
        first.Finally(() => log.Add("A finally"));
        source.Then(() => log.Add("B"));
        source.Finally(() => log.Add("source finally"));

        source.Value = 1;

        Assert.Equal(["A", "A1", "A finally", "B", "source finally"], log);
    }

    [Fact]
    public void A_chain_of_a_hundred_thousand_links_completes_without_exhausting_the_stack()
    {
        using var rig = new PumpRig();
        var source = rig.Settable<int>();
        IFuture<int> link = source;
        for (var i = 0; i < 100_000; i++)
        {
            link = link.Then(v => v + 1);
        }

        var finals = 0;
        link.Finally(() => finals++);

        source.Value = 0;

        Assert.Equal(100_000, link.Get(0));
        Assert.Equal(1, finals);
    }

    [Fact]
    public void The_value_forms_receive_the_value_and_never_run_after_a_failure()
    {
        using var rig = new PumpRig();
        var received = new List<int>();
        rig.Succeeded(5).Then(received.Add);
        var mapped = rig.Succeeded(5).Then(v => v * 2);
        var afterFailure = rig.Failed<int>(new InvalidOperationException("boom")).Then(v => v * 2);

        Assert.Equal([5], received);
        Assert.Equal(10, mapped.Get(0));
        Assert.IsType<InvalidOperationException>(afterFailure.Exception);
    }

    [Fact]
    public void A_null_result_is_a_success_that_value_continuations_receive()
    {
        using var rig = new PumpRig();
        var fromFunction = rig.Succeeded<string?>(null);
        var fromSettable = rig.Settable<string?>();
        fromSettable.Value = null;
        var seen = new List<string?>();

        fromFunction.Then(seen.Add);
        fromSettable.Then(seen.Add);

        Assert.Equal([null, null], seen);
    }

    [Fact]
    public void A_continuation_that_throws_fails_only_its_own_follower()
    {
        using var rig = new PumpRig();
        var source = rig.Succeeded(3);
        var boom = new InvalidOperationException("boom");

        var failed = source.Then(PumpRig.Throwing<int>(boom));
        var later = source.Then(v => v + 1);

        Assert.Same(boom, failed.Exception);
        Assert.Equal(3, source.Value);
        Assert.Null(source.Exception);
        Assert.Equal(4, later.Get(0));
    }

    [Fact]
    public void The_untyped_base_form_holds_true_once_its_action_ran()
    {
        using var rig = new PumpRig();

        var follower = rig.Settable<string>().Then(() => { });
        var onSucceeded = rig.Succeeded("x").Then(() => { });

        Assert.False(follower.IsDone);
        Assert.True(((IFuture<bool>)onSucceeded).Value);
    }

    [Fact]
    public void Cancelling_a_pending_source_fails_every_registered_follower_the_synchronous_ones_inside_cancel()
    {
        using var rig = new PumpRig();
        var source = rig.Executor.Execute(() => 1);
        var sync = source.Then(() => { });
        var async = source.Then(() => { }, async: true);

        source.Cancel();

        Assert.True(Latch.IsSet(sync));
        Assert.IsType<FutureCancelledException>(sync.Exception);
        Assert.False(Latch.IsSet(async));

        rig.Pump();
        Assert.IsType<FutureCancelledException>(async.Exception);
        Assert.True(Latch.IsSet(async));
    }

    [Fact]
    public void A_missing_continuation_fails_its_follower_with_a_null_reference_error()
    {
        using var rig = new PumpRig();

        var follower = rig.Succeeded(1).Then((Action)null!);

        Assert.IsType<NullReferenceException>(follower.Exception);
    }
}
