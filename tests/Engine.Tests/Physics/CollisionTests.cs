/*
 * Checks contacts between bodies and colliders: which callbacks fire, what the Collision2D
 * carries, how bodies respond and how layers filter pairs. A test builds its scenery with
 * PhysicsScene, adds ContactRecorder components to the objects that should hear of a contact,
 * steps the world, then reads the recorder's Log of event names and its matching Collisions list.
 * Recorders log enters and exits, and stays only when RecordStays is on. Motion is checked as
 * well, since a contact can be reported without any push.
 */
using Engine.Maths;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void A_falling_ball_lands_on_a_tagged_floor_once_and_both_sides_hear_of_it()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Box("Floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f), tag: "Wall");
        var ball = scene.Ball("Ball", new Vector2(0f, 1f), 0.25f, tag: "Bubble");
        var onBall = ball.SceneObject.AddComponent<ContactRecorder>();
        var onFloor = floor.SceneObject.AddComponent<ContactRecorder>();

        // The ball needs about 0.4 s to fall 0.75 units, so 60 steps of 0.02 s leave time to
        // settle. A bounce off the floor would show as an exit and a second enter.
        scene.Frames(60);

        Assert.Equal(["Enter Floor"], onBall.Log);
        Assert.Equal(["Enter Ball"], onFloor.Log);
        var seenByBall = onBall.Collisions[0];
        // Collider, SceneObject and Rigidbody describe the other side, while OtherRigidbody is the
        // receiver's own body. The floor has no body, hence the null.
        Assert.True(seenByBall.Collider.CompareTag("Wall"));
        Assert.Same(floor.SceneObject, seenByBall.SceneObject);
        Assert.Null(seenByBall.Rigidbody);
        Assert.Same(ball, seenByBall.OtherRigidbody);
        Assert.Equal(1, seenByBall.ContactCount);
        // The normal points towards the object that receives the callback, so the floor sees the
        // same contact with the sign reversed.
        Assert.Equal(new Vector2(0f, 1f), seenByBall.GetContact(0).Normal);
        Assert.InRange(seenByBall.GetContact(0).Point.Y, -0.1f, 0.01f); // a discrete body is caught slightly inside
        Assert.True(seenByBall.RelativeVelocity.Y > 0f, "the floor comes up at the falling ball");
        Assert.True(onFloor.Collisions[0].SceneObject.CompareTag("Bubble"));
        Assert.Equal(new Vector2(0f, -1f), onFloor.Collisions[0].GetContact(0).Normal);

        // It comes to rest on the floor instead of sinking through.
        Assert.InRange(ball.Position.Y, 0.24f, 0.26f);
        Assert.InRange(ball.Velocity.Magnitude, 0f, 0.2f);
    }

    [Fact]
    public void A_falling_box_settles_flat_on_the_floor_on_two_contact_points()
    {
        using var scene = new PhysicsScene();
        scene.Box("Floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var crate = scene.Box("Crate", new Vector2(0.3f, 2f), new Vector2(1f, 0.5f));
        // Box makes only a collider; adding the body lets the crate fall.
        var body = crate.SceneObject.AddComponent<Rigidbody2D>();
        var log = crate.SceneObject.AddComponent<ContactRecorder>();
        // Needed so that the last recorded collision shows the settled crate and not the first
        // touch.
        log.RecordStays = true;

        scene.Frames(100);

        Assert.InRange(body.Position.Y, 0.24f, 0.26f);
        Assert.Equal(0.3f, body.Position.X, 3);
        Assert.Equal(0f, body.Rotation, 2);
        var last = log.Collisions[^1];
        Assert.Equal(2, last.ContactCount);
        // The crate is 1 wide and centred at 0.3, so its lower corners stand at -0.2 and 0.8, the
        // left one first.
        Assert.Equal(-0.2f, last.GetContact(0).Point.X, 2);
        Assert.Equal(0.8f, last.GetContact(1).Point.X, 2);
        // A box's inertia is m·(w² + h²)/12, here with a mass of 1.
        Assert.Equal(1f / 12f * (1f + 0.25f), body.Inertia, 4);
    }

    [Fact]
    public void Lifting_the_ball_off_raises_exit_with_no_contact_points()
    {
        using var scene = new PhysicsScene();
        scene.Box("Floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        // Placed exactly touching the floor, so the enter comes without a fall.
        var ball = scene.Ball("Ball", new Vector2(0f, 0.25f), 0.25f);
        var onBall = ball.SceneObject.AddComponent<ContactRecorder>();
        scene.Frames(5);

        // The jump itself raises nothing in this test's terms until the next step finds the pair
        // apart.
        ball.Position = new Vector2(0f, 5f);
        scene.Frames(1);

        Assert.Equal(["Enter Floor", "Exit Floor"], onBall.Log);
        Assert.Equal(0, onBall.Collisions[1].ContactCount);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    public void A_bouncy_wall_returns_the_normal_speed_times_its_bounciness(float bounciness, float expectedRatio)
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        var wall = scene.Box("Wall", new Vector2(3.5f, 0f), new Vector2(1f, 20f));
        // No friction on either side, so the speed along the wall must stay at 2 and only the X
        // part changes.
        wall.SharedMaterial = new PhysicsMaterial2D("Bouncy") { Bounciness = bounciness, Friction = 0f };
        var ball = scene.Ball("Ball", Vector2.Zero, 0.25f);
        ball.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        ball.GetComponent<Collider2D>()!.SharedMaterial = new PhysicsMaterial2D { Friction = 0f };
        ball.Velocity = new Vector2(6f, 2f);

        // The ball touches at x = 2.75 after about 0.46 s, well inside the 0.8 s run. With a
        // bounciness of 0.5 it leaves at -3.
        scene.Frames(40);

        Assert.Equal(-6f * expectedRatio, ball.Velocity.X, 4);
        Assert.Equal(2f, ball.Velocity.Y, 4);
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_one_and_is_not_pushed_back()
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        var pusher = scene.Ball("Pusher", new Vector2(-1f, 0f), 0.5f, RigidbodyType2D.Kinematic);
        pusher.Velocity = new Vector2(2f, 0f);
        var ball = scene.Ball("Ball", new Vector2(0.5f, 0f), 0.25f);
        var onPusher = pusher.SceneObject.AddComponent<ContactRecorder>();
        var onBall = ball.SceneObject.AddComponent<ContactRecorder>();

        scene.Frames(30);

        Assert.Equal(new Vector2(2f, 0f), pusher.Velocity);
        Assert.Equal(-1f + 2f * 30 * PhysicsScene.Step, pusher.Position.X, 4);
        // The radii add up to 0.75; the check allows 0.01 of overlap.
        Assert.True(ball.Position.X >= pusher.Position.X + 0.74f, "the ball is pushed ahead of the pusher");
        // Looks at the first entry alone, so later touches between the two do not matter.
        Assert.Equal("Enter Ball", onPusher.Log[0]);
        Assert.Equal("Enter Pusher", onBall.Log[0]);
    }

    [Fact]
    public void Kinematic_bodies_pass_through_scenery_unless_full_kinematic_contacts_are_on()
    {
        using var scene = new PhysicsScene();
        scene.Box("Wall", new Vector2(0f, 0f), new Vector2(1f, 1f));
        var mover = scene.Ball("Mover", new Vector2(-2f, 0f), 0.25f, RigidbodyType2D.Kinematic);
        mover.Velocity = new Vector2(5f, 0f);
        var log = mover.SceneObject.AddComponent<ContactRecorder>();

        // 5 units a second for 0.8 s carries the mover 4 units, from -2 to 2, straight through the
        // wall.
        scene.Frames(40);
        Assert.Empty(log.Log);
        Assert.Equal(2f, mover.Position.X, 4);

        mover.UseFullKinematicContacts = true;
        mover.Velocity = new Vector2(-5f, 0f);
        scene.Frames(40);
        Assert.Equal(["Enter Wall", "Exit Wall"], log.Log);
        // Full kinematic contacts add the callbacks but no push: the mover still crosses the wall
        // and arrives on time.
        Assert.Equal(-2f, mover.Position.X, 4);
    }

    [Fact]
    public void The_layer_matrix_lets_chosen_layers_pass_through_each_other()
    {
        using var scene = new PhysicsScene();
        Physics2D.IgnoreLayerCollision(23, 9);
        // Asked with the layers swapped, since the setting holds for the pair in either order.
        Assert.True(Physics2D.GetIgnoreLayerCollision(9, 23));
        Assert.False(Physics2D.GetIgnoreLayerCollision(13, 9));
        // Only bit 9 is cleared from the mask; the other layers still collide with layer 23.
        Assert.Equal(~(1 << 9), Physics2D.GetLayerCollisionMask(23));
        scene.World.Gravity = Vector2.Zero;
        scene.Box("Wall", new Vector2(2f, 0f), new Vector2(1f, 10f), layer: 9);
        var ghost = scene.Ball("Shot", Vector2.Zero, 0.25f, layer: 23);
        ghost.Velocity = new Vector2(5f, 0f);
        var solid = scene.Ball("Other", new Vector2(0f, 3f), 0.25f, layer: 13);
        solid.Velocity = new Vector2(5f, 0f);

        scene.Frames(30);

        Assert.Equal(3f, ghost.Position.X, 3);
        // The wall's face is at x = 1.5, so a ball that is held back stays below it, while the
        // ghost covers 3 units in 0.6 s.
        Assert.True(solid.Position.X < 1.5f, "layer 13 still meets the wall");

        Physics2D.IgnoreLayerCollision(23, 9, false);
        Assert.Equal(Physics2D.AllLayers, Physics2D.GetLayerCollisionMask(23));
        // Layers run from 0 to 31, so 32 is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.IgnoreLayerCollision(32, 0));
    }

    [Fact]
    public void The_matrix_of_one_engine_does_not_change_another()
    {
        using var first = new PhysicsScene();
        first.World.IgnoreLayerCollision(1, 2);
        // Created after the change, so a matrix shared between engines would show the ignored pair
        // here.
        using var second = new PhysicsScene();

        Assert.False(second.World.GetIgnoreLayerCollision(1, 2));
        Assert.True(first.World.GetIgnoreLayerCollision(1, 2));
    }
}
