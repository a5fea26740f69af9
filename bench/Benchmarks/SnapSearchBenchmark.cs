using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Gameplay.Board;
using Game.Core.Frame.Config;
using Game.Core.Frame.Services;
using Game.Gameplay.Shot.Snapping;

namespace Benchmarks;

/// <summary>
/// One search for a landing shot's grid place, as a shot does at its first contact and the aim-assist preview does
/// every aimed frame: a board of 80 bubbles in eight hexagonal rows, the shot just under the lowest row in a gap
/// so that the nearest points are taken. Goal: a few microseconds and nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class SnapSearchBenchmark
{
    private string folder = "";
    private EngineRuntime runtime = null!;
    private SnapToGrid shot = null!;
    private Vector3 expected;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        runtime = new EngineRuntime(EngineOptions.UnderFolder(folder) with { LogSink = static _ => { } }, new HeadlessBackend());
        runtime.Start();
        var config = new ConfigRetriever();
        config.RegisterBaseConfig(new GameConfig { bubbles = new BubbleConfig { size = 1f } });
        ServiceRepository.Of(runtime).SetInstance<ConfigService>(config);

        for (var row = 0; row < 8; row++)
        {
            for (var column = 0; column < 10; column++)
            {
                var bubble = new SceneObject(runtime, "Bubble") { Layer = (int)Layers.SceneObjects, Tag = SnapToGrid.BubbleTag };
                bubble.Transform.Position = new Vector3(-4.5f + column + (row % 2) * 0.5f, 10f - row * 0.8660254f);
                bubble.AddComponent<CircleCollider2D>().Radius = 0.5f;
            }
        }

        var shotObject = new SceneObject(runtime, "Shot") { Layer = (int)Layers.SceneObjects, Tag = SnapToGrid.BubbleTag };
        shotObject.Transform.Position = new Vector3(0.2f, 10f - 8f * 0.8660254f + 0.3f);
        shotObject.AddComponent<CircleCollider2D>().Radius = 0.5f;
        shotObject.AddComponent<Rigidbody2D>().Velocity = new Vector2(3f, 14f);
        shot = shotObject.AddComponent<SnapToGrid>();
        runtime.RunFrame();
        expected = shot.GetAdjustedPosition();
        if (MathF.Abs(expected.Y - (10f - 8f * 0.8660254f)) > 1e-4f)
        {
            throw new InvalidOperationException($"The benchmark's shot should land on the row under the board; it lands at {expected}.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Shutdown();
        Directory.Delete(folder, true);
    }

    [Benchmark]
    public Vector3 OneGridSearch() => shot.GetAdjustedPosition();
}
