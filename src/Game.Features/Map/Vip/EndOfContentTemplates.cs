namespace Game.Features.Map.Vip;

/// <summary>The code-built popup of a player who has won the last level while no competition of the VIP world runs.</summary>
public static class EndOfContentTemplates
{
    public const string Path = "Popups/EndOfContentPopup";
    public const string TitleKey = "end_of_content_title";
    public const string TextKey = "end_of_content_text";

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(Path, () => Popup(runtime).SceneObject);
    }

    /// <summary>Title, what comes next and an OK button.</summary>
    public static Game.Core.UI.Popup.Popup Popup(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<Game.Core.UI.Popup.Popup>(runtime, "EndOfContentPopup", PopupKit.Gold);
        PopupKit.Translated(card, "Title", TitleKey, 0.05f, 0.02f, 0.95f, 0.2f, 30);
        PopupKit.Translated(card, "Text", TextKey, 0.06f, 0.26f, 0.94f, 0.66f, 24);
        Controls.ButtonAt(card, "CloseButton", "popup_ok", Tone.Primary, 0.3f, PopupKit.FootTop, 0.7f, PopupKit.FootBottom, 56f).Button.OnClick.AddListener(popup.Close);
        return popup;
    }
}
