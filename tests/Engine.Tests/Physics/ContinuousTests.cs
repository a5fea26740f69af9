/*
 * Checks that continuous collision detection stops or bounces a fast body at the exact point of
 * first touch, with discrete mode as the contrast. The tests build a scene without gravity, step
 * it at 0.02 seconds a frame and compare positions with values worked out from radii and faces.
 * Contacts are observed through recorder behaviours on the moving body's object, which must be
 * added before the first step to hear it. The bounce test predicts its turning points with circle
 * casts in the same world, so it ties the solver and the queries together.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class ContinuousTests
{
    [Fact]
    public void A_fast_circle_stops_at_first_touch_of_a_thin_box_and_reports_it_in_that_step()
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        scene.Box("Pane", new Vector2(5f, 0f), new Vector2(0.05f, 4f));
        var ball = scene.Ball("Shot", Vector2.Zero, 0.25f);
        ball.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        ball.Velocity = new Vector2(100f, 0f); // 2 units a step
        var log = ball.SceneObject.AddComponent<ContactRecorder>();

        scene.Frames(2);
        // Two steps bring the centre to x = 4 and its front edge to 4.25, short of the pane's near
        // face at 5 - 0.025 = 4.975.
        Assert.Empty(log.Log);
        scene.Frames(1);

        Assert.Equal(["Enter Pane"], log.Log);
        // The third step would end at x = 6, beyond the pane, so the sweep has to cut it short at
        // 4.975 - 0.25 = 4.725.
        Assert.Equal(4.725f, ball.Position.X, 4);
        Assert.Equal(4.975f, log.Collisions[0].GetContact(0).Point.X, 4);

        scene.Frames(5);
        Assert.True(ball.Position.X <= 4.7251f, "it never gets through");
        Assert.Equal(0f, ball.Velocity.X, 3);
    }

    [Fact]
    public void The_same_circle_in_discrete_mode_passes_through()
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        scene.Box("Pane", new Vector2(5f, 0f), new Vector2(0.05f, 4f));
        var ball = scene.Ball("Shot", new Vector2(0.5f, 0f), 0.25f);
        ball.Velocity = new Vector2(100f, 0f);
        var log = ball.SceneObject.AddComponent<ContactRecorder>();

        // The centre is sampled at 2.5, 4.5, 6.5 and 8.5. At 4.5 the front edge is at 4.75 and at
        // 6.5 the back edge is at 6.25, so no step ends overlapping the pane.
        scene.Frames(4);

        Assert.Empty(log.Log);
        Assert.Equal(8.5f, ball.Position.X, 4);
    }

    [Fact]
    public void A_fast_circle_stops_at_first_touch_of_another_circle()
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        scene.Ball("Bubble", new Vector2(0.3f, 5f), 0.25f, RigidbodyType2D.Kinematic);
        var shot = scene.Ball("Shot", Vector2.Zero, 0.2f);
        shot.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        shot.Velocity = new Vector2(0f, 150f);
        var log = shot.SceneObject.AddComponent<ContactRecorder>();

        scene.StepUntilEntered(log);

        // At first touch the centres are 0.2 + 0.25 = 0.45 apart with a sideways offset of 0.3, so
        // the shot stops about 0.3354 below the bubble, near y = 4.6646.
        var expectedY = 5f - MathF.Sqrt(0.45f * 0.45f - 0.3f * 0.3f);
        Assert.Equal(expectedY, shot.Position.Y, 4);
        Assert.Equal(0f, shot.Position.X, 5);
    }

    /// <summary>
    /// A shot flying between bouncy side walls, its wall-only child collider wider than its own, must turn
    /// exactly where a cast of the child's radius predicts: the path the aim line draws.
    /// </summary>
    [Fact]
    public void A_bouncing_shot_turns_where_casts_predict_it()
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        // Keeps the shot's own 0.2 circle off the walls, leaving the child on layer 13 to touch
        // them. The turning points then lie at x = 3 - 0.24 = 2.76 on either side.
        scene.World.IgnoreLayerCollision(23, 9);
        var bouncy = new PhysicsMaterial2D("Wall") { Bounciness = 1f, Friction = 0f };
        scene.Box("Left", new Vector2(-3.5f, 0f), new Vector2(1f, 60f), layer: 9, tag: "Wall").SharedMaterial = bouncy;
        scene.Box("Right", new Vector2(3.5f, 0f), new Vector2(1f, 60f), layer: 9, tag: "Wall").SharedMaterial = bouncy;
        var shot = scene.Ball("Shot", new Vector2(0.3f, 0f), 0.2f, layer: 23);
        shot.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        shot.GravityScale = 0f;
        var child = new SceneObject("WallCollider") { Layer = 13 };
        child.Transform.SetParent(shot.Transform, false);
        child.AddComponent<CircleCollider2D>().Radius = 0.24f;
        var touches = shot.SceneObject.AddComponent<PositionAtTouch>();
        var dir = new Vector2(0.6f, 0.8f);
        shot.Velocity = dir * 13f;

        // 150 steps of 0.26 make 39 units of path. Touches are due after 4.1, 13.3, 22.5 and 31.7
        // units, so the three compared below are well inside the run.
        scene.Frames(150);

        Assert.True(touches.Positions.Count >= 3, $"{touches.Positions.Count} wall touches");
        var start = new Vector2(0.3f, 0f);
        for (var i = 0; i < 3; i++)
        {
            var hit = scene.World.CircleCast(start, 0.24f, dir, 60f, 1 << 9);
            Assert.InRange(Vector2.Distance(hit.Centroid, touches.Positions[i]), 0f, 2e-5f);
            // The next cast starts in contact with the wall just hit and heads away from it, so
            // the comparison also relies on that wall not being reported again.
            start = hit.Centroid;
            dir = new Vector2(-dir.X, dir.Y);
        }

        Assert.Equal(13f, shot.Velocity.Magnitude, 3);
    }

    /// <summary>
    /// Sits on the body's object yet hears the child's contacts. It reads the position during the
    /// callback, so the body must already be at the touch point when the callback runs.
    /// </summary>
    private sealed class PositionAtTouch : Behaviour, ICollisionEnter2DHandler
    {
        public List<Vector2> Positions { get; } = [];

        public void OnCollisionEnter2D(Collision2D collision)
        {
            if (collision.Collider.CompareTag("Wall"))
            {
                Positions.Add((Vector2)Transform.Position);
            }
        }
    }
}

/// <summary>
/// The wait ends on a line that starts with "Enter", so a "TriggerEnter" line does not satisfy it.
/// </summary>
internal static class PhysicsSceneSteps
{
    /// <summary>Steps frames until the recorder heard an enter; fails after a second of steps.</summary>
    public static void StepUntilEntered(this PhysicsScene scene, ContactRecorder recorder) =>
        scene.Host.StepUntil(() => recorder.Log.Exists(l => l.StartsWith("Enter", StringComparison.Ordinal)), 50);
}
