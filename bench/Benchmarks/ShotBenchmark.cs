using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using Game.Gameplay.Board.Queues;
using Game.Core.Frame.Randomization;
using Game.Core.Frame.Root;
using Game.Core.Frame.Scenes;
using Game.Gameplay.LevelPlay;
using Game.Scenes.Levels;
using Game.Gameplay.Shot.Aim;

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

    private LevelSceneRuntime level = null!;
    private EngineRuntime runtime = null!;
    private SceneHandler scenes = null!;
    private string text = "";
    private int aim;
    private AimLine? line;
    private Engine.Core.SceneObject? loaded;
    private Func<bool>? nextReady;
    private static readonly Func<string> HolderText = Holders;

    [GlobalSetup]
    public void Setup()
    {
        level = new LevelSceneRuntime();
        runtime = level.Runtime;
        scenes = level.Scenes;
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
        level.RunUntil(() => Level.Instance is { } next && next != old && LevelSceneRuntime.Ready(), "refilled board", Holders);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        level.Shutdown();
    }

    /// <summary>One shot from the press to the next loaded bubble; returns the frames it took.</summary>
    [Benchmark]
    public int Shot()
    {
        runtime.MakeCurrent();
        // The wait is made once, so the shot's bytes are the game's alone.
        line = AimLine.Instance!;
        var at = LevelSceneRuntime.AimAt(aim++);
        loaded = line.shooterBubble;
        level.Backend.QueueTouch(at, TouchPhase.Began);
        runtime.RunFrame();
        level.Backend.QueueTouch(at, TouchPhase.Ended);
        runtime.RunFrame();
        nextReady ??= () => line!.shooterBubble != loaded && LevelSceneRuntime.Ready();
        return 2 + level.RunUntil(nextReady, "next bubble", HolderText);
    }

    internal static void Seed(int seed)
    {
        Engine.Maths.Random.InitState(seed);
        RandomizationHelper.InitState(seed + 1);
        Shuffle.InitState(seed + 2);
        RandomSource<RandomBag>.Seed(seed + 3);
    }

    private static string Holders()
    {
        var holders = GlobalState.Blockade is Game.Core.Frame.Blockades.BlockadeRegistry registry
            ? string.Join(", ", registry.Blockades.Select(b => $"{b.GetType().Name}:{b.BlockadeType}"))
            : "no registry";
        return $"level {Level.Instance is not null}, shooter {AimLine.Instance?.shooterBubble is not null}, blockades {holders}";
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
}
