using Engine.Core;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using Game.Core.Frame.Scenes;
using Game.Core.Frame.Services;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Frame.Scenes;

/// <summary>An engine with the application root, the real scene service and two small scenes that record their builds.</summary>
public sealed class SceneFixture : IDisposable
{
    public const string Map = "Scenes/Map";
    public const string Level = "Scenes/Level";

    public SceneFixture(float minimumLoadingTime = 0f, double frameDelta = 0.25)
    {
        game = GameTestHost.Create(frameDelta);
        foreach (var path in new[] { Map, Level })
        {
            Host.Runtime.Scenes.Register(path, _ =>
            {
                Built.Add(path);
                new SceneObject(path).ToString();
            });
        }

        game.WithRoot();
        ServiceRepository.GetService<ConfigService>()!.RegisterBaseConfig(
            new GameConfig { loadingScreenConfig = new LoadingScreenConfig { minimumLoadingTime = minimumLoadingTime } });
        Service = (SceneHandler)ServiceRepository.GetService<SceneService>()!;
        Service.OnStartLoading += () => Events.Add("start");
        Service.OnSceneReady += () => Events.Add("ready");
        Service.OnFinishedLoading += () => Events.Add("finished");
    }

    private readonly GameTestHost game;

    public GameTestHost GameHost => game;

    public HeadlessHost Host => game.Engine;

    public GlobalState Root => game.AppRoot;

    public SceneHandler Service { get; }

    /// <summary>Scene paths in the order their builders ran.</summary>
    public List<string> Built { get; } = [];

    /// <summary>The service's loading events, in order.</summary>
    public List<string> Events { get; } = [];

    public string ActiveScene => Host.Runtime.Scenes.ActiveScene.Path;

    /// <summary>Steps frames until the running transition ended (a generous bound of frames, not of time).</summary>
    public void StepUntilIdle() => Host.StepUntil(() => !Service.IsChangingScenes);

    public void Dispose() => game.Dispose();
}
