/*
 * Follows a circle's path by hand with repeated casts: the centroid of one hit starts the next
 * cast and the hit normal turns the direction. Two wall bounces are compared with computed points,
 * then a final cast must meet the bubble.
 */
using Engine.Maths;

namespace Engine.Tests.Physics;

/// <summary>The aim line's use of casts: a path that bounces between two side walls, cast segment by segment.</summary>
public class ReflectedPathTests
{
    /// <summary>
    /// These bits must match layers 9 and 10 given to the colliders below.
    /// </summary>
    private const int Walls = 1 << 9;
    private const int Bubbles = 1 << 10;

    [Fact]
    public void A_path_reflected_off_two_walls_meets_each_where_the_geometry_says()
    {
        using var scene = new PhysicsScene();
        scene.Box("Left", new Vector2(-3.5f, 0f), new Vector2(1f, 40f), layer: 9, tag: "Wall");
        scene.Box("Right", new Vector2(3.5f, 0f), new Vector2(1f, 40f), layer: 9, tag: "Wall");
        var bubble = scene.Circle("Bubble", new Vector2(-1f, 13.6f), 0.25f, layer: 10, tag: "Bubble");
        const float radius = 0.2f;
        var dir = new Vector2(0.6f, 0.8f);
        var start = Vector2.Zero;

        // Between the walls the centre can travel 2.8 sideways each way: 2.8 / 0.6 per crossing from the middle,
        // 5.6 / 0.6 across.
        var expected = new[]
        {
            new Vector2(2.8f, 2.8f / 0.6f * 0.8f),
            new Vector2(-2.8f, (2.8f + 5.6f) / 0.6f * 0.8f),
        };
        for (var bounce = 0; bounce < 2; bounce++)
        {
            // The small step along the path takes the start off the wall just hit without changing
            // the line followed.
            var hit = scene.World.CircleCast(start + dir * 0.01f, radius, dir, 25f, Walls | Bubbles);
            Assert.True(hit.Collider!.CompareTag("Wall"));
            Assert.InRange(Vector2.Distance(expected[bounce], hit.Centroid), 0f, 2e-5f);
            Assert.InRange(MathF.Abs(hit.Point.X) - 3f, -1e-5f, 1e-5f);
            Assert.Equal(-MathF.Sign(dir.X), hit.Normal.X);
            start = hit.Centroid;
            dir = Vector2.Reflect(dir, hit.Normal);
        }

        var last = scene.World.CircleCast(start + dir * 0.01f, radius, dir, 25f, Walls | Bubbles);
        Assert.Same(bubble, last.Collider);
        // The last leg from (-2.8, 11.2) aims straight at the bubble's centre 3 units away, and
        // stops at the radii's sum, 0.2 + 0.25 = 0.45.
        Assert.InRange(Vector2.Distance(last.Centroid, (Vector2)bubble.Transform.Position), 0.45f - 1e-5f, 0.45f + 1e-5f);
    }
}
