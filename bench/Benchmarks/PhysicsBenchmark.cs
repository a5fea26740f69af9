using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;

namespace Benchmarks;

/// <summary>
/// The aim line's query, a circle cast across a board of 300 bubbles between two walls, must stay well under
/// 20 µs and allocate nothing, as it runs several times a frame while the player aims. The step benchmark is a
/// rope of 100 jointed bodies swinging beside that board.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmark
{
    private const int Walls = 1 << 9;
    private const int Board = 1 << 10;
    private readonly Collider2D?[] neighbours = new Collider2D?[16];
    private string folder = "";
    private HeadlessBackend backend = null!;
    private EngineRuntime runtime = null!;
    private PhysicsWorld world = null!;
    private Transform moved = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        backend = new HeadlessBackend();
        runtime = new EngineRuntime(EngineOptions.UnderFolder(folder) with { LogSink = static _ => { } }, backend);
        runtime.Start();
        world = PhysicsWorld.Of(runtime);

        var view = new SceneObject(runtime, "GameView");
        for (var row = 0; row < 25; row++)
        {
            for (var column = 0; column < 12; column++)
            {
                var bubble = new SceneObject(runtime, "Bubble") { Layer = 10, Tag = "Bubble" };
                bubble.Transform.SetParent(view.Transform);
                bubble.Transform.Position = new Vector3(-2.75f + column * 0.5f + (row % 2) * 0.25f, 4f + row * 0.433f);
                bubble.AddComponent<CircleCollider2D>().Radius = 0.25f;
                bubble.AddComponent<Rigidbody2D>().IsKinematic = true;
            }
        }

        moved = view.Transform.GetChild(0);
        moved.Position += new Vector3(0f, 0f, 1f);
        foreach (var x in new[] { -3.5f, 3.5f })
        {
            var wall = new SceneObject(runtime, "Wall") { Layer = 9, Tag = "Wall" };
            wall.Transform.Position = new Vector3(x, 5f);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 30f);
        }

        Rigidbody2D? previous = null;
        for (var i = 0; i < 100; i++)
        {
            var link = new SceneObject(runtime, "Link") { Layer = 8 };
            link.Transform.Position = new Vector3(6f + i * 0.1f, 10f);
            link.AddComponent<CircleCollider2D>().Radius = 0.04f;
            var body = link.AddComponent<Rigidbody2D>();
            var joint = link.AddComponent<DistanceJoint2D>();
            joint.ConnectedBody = previous;
            joint.ConnectedAnchor = previous is null ? new Vector2(6f, 10f) : Vector2.Zero;
            previous = body;
        }

        for (var i = 0; i < 30; i++)
        {
            world.Step(0.02f);
        }

        if (!CircleCast())
        {
            throw new InvalidOperationException("The benchmark cast should meet a bubble.");
        }
    }

    /// <summary>From the launcher up and to the right, into the board's lower rows.</summary>
    [Benchmark]
    public bool CircleCast() => world.CircleCast(new Vector2(0f, -4f), 0.2f, new Vector2(0.3f, 1f), 25f, Walls | Board).Collider is not null;

    /// <summary>The same after one object moved: every collider's transform chain is looked at again.</summary>
    [Benchmark]
    public bool CircleCastAfterAMove()
    {
        moved.Position = new Vector3(moved.Position.X, moved.Position.Y, -moved.Position.Z);
        return CircleCast();
    }

    [Benchmark]
    public int OverlapCircleIntoSixteen() => world.OverlapCircleNonAlloc(new Vector2(0f, 6f), 0.5f, neighbours, Board);

    [Benchmark]
    public void StepHundredJointedBodies() => world.Step(0.02f);

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
