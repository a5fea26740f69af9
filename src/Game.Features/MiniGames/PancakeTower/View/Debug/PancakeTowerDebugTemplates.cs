/*
 * Builds the debug popup in code and registers it under its path. Register hands the template
 * store a builder that calls Build; Build lays out a card, has NumberField make each row, and
 * stores the returned inputs on the popup, which is how the popup reaches them. Positions are
 * fractions of the parent, with the vertical ones counted from the top.
 */
using Engine.Maths;

namespace Game.Features.MiniGames.PancakeTower.View.Debug;

/// <summary>The code-built debug popup: three labelled number fields and the close button.</summary>
public static class PancakeTowerDebugTemplates
{
    public const string Path = "Popups/PancakeTowerDebug";

    private static readonly Color Field = Palette.CardSunken;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(Path, () => Build(runtime).SceneObject);
    }

    public static PancakeTowerDebugPopup Build(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<PancakeTowerDebugPopup>(runtime, "PancakeTowerDebugPopup", 0.08f, 0.25f, 0.92f, 0.7f);
        UiLayout.Label(card, "Title", "Pancake tower debug", 0.06f, 0.03f, 0.94f, 0.15f, 26, PopupTemplate.Ink, TextAnchor.MiddleCenter);
        // Rows are 0.12 high and start 0.16 apart, which leaves gaps of 0.04; the last ends at
        // 0.64, above the close button at 0.75.
        popup.streakText = NumberField(card, "Streak", "Streak", 0.2f);
        popup.badPancakeProbabilityText = NumberField(card, "BadPancakeProbability", "Bad chance", 0.36f);
        popup.spatulasCountText = NumberField(card, "SpatulasCount", "Spatulas", 0.52f);
        PopupKit.Button(card, "CloseButton", "popup_close", 0.3f, 0.75f, 0.7f, 0.92f, PopupTemplate.Leave, 24).OnClick.AddListener(popup.Close);
        return popup;
    }

    private static InputField NumberField(SceneObject card, string name, string caption, float top)
    {
        UiLayout.Label(card, name + "Label", caption, 0.06f, top, 0.44f, top + 0.12f, 22, PopupTemplate.Ink, TextAnchor.MiddleLeft);
        var back = UiLayout.Panel(card, name + "Field", 0.48f, top, 0.94f, top + 0.12f, Field, 8f);
        var text = UiLayout.Label(back.SceneObject, "Text", "", 0.05f, 0f, 0.95f, 1f, 22, PopupTemplate.Ink, TextAnchor.MiddleLeft);
        // The input is added bare to the panel's object, so its label and panel are wired by hand.
        var field = back.SceneObject.AddComponent<InputField>();
        (field.TextComponent, field.TargetGraphic) = (text, back);
        return field;
    }
}
