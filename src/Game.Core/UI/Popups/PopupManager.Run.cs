using Game.Core.UI.Layout;

namespace Game.Core.UI.Popups;

// The run's manager: made on first use of the queue, on its own canvas above every scene's HUD, kept across scene loads.
public sealed partial class PopupManager
{
    /// <summary>Above the level's and the splash's canvases and their notices.</summary>
    public const int SortingOrder = 1000;

    public const string ObjectName = "PopupManager";

    /// <summary>The run's queue: the one already serving, or a new manager made now and serving at once.</summary>
    public static PopupService ForRun(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (ServiceRepository.Of(runtime).Find<PopupService>() is { } serving)
        {
            return serving;
        }

        var root = new SceneObject(runtime, ObjectName, isUi: true);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.DontDestroyOnLoad();
        var manager = root.AddComponent<PopupManager>();
        manager.popupOverlay = UiLayout.Element(root, "Overlay", 0f, 0f, 1f, 1f).AddComponent<Image>();
        manager.popupOverlay.Color = manager.overlayColor;
        manager.popupOverlay.SceneObject.SetActive(false);
        manager.inputBlocker = UiLayout.Element(root, "InputBlocker", 0f, 0f, 1f, 1f);
        manager.inputBlocker.AddComponent<Image>().Color = Palette.Transparent;
        manager.inputBlocker.SetActive(false);
        manager.popupParent = UiLayout.Element(root, "Popups", 0f, 0f, 1f, 1f).RectTransform;
        Game.Core.UI.Templates.GenericPopupTemplate.Register(runtime);
        Game.Core.UI.Templates.GenericMultiplePopupTemplate.Register(runtime);
        manager.StartServing();
        return manager;
    }
}
