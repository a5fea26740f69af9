/*
 * Builds a plain message popup in code, with a title, a wrapping text and one confirming button,
 * and registers it under its template path. Both texts start empty, and the popup component keeps
 * references to them and to the button's caption so they can be set later.
 */
using Engine.Core;
using Engine.UI;
using Game.Frame.StandIns.Popups;
using Game.UI.Layout;

namespace Game.UI.Templates;

/// <summary>"Popups/GenericPopup": a title, a text and an OK button that confirms.</summary>
public static class GenericPopupTemplate
{
    public const string Path = "Popups/GenericPopup";
    /// <summary>
    /// A literal caption, not a translation key.
    /// </summary>
    public const string AffirmativeCaption = "OK";

    public static SceneObject Build(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<GenericPopup>(runtime, "GenericPopup", 0.08f, 0.3f, 0.92f, 0.62f);
        popup.titleText = UiLayout.Label(card, "Title", "", 0.06f, 0.05f, 0.94f, 0.2f, 26, PopupTemplate.Ink);
        popup.mainText = UiLayout.Label(card, "Text", "", 0.06f, 0.22f, 0.94f, 0.7f, 20, PopupTemplate.Ink);
        popup.mainText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var ok = UiLayout.Button(card, "AffirmativeButton", AffirmativeCaption, 0.3f, 0.74f, 0.7f, 0.92f, PopupTemplate.Go, 26);
        // The button builder hands back the button alone, so its caption is looked up among the
        // button's children.
        popup.affirmativeText = ok.SceneObject.GetComponentInChildren<Text>();
        ok.OnClick.AddListener(popup.Affirmative);
        return popup.SceneObject;
    }

    /// <summary>Registers the framework's own templates with the engine unless a scene registered its own.</summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(Path, () => Build(runtime));
    }
}
