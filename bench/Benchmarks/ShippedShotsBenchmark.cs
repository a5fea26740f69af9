using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Game.Gameplay.LevelPlay;
using Game.Gameplay.Shot.Aim;
using Game.Scenes.Levels;

namespace Benchmarks;

/// <summary>
/// The bytes a shot allocates on the shipped levels, each played in an engine of its own (as a player starts one
/// level after the other, with the win or loss sequence in between) from its load to its end with the
/// random draws seeded and a fixed fan of aims: every shot from the press to the next bubble ready to aim, the first
/// shots of a board included. The setup plays the levels and prints the mean, the median and the mean of the first
/// ten shots of a board; the benchmark itself plays the first level again.
/// </summary>
[MemoryDiagnoser]
public class ShippedShotsBenchmark
{
    private const int Seed = 11;
    private const int MaxShots = 60;

    private LevelSceneRuntime level = null!;

    /// <summary>How many shipped levels the setup plays: the environment's count, three in CI (where it only has to run), else all 47.</summary>
    public static int Levels => int.TryParse(Environment.GetEnvironmentVariable("SHIPPED_SHOT_LEVELS"), out var count)
        ? count
        : Environment.GetEnvironmentVariable("CI") == "true" ? 3 : 47;

    [GlobalSetup]
    public void Setup()
    {
        var all = new List<long>();
        var first = new List<long>();
        for (var number = 1; number <= Levels; number++)
        {
            level = new LevelSceneRuntime();
            var shots = Play(number);
            level.Shutdown();
            all.AddRange(shots);
            first.AddRange(shots.Take(10));
        }

        all.Sort();
        Console.WriteLine(
            $"// {Levels} levels, {all.Count} shots: mean {all.Average() / 1024:F2} KB, median {all[all.Count / 2] / 1024.0:F2} KB, "
            + $"first ten of a board {first.Average() / 1024:F2} KB");
    }

    /// <summary>The first level from its load to its end, in an engine of its own.</summary>
    [Benchmark]
    public int FirstLevel()
    {
        level = new LevelSceneRuntime();
        try
        {
            return Play(1).Count;
        }
        finally
        {
            level.Shutdown();
        }
    }

    // The bytes of each shot that left a bubble ready to aim; the shot that ends the level is not counted.
    private List<long> Play(int number)
    {
        level.Runtime.MakeCurrent();
        ShotBenchmark.Seed(Seed);
        level.Scenes.LevelNumber = number;
        level.Scenes.NextLevelData = "";
        var old = Level.Instance;
        level.Runtime.Scenes.LoadSceneAsync(LevelScene.Path);
        level.RunUntil(() => Level.Instance is { } next && next != old && LevelSceneRuntime.Ready(), $"level {number}");
        var bytes = new List<long>();
        for (var shot = 0; shot < MaxShots; shot++)
        {
            var loaded = AimLine.Instance!.shooterBubble;
            var at = LevelSceneRuntime.AimAt(shot);
            var before = GC.GetAllocatedBytesForCurrentThread();
            level.Backend.QueueTouch(at, TouchPhase.Began);
            level.Runtime.RunFrame();
            level.Backend.QueueTouch(at, TouchPhase.Ended);
            level.Runtime.RunFrame();
            if (!RunUntilReady(loaded))
            {
                break;
            }

            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return bytes;
    }

    private bool RunUntilReady(object? loaded)
    {
        for (var frame = 0; frame < 600; frame++)
        {
            if (Level.levelState.remainingBubbles < 1 && AimLine.Instance?.shooterBubble == loaded)
            {
                return false;
            }

            if (AimLine.Instance?.shooterBubble != loaded && LevelSceneRuntime.Ready())
            {
                return true;
            }

            level.Runtime.RunFrame();
        }

        return false;
    }
}
