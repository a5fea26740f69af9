using Engine.Assets;
using Engine.Core;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using Game.Core.Frame.Scenes;
using Game.Scenes;
using Game.Scenes.BossLevel;
using Game.Gameplay.Shot.Aim;
using Game.Scenes.Levels;

namespace Game.TestSupport;

/// <summary>
/// The level scene with the build's services and shipped configuration, loaded with the level text handed over
/// through the scene handler, optionally under the application root. The splash is a bare stand-in.
/// </summary>
public sealed partial class GameTestHost
{
    public const string SplashMarker = "SplashStandIn";

    public const string MapMarker = "MapStandIn";

    private SceneHandler? scenes;

    public SceneHandler Scenes => scenes ?? throw Missing(nameof(WithLevelScene));

    public string ActivePath => Runtime.Scenes.ActiveScene.Path;

    public Game.Gameplay.LevelPlay.Level LevelRoot => Find("Level").GetComponent<Game.Gameplay.LevelPlay.Level>()!;

    /// <summary>
    /// Loads <paramref name="scenePath"/> with <paramref name="levelText"/>, or the shipped level of the number;
    /// <paramref name="beforeLoad"/> runs once the scenes are registered, before the load starts.
    /// </summary>
    public GameTestHost WithLevelScene(
        string levelText = "",
        int levelNumber = 1,
        Action<EngineRuntime>? beforeLoad = null,
        bool withRoot = false,
        string scenePath = LevelScene.Path)
    {
        // The application root registers the build's services itself, as it does in the game.
        if (withRoot)
        {
            WithRoot();
        }
        else
        {
            Services.RegisterBuildRegistry();
        }

        WithFixedConfig(Resources.Load<GameConfig>(GameConfig.AssetPath) ?? throw new InvalidOperationException("The shipped configuration is missing."));
        WithPlayerState();
        Runtime.Scenes.Register(LevelScene.Path, LevelScene.Build);
        Runtime.Scenes.Register(BossLevelScene.Path, BossLevelScene.Build);
        Runtime.Scenes.Register(SplashScene.Path, _ => new SceneObject(SplashMarker));
        Runtime.Scenes.Register(MapScene.Path, _ => new SceneObject(MapMarker));
        scenes = (SceneHandler)Services.Get<SceneService>()!;
        scenes.ReturnScene = MapScene.Path;
        scenes.LevelNumber = levelNumber;
        scenes.NextLevelData = levelText;
        beforeLoad?.Invoke(Runtime);
        Runtime.Scenes.LoadSceneAsync(scenePath);
        Engine.StepUntil(() => ActivePath == scenePath, 10, "the level scene");
        return this;
    }

    /// <summary>The active scene's object at a slash-separated path of names from a root.</summary>
    public SceneObject Find(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        var found = Runtime.Scenes.ActiveScene.RootObjects.FirstOrDefault(o => o.Name == rootName)
            ?? throw new InvalidOperationException($"No root object {rootName}.");
        return slash < 0 ? found : found.FindChild(path[(slash + 1)..]) ?? throw new InvalidOperationException($"No object {path}.");
    }

    /// <summary>
    /// Steps until the first bubble is loaded and nothing holds input: the level's opening notice has come and gone
    /// and the player may aim.
    /// </summary>
    public void StepUntilPlayable(int maxFrames = 400) =>
        Engine.StepUntil(() => AimLine.Instance?.shooterBubble is not null && GlobalState.Blockade is { InputBlocked: false }, maxFrames, "the level to be playable");

    /// <summary>Steps until the level's opening scroll has brought the board to its resting place and play has begun.</summary>
    public void StepUntilIntroOver(int maxFrames = 400) =>
        Engine.StepUntil(() => Find("Level/IntroScroll").GetComponent<Game.Gameplay.LevelPlay.LevelIntroScroll>() is { IsDone: true }, maxFrames, "the level intro to end");

    /// <summary>A set-up step that gives the headless screen a size before the scene is built for it.</summary>
    public static Action<EngineRuntime> OnScreen(int width, int height) => runtime =>
    {
        var backend = (Engine.Backends.HeadlessBackend)runtime.Backend;
        (backend.ScreenWidth, backend.ScreenHeight) = (width, height);
    };
}
