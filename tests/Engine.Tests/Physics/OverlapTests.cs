/*
 * Checks the world's overlap and cast queries: which colliders they find, in what order, and with
 * what distances, points and normals. Most tests place colliders and query straight away without
 * stepping a frame, so they also require queries to see current state instead of that of the last
 * step. Lists of results are compared in registration order, which is part of the expected
 * behaviour. Expected numbers follow from the shapes' sizes and positions.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class OverlapTests
{
    [Fact]
    public void A_sixteen_slot_buffer_takes_the_first_sixteen_in_registration_order()
    {
        using var scene = new PhysicsScene();
        var circles = new List<CircleCollider2D>();
        for (var i = 0; i < 24; i++)
        {
            // Centres run from x = -1.2 to 1.1, so all 24 lie inside the query circle of radius 2
            // and the buffer size alone limits the count.
            circles.Add(scene.Circle("B" + i, new Vector2(i * 0.1f - 1.2f, 0f), 0.25f, layer: 10));
        }

        var buffer = new Collider2D?[16];
        var count = scene.World.OverlapCircleNonAlloc(Vector2.Zero, 2f, buffer, 1 << 10);

        Assert.Equal(16, count);
        Assert.Equal(circles.Take(16), buffer);
        Assert.Equal(24, scene.World.OverlapCircleAll(Vector2.Zero, 2f, 1 << 10).Length);
        // The circle with index 12 sits at the query's centre, yet the first registered is
        // expected: order decides, not nearness.
        Assert.Same(circles[0], scene.World.OverlapCircle(Vector2.Zero, 2f, 1 << 10));
    }

    [Fact]
    public void A_smaller_count_leaves_the_rest_of_the_buffer_untouched()
    {
        using var scene = new PhysicsScene();
        var a = scene.Circle("A", Vector2.Zero, 0.5f);
        var marker = scene.Circle("Far", new Vector2(50f, 0f), 0.5f);
        var buffer = new Collider2D?[4];
        Array.Fill(buffer, marker);

        // The point lies exactly on the rim of A, so this also fixes that the boundary counts as
        // inside.
        Assert.Equal(1, scene.World.OverlapPointNonAlloc(new Vector2(0.5f, 0f), buffer));
        Assert.Same(a, buffer[0]);
        Assert.Same(marker, buffer[1]);
    }

    /// <summary>
    /// The four circles share one spot, so the mask alone decides the result. Layer 2 is missing
    /// from the default mask and present in the full one, while layer 25 is in both.
    /// </summary>
    [Theory]
    [InlineData(1 << 10, new[] { "Board" })]
    [InlineData((1 << 10) | (1 << 25), new[] { "Board", "Ignored" })]
    [InlineData(1 << 24, new[] { "Low" })]
    [InlineData(Physics2D.DefaultRaycastLayers, new[] { "Board", "Low", "Ignored" })]
    [InlineData(Physics2D.AllLayers, new[] { "Board", "Popped", "Low", "Ignored" })]
    public void Layer_masks_pick_the_layers_they_name(int mask, string[] expected)
    {
        using var scene = new PhysicsScene();
        scene.Circle("Board", Vector2.Zero, 0.5f, layer: 10);
        scene.Circle("Popped", Vector2.Zero, 0.5f, layer: 2);
        scene.Circle("Low", Vector2.Zero, 0.5f, layer: 24);
        scene.Circle("Ignored", Vector2.Zero, 0.5f, layer: 25);

        Assert.Equal(expected, scene.World.OverlapBoxAll(Vector2.Zero, Vector2.One, 0f, mask).Select(c => c.Name));
    }

    [Fact]
    public void A_layer_change_is_seen_by_the_next_query()
    {
        using var scene = new PhysicsScene();
        var bubble = scene.Circle("Bubble", Vector2.Zero, 0.5f, layer: 10);
        Assert.True(scene.World.CircleCast(new Vector2(0f, -3f), 0.2f, Vector2.Up, 10f, 1 << 10));

        // No frame is stepped between this change and the next cast, so a layer cached until the
        // next step would fail the test.
        bubble.SceneObject.Layer = 2;

        Assert.False(scene.World.CircleCast(new Vector2(0f, -3f), 0.2f, Vector2.Up, 10f, 1 << 10));
    }

    [Fact]
    public void Triggers_are_reported_unless_the_setting_or_a_filter_leaves_them_out()
    {
        using var scene = new PhysicsScene();
        var solid = scene.Circle("Solid", Vector2.Zero, 0.5f);
        var trigger = scene.Circle("Trigger", Vector2.Zero, 0.5f);
        trigger.IsTrigger = true;
        var buffer = new Collider2D?[4];

        Assert.Equal(2, scene.World.OverlapPointAll(Vector2.Zero).Length);
        // The filter leaves out triggers for this call while the world setting still lets them in.
        Assert.Equal(1, scene.World.OverlapCircle(Vector2.Zero, 0.1f, ContactFilter2D.ForLayers(Physics2D.AllLayers, useTriggers: false), buffer));
        Assert.Same(solid, buffer[0]);

        scene.World.QueriesHitTriggers = false;
        Assert.Equal([solid], scene.World.OverlapPointAll(Vector2.Zero));
        // An explicit filter wins over the world setting: both colliders come back although
        // QueriesHitTriggers is now false.
        Assert.Equal(2, scene.World.OverlapCircle(Vector2.Zero, 0.1f, ContactFilter2D.NoFilter(), buffer));
    }

    [Fact]
    public void Queries_see_moved_and_resized_colliders_at_once()
    {
        using var scene = new PhysicsScene();
        var parent = new SceneObject("Board");
        var bubble = scene.Circle("Bubble", Vector2.Zero, 0.5f);
        bubble.Transform.SetParent(parent.Transform);

        // Moves the collider through its parent, so its cached shape, if there is one, must notice
        // changes further up the hierarchy.
        parent.Transform.Position = new Vector3(5f, 0f);
        Assert.Null(scene.World.OverlapPoint(Vector2.Zero));
        Assert.Same(bubble, scene.World.OverlapPoint(new Vector2(5.4f, 0f)));

        // A circle stays a circle under uneven scale and takes the larger factor: 0.5 * 2 = 1, so
        // it now reaches x = 6.
        parent.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        Assert.Same(bubble, scene.World.OverlapPoint(new Vector2(5.9f, 0f)));

        bubble.Offset = new Vector2(0f, 1f);
        Assert.Same(bubble, scene.World.OverlapPoint(new Vector2(5f, 1.9f)));
        // The centre is at (5, 1) with radius 1 in both directions, which gives (4, 0) to (6, 2)
        // although the y scale is 1.
        Assert.Equal(new Vector3(4f, 0f, 0f), bubble.Bounds.Min);
        Assert.Equal(new Vector3(6f, 2f, 0f), bubble.Bounds.Max);
    }

    [Fact]
    public void A_turned_box_has_the_bounds_of_its_corners_and_is_tested_by_its_true_shape()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("Diamond", new Vector2(1f, 1f), new Vector2(2f, 2f), angle: 45f);

        // Half the diagonal of a 2 by 2 box, about 1.414, which is how far the turned corners
        // reach from the centre along either axis.
        var half = MathF.Sqrt(2f);
        Assert.Equal(1f - half, box.Bounds.Min.X, 5);
        Assert.Equal(1f + half, box.Bounds.Max.Y, 5);
        // Inside the bounds but outside the diamond: the offsets from the centre add up to 0.9 +
        // 0.9 = 1.8, more than 1.414. The next two points, at 1.35 and 1.4 along one axis, are
        // inside.
        Assert.Null(scene.World.OverlapPoint(new Vector2(1.9f, 1.9f)));
        Assert.Same(box, scene.World.OverlapPoint(new Vector2(2.35f, 1f)));
        Assert.True(box.OverlapPoint(new Vector2(1f, 2.4f)));
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_not_found()
    {
        using var scene = new PhysicsScene();
        var a = scene.Circle("A", Vector2.Zero, 0.5f);
        var b = scene.Circle("B", Vector2.Zero, 0.5f);

        a.Enabled = false;
        b.SceneObject.SetActive(false);
        Assert.Empty(scene.World.OverlapPointAll(Vector2.Zero));

        // B returns before A, the reverse of their creation, so the expected order below can come
        // just from re-registration.
        b.SceneObject.SetActive(true);
        a.Enabled = true;
        // Switched on again, a collider goes to the end of the order.
        Assert.Equal([b, a], scene.World.OverlapPointAll(Vector2.Zero));
    }

    [Fact]
    public void Colliders_of_a_body_that_is_not_simulated_are_left_out()
    {
        using var scene = new PhysicsScene();
        var body = scene.Ball("Ball", Vector2.Zero, 0.5f);

        body.Simulated = false;
        Assert.Null(scene.World.OverlapPoint(Vector2.Zero));

        body.Simulated = true;
        var hit = scene.World.Raycast(new Vector2(-3f, 0f), Vector2.Right);
        // The hit must lead back to the body and its transform, so a body switched on again is
        // fully linked to its collider.
        Assert.Same(body, hit.Rigidbody);
        Assert.Same(body.Transform, hit.Transform);
    }

    [Fact]
    public void A_box_cast_of_length_zero_reports_every_overlapped_collider()
    {
        using var scene = new PhysicsScene();
        var inside = scene.Circle("Inside", new Vector2(0.5f, 0.5f), 0.25f, layer: 10);
        // Spans x from 0.9 to 1.9 and so overlaps the query box, which ends at x = 1, by 0.1. The
        // circle named Outside begins at 2.75.
        var edge = scene.Box("Edge", new Vector2(1.4f, 0f), new Vector2(1f, 1f), layer: 10);
        scene.Circle("Outside", new Vector2(3f, 0f), 0.25f, layer: 10);
        var body = scene.Ball("Body", new Vector2(-0.5f, 0f), 0.25f, RigidbodyType2D.Kinematic, layer: 10);

        // With length zero the direction has no effect and the cast acts as an overlap test that
        // returns hits.
        var hits = scene.World.BoxCastAll(Vector2.Zero, new Vector2(2f, 2f), 0f, Vector2.Left, 0f, 1 << 10);

        Assert.Equal([inside, edge, body.GetComponent<Collider2D>()], hits.Select(h => h.Collider));
        Assert.All(hits, h => Assert.Equal(0f, h.Distance));
        Assert.Same(body, hits[2].Rigidbody);
        Assert.Null(hits[0].Rigidbody);
    }

    [Fact]
    public void A_box_cast_stops_at_a_wall_and_at_a_circle()
    {
        using var scene = new PhysicsScene();
        var wall = scene.Box("Wall", new Vector2(5f, 0f), new Vector2(2f, 10f));
        var ball = scene.Circle("Ball", new Vector2(0f, 5f), 0.5f);

        var toWall = scene.World.BoxCast(Vector2.Zero, new Vector2(1f, 1f), 0f, Vector2.Right, 10f);
        var toBall = scene.World.BoxCast(Vector2.Zero, new Vector2(1f, 1f), 0f, Vector2.Up, 10f);

        Assert.Same(wall, toWall.Collider);
        // The wall's near face is at x = 4 and the cast box reaches 0.5 ahead of its centre, which
        // leaves 3.5 of travel.
        Assert.Equal(3.5f, toWall.Distance, 5);
        Assert.Equal(new Vector2(-1f, 0f), toWall.Normal);
        Assert.Equal(4f, toWall.Point.X, 5);
        // Two flat faces meet along a stretch from y = -0.5 to 0.5, and its middle is expected as
        // the contact point.
        Assert.Equal(0f, toWall.Point.Y, 5);
        Assert.Same(ball, toBall.Collider);
        // The circle's lowest point is at y = 4.5, less the box's half height of 0.5.
        Assert.Equal(4f, toBall.Distance, 5);
        Assert.Equal(new Vector2(0f, 4.5f), toBall.Point);
        Assert.Equal(new Vector2(0f, -1f), toBall.Normal);
    }
}
