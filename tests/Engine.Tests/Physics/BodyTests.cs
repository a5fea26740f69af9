/*
 * Checks how a Rigidbody2D moves without collisions: integration, forces, direct moves, parenting,
 * rotation and the states that hold it still. A test places a body through PhysicsScene, sets its
 * velocity or forces, runs a number of steps with Frames and compares the result with a hand
 * calculation. Position is held both by the body and by its Transform, and several tests check
 * that a change to either one shows in the other. Gravity is on unless a test sets it to zero.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class BodyTests
{
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0f, 3f, 1f)]
    [InlineData(0.5f, 3f, 1f)]
    [InlineData(2f, -1f, 0.5f)]
    public void A_body_under_gravity_follows_the_closed_form_of_semi_implicit_euler(float drag, float v0, float gravityScale)
    {
        using var scene = new PhysicsScene();
        var body = scene.Ball("Ball", new Vector2(0f, 10f), 0.25f);
        body.Drag = drag;
        body.GravityScale = gravityScale;
        body.Velocity = new Vector2(0f, v0);
        const int n = 50;

        scene.Frames(n);

        // Each step: v(k) = a·(v(k−1) + g·h) with a = 1 / (1 + c·h), then x(k) = x(k−1) + h·v(k). Summed:
        // v(n) = aⁿ·v0 + g·h·S(n) and x(n) = x0 + h·(v0·S(n) + g·h·Σ S(k)), with S(k) = a + … + aᵏ;
        // without drag S(k) = k, which gives x0 + n·h·v0 + g·h²·n(n+1)/2.
        double h = PhysicsScene.Step, g = -9.81 * gravityScale, a = 1.0 / (1.0 + drag * h);
        // Sums the geometric series in closed form. Without drag a is 1 and the formula would
        // divide by zero, hence the separate branch, where S(50) is simply 50.
        double S(int k) => drag == 0f ? k : a * (1 - Math.Pow(a, k)) / (1 - a);
        // Adds up S(1) to S(n): summing a·(1 − aᵏ)/(1 − a) over k leaves n minus the series S(n)
        // itself. Without drag it is 1 + 2 + … + 50 = 1275.
        var sumS = drag == 0f ? n * (n + 1) / 2.0 : a / (1 - a) * (n - S(n));
        var v = Math.Pow(a, n) * v0 + g * h * S(n);
        var x = 10 + h * (v0 * S(n) + g * h * sumS);

        Assert.Equal((float)v, body.Velocity.Y, 3);
        Assert.Equal((float)x, body.Position.Y, 3);
        // The step must write the result back to the object as well as to the body.
        Assert.Equal((float)x, body.Transform.Position.Y, 3);
    }

    [Fact]
    public void Forces_last_one_step_and_impulses_act_at_once()
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        var body = scene.Ball("Ball", Vector2.Zero, 0.25f);
        body.Mass = 2f;

        body.AddForce(new Vector2(4f, 0f), ForceMode2D.Impulse);
        // 4 divided by the mass of 2, visible before any step has run.
        Assert.Equal(new Vector2(2f, 0f), body.Velocity);

        body.AddForce(new Vector2(100f, 0f));
        // Two steps, though the expected gain is for one: a force that was not cleared after the
        // first step would add its share twice.
        scene.Frames(2);
        Assert.Equal(2f + 100f / 2f * PhysicsScene.Step, body.Velocity.X, 4);

        var kinematic = scene.Ball("Kinematic", new Vector2(5f, 0f), 0.25f, RigidbodyType2D.Kinematic);
        // A kinematic body takes no velocity from an impulse.
        kinematic.AddForce(new Vector2(4f, 0f), ForceMode2D.Impulse);
        Assert.Equal(Vector2.Zero, kinematic.Velocity);
    }

    [Fact]
    public void Move_position_reaches_the_target_in_one_step_and_keeps_the_velocity()
    {
        using var scene = new PhysicsScene();
        var body = scene.Ball("Mover", Vector2.Zero, 0.25f, RigidbodyType2D.Kinematic);
        body.Velocity = new Vector2(1f, 0f);

        body.MovePosition(new Vector2(3f, 4f));
        scene.Frames(1);
        Assert.Equal(new Vector2(3f, 4f), body.Position);
        Assert.Equal(new Vector2(3f, 4f), (Vector2)body.Transform.Position);

        // The move leaves no trace in the velocity, so the next step advances from the target by
        // the original 1 unit a second.
        scene.Frames(1);
        Assert.Equal(3f + PhysicsScene.Step, body.Position.X, 5);
    }

    [Fact]
    public void A_moved_transform_moves_the_body_and_a_set_position_moves_the_object()
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        var body = scene.Ball("Ball", Vector2.Zero, 0.25f);
        scene.Frames(1);

        // The body reads the new place at once, with no step in between. The Z of 7 has no
        // counterpart in the 2D body and must survive the writes that follow.
        body.Transform.Position = new Vector3(2f, 1f, 7f);
        Assert.Equal(new Vector2(2f, 1f), body.Position);

        body.Position = new Vector2(-1f, 0f);
        Assert.Equal(new Vector3(-1f, 0f, 7f), body.Transform.Position);
        body.Velocity = new Vector2(1f, 0f);
        scene.Frames(1);
        Assert.Equal(new Vector3(-1f + PhysicsScene.Step, 0f, 7f), body.Transform.Position);
    }

    [Fact]
    public void A_body_under_a_moving_parent_keeps_its_world_motion()
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        var parent = new SceneObject("GameView");
        parent.Transform.Position = new Vector3(10f, 0f);
        var body = scene.Ball("Ball", new Vector2(10f, 0f), 0.25f);
        // Parent and ball share the same world position, so the local X is 0. Writing the world
        // position into the local one would put the ball at x = 20.
        body.Transform.SetParent(parent.Transform);
        body.Velocity = new Vector2(0f, 1f);

        scene.Frames(10);

        Assert.Equal(10f, body.Transform.Position.X, 5);
        Assert.Equal(10 * PhysicsScene.Step, body.Transform.Position.Y, 5);
        Assert.Equal(0f, body.Transform.LocalPosition.X, 5);
    }

    [Fact]
    public void A_spinning_body_turns_its_object_and_freezing_holds_it()
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        var body = scene.Ball("Wheel", Vector2.Zero, 0.5f);
        // Any angular drag would slow the spin and miss the full 90 degrees, which is 90 degrees a
        // second for 50 steps of 0.02 s.
        body.AngularDrag = 0f;
        body.AngularVelocity = 90f;

        scene.Frames(50);

        Assert.Equal(90f, body.Rotation, 2);
        Assert.Equal(90f, body.Transform.EulerAngles.Z, 2);
        Assert.Equal(0.125f, body.Inertia, 5); // m·r²/2

        // Without the freeze, 10 more steps would add 18 degrees.
        body.FreezeRotation = true;
        scene.Frames(10);
        Assert.Equal(90f, body.Rotation, 2);
    }

    [Fact]
    public void Static_and_unsimulated_bodies_stay_put()
    {
        using var scene = new PhysicsScene();
        var fixedBody = scene.Ball("Fixed", Vector2.Zero, 0.25f, RigidbodyType2D.Static);
        var paused = scene.Ball("Paused", new Vector2(3f, 0f), 0.25f);
        // Gravity is on here, so this dynamic ball would fall if it were simulated.
        paused.Simulated = false;

        scene.Frames(20);

        Assert.Equal(Vector2.Zero, fixedBody.Position);
        Assert.Equal(new Vector2(3f, 0f), paused.Position);
        // Mass must be above zero; drag may be zero but not negative.
        Assert.Throws<ArgumentOutOfRangeException>(() => paused.Mass = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => paused.Drag = -1f);
    }
}
