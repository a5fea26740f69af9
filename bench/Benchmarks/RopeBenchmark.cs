/*
 * Times rope physics and strand drawing apart from the rest of a frame. Setup registers the
 * services and the strand controller, then hangs the strings, link tied to link, and checks that
 * every tie produced a strand. Step drives the physics world and the controller directly instead
 * of running an engine frame. Nothing is reset between steps, so the ropes go on swinging from
 * where the last one left them.
 */
using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Ropes;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Config;
using Game.Core.Frame.Services;
using Game.Core.Frame.Updates;

namespace Benchmarks;

/// <summary>
/// 100 rope bubbles in ten strings of ten, each string hanging from a fixed anchor and tied by the game's own rope
/// ties, swinging under gravity with their strands drawn. One operation is one physics step and the strands'
/// placement; the goal is well under 1 ms, with nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class RopeBenchmark
{
    private const int Strings = 10;
    private const int Length = 10;

    private string folder = "";
    private EngineRuntime runtime = null!;
    private PhysicsWorld world = null!;
    private StrandController strands = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        runtime = new EngineRuntime(EngineOptions.UnderFolder(folder) with { LogSink = static _ => { } }, new HeadlessBackend());
        runtime.Start();
        UpdateDispatcher.Create();
        var services = ServiceRepository.Of(runtime);
        // The services are registered before the controller and ropes are created, so that they
        // are there to be found.
        services.SetInstance<BlockadeService>(new BlockadeRegistry());
        var config = new ConfigRetriever();
        config.RegisterBaseConfig(new GameConfig
        {
            bubbles = new BubbleConfig { size = 0.5f, numPerRow = 12 },
            rope = new RopeConfig { SlackMultiplier = 1.05f, LinearDrag = 0.5f },
        });
        services.SetInstance<ConfigService>(config);
        strands = new SceneObject(runtime, "Strands").AddComponent<StrandController>();
        runtime.RunFrame();

        var definition = new BubbleDefinition { type = BubbleType.Blue, color = BubbleColor.Blue };
        for (var s = 0; s < Strings; s++)
        {
            var x = -2.5f + (s * 0.55f);
            // The anchor is kinematic, so gravity doesn't move it and the string has something to
            // hang from.
            var previous = Bubble(definition, new Vector2(x, 5f), kinematic: true);
            for (var i = 1; i <= Length; i++)
            {
                // Links go down 0.5 and sideways 0.05 at a time, so link 10 starts 0.5 to the
                // right of its anchor and 5 below. The slant makes the string swing instead of
                // hanging still.
                var link = Bubble(definition, new Vector2(x + (i * 0.05f), 5f - (i * 0.5f)), kinematic: false);
                var rope = link.AddComponent<Rope>();
                rope.Setup();
                rope.Connect(previous);
                // The next link ties to this one, which makes a chain rather than ten ropes on one
                // anchor.
                previous = link;
            }
        }

        runtime.RunFrame();
        // Thirty steps of 0.02 advance the world by 0.6 before measuring, past the first-time
        // work.
        for (var i = 0; i < 30; i++)
        {
            Step();
        }

        // Only links carry a Rope, not anchors, so 10 strings of 10 give 100 strands.
        if (strands.strands.Count != Strings * Length)
        {
            throw new InvalidOperationException($"Expected {Strings * Length} strands, found {strands.strands.Count}.");
        }
    }

    [Benchmark]
    public void Step()
    {
        world.Step(0.02f);
        // Called by hand because no engine frame runs here; the strands are placed after the step
        // so that they follow the moved bubbles.
        strands.OnLateUpdate();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Shutdown();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Makes a physics body with its board model attached. Despite the shared name, a plain call is
    /// this method, while new Bubble is the model.
    /// </summary>
    private SceneObject Bubble(BubbleDefinition definition, Vector2 at, bool kinematic)
    {
        var bubble = new SceneObject(runtime, "Bubble") { Layer = ObjectLayers.SceneObjects, Tag = "Bubble" };
        bubble.Transform.Position = at;
        bubble.AddComponent<CircleCollider2D>().Radius = 0.2f;
        var body = bubble.AddComponent<Rigidbody2D>();
        body.IsKinematic = kinematic;
        bubble.AddComponent<BubbleAttachments>().SetModel(new Bubble(definition, bubble));
        // The first bubble fetches the world that Step uses, so Step can't run before Setup has
        // made one.
        world ??= PhysicsWorld.Of(runtime);
        return bubble;
    }
}
