using Engine.Assets;
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using Game.Core.Frame.Scenes;
using Game.Core.Frame.Services;
using Game.Gameplay.LevelPlay;
using Game.Scenes.Levels;
using Game.Gameplay.Shot.Aim;

namespace Benchmarks;

/// <summary>
/// A headless engine at 60 frames a second on the repository's content, with the shipped configuration, the
/// build's service registry and the level scene, for benchmarks that play levels.
/// </summary>
internal sealed class LevelSceneRuntime
{
    private static readonly float[] AimDegrees = [-38f, -21f, -7f, 4f, 16f, 29f, 44f, -52f, 57f];

    private readonly string folder;

    public LevelSceneRuntime()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        Backend = new HeadlessBackend(1.0 / 60.0);
        var options = EngineOptions.UnderFolder(folder) with { LogSink = static _ => { }, StreamingAssetsPath = LevelLoadBenchmark.ContentFolder() };
        Runtime = new EngineRuntime(options, Backend);
        Runtime.Start();
        var services = ServiceRepository.Of(Runtime);
        services.RegisterBuildRegistry();
        var config = Resources.Load<GameConfig>(GameConfig.AssetPath) ?? throw new InvalidOperationException("The shipped configuration is missing.");
        services.SetInstance<ConfigService>(new ShippedConfig(config));
        Runtime.Scenes.Register(LevelScene.Path, LevelScene.Build);
        Scenes = (SceneHandler)services.Get<SceneService>()!;
    }

    public HeadlessBackend Backend { get; }

    public EngineRuntime Runtime { get; }

    public SceneHandler Scenes { get; }

    /// <summary>A bubble is loaded and input is open: the player may aim.</summary>
    public static bool Ready() => AimLine.Instance?.shooterBubble is not null && GlobalState.Blockade is { InputBlocked: false };

    /// <summary>The screen point four units from the launcher along one of a fixed fan of aims.</summary>
    public static Vector2 AimAt(int step)
    {
        var line = AimLine.Instance!;
        var r = AimDegrees[step % AimDegrees.Length] * Mathf.Deg2Rad;
        var world = line.Transform.Position + new Vector3(MathF.Sin(r) * 4f, MathF.Cos(r) * 4f, 0f);
        var screen = Level.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; returns how many it took.</summary>
    public int RunUntil(Func<bool> condition, string what, Func<string>? state = null)
    {
        for (var frame = 0; frame < 2000; frame++)
        {
            if (condition())
            {
                return frame;
            }

            Runtime.RunFrame();
        }

        throw new InvalidOperationException($"No {what} within 2000 frames{(state is null ? "" : " (" + state() + ")")}.");
    }

    public void Shutdown()
    {
        Runtime.Shutdown();
        Directory.Delete(folder, recursive: true);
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
