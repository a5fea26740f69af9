/*
 * Covers the repeating actions of FrameUtil, each described by a RoutineState that counts its
 * frames and time and runs until it is stopped or clears isAlive. The running states share one
 * routine, which walks them in order once per frame. Run starts that routine when none is active,
 * and so takes the first step at once; states added later wait for the walk to reach them.
 */
using Game.Core.Frame.Scheduling;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Frame.Scheduling;

public sealed class FrameUtilStateTests : IDisposable
{
    private readonly HeadlessHost host = new(0.25);
    private readonly List<string> steps = [];

    public FrameUtilStateTests()
    {
        GameTestHost.CreateRoot(host);

        // A first frame, so that even a step taken outside a frame counts a whole frame's time.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private void EndAtThird(RoutineState state)
    {
        // The counters are raised before the action is called, so the first step already reads
        // 1/0.25.
        steps.Add($"{state.framesCount}/{state.timeCount}");
        if (state.framesCount == 3)
        {
            state.isAlive = false;
        }
    }

    [Fact]
    public void A_state_that_ends_itself_counts_its_steps_and_frame_time_and_its_action_may_run_again()
    {
        FrameUtil.Run(EndAtThird);
        Assert.Equal(["1/0.25"], steps);
        // Two of these four frames bring the state to its third step; the other two show that it
        // has ended.
        host.Step(4);

        Assert.Equal(["1/0.25", "2/0.5", "3/0.75"], steps);
        Assert.Empty(FrameUtil.RunningStates);

        // The same action is accepted again because its earlier state has ended, and the new state
        // counts from one.
        FrameUtil.Run(EndAtThird);
        host.Step(2);
        Assert.Equal(["1/0.25", "2/0.5", "3/0.75", "1/0.25", "2/0.5", "3/0.75"], steps);
    }

    [Fact]
    public void Only_the_first_state_steps_inside_run_and_one_started_inside_a_step_joins_that_walk()
    {
        var inner = new RoutineState { name = "inner", isAlive = true, action = s => steps.Add("inner " + s.framesCount) };
        FrameUtil.Run(s =>
        {
            steps.Add("outer " + s.framesCount);
            if (s.framesCount == 2)
            {
                FrameUtil.Run(inner);
            }
        });
        FrameUtil.Run<RoutineState>(s => steps.Add("late " + s.framesCount));
        Assert.Equal(["outer 1"], steps);

        host.Step();
        host.Step();

        // In the first frame outer reaches 2 and starts inner, which is added behind late and
        // still gets its step in that walk. The second frame runs all three in the same order.
        Assert.Equal(["outer 1", "outer 2", "late 1", "inner 1", "outer 3", "late 2", "inner 2"], steps);
    }

    [Fact]
    public void The_same_state_or_an_equal_action_is_refused_and_the_running_one_goes_on()
    {
        var state = new RoutineState { name = "ticker", isAlive = true, action = EndAtThird };
        FrameUtil.Run(state);

        FrameUtil.Run(state);
        // This makes a new state, but delegates to the same method on the same object are equal,
        // so it is refused by its action.
        FrameUtil.Run(EndAtThird);

        Assert.Equal(
            ["[Util.FrameUtil] The routine \"ticker\" is already alive.", FrameUtil.ActionExistsError],
            host.Errors);
        Assert.Equal([state], FrameUtil.RunningStates);
    }

    [Fact]
    public void Stopping_the_last_state_ends_the_shared_routine_and_a_new_state_starts_a_fresh_one()
    {
        FrameUtil.Run(EndAtThird);
        FrameUtil.Stop(EndAtThird);
        // A second stop finds nothing to end and must pass quietly.
        FrameUtil.Stop(EndAtThird);
        host.Step(3);
        Assert.Equal(["1/0.25"], steps);

        var state = new RoutineState { isAlive = true, action = EndAtThird };
        FrameUtil.Run(state);
        FrameUtil.Stop(state);
        // A state started without a name has been given the NoName constant by now.
        Assert.Equal(RoutineState.NoName, state.name);
        Assert.Empty(FrameUtil.RunningStates);
    }

    [Fact]
    public void A_failing_action_is_logged_and_ends_only_its_own_state()
    {
        // The action throws in its first step, inside Run, yet the exception is logged and does
        // not reach the caller.
        FrameUtil.Run(_ => throw new InvalidOperationException("broken"));
        FrameUtil.Run(EndAtThird);
        host.Step(2);

        Assert.Single(host.Errors);
        // Three steps from two frames: the failed state is gone, so the second Run starts afresh
        // and takes one step at once.
        Assert.Equal(["1/0.25", "2/0.5", "3/0.75"], steps);
    }
}
