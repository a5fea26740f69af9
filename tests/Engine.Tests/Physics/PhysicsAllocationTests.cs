/*
 * Measures the managed memory used by stepping and querying once a scene has been running for a
 * while. Balls fall through a trigger zone onto a floor, some of them held by joints, and the
 * measured action repeats frames and queries with buffers made beforehand. The host's error list
 * is checked last, so that a callback that threw cannot go unnoticed.
 */
using Engine.Maths;
using Engine.Physics;
using TestSupport;

namespace Engine.Tests.Physics;

/// <summary>A memory assertion, not a timing one: steps with contacts, triggers, joints and queries allocate nothing.</summary>
public class PhysicsAllocationTests
{
    [Fact]
    public void Steady_steps_and_queries_allocate_nothing()
    {
        using var scene = new PhysicsScene();
        scene.Box("Floor", new Vector2(0f, -3f), new Vector2(20f, 1f), tag: "Wall");
        var zone = scene.Box("Zone", new Vector2(0f, -1f), new Vector2(20f, 1f));
        zone.IsTrigger = true;
        // Stay lines would build strings and grow the list, which would count as allocations of
        // the test itself.
        zone.SceneObject.AddComponent<ContactRecorder>().RecordStays = false;
        for (var i = 0; i < 20; i++)
        {
            var ball = scene.Ball("Ball" + i, new Vector2(-5f + i * 0.5f, 1f + i * 0.1f), 0.2f, tag: "Bubble");
            ball.SceneObject.AddComponent<Counter>();
            // Picks i = 1, 5, 9, 13 and 17, and hangs them from a point straight above their
            // start.
            if (i % 4 == 1)
            {
                ball.SceneObject.AddComponent<DistanceJoint2D>().ConnectedAnchor = new Vector2(-5f + i * 0.5f, 3f);
            }
        }

        var hits = new RaycastHit2D[8];
        var overlaps = new Collider2D?[16];
        // Lets first contacts and one-time growth happen before measuring starts.
        scene.Frames(100);

        var allocated = Allocations.SteadyState(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                scene.Frames(1);
                scene.World.CircleCast(new Vector2(0f, 5f), 0.2f, Vector2.Down, 20f);
                scene.World.CircleCastNonAlloc(new Vector2(0f, 5f), 0.2f, Vector2.Down, hits, 20f);
                scene.World.OverlapCircleNonAlloc(Vector2.Zero, 3f, overlaps);
                scene.World.BoxCastNonAlloc(Vector2.Zero, Vector2.One, 0f, Vector2.Left, hits, 0f);
            }
        });

        Assert.Equal(0, allocated);
        Assert.Empty(scene.Host.Errors);
    }

    /// <summary>
    /// Counts instead of logging, so the callbacks run without allocating anything themselves.
    /// </summary>
    private sealed class Counter : Engine.Core.Behaviour, ICollisionEnter2DHandler, ICollisionStay2DHandler, ITriggerStay2DHandler
    {
        public int Calls { get; private set; }

        public void OnCollisionEnter2D(Collision2D collision) => Calls++;

        public void OnCollisionStay2D(Collision2D collision) => Calls += collision.ContactCount;

        public void OnTriggerStay2D(Collider2D other) => Calls++;
    }
}
