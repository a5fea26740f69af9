/*
 * Covers three scene components: the breaker that ends a lost shot, the monitor that opens and
 * closes a turn, and the layout that places the side walls. The constructor subscribes to the
 * current bus after the host is created, and the handlers write what they hear into one list, so a
 * single comparison checks both the order and the number of events.
 */
using Engine.Core;
using Engine.Maths;
using Game.Core.Board.Events;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.Gameplay.LevelPlay;
using Game.TestSupport;

namespace Game.Tests.LevelPlay;

public sealed class SceneBehaviourTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create().WithBlockades().WithFixedConfig();
    private readonly List<string> heard = [];

    public SceneBehaviourTests()
    {
        var bus = EventBus.Current;
        bus.AddEventHandler<BubbleSettlingEvent>(e => heard.Add($"settling {e.shooter?.Name ?? "none"}"));
        bus.AddEventHandler<BubbleSettledEvent>(e => heard.Add($"settled {e.shooter?.Name ?? "none"}"));
        bus.AddEventHandler<BlockadeEvent.TurnActive>(() => heard.Add("turn active"));
        bus.AddEventHandler<BlockadeEvent.TurnInactive>(() => heard.Add("turn inactive"));
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_broken_shot_reports_settling_with_the_shot_then_settled_without_one()
    {
        var breaker = new SceneObject("Breaker").AddComponent<ShooterBubbleBreaker>();
        var shot = new SceneObject("Shot");

        breaker.KillBubble(shot);

        Assert.Equal(["settling Shot", "settled none"], heard);
    }

    /// <summary>
    /// Two shots in one frame open the turn once, and the two ready events close nothing by
    /// themselves. The turn ends only when the frame is stepped, so a shot fired later in the same
    /// frame can still keep it open.
    /// </summary>
    [Fact]
    public void A_multi_shot_holds_one_turn_until_the_end_of_the_frame_the_next_bubble_is_ready()
    {
        new SceneObject("Turn").AddComponent<TurnStatusMonitor>();
        game.Engine.Step();
        var bus = EventBus.Current;

        bus.Dispatch(new BubbleFiredEvent(new SceneObject("A")));
        bus.Dispatch(new BubbleFiredEvent(new SceneObject("B")));
        bus.Dispatch(new ReadyForNextBubbleEvent());
        bus.Dispatch(new ReadyForNextBubbleEvent());
        Assert.Equal(["turn active"], heard);
        Assert.True(game.Blockades.TurnActive);

        game.Engine.Step();

        Assert.Equal(["turn active", "turn inactive"], heard);
    }

    /// <summary>
    /// At the first step B has been fired after A's ready, so the turn goes on. In the second frame
    /// C is fired between two readies and the last event is a ready, so the turn ends there. The
    /// whole sequence gives one active and one inactive event.
    /// </summary>
    [Fact]
    public void A_shot_fired_after_the_ready_keeps_the_turn_until_the_end_of_the_frame_of_its_own_ready()
    {
        new SceneObject("Turn").AddComponent<TurnStatusMonitor>();
        game.Engine.Step();
        var bus = EventBus.Current;

        bus.Dispatch(new BubbleFiredEvent(new SceneObject("A")));
        bus.Dispatch(new ReadyForNextBubbleEvent());
        bus.Dispatch(new BubbleFiredEvent(new SceneObject("B")));
        game.Engine.Step();
        Assert.True(game.Blockades.TurnActive);

        bus.Dispatch(new ReadyForNextBubbleEvent());
        bus.Dispatch(new BubbleFiredEvent(new SceneObject("C")));
        bus.Dispatch(new ReadyForNextBubbleEvent());
        game.Engine.Step();

        Assert.Equal(["turn active", "turn inactive"], heard);
    }

    /// <summary>
    /// The expected values fit half the row count rounded down, times the size, plus a third of the
    /// wall's width at scale 2. For 11, 1 and 3 that is 5 + 2 = 7; for a width of 1 it is 5 +
    /// 0.667; for 10, 2 and 3 it is 10 + 2 = 12.
    /// </summary>
    [Theory]
    [InlineData(11, 1f, 3f, 7f)]
    [InlineData(11, 1f, 1f, 5.667f)]
    [InlineData(10, 2f, 3f, 12f)]
    public void The_walls_stand_beside_the_row_by_a_third_of_their_width_before_the_next_frame_is_over(int perRow, float size, float width, float expected)
    {
        (game.Config.bubbles.numPerRow, game.Config.bubbles.size) = (perRow, size);
        var camera = new SceneObject("Camera").AddComponent<Engine.Rendering.Camera>();
        camera.OrthographicSize = 10f;
        new SceneObject("Graph").AddComponent<Game.Gameplay.Board.GraphInitializer>();
        var layout = new SceneObject("Stage").AddComponent<StageLayout>();
        (layout.gameCamera, layout.wallScale) = (camera, 2f);
        layout.leftWall = Wall(width);
        layout.rightWall = Wall(width);

        game.Engine.Step();
        // After the first frame the walls have not moved yet; the second one places them.
        Assert.Equal(0f, layout.rightWall.Transform.Position.X);
        game.Engine.Step();

        Assert.Equal(new Vector3(-expected, 0f, -2f), layout.leftWall.Transform.LocalPosition, Near);
        Assert.Equal(new Vector3(expected, 0f, -2f), layout.rightWall.Transform.LocalPosition, Near);
        // The height becomes 20, twice the camera's orthographic size of 10, while the width is
        // kept.
        Assert.Equal(new Vector2(width, 20f), layout.rightWall.Size);
    }

    /// <summary>
    /// A tolerance is needed because 5.667 is a rounded value. The constant hash keeps vectors that
    /// count as equal from getting different hashes.
    /// </summary>
    private static readonly IEqualityComparer<Vector3> Near =
        EqualityComparer<Vector3>.Create((a, b) => Vector3.Distance(a, b) < 0.001f, _ => 0);

    private static Engine.Physics.BoxCollider2D Wall(float width)
    {
        var box = new SceneObject("Wall").AddComponent<Engine.Physics.BoxCollider2D>();
        box.Size = new Vector2(width, 1f);
        return box;
    }
}
