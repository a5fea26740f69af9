namespace Game.Features.Companions;

/// <summary>The code-built season-pass popups of the map flow: how to play, the season's end, its last days and the welcome.</summary>
public static class SeasonPassFlowTemplates
{
    public const string HowToPlayPath = "Popups/SeasonPassHowToPlayPopup";
    public const string EndPath = "Popups/SeasonPassEndPopup";
    public const string AlmostEndPath = "Popups/SeasonPassAlmostEndPopup";
    public const string WelcomePath = "Popups/SeasonPassWelcomePopup";
    public const string LeaveName = "LeaveButton";

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(HowToPlayPath, () => HowToPlay(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(EndPath, () => End(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(AlmostEndPath, () => AlmostEnd(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(WelcomePath, () => Welcome(runtime).SceneObject);
    }

    public static SeasonPassFlowPopup HowToPlay(EngineRuntime runtime)
    {
        var popup = Card(runtime, "SeasonPassHowToPlayPopup", "seasonpass_howtoplay", "seasonpass_purchase_continue");
        popup.onClosed = popup.SceneObject.AddComponent<SeasonPassHowToPlayPopupController>().OnClosePopup;
        return popup;
    }

    public static SeasonPassFlowPopup End(EngineRuntime runtime)
    {
        var popup = Card(runtime, "SeasonPassEndPopup", "seasonpass_end", "seasonpass_purchase_continue");
        popup.onClosed = popup.SceneObject.AddComponent<SeasonPassEndPopup>().OnClose;
        return popup;
    }

    public static SeasonPassFlowPopup AlmostEnd(EngineRuntime runtime)
    {
        var popup = Card(runtime, "SeasonPassAlmostEndPopup", "seasonpass_almost_end", "popup_close");
        popup.onClosed = popup.SceneObject.AddComponent<SeasonPassAlmostEndPopup>().OnClose;
        return popup;
    }

    public static SeasonPassFlowPopup Welcome(EngineRuntime runtime) =>
        Card(runtime, "SeasonPassWelcomePopup", "seasonpass_welcome", "seasonpass_purchase_continue");

    /// <summary>The card with the title "<paramref name="keys"/>_title", the message "<paramref name="keys"/>_text" and one button that closes it.</summary>
    private static SeasonPassFlowPopup Card(EngineRuntime runtime, string name, string keys, string leaveKey)
    {
        var (popup, card) = PopupKit.Frame<SeasonPassFlowPopup>(runtime, name, PopupKit.Gold);
        PopupKit.Translated(card, "Title", keys + "_title", 0.05f, 0.02f, 0.95f, 0.2f, 28);
        PopupKit.Translated(card, "Message", keys + "_text", 0.05f, 0.26f, 0.95f, 0.72f, 20);
        Controls.ButtonAt(card, LeaveName, leaveKey, Tone.Primary, 0.25f, PopupKit.FootTop, 0.75f, PopupKit.FootBottom, 56f).Button.OnClick.AddListener(popup.Close);
        return popup;
    }
}
