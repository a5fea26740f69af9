using Engine.Assets;
using Engine.Core;
using Game.Frame.Config;
using Game.Frame.Root;
using Game.Frame.Scenes;
using Game.Frame.Services;
using Game.LevelPlay.StandIns;
using Game.Scenes;
using Game.Scenes.BossLevel;
using Game.Scenes.Levels;
using Game.Shot.Aim;
using TestSupport;

namespace Game.Tests.Scenes.Levels;

/// <summary>
/// A headless engine with the build's services and shipped configuration that loads the level scene with the level
/// text the test hands over through the scene handler, optionally under the application root. The splash is a bare
/// stand-in.
/// </summary>
internal sealed class LevelSceneFixture : IDisposable
{
    public const string SplashMarker = "SplashStandIn";

    public LevelSceneFixture(
        string levelText = "",
        int levelNumber = 1,
        double frameDelta = 1.0 / 60.0,
        Action<EngineRuntime>? beforeLoad = null,
        bool withRoot = false,
        string scenePath = LevelScene.Path)
    {
        Host = new HeadlessHost(frameDelta);
        var runtime = Host.Runtime;
        var services = ServiceRepository.Of(runtime);

        // The application root registers the build's services itself, as it does in the game.
        if (withRoot)
        {
            Game.Tests.Frame.Root.RootFixture.CreateRoot(Host);
        }
        else
        {
            services.RegisterBuildRegistry();
        }

        Config = Resources.Load<GameConfig>(GameConfig.AssetPath) ?? throw new InvalidOperationException("The shipped configuration is missing.");
        services.SetInstance<ConfigService>(new FixedConfig(Config));
        runtime.Scenes.Register(LevelScene.Path, LevelScene.Build);
        runtime.Scenes.Register(BossLevelScene.Path, BossLevelScene.Build);
        runtime.Scenes.Register(SplashScene.Path, _ => new SceneObject(SplashMarker));
        Scenes = (SceneHandler)services.Get<SceneService>()!;
        Scenes.LevelNumber = levelNumber;
        Scenes.NextLevelData = levelText;
        beforeLoad?.Invoke(runtime);
        runtime.Scenes.LoadSceneAsync(scenePath);
        Host.StepUntil(() => ActivePath == scenePath, 10, "the level scene");
    }

    public HeadlessHost Host { get; }

    public GameConfig Config { get; }

    public SceneHandler Scenes { get; }

    public string ActivePath => Host.Runtime.Scenes.ActiveScene.Path;

    public Level Root => Find("Level").GetComponent<Level>()!;

    /// <summary>The active scene's object at a slash-separated path of names from a root.</summary>
    public SceneObject Find(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        var root = Host.Runtime.Scenes.ActiveScene.RootObjects.FirstOrDefault(o => o.Name == rootName)
            ?? throw new InvalidOperationException($"No root object {rootName}.");
        return slash < 0 ? root : root.FindChild(path[(slash + 1)..]) ?? throw new InvalidOperationException($"No object {path}.");
    }

    /// <summary>
    /// Steps until the first bubble is loaded and nothing holds input: the level's opening notice has come and gone
    /// and the player may aim.
    /// </summary>
    public void StepUntilPlayable(int maxFrames = 400) =>
        Host.StepUntil(() => AimLine.Instance?.shooterBubble is not null && GlobalState.Blockade is { InputBlocked: false }, maxFrames, "the level to be playable");

    /// <summary>A set-up step that gives the headless screen a size before the scene is built for it.</summary>
    public static Action<EngineRuntime> OnScreen(int width, int height) => runtime =>
    {
        var backend = (Engine.Backends.HeadlessBackend)runtime.Backend;
        (backend.ScreenWidth, backend.ScreenHeight) = (width, height);
    };

    public void Dispose() => Host.Dispose();

    private sealed class FixedConfig(GameConfig config) : ConfigService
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
