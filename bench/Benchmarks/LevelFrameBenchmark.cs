using BenchmarkDotNet.Attributes;
using Engine.Backends;

namespace Benchmarks;

/// <summary>
/// One engine frame of the headless level scene on the full board of a shipped level: idle, with the next bubble
/// loaded and nothing moving, and while the player aims, a finger held on the aiming panel and moving each frame.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmark
{
    public const int LevelNumber = 43;

    private LevelSceneRuntime level = null!;
    private int aim;

    /// <summary>The level scene on the board, with the first bubble loaded and the board's entrance over.</summary>
    public void LoadLevel()
    {
        level = new LevelSceneRuntime();
        level.Scenes.LevelNumber = LevelNumber;
        level.Scenes.NextLevelData = "";
        level.Runtime.Scenes.LoadSceneAsync(Game.Scenes.Levels.LevelScene.Path);
        level.RunUntil(LevelSceneRuntime.Ready, $"bubble to aim on level {LevelNumber}");

        // Let the entrance's tweens, the pools and the JIT settle.
        for (var i = 0; i < 300; i++)
        {
            Idle();
        }
    }

    [GlobalSetup(Target = nameof(Idle))]
    public void SetupIdle() => LoadLevel();

    [GlobalSetup(Target = nameof(Aiming))]
    public void SetupAiming()
    {
        LoadLevel();
        level.Backend.QueueTouch(LevelSceneRuntime.AimAt(0), TouchPhase.Began);
        Idle();
        for (var i = 0; i < 300; i++)
        {
            Aiming();
        }
    }

    [Benchmark]
    public void Idle() => level.Runtime.RunFrame();

    /// <summary>The finger moves to the next aim of the fan each frame.</summary>
    [Benchmark]
    public void Aiming()
    {
        level.Backend.QueueTouch(LevelSceneRuntime.AimAt(aim++), TouchPhase.Moved);
        level.Runtime.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => level.Shutdown();
}
