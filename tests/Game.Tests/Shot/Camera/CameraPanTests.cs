using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Board;
using Game.Board.Area;
using Game.Board.Events;
using Game.Frame.Blockades;
using Game.Frame.Events;
using Game.Frame.Services;
using Game.Shot.Aim.StandIns;
using Game.Shot.Camera;
using TestSupport;

namespace Game.Tests.Shot.Camera;

public sealed class CameraPanTests : IDisposable
{
    private readonly HeadlessHost host = new(1f / 60f);
    private readonly BlockadeRegistry blockades = new();
    private readonly SceneObject view;
    private readonly SceneObject hud;
    private readonly List<string> log = [];

    public CameraPanTests()
    {
        ServiceRepository.Instance.SetInstance<BlockadeService>(blockades);
        view = new SceneObject(host.Runtime, "GameView");
        hud = new SceneObject(host.Runtime, "Hud");
        var bus = EventBus.Current;
        bus.AddEventHandler<LevelScrollEvent>(e => log.Add($"scroll {e.scrolling}"));
        bus.AddEventHandler<RefreshActiveBubblesEvent>(() => log.Add("refresh"));
        bus.AddEventHandler<MoveCameraCompleteEvent>(e => log.Add($"complete {e.movedUp}"));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void ASettledShotLowersTheViewUntilNoRestingBubbleTouchesTheBox()
    {
        var pan = Pan<MoveCameraDown>(new Vector2(0f, -2f));
        Bubble(new Vector3(0f, -2f, 0f), view);
        host.Step();

        BubbleSettledEvent.Dispatch(null);
        Assert.Equal(["scroll True", "refresh"], log);
        Assert.True(blockades.InputBlocked);
        host.Step(2);
        Assert.False(hud.ActiveSelf);

        host.StepUntil(() => !pan.IsPanning);

        Assert.Equal(["scroll True", "refresh", "complete False", "scroll False"], log);
        Assert.InRange(view.Transform.Position.Y, -1.65f, -1.45f);
        Assert.Equal(0f, view.Transform.Position.Z);
        Assert.True(hud.ActiveSelf);
        Assert.False(blockades.InputBlocked);
    }

    [Theory]
    [InlineData(Layers.SceneObjects, true, 0f, true)]
    [InlineData(Layers.ShooterIgnore, true, 0f, true)]
    [InlineData(Layers.LowPhysics, true, 0f, false)]
    [InlineData(Layers.SceneObjects, false, 0.45f, true)]
    [InlineData(Layers.SceneObjects, false, 0.55f, false)]
    public void OnlyKinematicOrRestingBubblesOnTheHittableLayersTouchTheBox(Layers layer, bool kinematic, float speed, bool touching)
    {
        var pan = Pan<MoveCameraDown>(Vector2.Zero);
        var body = Bubble(Vector3.Zero, null, layer);
        body.IsKinematic = kinematic;
        body.GravityScale = 0f;
        body.Velocity = new Vector2(0f, -speed);
        host.Step();

        Assert.Equal(touching, pan.IsTouchingBubbles());
    }

    [Fact]
    public void AFallingBubbleInTheDownBoxStartsNoPan()
    {
        var pan = Pan<MoveCameraDown>(Vector2.Zero);
        var body = Bubble(Vector3.Zero, null);
        body.IsKinematic = false;
        body.GravityScale = 0f;
        body.Velocity = new Vector2(0f, -5f);
        host.Step();

        EventBus.Current.Dispatch(new EndOfRoundDoneEvent());

        Assert.Empty(log);
        Assert.False(pan.IsPanning);
    }

    [Fact]
    public void TheUpPanStopsExactlyAtItsLimitEvenWhenTheLastStepOvershoots()
    {
        var pan = Pan<MoveCameraUp>(new Vector2(0f, 10f));
        pan.panSpeed = 50f;
        host.Step();
        pan.maxY = 1.3f;

        EventBus.Current.Dispatch(new EndOfRoundDoneEvent());
        host.StepUntil(() => !pan.IsPanning);

        Assert.Equal(1.3f, view.Transform.Position.Y);
        Assert.Equal(["scroll True", "refresh", "complete True", "scroll False"], log);
    }

    // Main camera of size 5 (picture 10 high), boundary at y 2; 540 x 1170 is 9:19.5, 600 x 960 is wider than 9:16.
    [Theory]
    [InlineData(540, 960, 2f)]
    [InlineData(600, 960, 2f)]
    [InlineData(540, 1170, 3.1966f)]
    public void TheUpLimitRisesOnlyOnScreensTallerThanNineBySixteen(int width, int height, float expected)
    {
        (host.Backend.ScreenWidth, host.Backend.ScreenHeight) = (width, height);
        var camera = new SceneObject(host.Runtime, "Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        camera.AddComponent<Engine.Rendering.Camera>().OrthographicSize = 5f;
        var boundary = new SceneObject(host.Runtime, "Boundary");
        boundary.Transform.Position = new Vector3(0f, 2f, 0f);
        var pan = Pan<MoveCameraUp>(Vector2.Zero);
        pan.viewBoundary = boundary.Transform;
        host.Step();

        Assert.Equal(expected, pan.maxY, 3);
    }

    [Fact]
    public void ACameraPanBlockadeStopsThePanWhereItIsAndItsEndResumesIt()
    {
        var pan = Pan<MoveCameraDown>(new Vector2(0f, -2f));
        pan.panSpeed = 0.6f;
        Bubble(new Vector3(0f, -2f, 0f), view);
        host.Step();
        BubbleSettledEvent.Dispatch(null);
        host.Step(10);
        var stoppedAt = view.Transform.Position.Y;
        Assert.True(stoppedAt < 0f);

        var blocker = new Holder(BlockadeType.CameraPan);
        blockades.Add(blocker);
        host.Step(10);

        Assert.Equal(["scroll True", "refresh", "scroll False"], log);
        Assert.Equal(stoppedAt, view.Transform.Position.Y);
        Assert.False(blockades.InputBlocked);
        Assert.True(hud.ActiveSelf);
        BubbleSettledEvent.Dispatch(null);
        Assert.False(pan.IsPanning);

        blockades.Remove(blocker);
        Assert.True(pan.IsPanning);
        host.StepUntil(() => !pan.IsPanning);
        Assert.Equal("complete False", log[^2]);
    }

    [Fact]
    public void TheDownPansEndLeavesARunningUpPanHoldingInput()
    {
        var down = Pan<MoveCameraDown>(new Vector2(0f, -2f));
        var up = Pan<MoveCameraUp>(new Vector2(0f, 10f));
        (down.panSpeed, up.panSpeed) = (30f, 0.1f);
        Bubble(new Vector3(0f, -2f, 0f), view);
        host.Step();
        up.maxY = 100f;

        BubbleSettledEvent.Dispatch(null);
        host.StepUntil(() => !down.IsPanning);

        Assert.True(up.IsPanning);
        Assert.True(blockades.InputBlocked);
    }

    private T Pan<T>(Vector2 boxCentre)
        where T : BaseMoveCamera, new()
    {
        var box = new SceneObject(host.Runtime, typeof(T).Name);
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

    private Rigidbody2D Bubble(Vector3 position, SceneObject? parent, Layers layer = Layers.SceneObjects)
    {
        var bubble = new SceneObject(host.Runtime, "Bubble") { Layer = (int)layer };
        bubble.Transform.SetParent(parent?.Transform);
        bubble.Transform.Position = position;
        bubble.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var body = bubble.AddComponent<Rigidbody2D>();
        body.IsKinematic = true;
        return body;
    }

    private sealed class Holder(BlockadeType type) : Blockade
    {
        public BlockadeType BlockadeType => type;
    }
}
