/*
 * Runs the downward and upward camera pans in a headless game at 60 steps a second and checks when
 * they start, where they stop and what they hold meanwhile. A test builds a pan with Pan, places
 * physics bodies with Bubble, takes one step so that the components are set up, and only then
 * dispatches a round event. Pans move over later steps, so the tests step until IsPanning turns
 * false before they read the view's position. The bus handlers added in the constructor write to
 * one shared log, which shows the order of scroll, refresh and completion events.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Gameplay.Board;
using Game.Gameplay.Board.Area;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.Gameplay.Shot.Camera;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Shot.Camera;

public sealed class CameraPanTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create(1f / 60f).WithBlockades();
    private readonly SceneObject view;
    private readonly SceneObject hud;
    /// <summary>
    /// Entries are appended in dispatch order, so comparing the whole list also proves that no
    /// extra event came in between.
    /// </summary>
    private readonly List<string> log = [];

    private HeadlessHost Host => game.Engine;

    private BlockadeRegistry Blockades => game.Blockades;

    public CameraPanTests()
    {
        view = new SceneObject(Host.Runtime, "GameView");
        hud = new SceneObject(Host.Runtime, "Hud");
        var bus = EventBus.Current;
        bus.AddEventHandler<LevelScrollEvent>(e => log.Add($"scroll {e.scrolling}"));
        bus.AddEventHandler<RefreshActiveBubblesEvent>(() => log.Add("refresh"));
        bus.AddEventHandler<MoveCameraCompleteEvent>(e => log.Add($"complete {e.movedUp}"));
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The box spans y -3 to -1 and the bubble rests at its centre. Being a child of the view, the
    /// bubble sinks with it until its top edge passes -3. A final view height of -1.65 to -1.45
    /// therefore puts the bubble's centre between -3.65 and -3.45.
    /// </summary>
    [Fact]
    public void A_settled_shot_lowers_the_view_until_no_resting_bubble_touches_the_box()
    {
        var pan = Pan<MoveCameraDown>(new Vector2(0f, -2f));
        Bubble(new Vector3(0f, -2f, 0f), view);
        Host.Step();

        BubbleSettledEvent.Dispatch(null);
        // Checked before any step: the scroll and refresh events and the input block must all have
        // happened by the time Dispatch returns. The HUD is checked only after two more steps.
        Assert.Equal(["scroll True", "refresh"], log);
        Assert.True(Blockades.InputBlocked);
        Host.Step(2);
        Assert.False(hud.ActiveSelf);

        Host.StepUntil(() => !pan.IsPanning);

        Assert.Equal(["scroll True", "refresh", "complete False", "scroll False"], log);
        Assert.InRange(view.Transform.Position.Y, -1.65f, -1.45f);
        Assert.Equal(0f, view.Transform.Position.Z);
        Assert.True(hud.ActiveSelf);
        Assert.False(Blockades.InputBlocked);
    }

    /// <summary>
    /// Two limits compete here. The floor box's top edge is at -6.5 + 0.125 = -6.375, and the lower
    /// bubble starts at -5, so a drop of 0.85 to 1.2 brings its centre to between -5.85 and -6.2.
    /// The upper bubble is then at about -3, still inside the pan's box, so the floor must win over
    /// the wish to clear that box.
    /// </summary>
    [Fact]
    public void The_down_pan_stops_before_a_resting_bubble_of_the_view_reaches_its_floor_box()
    {
        var pan = Pan<MoveCameraDown>(new Vector2(0f, -2f));
        Bubble(new Vector3(0f, -2f, 0f), view);
        Bubble(new Vector3(0f, -5f, 0f), view);
        var floor = new SceneObject(Host.Runtime, "Floor");
        floor.Transform.Position = new Vector3(0f, -6.5f, 0f);
        var box = floor.AddComponent<BoxCollider2D>();
        (box.Size, box.IsTrigger) = (new Vector2(2f, 0.25f), true);
        pan.floorBox = box;
        Host.Step();

        BubbleSettledEvent.Dispatch(null);
        Host.StepUntil(() => !pan.IsPanning);

        // The lower bubble's edge has come down to the band and no further; the upper one still touches the box.
        Assert.InRange(view.Transform.Position.Y, -1.2f, -0.85f);
        Assert.True(pan.IsTouchingBubbles());
        Assert.False(pan.CanMove);
    }

    /// <summary>
    /// The view starts at 4 with a limit of 1.3. Holding the pan to its limit must not pull the
    /// view down to 1.3.
    /// </summary>
    [Fact]
    public void An_up_pan_starting_above_its_limit_leaves_the_view_where_it_is()
    {
        var pan = Pan<MoveCameraUp>(new Vector2(0f, 10f));
        view.Transform.Position = new Vector3(0f, 4f, 0f);
        Host.Step();
        // Set after the first step because the component can work out maxY from its boundary by
        // the end of that step, as the screen size theory below relies on.
        pan.maxY = 1.3f;

        EventBus.Current.Dispatch(new EndOfRoundDoneEvent());
        Host.StepUntil(() => !pan.IsPanning);

        Assert.Equal(4f, view.Transform.Position.Y);
    }

    /// <summary>
    /// A kinematic body counts as resting, while a moving one counts only below a speed that the
    /// last two rows place between 0.45 and 0.55. The LowPhysics row shows that the layer rules a
    /// bubble out even when it is kinematic.
    /// </summary>
    [Theory]
    [InlineData(Layers.SceneObjects, true, 0f, true)]
    [InlineData(Layers.ShooterIgnore, true, 0f, true)]
    [InlineData(Layers.LowPhysics, true, 0f, false)]
    [InlineData(Layers.SceneObjects, false, 0.45f, true)]
    [InlineData(Layers.SceneObjects, false, 0.55f, false)]
    public void Only_kinematic_or_resting_bubbles_on_the_hittable_layers_touch_the_box(Layers layer, bool kinematic, float speed, bool touching)
    {
        var pan = Pan<MoveCameraDown>(Vector2.Zero);
        var body = Bubble(Vector3.Zero, null, layer);
        body.IsKinematic = kinematic;
        // Without gravity the speed stays at the value under test. At 0.45 the body moves only
        // 0.0075 in the single step, so it is still well inside the box and speed alone decides
        // the result.
        body.GravityScale = 0f;
        body.Velocity = new Vector2(0f, -speed);
        Host.Step();

        Assert.Equal(touching, pan.IsTouchingBubbles());
    }

    [Fact]
    public void A_falling_bubble_in_the_down_box_starts_no_pan()
    {
        var pan = Pan<MoveCameraDown>(Vector2.Zero);
        var body = Bubble(Vector3.Zero, null);
        body.IsKinematic = false;
        body.GravityScale = 0f;
        body.Velocity = new Vector2(0f, -5f);
        Host.Step();

        // The empty log shows that the pan never began, rather than beginning and ending at once,
        // since a started pan logs a scroll event during the dispatch.
        EventBus.Current.Dispatch(new EndOfRoundDoneEvent());

        Assert.Empty(log);
        Assert.False(pan.IsPanning);
    }

    /// <summary>
    /// Taken as units per second, a speed of 50 covers about 0.83 in a step, so 1.3 falls between
    /// the first step and the second. The exact comparison needs the last move to be cut to the
    /// limit. The box at y 10 has no bubbles in it, so only the limit can end this pan.
    /// </summary>
    [Fact]
    public void The_up_pan_stops_exactly_at_its_limit_even_when_the_last_step_overshoots()
    {
        var pan = Pan<MoveCameraUp>(new Vector2(0f, 10f));
        pan.panSpeed = 50f;
        Host.Step();
        pan.maxY = 1.3f;

        EventBus.Current.Dispatch(new EndOfRoundDoneEvent());
        Host.StepUntil(() => !pan.IsPanning);

        Assert.Equal(1.3f, view.Transform.Position.Y);
        Assert.Equal(["scroll True", "refresh", "complete True", "scroll False"], log);
    }

    // Main camera of size 5 (picture 10 high), boundary at y 2; 540 x 1170 is 9:19.5, 600 x 960 is wider than 9:16.
    [Theory]
    [InlineData(540, 960, 2f)]
    [InlineData(600, 960, 2f)]
    [InlineData(540, 1170, 3.1966f)]
    public void The_up_limit_rises_only_on_screens_taller_than_nine_by_sixteen(int width, int height, float expected)
    {
        (Host.Backend.ScreenWidth, Host.Backend.ScreenHeight) = (width, height);
        var camera = new SceneObject(Host.Runtime, "Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        camera.AddComponent<Engine.Rendering.Camera>().OrthographicSize = 5f;
        var boundary = new SceneObject(Host.Runtime, "Boundary");
        boundary.Transform.Position = new Vector3(0f, 2f, 0f);
        var pan = Pan<MoveCameraUp>(Vector2.Zero);
        pan.viewBoundary = boundary.Transform;
        Host.Step();

        // For 540 x 1170 the picture is 4.615 wide, and a 9:16 picture of that width would be
        // 8.205 high. The rise of 1.1966 above the boundary's 2 equals two thirds of the 1.795
        // left over from the full height of 10. The other two screens are not taller than 9:16, so
        // the limit stays at 2.
        Assert.Equal(expected, pan.maxY, 3);
    }

    [Fact]
    public void A_camera_pan_blockade_stops_the_pan_where_it_is_and_its_end_resumes_it()
    {
        var pan = Pan<MoveCameraDown>(new Vector2(0f, -2f));
        // Slow enough that the pan is still under way after ten steps, when the blockade arrives.
        pan.panSpeed = 0.6f;
        Bubble(new Vector3(0f, -2f, 0f), view);
        Host.Step();
        BubbleSettledEvent.Dispatch(null);
        Host.Step(10);
        var stoppedAt = view.Transform.Position.Y;
        Assert.True(stoppedAt < 0f);

        var blocker = new Holder(BlockadeType.CameraPan);
        Blockades.Add(blocker);
        Host.Step(10);

        // An interrupted pan reports the end of scrolling but no completion, and it gives back
        // input and the HUD while it waits.
        Assert.Equal(["scroll True", "refresh", "scroll False"], log);
        Assert.Equal(stoppedAt, view.Transform.Position.Y);
        Assert.False(Blockades.InputBlocked);
        Assert.True(hud.ActiveSelf);
        // A newly settled bubble must not restart the pan while the blockade stands. Removing the
        // blockade resumes it at once, with no further round event.
        BubbleSettledEvent.Dispatch(null);
        Assert.False(pan.IsPanning);

        Blockades.Remove(blocker);
        Assert.True(pan.IsPanning);
        Host.StepUntil(() => !pan.IsPanning);
        // The completion event comes just before the closing scroll event, hence the second entry
        // from the end.
        Assert.Equal("complete False", log[^2]);
    }

    /// <summary>
    /// Both pans start from the same settled bubble. The speeds and the limit of 100 make the
    /// downward pan finish long before the upward one, so input stays blocked only if ending one
    /// pan does not release the other's hold.
    /// </summary>
    [Fact]
    public void The_end_of_the_down_pan_leaves_a_running_up_pan_holding_input()
    {
        var down = Pan<MoveCameraDown>(new Vector2(0f, -2f));
        var up = Pan<MoveCameraUp>(new Vector2(0f, 10f));
        (down.panSpeed, up.panSpeed) = (30f, 0.1f);
        Bubble(new Vector3(0f, -2f, 0f), view);
        Host.Step();
        up.maxY = 100f;

        BubbleSettledEvent.Dispatch(null);
        Host.StepUntil(() => !down.IsPanning);

        Assert.True(up.IsPanning);
        Assert.True(Blockades.InputBlocked);
    }

    /// <summary>
    /// The box is a 2 x 2 trigger, so it reaches one unit either side of boxCentre. The properties
    /// are set before the first step; tests that need another speed overwrite it on the returned
    /// pan.
    /// </summary>
    private T Pan<T>(Vector2 boxCentre)
        where T : BaseMoveCamera, new()
    {
        var box = new SceneObject(Host.Runtime, typeof(T).Name);
        box.Transform.Position = boxCentre;
        var collider = box.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(2f, 2f);
        collider.IsTrigger = true;
        var pan = box.AddComponent<T>();
        pan.gameView = view;
        pan.panSpeed = 3f;
        pan.disableOnMove = [hud];
        return pan;
    }

    /// <summary>
    /// With a parent the bubble travels with the view; with null it stays on its own in the world.
    /// The body's physics settings are left to the caller.
    /// </summary>
    private Rigidbody2D Bubble(Vector3 position, SceneObject? parent, Layers layer = Layers.SceneObjects)
    {
        var bubble = BoardObjects.Body(Host.Runtime, "Bubble", (int)layer, at: position);
        bubble.Transform.SetParent(parent?.Transform);
        return bubble.GetComponent<Rigidbody2D>()!;
    }

    /// <summary>
    /// A blockade with nothing but a type. The same instance must be passed to Add and Remove.
    /// </summary>
    private sealed class Holder(BlockadeType type) : Blockade
    {
        public BlockadeType BlockadeType => type;
    }
}
