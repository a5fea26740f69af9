using Game.Core.Frame.Scheduling;

namespace Game.Analytics.Data;

/// <summary>
/// Knows whether a level scene is running and which level it plays, from the engine's scene-loaded notice: the
/// state changes one frame after the load, when the scene service holds the level number.
/// </summary>
public sealed class DataSourceLevelTracker : IDisposable
{
    public const string LevelScene = "Scenes/Level";
    public const string BossLevelScene = "Scenes/BossLevel";

    private readonly EngineRuntime runtime;
    private readonly Func<int> levelNumber;
    private int? currentLevel;

    public DataSourceLevelTracker(EngineRuntime runtime, Func<int>? levelNumber = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
        this.levelNumber = levelNumber ?? (static () => GlobalState.SceneService?.LevelNumber ?? 0);
        runtime.Scenes.SceneLoaded += OnSceneLoaded;
    }

    public event Action? OnEnterLevel;

    public event Action? OnLeaveLevel;

    public bool InLevel => currentLevel.HasValue;

    public int? CurrentLevel => currentLevel;

    /// <summary>Takes the active scene as just loaded; an owner calls it once after subscribing.</summary>
    public void CheckScene() => OnSceneLoaded(runtime.Scenes.ActiveScene);

    public void UpdateState(string sceneName)
    {
        if (sceneName is LevelScene or BossLevelScene)
        {
            currentLevel = levelNumber();
            OnEnterLevel?.Invoke();
        }
        else if (currentLevel.HasValue)
        {
            currentLevel = null;
            OnLeaveLevel?.Invoke();
        }
    }

    public void Dispose() => runtime.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene)
    {
        if (scene is null)
        {
            return;
        }

        FrameUtil.RunOnRoot(runtime, UpdateNextFrame("Scenes/" + Scene.ShortName(scene.Path)));
    }

    private IEnumerator UpdateNextFrame(string sceneName)
    {
        yield return null;
        UpdateState(sceneName);
    }
}
