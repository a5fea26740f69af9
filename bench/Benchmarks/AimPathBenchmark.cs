/*
 * Measures one AimPath.Generate call against a fixed scene of colliders in a headless engine.
 * Setup builds the bubbles and walls, configures the path and generates it once to check its
 * shape; the benchmark then repeats that call with the same origin, direction and settings. The
 * AimPath instance is reused throughout, so its state carries over between calls.
 */
using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Gameplay.Board;
using Game.Core.Frame.Config;
using Game.Gameplay.Shot.Aim;

namespace Benchmarks;

/// <summary>
/// The aim path as it is recomputed every frame while the player aims: a board of 300 bubbles between two walls
/// and an aim that reflects three times before it ends. Goal: well under 0.1 ms and nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class AimPathBenchmark
{
    private readonly AimPath path = new();
    private readonly AimLineSettings settings = new(3, 14f);
    private string folder = "";
    private EngineRuntime runtime = null!;
    private Vector3 direction;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        runtime = new EngineRuntime(EngineOptions.UnderFolder(folder) with { LogSink = static _ => { } }, new HeadlessBackend());
        runtime.Start();

        for (var row = 0; row < 25; row++)
        {
            for (var column = 0; column < 12; column++)
            {
                var bubble = new SceneObject(runtime, "Bubble") { Layer = (int)Layers.SceneObjects };
                // Odd rows shift by half a bubble: row 0 spans x from -2.75 to 2.75, row 1 from
                // -2.5 to 3. Heights run from 4 to about 14.39.
                bubble.Transform.Position = new Vector3(-2.75f + column * 0.5f + (row % 2) * 0.25f, 4f + row * 0.433f);
                bubble.AddComponent<CircleCollider2D>().Radius = 0.25f;
            }
        }

        foreach (var x in new[] { -3.5f, 3.5f })
        {
            var wall = new SceneObject(runtime, "Wall") { Layer = (int)Layers.Walls, Tag = "Wall" };
            // With a width of 1, the inner faces stand at x = -3 and x = 3.
            wall.Transform.Position = new Vector3(x, 0f);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 40f);
        }

        path.Configure(12f, 0.5f, 0.7f, 0.9f);
        direction = new Vector3(0.97f, 0.24f, 0f);
        path.Generate(new Vector3(0f, -8f, 0f), direction, settings);
        // Five points are the start, three reflections and the end. Any other count stops the run,
        // so changed geometry cannot quietly measure a different path.
        if (path.Points.Count != 5)
        {
            throw new InvalidOperationException($"The benchmark's aim should reflect three times; it has {path.Points.Count} points.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Shutdown();
        Directory.Delete(folder, true);
    }

    [Benchmark]
    public AimTarget ThreeReflectionsOverThreeHundredBubbles() => path.Generate(new Vector3(0f, -8f, 0f), direction, settings);
}
