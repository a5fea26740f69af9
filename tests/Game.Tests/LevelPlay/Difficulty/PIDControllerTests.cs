/*
 * Covers the arithmetic of the PID controller and the lookup that turns an output into a feedback
 * action. The controller carries its integral and previous error from one Calculate to the next,
 * so the order of calls within a test matters and the expected values build on each other. The
 * pool is searched in its configured order, which decides between overlapping ranges.
 */
using Game.Core.Frame.Config;
using Game.Gameplay.LevelPlay.Difficulty;

namespace Game.Tests.LevelPlay.Difficulty;

public sealed class PIDControllerTests
{
    [Fact]
    public void A_step_sums_the_three_terms_and_remembers_its_error()
    {
        var pid = new PIDController();
        pid.Init(dt: 0.5f, max: 100f, min: -100f, kp: 2f, kd: 1f, ki: 4f);

        // error 0.5: integral 0.25; 2×0.5 + 4×0.25 + 1×(0.5 − 0)/0.5 = 3
        Assert.Equal(3f, pid.Calculate(1f, 0.5f), 5);
        // error 0.25: integral 0.375; 0.5 + 1.5 + (0.25 − 0.5)/0.5 = 1.5
        Assert.Equal(1.5f, pid.Calculate(0.75f, 0.5f), 5);
        Assert.Equal(0.25f, pid.PreviousError);
    }

    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(-10f, -1f)]
    [InlineData(0.5f, 0.5f)]
    public void The_output_is_clamped_to_its_bounds(float error, float expected)
    {
        var pid = new PIDController();
        // With only the proportional gain on, the unclamped output equals the error, so each row
        // shows the bound alone.
        pid.Init(dt: 1f, max: 1f, min: -1f, kp: 1f, kd: 0f, ki: 0f);

        Assert.Equal(expected, pid.Calculate(error, 0f));
    }

    [Fact]
    public void A_not_a_number_output_passes_unclamped_and_reset_clears_the_memory()
    {
        var pid = new PIDController();
        pid.Init(dt: 1f, max: 1f, min: -1f, kp: 1f, kd: 1f, ki: 1f);
        Assert.True(float.IsNaN(pid.Calculate(float.NaN, 0f)));

        // The NaN has entered the integral and the previous error, and would spoil each later
        // output until both are cleared.
        pid.Reset();
        Assert.Equal(0f, pid.PreviousError);
        Assert.Equal(0f, pid.Integral);
        // From a cleared memory: 0.25 + 0.25 × 1 + (0.25 − 0) / 1 = 0.75, still below the bound of
        // 1.
        Assert.Equal(0.75f, pid.Calculate(0.25f, 0f));
    }
}

public sealed class FeedbackActionPoolTests
{
    private static readonly FeedbackActionPool Pool = new(
    [
        new BaseFeedbackAction { minThreshold = 0.2f, maxThreshold = 0.6f, type = FeedbackActionType.HelpWithNextBubble },
        new BaseFeedbackAction { minThreshold = 0.5f, maxThreshold = 1f, type = FeedbackActionType.NoHelp },
    ]);

    [Theory]
    [InlineData(0.2f, 0)] // at the lower threshold
    [InlineData(0.6f, 0)] // at the upper threshold
    [InlineData(0.55f, 0)] // overlap: the earlier wins
    [InlineData(1f, 1)]
    [InlineData(0.1f, -1)]
    [InlineData(1.5f, -1)]
    public void The_first_action_whose_inclusive_range_holds_the_output_is_chosen(float output, int expected)
    {
        BaseFeedbackAction action = Pool.GetNearestAction(output);

        if (expected < 0)
        {
            // Outside both ranges the answer is a stand-alone NoHelp action, not null and not a
            // member of the pool.
            Assert.DoesNotContain(action, Pool.FeedbackActions);
            Assert.Equal(FeedbackActionType.NoHelp, action.Type);
            Assert.Equal(0f, action.MinThreshold);
            Assert.Equal(0f, action.MaxThreshold);
        }
        else
        {
            Assert.Same(Pool.FeedbackActions[expected], action);
        }
    }

    [Fact]
    public void The_pool_copies_the_configured_actions()
    {
        BaseFeedbackAction[] configured = [new() { minThreshold = 0f, maxThreshold = 1f }];
        var pool = new FeedbackActionPool(configured);
        // Replaces the array's element rather than changing the action, so the test shows that the
        // pool keeps its own list, not that it clones the actions.
        configured[0] = new BaseFeedbackAction();

        Assert.Equal(1f, pool.GetNearestAction(0.5).MaxThreshold);
    }
}
