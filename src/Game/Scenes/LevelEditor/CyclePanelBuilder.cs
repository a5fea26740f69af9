/*
 * Builds the mystery and dice panels with one generic method, since the dice panel's type
 * satisfies the mystery panel's constraint. Register stores the row factory, and both panels load
 * that one template by its path, so registering comes first. Each panel is created hidden, gets
 * its header buttons bound to its own methods, and is then linked to a toolbar toggle. The row's
 * buttons are likewise bound to the row component inside the template.
 */
using Game.Core.UI.Look;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Cycles;
using Game.Scenes.LevelEditor.Look;

namespace Game.Scenes.LevelEditor;

/// <summary>
/// The mystery and dice panels over the grid's right side, each hidden until its button in the top row shows it: add, preview
/// (which becomes the step button) and reset on top, then a row per cycle; and the template of those rows.
/// </summary>
public static class CyclePanelBuilder
{
    public const string RowTemplatePath = "LevelEditor/MysteryColorCycle";
    public const string MysteryPanelName = "MysteryPanel";
    public const string DicePanelName = "DicePanel";
    public const string MysteryButtonName = "MysteryButton";
    public const string DiceButtonName = "DiceButton";
    /// <summary>
    /// The number of inputs in a row; Row divides a fixed span by it, so more slots become narrower
    /// and do not push the delete button away.
    /// </summary>
    public const int SlotCount = 8;
    public const float RowHeight = 50f;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.Register(RowTemplatePath, Row);
    }

    /// <summary>
    /// Both panels get the same rectangle, while each has its own toolbar slot and toggle.
    /// </summary>
    public static (MysteryBubblePanel Mystery, DiceBubblePanel Dice) Build(SceneObject parent, LevelManipulator manipulator, float left, float top, float right, float bottom)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(manipulator);
        var mystery = Panel<MysteryBubblePanel>(parent, manipulator, MysteryPanelName, (left, top, right, bottom));
        var dice = Panel<DiceBubblePanel>(parent, manipulator, DicePanelName, (left, top, right, bottom));
        LevelEditorToolbar.PanelToggle(parent, MysteryButtonName, "Mystery", LevelEditorToolbar.MysterySlot, mystery.SceneObject);
        LevelEditorToolbar.PanelToggle(parent, DiceButtonName, "Dice", LevelEditorToolbar.DiceSlot, dice.SceneObject);
        return (mystery, dice);
    }

    /// <summary>
    /// The type parameter decides only which component is added; layout, captions and handlers are
    /// shared, so an edit here changes both panels.
    /// </summary>
    private static T Panel<T>(SceneObject parent, LevelManipulator manipulator, string name, (float Left, float Top, float Right, float Bottom) at)
        where T : MysteryBubblePanel, new()
    {
        var area = UiLayout.Panel(parent, name, at.Left, at.Top, at.Right, at.Bottom, EditorColours.PanelBack, 8f).SceneObject;
        area.SetActive(false);
        var rows = UiLayout.Element(area, "Rows", 0.01f, LevelEditorPanels.ListTop, 0.99f, 1f);
        var layout = rows.AddComponent<VerticalLayoutGroup>();
        (layout.ChildForceExpandHeight, layout.Spacing) = (false, 2f);
        // Added before the header buttons because their listeners are methods of this instance.
        var panel = area.AddComponent<T>();
        (panel.manipulator, panel.content, panel.template) = (manipulator, rows.RectTransform, Resources.Load<TemplateAsset>(RowTemplatePath));
        LevelEditorPanels.HeaderButton(area, "AddButton", "Add cycle", 0.02f, 0.3f).OnClick.AddListener(panel.Add);
        var preview = LevelEditorPanels.HeaderButton(area, "PreviewButton", MysteryBubblePanel.PreviewCaption, 0.34f, 0.62f);
        preview.OnClick.AddListener(panel.Preview);
        // The area is already inactive at this point, so a search that skips inactive objects
        // would not find the button's text. The panel keeps it to change the caption between
        // preview and step.
        panel.previewButtonText = preview.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        LevelEditorPanels.HeaderButton(area, "ResetButton", "Reset", 0.66f, 0.94f).OnClick.AddListener(panel.ResetPreview);
        return panel;
    }

    // Number, paint button, the colour slots and delete, left to right.
    private static SceneObject Row()
    {
        var root = new SceneObject(EngineRuntime.Current, "Cycle", isUi: true);
        // Takes effect because the panel's vertical layout does not force its children to expand
        // in height.
        root.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        root.AddComponent<Image>().Color = EditorColours.Row;
        var row = root.AddComponent<MysteryColorCycle>();
        row.instanceLabel = UiLayout.Label(root, "Label", "", 0.01f, 0f, 0.07f, 1f, 16, EditorColours.Light, TextAnchor.MiddleCenter);
        UiLayout.Button(root, "Paint", "Paint", 0.08f, 0.04f, 0.22f, 0.96f, LevelEditorScene.ButtonColor, TypeScale.Size(TextRole.Caption)).OnClick.AddListener(row.Activate);
        const float from = 0.23f, to = 0.855f;
        // The slots share 0.855 - 0.23 = 0.625 of the width, so a step is 0.078125 with eight of
        // them.
        var step = (to - from) / SlotCount;
        for (var i = 0; i < SlotCount; i++)
        {
            // Ends 0.005 short of the next slot to leave a gap: slot 0 runs from 0.23 to 0.303125
            // and slot 7 from 0.776875 to 0.85, before the delete button at 0.865.
            var box = UiLayout.Element(root, "Slot" + i, from + i * step, 0.15f, from + (i + 1) * step - 0.005f, 0.85f);
            // Appended from left to right, so an input's index in the list equals its slot number.
            row.inputs.Add(BubbleQueuePanelBuilder.InputOn(box, TypeScale.Size(TextRole.Caption)));
        }

        UiLayout.Button(root, "Delete", "x", 0.865f, 0.04f, 0.995f, 0.96f, EditorColours.Delete, TypeScale.Size(TextRole.Label)).OnClick.AddListener(row.Delete);
        return root;
    }
}
