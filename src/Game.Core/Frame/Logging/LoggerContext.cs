using Engine.Scenes;

namespace Game.Core.Frame.Logging;

/// <summary>
/// What an uncaught-exception record tells about the moment: current and previous scene, levels, running events
/// and the popups opened and closed in the current scene.
/// </summary>
/// <remarks>
/// <see cref="Instance"/> is one context per engine (tests run several engines side by side). Scenes have no
/// build index in this engine; their handle stands in for it.
/// </remarks>
public sealed class LoggerContext
{
    public const string CONTEXT_FORMAT = "\n[INIT CONTEXT]\nCurrentScene: {0}\nPreviousScene: {1}\nMaxLevel: {2}\n"
        + "LastPlayedLevel: {3}\nRunning Events: [{4}]\nPopup Sequence: [{5}]\n[END CONTEXT]\n";

    public const string SCENE_FORMAT = "{0} ({1})";
    public const string POPUP_FORMAT = "{0} ({1}) - ";
    public const string OPEN = "OPEN";
    public const string CLOSE = "CLOSE";
    public const string NOT_DEFINED = "[NOT DEFINED]";
    public const string CONTEXT_ERROR = "[CONTEXT NOT AVAILABLE]";

    private readonly EngineRuntime runtime;
    private string _previousScene = "";
    private string _popupQueue = "";

    private LoggerContext(EngineRuntime runtime)
    {
        this.runtime = runtime;
        runtime.Scenes.SceneUnloaded += OnSceneUnloaded;
    }

    public static LoggerContext Instance => Of(EngineRuntime.Current);

    public Func<string> GetMaxLevel { get; set; } = static () => NOT_DEFINED;

    public Func<string> GetLastPlayedLevel { get; set; } = static () => NOT_DEFINED;

    public Func<string> GetRunningEvents { get; set; } = static () => NOT_DEFINED;

    public static LoggerContext Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static r => new LoggerContext(r));
    }

    public string GetCurrentScene() => SceneText(runtime.Scenes.ActiveScene);

    public string GetPreviousScene() => _previousScene;

    public string GetPopupSequence() => _popupQueue;

    public void OnOpenPopup(string popupName) => _popupQueue += Popup(popupName, OPEN);

    public void OnClosePopup(string popupName) => _popupQueue += Popup(popupName, CLOSE);

    /// <summary>The context block; a provider that fails gives the not-available text instead.</summary>
    public string GetContext()
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, CONTEXT_FORMAT, GetCurrentScene(), _previousScene,
                GetMaxLevel(), GetLastPlayedLevel(), GetRunningEvents(), _popupQueue);
        }
        catch (Exception)
        {
            return CONTEXT_ERROR;
        }
    }

    public override string ToString() => GetContext();

    private static string Popup(string popupName, string action) =>
        string.Format(CultureInfo.InvariantCulture, POPUP_FORMAT, popupName, action);

    private static string SceneText(Scene scene) =>
        string.Format(CultureInfo.InvariantCulture, SCENE_FORMAT, scene.Name, scene.Handle);

    private void OnSceneUnloaded(Scene scene)
    {
        _previousScene = SceneText(scene);
        _popupQueue = "";
    }
}
