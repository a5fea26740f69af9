/*
 * Builds in code the scene objects for a popup that offers several answers, and for the button
 * that stands for one answer. Register gives the engine a builder for each path. Build lays out
 * the card and fills the popup's fields but leaves the button row empty, handing over the row and
 * the option template instead. It gets that template by path, so the option must be registered
 * before the popup is built.
 */
using Game.Core.Frame.Popups;
using Game.Core.UI.Layout;
using Game.Core.UI.Widgets;

namespace Game.Core.UI.Templates;

/// <summary>"Popups/GenericMultiplePopup": the message card with a row of option buttons, one per answer, and a hidden close button.</summary>
public static class GenericMultiplePopupTemplate
{
    public const string Path = "Popups/GenericMultiplePopup";
    public const string OptionPath = "Popups/GenericMultiplePopupOption";

    /// <summary>
    /// A path that already has a template keeps it, so an earlier registration wins over these
    /// builders.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(OptionPath, () => Option(runtime));
        runtime.Templates.RegisterIfMissing(Path, () => Build(runtime));
    }

    public static SceneObject Build(EngineRuntime runtime)
    {
        // Fractions of the screen; those below are fractions of the card, so the button row's 0.18
        // of a card 0.38 high is about 0.07 of the screen.
        var (popup, card) = PopupTemplate.Build<GenericMultiplePopup>(runtime, "GenericMultiplePopup", 0.08f, 0.28f, 0.92f, 0.66f);
        popup.bannerText = UiLayout.Label(card, "Title", "", 0.06f, 0.04f, 0.86f, 0.18f, 26, PopupTemplate.Ink);
        popup.mainText = UiLayout.Label(card, "Text", "", 0.06f, 0.2f, 0.94f, 0.72f, 20, PopupTemplate.Ink);
        popup.mainText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var buttons = UiLayout.Element(card, "Buttons", 0.06f, 0.76f, 0.94f, 0.94f);
        buttons.AddComponent<HorizontalLayoutGroup>().Spacing = 16f;
        popup.buttonsContainer = buttons.Transform;
        popup.buttonTemplate = Resources.Load<TemplateAsset>(OptionPath);
        // Starts at 0.86, where the title's box ends, so the two don't overlap when the button is
        // shown.
        var close = PopupKit.Button(card, "CloseButton", "popup_close", 0.86f, 0.03f, 0.97f, 0.16f, PopupTemplate.Leave, 16);
        close.OnClick.AddListener(popup.Close);
        popup.closeButton = close.SceneObject;
        close.SceneObject.SetActive(false);
        return popup.SceneObject;
    }

    private static SceneObject Option(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "Option", isUi: true);
        var image = UiLayout.Face(root, Radius.Large, PopupTemplate.Go);
        // Equal flexible widths let the row's layout group share spare width evenly among the
        // options, however many there are.
        root.AddComponent<LayoutElement>().FlexibleWidth = 1f;
        var label = UiLayout.Label(root, "Label", "", 0.04f, 0f, 0.96f, 1f, 24, PopupTemplate.Go, TextAnchor.MiddleCenter);
        Controls.Caption(label, PopupTemplate.Go);
        Controls.Bevel(image);
        root.AddComponent<Button>().TargetGraphic = image;
        return root;
    }
}
