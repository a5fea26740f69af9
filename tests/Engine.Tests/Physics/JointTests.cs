/*
 * Checks distance joints as rigid rods, as slack ropes and as links between two bodies. The tests
 * place bodies, add the joint to the hanging one and step the scene, then compare distances within
 * a small tolerance because the solver works in discrete steps. A joint without a connected body
 * is tied to a world point.
 */
using Engine.Maths;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class JointTests
{
    [Fact]
    public void A_pendulum_on_a_world_anchor_keeps_its_length_while_it_swings()
    {
        using var scene = new PhysicsScene();
        var bob = scene.Ball("Bob", new Vector2(1f, 0f), 0.1f);
        var joint = bob.SceneObject.AddComponent<DistanceJoint2D>();
        joint.ConnectedAnchor = Vector2.Zero;

        // Tracks the deepest point of the swing. Without it, a bob stuck at its starting height
        // would still pass the length check.
        var lowest = 0f;
        for (var i = 0; i < 200; i++)
        {
            scene.Frames(1);
            Assert.InRange(bob.Position.Magnitude, 0.99f, 1.01f);
            lowest = MathF.Min(lowest, bob.Position.Y);
        }

        // The length was never set: it comes from the starting gap between the bob and its anchor.
        Assert.Equal(1f, joint.Distance, 5);
        Assert.InRange(lowest, -1.01f, -0.95f);
    }

    [Fact]
    public void A_rope_is_slack_below_its_length_and_taut_at_it()
    {
        using var scene = new PhysicsScene();
        var bob = scene.Ball("Bob", new Vector2(0f, -0.5f), 0.1f);
        var rope = bob.SceneObject.AddComponent<DistanceJoint2D>();
        // Turned off so that the length stays at the 2 set below and is not taken from the
        // starting gap of 0.5.
        rope.AutoConfigureDistance = false;
        rope.Distance = 2f;
        rope.MaxDistanceOnly = true;

        scene.Frames(10);
        Assert.True(bob.Velocity.Y < -1.5f, "falls freely while slack");

        scene.Frames(100);
        // The bob ends at rope length below the origin, within 0.02.
        Assert.InRange(bob.Position.Y, -2.02f, -1.98f);
    }

    [Fact]
    public void Two_jointed_bodies_hold_their_distance_and_do_not_collide_with_each_other()
    {
        using var scene = new PhysicsScene();
        var anchor = scene.Ball("Anchor", Vector2.Zero, 0.25f, RigidbodyType2D.Kinematic);
        var hanging = scene.Ball("Rope", new Vector2(0.4f, 0f), 0.25f);
        var joint = hanging.SceneObject.AddComponent<DistanceJoint2D>();
        joint.ConnectedBody = anchor;
        joint.AutoConfigureDistance = false;
        // Shorter than the radii together, 0.25 + 0.25 = 0.5, so the circles overlap by 0.1
        // throughout. An empty log therefore shows that the joint suppresses the contact.
        joint.Distance = 0.4f;
        var log = hanging.SceneObject.AddComponent<ContactRecorder>();

        scene.Frames(100);

        Assert.InRange(Vector2.Distance(anchor.Position, hanging.Position), 0.39f, 0.41f);
        Assert.Empty(log.Log);

        joint.EnableCollision = true;
        scene.Frames(1);
        Assert.Equal(["Enter Anchor"], log.Log);
    }

    [Fact]
    public void A_disabled_joint_lets_go_and_a_moving_anchor_drags_its_body()
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        var anchor = scene.Ball("Anchor", Vector2.Zero, 0.1f, RigidbodyType2D.Kinematic);
        var bob = scene.Ball("Bob", new Vector2(1f, 0f), 0.1f);
        var joint = bob.SceneObject.AddComponent<DistanceJoint2D>();
        joint.ConnectedBody = anchor;
        anchor.Velocity = new Vector2(0f, 1f);

        scene.Frames(50);
        Assert.InRange(Vector2.Distance(anchor.Position, bob.Position), 0.99f, 1.01f);
        // The anchor has climbed 1 unit by now, and the bob can follow just through the joint.
        Assert.True(bob.Position.Y > 0.1f && bob.Position.X < 0.9f, $"dragged up and in behind the anchor: {bob.Position}");

        joint.Enabled = false;
        var velocity = bob.Velocity;
        scene.Frames(10);
        // Exact equality is possible because gravity is zero and the released bob has nothing left
        // to change its velocity.
        Assert.Equal(velocity, bob.Velocity);
    }
}
