/*
 * Checks that the simulation is repeatable to the last bit. Run builds a mixed scene, steps it for
 * 200 frames and returns one line per body, and the test compares the lists from two such runs.
 */
using Engine.Maths;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class DeterminismTests
{
    [Fact]
    public void The_same_scene_stepped_twice_gives_the_same_bits()
    {
        // Either call builds and disposes its own scene, so state leaking from the first run would
        // show up as a difference in the second.
        Assert.Equal(Run(), Run());
    }

    /// <summary>Falling balls and boxes on a slope, a chain of jointed bodies and a bouncing shot.</summary>
    private static List<string> Run()
    {
        using var scene = new PhysicsScene();
        scene.Box("Floor", new Vector2(0f, -5f), new Vector2(20f, 1f));
        scene.Box("Slope", new Vector2(-2f, -2f), new Vector2(4f, 0.5f), angle: -20f).SharedMaterial = new PhysicsMaterial2D { Bounciness = 0.5f };
        var bodies = new List<Rigidbody2D>();
        for (var i = 0; i < 12; i++)
        {
            bodies.Add(scene.Ball("Ball" + i, new Vector2(-3f + i * 0.45f, 2f + i * 0.3f), 0.2f));
        }

        for (var i = 0; i < 4; i++)
        {
            var box = scene.Box("Crate" + i, new Vector2(1f + i * 0.3f, 4f + i), new Vector2(0.5f, 0.5f), angle: i * 10f);
            bodies.Add(box.SceneObject.AddComponent<Rigidbody2D>());
        }

        Rigidbody2D? previous = null;
        for (var i = 0; i < 5; i++)
        {
            var link = scene.Ball("Link" + i, new Vector2(4f + i * 0.5f, 3f), 0.15f);
            var joint = link.SceneObject.AddComponent<DistanceJoint2D>();
            joint.ConnectedBody = previous;
            // Without a connected body the anchor is a world point, so the first link hangs 0.5
            // below (4, 3.5). Later links start 0.5 from the link before.
            joint.ConnectedAnchor = previous is null ? new Vector2(4f, 3.5f) : Vector2.Zero;
            previous = link;
            bodies.Add(link);
        }

        scene.Frames(200);
        // Raw bits leave no room for rounding or tolerance, and the name shows which body
        // differed.
        return bodies.Select(b => FormattableString.Invariant($"{b.Name} {BitConverter.SingleToInt32Bits(b.Position.X)} {BitConverter.SingleToInt32Bits(b.Position.Y)} {BitConverter.SingleToInt32Bits(b.Rotation)}")).ToList();
    }
}
