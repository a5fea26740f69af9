/*
 * Checks the trail that flies from a bubble to a power-up button. The fixture's transform registry
 * holds the red button, and Spawn creates a trail aimed at it from the origin. Tests set the
 * progress value that an animation would drive, step the host and read the trail's position,
 * rotation and hold on input. Filling the power-up or destroying the trail must release that hold.
 */
using Engine.Core;
using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Animations.Events;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.Core.Frame.Transforms;

namespace Game.Tests.Board.Animations.Events;

public sealed class PowerUpTrailControllerTests : AnimationFixture
{
    public PowerUpTrailControllerTests()
    {
        var button = new SceneObject("Button");
        // The depth of 3 differs from the trail's 0, so the expected positions with z = 0 also
        // show that the trail keeps its own depth.
        button.Transform.Position = new Vector3(4f, 0f, 3f);
        GameHost.WithTransforms().Transforms.Register(button.Transform, TransformUsage.PowerUpButtonRed);
    }

    /// <summary>
    /// Position is the start plus the clamped progress times the distance: 0.25 * 4 = 1, while 1.7
    /// is cut to 1 and gives 4.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 1f)]
    [InlineData(1f, 4f)]
    [InlineData(1.7f, 4f)]
    public void The_trail_never_passes_its_target_nor_falls_behind_its_start(float progress, float expectedX)
    {
        var trail = Spawn();
        trail.towardsTarget = progress;

        Host.Step();

        Assert.Equal(new Vector3(expectedX, 0f, 0f), trail.Transform.Position);
    }

    [Fact]
    public void A_flying_trail_holds_input_and_points_its_up_side_at_the_target()
    {
        var trail = Spawn();
        trail.towardsTarget = 0.5f;
        Host.Step();

        Assert.True(Registry.IsBlocked(BlockadeType.Input));
        // The target lies along +X. Turning the up side from +Y to +X is a rotation of -90
        // degrees, which reads as 270.
        Assert.Equal(270f, trail.Transform.Rotation.EulerAngles.Z, 3);
    }

    [Fact]
    public void Filling_the_power_up_announces_its_colour_frees_input_and_goes_a_moment_later()
    {
        var filled = new List<BubbleColor>();
        EventBus.Current.AddEventHandler<PowerUpFillEvent>(e => filled.Add(e.PowerUpColor));
        var trail = Spawn();
        var filledAt = Host.Runtime.Clock.Time;

        Assert.True(trail.ReceiveMessage(nameof(PowerUpTrailController.FillPowerup), null));

        Assert.Equal([BubbleColor.Red], filled);
        // Input is free at once, before the trail itself is gone; the player does not wait for the
        // linger time.
        Assert.False(Registry.IsBlocked(BlockadeType.Input));
        Host.StepUntil(() => trail.SceneObject.IsDestroyed);
        // Destruction is noticed at a step boundary, so the upper bound leaves 0.1 s of room, and
        // the lower one just a rounding margin.
        Assert.InRange(Host.Runtime.Clock.Time - filledAt, PowerUpTrailController.LingerSeconds - 0.001f, PowerUpTrailController.LingerSeconds + 0.1f);
    }

    [Fact]
    public void A_trail_destroyed_in_flight_frees_input()
    {
        var trail = Spawn();
        SceneObject.Destroy(trail.SceneObject);
        Host.Step();

        Assert.False(Registry.IsBlocked(BlockadeType.Input));
    }

    [Fact]
    public void Without_a_registered_place_the_trail_stays_at_its_start()
    {
        var trail = new SceneObject("Trail").AddComponent<PowerUpTrailController>();
        // No transform is registered for the blue button, so even full progress leaves the trail
        // where it was spawned.
        trail.powerupTransformUsage = TransformUsage.PowerUpButtonBlue;
        trail.SpawnAtLocation(new Vector2(1f, 2f));
        trail.towardsTarget = 1f;
        Host.Step();

        Assert.Equal(new Vector3(1f, 2f, 0f), trail.Transform.Position);
    }

    /// <summary>
    /// Colour and target usage are set before SpawnAtLocation, so they are in place when the flight
    /// begins.
    /// </summary>
    private PowerUpTrailController Spawn()
    {
        var trail = new SceneObject("Trail").AddComponent<PowerUpTrailController>();
        trail.powerupColor = BubbleColor.Red;
        trail.powerupTransformUsage = TransformUsage.PowerUpButtonRed;
        trail.SpawnAtLocation(Vector2.Zero);
        return trail;
    }
}
