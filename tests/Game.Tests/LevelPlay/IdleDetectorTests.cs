/*
 * Drives IdleDetector with scripted touches and keys and collects the PlayerIdleEvent values it
 * raises, where false means active and true idle. Frames last 0.1 seconds and the time-out is 2
 * seconds, so 20 frames without input make the player idle. The constructor subscribes before it
 * adds the detector, so no report is missed.
 */
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Game.Core.Frame.Events;
using Game.Gameplay.LevelPlay;
using Game.Gameplay.Shot.Notices;
using Game.TestSupport;

namespace Game.Tests.LevelPlay;

public sealed class IdleDetectorTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create(0.1);
    private readonly List<bool> reports = [];

    public IdleDetectorTests()
    {
        EventBus.Current.AddEventHandler<PlayerIdleEvent>(e => reports.Add(e.idle));

        // Game time is well past the time-out when the detector starts, as in a level reached from the map.
        game.Engine.Step(30);
        new SceneObject("Idle").AddComponent<IdleDetector>().idleTimeout = 2f;
    }

    private HeadlessBackend Backend => (HeadlessBackend)game.Runtime.Backend;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Without_input_since_the_start_nothing_is_reported()
    {
        game.Engine.Step(50);

        Assert.Empty(reports);
    }

    [Fact]
    public void The_first_touch_reports_active_and_the_time_out_after_it_reports_idle_once()
    {
        game.Engine.Step(3);
        Touch();
        Assert.Equal([false], reports);

        // 19 frames are 1.9 seconds, just short of the time-out. Two more make 2.1, which leaves a
        // frame of slack for rounding.
        game.Engine.Step(19);
        Assert.Equal([false], reports);
        game.Engine.Step(2);
        Assert.Equal([false, true], reports);

        game.Engine.Step(40);
        Touch();
        Assert.Equal([false, true, false], reports);
    }

    [Fact]
    public void Input_before_the_time_out_only_puts_it_off()
    {
        Touch();
        // Five rounds of 16 frames last 8 seconds, four times the time-out, but no gap between
        // inputs reaches 2 seconds.
        for (var i = 0; i < 5; i++)
        {
            game.Engine.Step(15);
            Backend.QueueKey(KeyCode.Space, true);
            game.Engine.Step();
            Backend.QueueKey(KeyCode.Space, false);
        }

        game.Engine.Step(15);
        Assert.Equal([false], reports);
        game.Engine.Step(10);
        Assert.Equal([false, true], reports);
    }

    /// <summary>
    /// The queued touch is only seen by a frame, so the step belongs to the touch.
    /// </summary>
    private void Touch()
    {
        Backend.QueueTouch(new Vector2(10f, 10f), TouchPhase.Began);
        game.Engine.Step();
    }
}
