using Game.Core.UI.ScreenBehaviours;

namespace Game.Gameplay.UI.LevelPopups;

/// <summary>
/// The code-built end of a lost or left level: the lose card, with the level and the row of hearts that shows the
/// one the attempt cost, and the quit question asked before a started level is left. Templates registered earlier
/// at a path are kept.
/// </summary>
public static class LoseLevelPopupTemplates
{
    public const string LosePath = "Popups/LoseLevel";
    public const string QuitPath = "Popups/QuitLevel";

    public const string LoseTitleKey = "lose_title";
    public const string LoseLevelKey = "lose_level";
    public const string LoseBodyKey = "lose_body";
    public const string RetryKey = "lose_retry";

    /// <summary>The affirmative label when the button does not replay the level.</summary>
    public const string ToMapKey = "lose_to_map";

    public const string QuitTitleKey = "quit_title";
    public const string QuitBodyKey = "quit_body";
    public const string QuitKey = "quit_confirm";
    public const string StayKey = "quit_stay";

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(LosePath, () => Lose(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(QuitPath, () => Quit(runtime).SceneObject);
    }

    /// <summary>Retry on the left where the pre-level card has play, close (to the map) on the right.</summary>
    public static LoseLevelPopup Lose(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<LoseLevelPopup>(runtime, "LoseLevelPopup", PopupKit.OtherBand);
        PopupKit.Translated(card, "Title", LoseTitleKey, 0.05f, 0.02f, 0.95f, 0.2f, 32);
        popup.levelText = PopupKit.Translated(card, "LevelText", LoseLevelKey, 0.06f, 0.25f, 0.94f, 0.37f, 24);
        PopupKit.Translated(card, "Body", LoseBodyKey, 0.06f, 0.38f, 0.94f, 0.5f, 20);
        LoseLevelHeartsTemplate.Build(card, 0.2f, 0.53f, 0.8f, 0.71f);
        var retry = PopupKit.Buttons(card, popup, RetryKey, "RetryButton");
        popup.affirmativeButtonText = retry.SceneObject.GetComponentInChildren<LocalizedText>();
        return popup;
    }

    /// <summary>Quit on the left, in the place the pause popup's quit button leads the eye to; stay on the right.</summary>
    public static QuitLevelPopup Quit(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<QuitLevelPopup>(runtime, "QuitLevelPopup", PopupKit.OtherBand);
        PopupKit.Translated(card, "Title", QuitTitleKey, 0.05f, 0.02f, 0.95f, 0.2f, 32);
        popup.levelText = PopupKit.Translated(card, "LevelText", LoseLevelKey, 0.06f, 0.26f, 0.94f, 0.4f, 24);
        PopupKit.Translated(card, "Body", QuitBodyKey, 0.06f, 0.42f, 0.94f, 0.64f, 22);
        PopupKit.Button(card, "AffirmativeButton", QuitKey, 0.08f, PopupKit.FootTop, 0.46f, PopupKit.FootBottom, PopupTemplate.Leave, 26).OnClick.AddListener(popup.Affirmative);
        PopupKit.Button(card, "CloseButton", StayKey, 0.54f, PopupKit.FootTop, 0.92f, PopupKit.FootBottom, PopupTemplate.Go, 24).OnClick.AddListener(popup.Close);
        return popup;
    }
}
