/*
 * Builds the message, loading and pause popups in code and registers the builders under their
 * template paths. Register hands over one factory per path; each builder creates the popup with
 * its card, places labels and buttons on the card, stores the parts that the popup's own code
 * changes later in its fields, and returns the popup's object. Positions on the card are fractions
 * in the order left, top, right, bottom, with 0 at the top.
 */
using Engine.Maths;
using Game.Core.UI.Layout;
using Game.Core.UI.Templates;
using Game.Core.UI.Widgets;

namespace Game.Core.UI.FrameworkPopups;

/// <summary>The code-built templates of the message, loading and pause popups.</summary>
public static class FrameworkPopupTemplates
{
    public const string MessagePath = "Popups/MessagePopup";
    public const string LoadingPath = "Popups/LoadingPopup";
    public const string PausePath = "Popups/PausePopup";

    public const string PauseTitleKey = "pause_title";
    public const string PauseLevelKey = "pause_level";
    public const string PauseQuitKey = "pause_quit";

    private static readonly Vector2 SwitchSize = new(88f, 44f);

    /// <summary>
    /// Each factory captures the runtime given here, so its popup is built in the runtime it was
    /// registered with.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(MessagePath, () => Message(runtime));
        runtime.Templates.RegisterIfMissing(LoadingPath, () => Loading(runtime));
        runtime.Templates.RegisterIfMissing(PausePath, () => Pause(runtime));
    }

    /// <summary>
    /// Title and text start with empty keys because MessagePopup.Setup sets both from the
    /// configuration; only the button's label is fixed here.
    /// </summary>
    public static SceneObject Message(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<MessagePopup>(runtime, "MessagePopup", PopupKit.OtherBand);
        popup.titleText = PopupKit.Translated(card, "Title", "", 0.06f, 0.02f, 0.94f, 0.2f, 26);
        popup.mainText = PopupKit.Translated(card, "Text", "", 0.06f, 0.24f, 0.94f, 0.72f, 20);
        popup.affirmativeButton = PopupKit.Button(card, "AffirmativeButton", GenericPopupTemplate.AffirmativeKey, 0.3f, PopupKit.FootTop, 0.7f, PopupKit.FootBottom, PopupTemplate.Go, 26);
        popup.affirmativeButton.OnClick.AddListener(popup.Affirmative);
        return popup.SceneObject;
    }

    public static SceneObject Loading(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<LoadingPopup>(runtime, "LoadingPopup", 0.3f, 0.44f, 0.7f, 0.52f);
        // The label spans the whole card, from 0 to 1 in both directions.
        PopupKit.Translated(card, "Text", "popup_loading", 0f, 0f, 1f, 1f, 22);
        return popup.SceneObject;
    }

    /// <summary>The level label in the band, two sliding switches with their names, the quit button, and the help and close buttons.</summary>
    public static SceneObject Pause(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<PausePopup>(runtime, "PausePopup", PopupKit.OtherBand);
        PopupKit.Translated(card, "Title", PauseTitleKey, 0.06f, 0.02f, 0.94f, 0.11f, 26);
        // Kept in a field because PausePopup.Setup puts the current level into this text.
        popup.levelText = PopupKit.Translated(card, "LevelText", PauseLevelKey, 0.06f, 0.11f, 0.94f, 0.21f, 22);
        popup.musicToggle = Switch(card, "MusicToggle", "pause_music", 0.22f);
        popup.sfxToggle = Switch(card, "SfxToggle", "pause_sound", 0.4f);
        var quit = PopupKit.Button(card, "QuitButton", PauseQuitKey, 0.26f, 0.6f, 0.74f, 0.72f, PopupTemplate.Leave, 24);
        quit.OnClick.AddListener(popup.Affirmative);
        // Stored as an object because Setup shows or hides it, depending on whether the
        // configuration has affirmative actions.
        popup.quitButton = quit.SceneObject;
        var help = PopupKit.Button(card, "HelpButton", "pause_help", 0.08f, PopupKit.FootTop, 0.46f, PopupKit.FootBottom, PopupKit.OtherBand, 24);
        help.OnClick.AddListener(popup.OpenHelp);
        popup.helpButton = help.SceneObject;
        PopupKit.Button(card, "CloseButton", "popup_close", 0.54f, PopupKit.FootTop, 0.92f, PopupKit.FootBottom, PopupTemplate.Leave, 24).OnClick.AddListener(popup.Close);
        return popup.SceneObject;
    }

    /// <summary>
    /// One settings row, 0.18 of the card high, with the switch inset by 0.02 above and below. A
    /// top of 0.22 puts the label at 0.22 to 0.4 and the switch at 0.24 to 0.36; the next row
    /// starts at 0.4 and ends at 0.58, just above the quit button at 0.6.
    /// </summary>
    private static Toggle Switch(SceneObject card, string name, string key, float top)
    {
        PopupKit.Translated(card, name + "Label", key, 0.08f, top, 0.6f, top + 0.18f, 22);
        var place = UiLayout.Element(card, name + "Place", 0.64f, top + 0.02f, 0.92f, top + 0.16f);
        return Controls.Switch(place, name, SwitchSize);
    }
}
