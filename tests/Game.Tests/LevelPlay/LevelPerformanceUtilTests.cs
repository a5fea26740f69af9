/*
 * Checks how LevelPerformanceUtil measures the frame rate between the first shot and the end of
 * the round. The constructor already runs one frame, which counts in the tests' sums; shots and
 * the round end reach the component as events on the current bus.
 */
using Engine.Core;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Services;
using Game.Gameplay.Board.Events;
using Game.Gameplay.LevelPlay;
using Game.TestSupport;

namespace Game.Tests.LevelPlay;

public sealed class LevelPerformanceUtilTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create(0.1f);
    private readonly LevelPerformanceUtil util;

    public LevelPerformanceUtilTests()
    {
        util = new SceneObject("Performance").AddComponent<LevelPerformanceUtil>();
        // Nine frames make 0.9 s and ten make 1.0 s, so a step closes on the tenth.
        util.updateDelay = 0.95f;
        game.Engine.Step();
    }

    public void Dispose() => game.Dispose();

    // Each frame is a tenth of a real second; just under a second per step keeps rounding off the boundary.
    private void Step(int frames) => game.Engine.Step(frames);

    [Fact]
    public void Without_a_measured_step_the_average_is_zero_and_it_serves_as_the_level_performance_service()
    {
        Step(30);

        Assert.Same(util, ServiceRepository.GetService<LevelPerformanceService>());
        // With no step measured, the average must be a plain zero and not the result of dividing
        // by zero.
        Assert.Equal((0f, 0f), (util.AverageFPS, util.MinFPS));
    }

    [Fact]
    public void The_first_step_after_the_first_shot_counts_every_frame_since_the_last_boundary()
    {
        Step(5);
        EventBus.Current.Dispatch(new BubbleFiredEvent(new SceneObject("Shot")));
        Step(5);

        // stepFPS behaves as a count of closed steps, not a rate. The eleven frames are one from
        // the constructor, five before the shot and five after it.
        Assert.Equal(1f, util.stepFPS);
        Assert.Equal(11f, util.MinFPS, 3);
        Assert.Equal(0, util.frames);
    }

    [Fact]
    public void The_round_end_stops_the_measuring_for_good()
    {
        var bus = EventBus.Current;
        bus.Dispatch(new BubbleFiredEvent(new SceneObject("Shot")));
        Step(20);
        bus.Dispatch(new RoundEndEvent(LevelResult.Win, 0, 1));
        bus.Dispatch(new BubbleFiredEvent(new SceneObject("Shot")));
        Step(30);

        // Twenty frames close two steps; the thirty after the round end add none, even though
        // another shot is fired.
        Assert.Equal(2f, util.stepFPS);
        Assert.False(util.inGameplay);
    }
}
