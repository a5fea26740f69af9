using Game.Core.UI.FrameworkPopups;
using Game.Core.UI.Layout;
using Game.Core.UI.Widgets;

namespace Game.Core.UI.Templates;

/// <summary>"Popups/GenericPopup": a header picture (hidden until given), a title, a text, an OK button that confirms and a close button beside it when asked for.</summary>
public static class GenericPopupTemplate
{
    public const string Path = "Popups/GenericPopup";
    public const string AffirmativeKey = "popup_ok";

    public static SceneObject Build(EngineRuntime runtime) => Build<GenericPopup>(runtime);

    /// <summary>The message card driven by a popup of type T, for the variants of other sections.</summary>
    public static SceneObject Build<T>(EngineRuntime runtime) where T : GenericPopup, new()
    {
        var (popup, card) = PopupTemplate.Build<T>(runtime, "GenericPopup", 0.08f, 0.3f, 0.92f, 0.62f);
        var header = UiLayout.Element(card, "HeaderImage", 0.38f, -0.3f, 0.62f, 0.02f).AddComponent<Image>();
        header.RaycastTarget = false;
        header.SceneObject.SetActive(false);
        popup.headerImage = header;
        popup.bannerText = UiLayout.Label(card, "Title", "", 0.06f, 0.05f, 0.94f, 0.2f, 26, PopupTemplate.Ink);
        popup.mainText = UiLayout.Label(card, "Text", "", 0.06f, 0.22f, 0.94f, 0.7f, 20, PopupTemplate.Ink);
        popup.mainText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var ok = PopupKit.Button(card, "AffirmativeButton", AffirmativeKey, 0.3f, 0.74f, 0.7f, 0.92f, PopupTemplate.Go, 26);
        popup.affirmativeButtonText = ok.SceneObject.GetComponentInChildren<LocalizedText>();
        ok.OnClick.AddListener(popup.Affirmative);
        var close = PopupKit.Button(card, "CloseButton", AffirmativeKey, 0.08f, 0.74f, 0.46f, 0.92f, PopupTemplate.Leave, 26);
        popup.closeButtonText = close.SceneObject.GetComponentInChildren<LocalizedText>();
        close.OnClick.AddListener(popup.Close);
        close.SceneObject.SetActive(false);
        return popup.SceneObject;
    }

    /// <summary>Registers the framework's own templates with the engine unless a scene registered its own.</summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(Path, () => Build(runtime));
        FrameworkPopupTemplates.Register(runtime);
    }
}
