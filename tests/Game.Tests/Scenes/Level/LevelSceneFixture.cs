/*
 * Gives level tests one object that builds a level scene through GameTestHost and forwards to it.
 * The frame length goes to Create and the remaining arguments to WithLevelScene, so the scene is
 * already set up when the constructor returns. The fixture owns the game host and disposes it, so
 * tests hold the fixture in a using.
 */
using Engine.Core;
using Game.Frame.Config;
using Game.Frame.Scenes;
using Game.Scenes.Level;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Scenes.Level;

/// <summary>The game test host's level scene, at the frame rate and with the set-up a level test asks for.</summary>
internal sealed class LevelSceneFixture : IDisposable
{
    public const string SplashMarker = GameTestHost.SplashMarker;

    public LevelSceneFixture(
        string levelText = "",
        int levelNumber = 1,
        double frameDelta = 1.0 / 60.0,
        Action<EngineRuntime>? beforeLoad = null,
        bool withRoot = false,
        string scenePath = LevelScene.Path) =>
        GameHost = GameTestHost.Create(frameDelta).WithLevelScene(levelText, levelNumber, beforeLoad, withRoot, scenePath);

    public GameTestHost GameHost { get; }

    public HeadlessHost Host => GameHost.Engine;

    public GameConfig Config => GameHost.Config;

    public SceneHandler Scenes => GameHost.Scenes;

    public string ActivePath => GameHost.ActivePath;

    public Game.Frame.StandIns.Level Root => GameHost.LevelRoot;

    public SceneObject Find(string path) => GameHost.Find(path);

    /// <summary>
    /// The limit counts frames, not seconds: 400 frames at the default 1/60 second are about 6.7
    /// seconds of game time.
    /// </summary>
    public void StepUntilPlayable(int maxFrames = 400) => GameHost.StepUntilPlayable(maxFrames);

    public static Action<EngineRuntime> OnScreen(int width, int height) => GameTestHost.OnScreen(width, height);

    public void Dispose() => GameHost.Dispose();
}
