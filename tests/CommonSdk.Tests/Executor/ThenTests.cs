using CommonSdk.Executor;

namespace CommonSdk.Tests.Executor;

public class ThenTests
{
    public enum Source
    {
        Pending,
        Succeeded,
        Failed,
    }

    /// <summary>Where a continuation runs, by the source's state when Then is called and the async flag.</summary>
    [Theory]
    [InlineData(Source.Pending, false, "in completion", false)]
    [InlineData(Source.Pending, true, "in a later pass", false)]
    [InlineData(Source.Succeeded, false, "inside Then", true)]
    [InlineData(Source.Succeeded, true, "in a later pass", false)]
    [InlineData(Source.Failed, false, null, true)]
    [InlineData(Source.Failed, true, null, false)]
    public void A_continuation_runs_where_the_source_state_and_the_flag_say(Source state, bool async, string? expected, bool completeAtReturn)
    {
        foreach (var settable in new[] { false, true })
        {
            using var rig = new PumpRig();
            var boom = new InvalidOperationException("boom");
            var source = MakeSource(rig, settable, state, boom, out var complete);
            var phase = "inside Then";
            string? ranIn = null;

            var follower = source.Then(() => ranIn = phase, async);
            Assert.Equal(completeAtReturn, Latch.IsSet(follower));
            phase = "in completion";
            complete();
            phase = "in a later pass";
            rig.Pump();

            Assert.Equal(expected, ranIn);
            Assert.True(follower.IsDone);
            if (state == Source.Failed)
            {
                Assert.Same(boom, follower.Exception);
                Assert.Same(boom, Assert.Throws<InvalidOperationException>(() => follower.Get(0)));
            }
            else
            {
                Assert.Equal(expected, follower.Value);
            }
        }
    }

    private static IFuture<int> MakeSource(PumpRig rig, bool settable, Source state, Exception boom, out Action complete)
    {
        complete = () => { };
        if (settable)
        {
            var s = rig.Settable<int>();
            switch (state)
            {
                case Source.Pending:
                    complete = () => s.Value = 1;
                    break;
                case Source.Succeeded:
                    s.Value = 1;
                    break;
                default:
                    s.Exception = boom;
                    break;
            }

            return s;
        }

        return state switch
        {
            Source.Pending => Pending(rig, out complete),
            Source.Succeeded => rig.Succeeded(1),
            _ => rig.Failed<int>(boom),
        };
    }

    private static IFuture<int> Pending(PumpRig rig, out Action complete)
    {
        var future = rig.Executor.Execute(() => 1);
        complete = () => rig.Pump();
        return future;
    }
}
