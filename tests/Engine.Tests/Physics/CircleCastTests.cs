/*
 * Checks CircleCast, CircleCastAll and Raycast against walls, circles and boxes whose hits can be
 * worked out by hand. A cast slides a circle along a direction; the hit holds the distance
 * travelled, the circle's centre there (Centroid), the touching point on the collider and the
 * surface normal. The queries run straight after the colliders are placed, with no physics step. A
 * result also converts to bool, which the tests use to assert a miss.
 */
using Engine.Maths;

namespace Engine.Tests.Physics;

public class CircleCastTests
{
    /// <summary>
    /// An absolute limit on the difference, applied to X and Y separately for vectors.
    /// </summary>
    private const float Tolerance = 1e-5f;

    private static void Near(float expected, float actual) =>
        Assert.True(MathF.Abs(expected - actual) <= Tolerance, $"Expected {expected:R} but was {actual:R}.");

    private static void Near(Vector2 expected, Vector2 actual)
    {
        Near(expected.X, actual.X);
        Near(expected.Y, actual.Y);
    }

    /// <summary>
    /// The circle's centre stops one radius before the face, at x = 3 − 0.25 = 2.75. The directions
    /// have length 1, so the X gap divided by the X part of the direction is the distance, as in
    /// (2.75 − 1.5) / 0.8 = 1.5625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 2.75f)] // straight at the wall's face x = 3
    [InlineData(0f, 0f, 0.6f, 0.8f, 4.583333f)] // at a slant: 2.75 / 0.6
    [InlineData(1.5f, -2f, 0.8f, 0.6f, 1.5625f)] // 1.25 / 0.8
    public void A_circle_cast_meets_a_wall_where_its_edge_touches_the_face(float ox, float oy, float dx, float dy, float expectedDistance)
    {
        using var scene = new PhysicsScene();
        var wall = scene.Box("Wall", new Vector2(3.5f, 0f), new Vector2(1f, 20f), layer: 9);
        var origin = new Vector2(ox, oy);
        var dir = new Vector2(dx, dy);

        // The mask 1 << 9 selects layer 9, the wall's own layer.
        var hit = scene.World.CircleCast(origin, 0.25f, dir, 25f, 1 << 9);

        Assert.Same(wall, hit.Collider);
        Near(expectedDistance, hit.Distance);
        Near(origin + dir * expectedDistance, hit.Centroid);
        // The touching point lies on the face, at the same height as the circle's centre.
        Near(new Vector2(3f, oy + dy * expectedDistance), hit.Point);
        Near(new Vector2(-1f, 0f), hit.Normal);
        // Fraction is the distance as a share of the cast length of 25.
        Near(expectedDistance / 25f, hit.Fraction);
        // The wall is a collider without a body.
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void A_circle_cast_meets_a_circle_at_the_sum_of_the_radii()
    {
        using var scene = new PhysicsScene();
        var target = scene.Circle("Bubble", new Vector2(0.6f, 4f), 0.5f, layer: 10);

        var hit = scene.World.CircleCast(Vector2.Zero, 0.3f, Vector2.Up, 25f, 1 << 10);

        // The centre stops on x = 0 where it is 0.8 from (0.6, 4).
        var y = 4.0 - Math.Sqrt(0.64 - 0.36);
        // Points from the target's centre to the cast circle's centre; dividing by their distance
        // of 0.8 makes it a unit vector.
        var n = new Vector2(-0.6f, (float)(y - 4.0)) / 0.8f;
        Assert.Same(target, hit.Collider);
        Near((float)y, hit.Distance);
        Near(new Vector2(0f, (float)y), hit.Centroid);
        Near(n, hit.Normal);
        Near(new Vector2(0.6f, 4f) + n * 0.5f, hit.Point);

        // 0.81 from the line: just out of reach.
        target.Transform.Position = new Vector3(0.81f, 4f);
        Assert.False(scene.World.CircleCast(Vector2.Zero, 0.3f, Vector2.Up, 25f, 1 << 10));
    }

    [Fact]
    public void The_nearest_of_several_colliders_is_the_hit_and_all_come_sorted_by_distance()
    {
        using var scene = new PhysicsScene();
        // Created out of distance order, so results left in creation order would fail.
        var far = scene.Circle("Far", new Vector2(0f, 8f), 0.5f);
        var near = scene.Circle("Near", new Vector2(0f, 3f), 0.5f);
        var middle = scene.Box("Middle", new Vector2(0f, 5f), new Vector2(1f, 1f));

        var hit = scene.World.CircleCast(Vector2.Zero, 0.25f, Vector2.Up, 25f);
        var all = scene.World.CircleCastAll(Vector2.Zero, 0.25f, Vector2.Up, 25f);

        Assert.Same(near, hit.Collider);
        Assert.Equal([near, middle, far], all.Select(h => h.Collider));
        // Each distance is the centre's Y less the half size of 0.5 and the cast radius of 0.25,
        // as in 3 − 0.75 = 2.25.
        Near(2.25f, all[0].Distance);
        Near(4.25f, all[1].Distance);
        Near(7.25f, all[2].Distance);
    }

    [Fact]
    public void A_cast_that_starts_overlapping_reports_distance_zero_and_the_nearest_point()
    {
        using var scene = new PhysicsScene();
        var wall = scene.Box("Wall", new Vector2(3.5f, 0f), new Vector2(1f, 20f));

        // The circle reaches x = 3.15, already past the face at 3, although it heads away from the
        // wall.
        var hit = scene.World.CircleCast(new Vector2(2.9f, 1f), 0.25f, new Vector2(-0.6f, 0.8f), 25f);

        Assert.Same(wall, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(0f, hit.Fraction);
        Near(new Vector2(2.9f, 1f), hit.Centroid);
        Near(new Vector2(3f, 1f), hit.Point);
        // For a starting overlap the normal is the reverse of the cast direction, not the face's
        // own normal of (-1, 0).
        Near(new Vector2(0.6f, -0.8f), hit.Normal);

        // With this off, a collider overlapped at the start is passed over, and nothing else lies
        // in the way.
        scene.World.QueriesStartInColliders = false;
        Assert.False(scene.World.CircleCast(new Vector2(2.9f, 1f), 0.25f, new Vector2(-0.6f, 0.8f), 25f));
    }

    [Fact]
    public void A_cast_beyond_its_length_or_pointing_away_finds_nothing()
    {
        using var scene = new PhysicsScene();
        scene.Box("Wall", new Vector2(3.5f, 0f), new Vector2(1f, 20f));

        Assert.False(scene.World.CircleCast(Vector2.Zero, 0.25f, Vector2.Right, 2.7f));
        Assert.False(scene.World.CircleCast(Vector2.Zero, 0.25f, Vector2.Left, 25f));
        // Touching exactly at the end of the cast counts as a hit: 2.75 + 0.25 = 3.
        Assert.True(scene.World.CircleCast(Vector2.Zero, 0.25f, Vector2.Right, 2.75f));
        Assert.Null(scene.World.CircleCast(Vector2.Zero, 0.25f, Vector2.Left, 25f).Collider);
    }

    [Fact]
    public void A_circle_cast_grazing_a_box_corner_touches_the_rounded_corner()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("Box", new Vector2(0f, 5f), new Vector2(2f, 2f));

        // Centre line x = 1.1 passes 0.1 beside the corner (1, 4); a radius of 0.2 meets it where (x−1)² + (y−4)² = 0.04.
        var hit = scene.World.CircleCast(new Vector2(1.1f, 0f), 0.2f, Vector2.Up, 25f);

        // The centre stops at 4 − √0.03 ≈ 3.827, later than the 3.8 that a flat face would give.
        var y = 4.0 - Math.Sqrt(0.04 - 0.01);
        Assert.Same(box, hit.Collider);
        Near((float)y, hit.Distance);
        Near(new Vector2(1f, 4f), hit.Point);
        Near(new Vector2(0.1f, (float)(y - 4.0)) / 0.2f, hit.Normal);
        // 0.25 beside the box is more than the radius of 0.2, so the circle passes.
        Assert.False(scene.World.CircleCast(new Vector2(1.25f, 0f), 0.2f, Vector2.Up, 25f));
    }

    [Fact]
    public void A_turned_box_is_met_on_its_slanted_face()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("Diamond", new Vector2(0f, 5f), new Vector2(1f, 1f), angle: 45f);

        var hit = scene.World.Raycast(new Vector2(0.2f, 0f), Vector2.Up, 25f);

        // The lower-right face runs from (0, 5 − √½) to (√½, 5): y = x + 5 − √½.
        var y = 0.2 + 5 - Math.Sqrt(0.5);
        Assert.Same(box, hit.Collider);
        Near((float)y, hit.Distance);
        Near(new Vector2(0.2f, (float)y), hit.Point);
        Near(new Vector2(MathF.Sqrt(0.5f), -MathF.Sqrt(0.5f)), hit.Normal);
    }
}
