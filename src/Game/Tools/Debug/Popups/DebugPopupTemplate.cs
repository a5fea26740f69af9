/*
 * Builds the debug popup in code, with no stored layout. Register hands the template registry a
 * delegate that calls Build; Build lays out the card, title, scrolling list and close button, then
 * passes the list's content object to the row methods, which fill it group by group. The private
 * helpers each make one piece of a row: Row creates the strip and its caption, and the others add
 * a control between two horizontal fractions of that strip.
 */
using Game.Core.UI.Look;

namespace Game.Tools.Debug.Popups;

/// <summary>
/// The code-built main debug popup: a tall card whose scrolling list holds one row per setting, a label on the left
/// and its fields, switches, choices and buttons on the right, and the close button under it.
/// </summary>
public static partial class DebugPopupTemplate
{
    public const string Path = "Popups/DebugPopup";
    public const float RowHeight = 58f;
    /// <summary>
    /// Used both as the scroll list's spacing and in the viewport's pitch; the two must agree or
    /// the trimmed edge would cut through a row.
    /// </summary>
    private const float Gap = 6f;

    private static readonly Color RowBack = Palette.Card;
    private static readonly Color FieldBack = Palette.CardSunken;
    private static readonly Color Action = Palette.Primary;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Passing a delegate means this call builds no popup itself; each invocation builds a new
        // one and returns its scene object, not the DebugPopup.
        runtime.Templates.RegisterIfMissing(Path, () => Build(runtime).SceneObject);
    }

    public static DebugPopup Build(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<DebugPopup>(runtime, "DebugPopup", 0.03f, 0.03f, 0.97f, 0.97f);
        UiLayout.Label(card, "Title", "Debug", 0.05f, 0.01f, 0.95f, 0.06f, 30, PopupTemplate.Ink, TextAnchor.MiddleCenter);
        var list = UiLayout.Panel(card, "Settings", 0.02f, 0.07f, 0.98f, 0.9f, PopupKit.Dim, 12f).SceneObject;
        var viewport = UiLayout.Element(list, "Viewport", 0.01f, 0.005f, 0.99f, 0.995f);
        var (_, content) = UiLayout.VerticalScroll(list, viewport, Gap);
        // Pitch must be set before the first LateUpdate, which throws on zero. Here it is 58 + 6 =
        // 64, so a span of 500 fits floor(506 / 64) = 7 rows and is trimmed to 7 * 64 - 6 = 442.
        var fit = viewport.AddComponent<WholeRowsViewport>();
        (fit.Pitch, fit.Spacing) = (RowHeight + Gap, Gap);
        ScreenRow(popup, content);
        PlayerRows(popup, content);
        GameRows(popup, content);
        FeatureRows(popup, content);
        ToolRows(content);
        UiLayout.Button(card, "CloseButton", "Close", 0.3f, 0.915f, 0.7f, 0.98f, PopupTemplate.Leave, 26).OnClick.AddListener(popup.Close);
        return popup;
    }

    private static SceneObject Row(SceneObject content, string name, string caption)
    {
        var row = PopupKit.ListRow(content.Runtime, name, RowBack, RowHeight);
        row.SetParent(content, worldPositionStays: false);
        // The caption ends at 0.3 of the row's width, so controls whose left is below that would
        // overlap it.
        UiLayout.Label(row, "Label", caption, 0.02f, 0f, 0.3f, 1f, 20, PopupTemplate.Ink, TextAnchor.MiddleLeft);
        return row;
    }

    /// <summary>A number or text field; its edit ends with Return or a tap elsewhere.</summary>
    private static InputField Field(SceneObject row, string name, float left, float right, Action<string>? onEndEdit)
    {
        var back = UiLayout.Panel(row, name, left, 0.12f, right, 0.88f, FieldBack, 8f);
        var text = UiLayout.Label(back.SceneObject, "Text", "", 0.04f, 0f, 0.96f, 1f, 20, PopupTemplate.Ink, TextAnchor.MiddleLeft);
        var field = back.SceneObject.AddComponent<InputField>();
        (field.TextComponent, field.TargetGraphic) = (text, back);
        if (onEndEdit is not null)
        {
            field.OnEndEdit.AddListener(onEndEdit);
        }

        return field;
    }

    private static Toggle Switch(SceneObject row, string name, float left, float right)
    {
        var back = UiLayout.Panel(row, name, left, 0.12f, right, 0.88f, FieldBack, 8f);
        return PopupKit.Toggle(back.SceneObject, back, PopupTemplate.Go);
    }

    private static Dropdown Choice(SceneObject row, string name, float left, float right)
    {
        var back = UiLayout.Panel(row, name, left, 0.12f, right, 0.88f, FieldBack, 8f);
        var dropdown = back.SceneObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = back;
        dropdown.CaptionText = UiLayout.Label(back.SceneObject, "Caption", "", 0.04f, 0f, 0.96f, 1f, 20, PopupTemplate.Ink, TextAnchor.MiddleLeft);
        return dropdown;
    }

    /// <summary>
    /// With a null onClick the button is returned without a listener, so the caller can attach one
    /// later.
    /// </summary>
    private static Button Press(SceneObject row, string name, string caption, float left, float right, Action? onClick)
    {
        var button = UiLayout.Button(row, name, caption, left, 0.1f, right, 0.9f, Action, 18);
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        return button;
    }

    private static Text Note(SceneObject row, string name, float left, float right) =>
        UiLayout.Label(row, name, "", left, 0f, right, 1f, 18, PopupTemplate.Ink, TextAnchor.MiddleLeft);
}
