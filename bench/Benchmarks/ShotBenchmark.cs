using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Game.Board.Queues;
using Game.Frame.Config;
using Game.Frame.Randomization;
using Game.Frame.Root;
using Game.Frame.Scenes;
using Game.Frame.Services;
using Game.LevelPlay;
using Game.Scenes.Levels;
using Game.Shot.Aim;

namespace Benchmarks;

/// <summary>
/// Whole shots in the headless level scene: a press, a drag and a lift on the aiming panel at one of a fixed set
/// of aims, then engine frames until the next bubble may be aimed (flight, snap, reactions, scoring, the end of
/// the round, pans). One operation is one shot; an iteration fires 25 on a board refilled (the scene reloaded)
/// before it, and 40 iterations make 1,000 shots. Each board starts every random draw of the game at one seed
/// and the aims over, so every iteration plays the same shots. The memory column is what one shot allocates.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 40, invocationCount: ShotsPerBoard)]
public class ShotBenchmark
{
    private const int ShotsPerBoard = 25;
    private const int Rows = 12;
    private const int BoardSeed = 28;

    private static readonly float[] AimDegrees = [-38f, -21f, -7f, 4f, 16f, 29f, 44f, -52f, 57f];

    private string folder = "";
    private HeadlessBackend backend = null!;
    private EngineRuntime runtime = null!;
    private SceneHandler scenes = null!;
    private string text = "";
    private int aim;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        backend = new HeadlessBackend(1.0 / 60.0);
        var options = EngineOptions.UnderFolder(folder) with { LogSink = static _ => { }, StreamingAssetsPath = LevelLoadBenchmark.ContentFolder() };
        runtime = new EngineRuntime(options, backend);
        runtime.Start();
        var services = ServiceRepository.Of(runtime);
        services.RegisterBuildRegistry();
        var config = Resources.Load<GameConfig>(GameConfig.AssetPath) ?? throw new InvalidOperationException("The shipped configuration is missing.");
        services.SetInstance<ConfigService>(new ShippedConfig(config));
        runtime.Scenes.Register(LevelScene.Path, LevelScene.Build);
        scenes = (SceneHandler)services.Get<SceneService>()!;
        text = BoardText();
        Refill();
        var frames = 0;
        for (var i = 0; i < ShotsPerBoard; i++)
        {
            frames += Shot();
        }

        Console.WriteLine($"// {ShotsPerBoard} shots took {frames} frames; {Level.levelState.remainingBubbles} shots are left, the score is {Level.levelState.score}.");
    }

    [IterationSetup]
    public void Refill()
    {
        runtime.MakeCurrent();
        Seed(BoardSeed);
        aim = 0;
        scenes.LevelNumber = 1;
        scenes.NextLevelData = text;
        var old = Level.Instance;
        runtime.Scenes.LoadSceneAsync(LevelScene.Path);
        RunUntil(() => Level.Instance is { } level && level != old && Ready(), "a refilled board");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Shutdown();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>One shot from the press to the next loaded bubble; returns the frames it took.</summary>
    [Benchmark]
    public int Shot()
    {
        runtime.MakeCurrent();
        var line = AimLine.Instance!;
        var r = AimDegrees[aim++ % AimDegrees.Length] * Mathf.Deg2Rad;
        var world = line.Transform.Position + new Vector3(MathF.Sin(r) * 4f, MathF.Cos(r) * 4f, 0f);
        var screen = Level.MainCamera!.WorldToScreenPoint(world);
        var at = new Vector2(screen.X, screen.Y);
        var loaded = line.shooterBubble;
        backend.QueueTouch(at, TouchPhase.Began);
        runtime.RunFrame();
        backend.QueueTouch(at, TouchPhase.Ended);
        runtime.RunFrame();
        return 2 + RunUntil(() => line.shooterBubble != loaded && Ready(), "the next bubble");
    }

    private static void Seed(int seed)
    {
        Engine.Maths.Random.InitState(seed);
        RandomizationHelper.InitState(seed + 1);
        Shuffle.InitState(seed + 2);
        RandomSource<RandomBag>.Seed(seed + 3);
    }

    private static bool Ready() => AimLine.Instance?.shooterBubble is not null && GlobalState.Blockade is { InputBlocked: false };

    private int RunUntil(Func<bool> condition, string what)
    {
        for (var frame = 0; frame < 2000; frame++)
        {
            if (condition())
            {
                return frame;
            }

            runtime.RunFrame();
        }

        var holders = GlobalState.Blockade is Game.Frame.Blockades.BlockadeRegistry registry
            ? string.Join(", ", registry.Blockades.Select(b => $"{b.GetType().Name}:{b.BlockadeType}"))
            : "no registry";
        throw new InvalidOperationException($"No {what} within 2000 frames (level {Level.Instance is not null}, shooter {AimLine.Instance?.shooterBubble is not null}, blockades {holders}).");
    }

    // Twelve rows of pairs in four colours under three rescue targets: most shots make or grow a group, and 25
    // shots never clear it.
    private static string BoardText()
    {
        var cells = new StringBuilder();
        for (var y = 0; y < Rows; y++)
        {
            for (var x = 0; x < 11; x++)
            {
                cells.Append(cells.Length == 0 ? "" : ",")
                    .Append("{\"type\":").Append(((x / 2) + y) % 4).Append(",\"x\":").Append(x).Append(",\"y\":").Append(y)
                    .Append(y == 0 && x % 3 == 2 ? ",\"modifiers\":[{\"type\":0,\"data\":\"\"}]}" : "}");
            }
        }

        return "{\"shotCount\":1000,\"puzzles\":[{\"bubbles\":[" + cells
            + "],\"queue\":{\"buckets\":[],\"reserve\":{\"length\":1,\"counts\":[1,1,1,1,0,0]},\"extras\":{\"length\":1,\"counts\":[0,0,0,0,0,0]}}}]}";
    }

    private sealed class ShippedConfig(GameConfig config) : ConfigService
    {
        public GameConfig? Config => config;

        public void UpdateConfig()
        {
        }

        public void RegisterBaseConfig(GameConfig baseConfig)
        {
        }
    }
}
