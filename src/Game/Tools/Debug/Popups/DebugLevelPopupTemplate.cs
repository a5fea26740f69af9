/*
 * Lays out the level debug popup on a card and wires its buttons to the handlers of
 * DebugLevelPopup. Positions are shares of the card, worked out from a grid of three columns and
 * evenly spaced rows through ColumnLeft and RowTop. Build stores in the popup the widgets that
 * Setup fills later, so texts such as the resolution start empty. The PVP popup's template uses
 * the same card edges, grid and Cell, so changing them moves both popups.
 */
using Game.Core.UI.Look;

namespace Game.Tools.Debug.Popups;

/// <summary>The code-built in-level debug popup, and the small widgets the debug templates share.</summary>
public static class DebugLevelPopupTemplate
{
    public const string Path = "Popups/DebugLevelPopup";

    public const float CardLeft = 0.06f;
    public const float CardTop = 0.1f;
    public const float CardRight = 0.94f;
    public const float CardBottom = 0.9f;

    /// <summary>Where the buttons' rows sit on the card, as shares of its height.</summary>
    public const float FirstRowTop = 0.12f;
    /// <summary>
    /// Exceeds RowHeight by 0.025, which is the gap between two rows.
    /// </summary>
    public const float RowStep = 0.115f;
    public const float RowHeight = 0.09f;

    public static readonly Color FieldColor = Palette.CardSunken;
    public static readonly Color ActionColor = Palette.Primary;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(Path, () => Build(runtime).SceneObject);
    }

    /// <summary>The card's left edge of column <paramref name="column"/> of three.</summary>
    public static float ColumnLeft(int column) => 0.05f + (column * 0.31f);

    /// <summary>
    /// Rows count from 0: row 3 starts at 0.12 + 3 * 0.115 = 0.465 and ends at 0.555.
    /// </summary>
    public static float RowTop(int row) => FirstRowTop + (row * RowStep);

    public static DebugLevelPopup Build(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<DebugLevelPopup>(runtime, "DebugLevelPopup", CardLeft, CardTop, CardRight, CardBottom);
        UiLayout.Label(card, "Title", "Level debug", 0.05f, 0.02f, 0.95f, 0.1f, 26, PopupTemplate.Ink, TextAnchor.MiddleCenter);

        // Win and lose make way for the level's own end, whose panel queues behind this popup.
        Ends(Cell(card, "WinButton", "Win", 0, 0, Palette.Positive), popup, popup.PressWin);
        Ends(Cell(card, "LoseButton", "Lose", 0, 1, Palette.Danger), popup, popup.PressLose);
        // Wired without Ends because PressReset closes the popup itself, after setting the close
        // action that restarts the level.
        Cell(card, "ResetButton", "Reset", 0, 2, ActionColor).OnClick.AddListener(popup.PressReset);
        Cell(card, "SubtractLifeButton", "Life -1", 1, 0, ActionColor).OnClick.AddListener(popup.SubtractLife);
        Cell(card, "DamageBossButton", "Boss hit", 1, 1, ActionColor).OnClick.AddListener(popup.DamageBoss);
        // The caption is provisional: Setup replaces it according to the banner switch, which
        // outlives the popup.
        popup.btnShowBannerSpace = Cell(card, "BannerButton", DebugLevelPopup.BannerOnCaption, 1, 2, ActionColor);
        popup.btnShowBannerSpace.OnClick.AddListener(popup.OnSwitchBannerState);
        // Its change listener is added in Setup, after the level's number has been put in.
        popup.moveCount = Field(card, "Moves", "Moves", RowTop(2));

        // Spans the first two columns, from 0.05 to 0.36 + 0.28 = 0.64, and leaves the third,
        // starting at 0.67, to the logs button.
        var pid = UiLayout.Panel(card, "PidIndicator", ColumnLeft(0), RowTop(3), ColumnLeft(1) + 0.28f, RowTop(3) + RowHeight, DebugLevelPopup.PidUnavailableColor, 12f);
        // ShowPid finds this label as a child of the indicator and rewrites it, so it must stay
        // below the panel.
        UiLayout.Label(pid.SceneObject, "Text", DebugLevelPopup.PidUnavailable, 0f, 0f, 1f, 1f, 22, Palette.Ink, TextAnchor.MiddleCenter);
        pid.SceneObject.AddComponent<Button>().OnClick.AddListener(popup.OnPIDInfoClicked);
        popup.pidIndicator = pid;
        Cell(card, "LogsButton", "Logs", 3, 2, ActionColor).OnClick.AddListener(popup.ShowLogs);

        // Runs from 0.58 to 0.74, just above the resolution line at 0.76.
        popup.pidDebugInfo = UiLayout.Element(card, "PidDebugInfo", 0.05f, RowTop(4), 0.95f, RowTop(4) + 0.16f);
        UiLayout.Label(popup.pidDebugInfo, "Text", "", 0f, 0f, 1f, 1f, 18, PopupTemplate.Ink, TextAnchor.UpperLeft);
        // Starts hidden; a click on the indicator toggles it.
        popup.pidDebugInfo.SetActive(false);
        popup.resolution = UiLayout.Label(card, "Resolution", "", 0.05f, 0.76f, 0.95f, 0.83f, 20, PopupTemplate.Ink, TextAnchor.MiddleCenter);
        PopupKit.Button(card, "CloseButton", "popup_close", 0.3f, 0.86f, 0.7f, 0.96f, PopupTemplate.Leave, 24).OnClick.AddListener(popup.Close);
        return popup;
    }

    /// <summary>
    /// Wires a button to a level action and to closing the popup. The action is added first, since
    /// the popup is meant to go only once the level's end has been set off.
    /// </summary>
    private static void Ends(Button button, DebugLevelPopup popup, Action end)
    {
        button.OnClick.AddListener(end);
        button.OnClick.AddListener(popup.Close);
    }

    /// <summary>A plain-captioned button in one of three columns of a row.</summary>
    public static Button Cell(SceneObject card, string name, string caption, int row, int column, Color color) =>
        UiLayout.Button(card, name, caption, ColumnLeft(column), RowTop(row), ColumnLeft(column) + 0.28f, RowTop(row) + RowHeight, color, 22);

    /// <summary>A labelled text field across a row.</summary>
    public static InputField Field(SceneObject card, string name, string caption, float top)
    {
        UiLayout.Label(card, name + "Label", caption, 0.05f, top, 0.4f, top + RowHeight, 22, PopupTemplate.Ink, TextAnchor.MiddleLeft);
        // The panel serves as both the field's background and its target graphic, and the label on
        // it holds the typed text.
        var back = UiLayout.Panel(card, name + "Field", 0.42f, top, 0.95f, top + RowHeight, FieldColor, 8f);
        var text = UiLayout.Label(back.SceneObject, "Text", "", 0.05f, 0f, 0.95f, 1f, 22, PopupTemplate.Ink, TextAnchor.MiddleLeft);
        var field = back.SceneObject.AddComponent<InputField>();
        (field.TextComponent, field.TargetGraphic) = (text, back);
        return field;
    }
}
