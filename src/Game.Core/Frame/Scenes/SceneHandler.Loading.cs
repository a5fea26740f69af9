namespace Game.Core.Frame.Scenes;

// The transition itself, one routine of the application root: ready wait, held load, minimum time, activation,
// then the loading routines of the new scene.
public sealed partial class SceneHandler
{
    public const string MapScene = "Scenes/Map";
    public const string LevelScene = "Scenes/Level";
    public const string BossLevelScene = "Scenes/BossLevel";

    private const string LogTag = "Scenes";

    private IEnumerator LoadScene(string sceneName, bool startImmediately)
    {
        currentLoadingTime = DateTimeUtil.GetUnixTime();

        // The minimum loading time is measured on the engine's unscaled clock: a paused or slowed game, or a
        // wall clock that jumps, must not stretch or skip it.
        var startedAt = runtime.Clock.UnscaledTime;
        allowSceneActivation = startImmediately;
        item_id = ItemIdFor(runtime.Scenes.ActiveScene.Name, sceneName, CurrentGameSection, item_id);

        OnStartLoading?.Invoke();
        yield return null;
        if (!allowSceneActivation)
        {
            OnSceneReady?.Invoke();
        }

        while (!allowSceneActivation)
        {
            yield return null;
        }

        Progress = 1f;
        PreviousScene = runtime.Scenes.ActiveScene.Name;
        var load = runtime.Scenes.LoadSceneAsync(sceneName);
        load.allowSceneActivation = false;
        var minimum = MinimumLoadingTime();
        while (minimum > runtime.Clock.UnscaledTime - startedAt)
        {
            yield return null;
        }

        load.allowSceneActivation = true;
        bool done;
        do
        {
            done = load.isDone;
            yield return null;
        }
        while (!done);

        while (IsAssetServiceLoading() || loadingRoutines.Count > 0)
        {
            var index = 0;
            while (index < loadingRoutines.Count)
            {
                if (StepLoadingRoutine(loadingRoutines[index]))
                {
                    index++;
                }
                else
                {
                    loadingRoutines.RemoveAt(index);
                }

                yield return null;
            }

            yield return null;
        }

        changingScenes = false;
        OnFinishedLoading?.Invoke();
    }

    /// <summary>One step of a loading routine; one that throws is logged and counts as ended, so the transition still finishes.</summary>
    private bool StepLoadingRoutine(IEnumerator routine)
    {
        try
        {
            return routine.MoveNext();
        }
        catch (Exception e)
        {
            runtime.Log.LogException(e, "a scene loading routine");
            return false;
        }
    }

    /// <summary>The analytics name of a transition from the scene named <paramref name="left"/> to <paramref name="target"/>.</summary>
    public static string? ItemIdFor(string left, string target, GameSection section, string? previous) => left switch
    {
        "Splash" => previous,
        _ => target switch
        {
            MapScene when left == "Map" => section == GameSection.SideContent ? "FirstScene_SideContent" : "SideContent_FirstScene",
            MapScene => "GameScene_FirstScene",
            LevelScene or BossLevelScene => "FirstScene_GameScene",
            _ => previous,
        },
    };

    private static float MinimumLoadingTime() => SceneConfig.Current?.loadingScreenConfig.minimumLoadingTime ?? 0f;

    private static bool IsAssetServiceLoading() => GlobalState.AssetService?.IsLoading ?? false;
}
