using Game.Core.UI.Layout;

namespace Game.Core.UI.Tutorials;

// The run's launcher: made when the first tutorial starts, on its own canvas under the popups, kept across scene loads.
public sealed partial class TutorialLauncher
{
    /// <summary>Above every scene's HUD, below the popups a tutorial may open.</summary>
    public const int SortingOrder = PopupManager.SortingOrder - 10;

    public const string ObjectName = "TutorialLauncher";

    public const string LoadingText = "Loading…";

    private sealed class Slot
    {
        public TutorialLauncher? Value;
    }

    /// <summary>The run's launcher, made now when there is none yet.</summary>
    public static TutorialLauncher ForRun(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var slot = runtime.GetFeature(static _ => new Slot());
        if (slot.Value is { IsDestroyed: false } serving)
        {
            return serving;
        }

        var root = new SceneObject(runtime, ObjectName, isUi: true);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.DontDestroyOnLoad();
        var blocker = UiLayout.Element(root, "InputBlocker", 0f, 0f, 1f, 1f);
        blocker.AddComponent<Image>().Color = Palette.Transparent;
        blocker.SetActive(false);
        var overlay = UiLayout.Panel(root, "LoadingOverlay", 0f, 0f, 1f, 1f, Palette.Scrim, 0f).SceneObject;
        UiLayout.Label(overlay, "Text", LoadingText, 0.1f, 0.45f, 0.9f, 0.55f, 30, Palette.InkOnColor, TextAnchor.MiddleCenter);
        overlay.SetActive(false);
        var launcher = root.AddComponent<TutorialLauncher>();
        launcher.inputBlockerOverlay = blocker;
        launcher.overlay = overlay;
        slot.Value = launcher;
        return launcher;
    }
}
