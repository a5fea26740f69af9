/*
 * Registers builders for group, exclusion and roll rows, and makes the containers those rows stack
 * in. A group row is a strip of small buttons around a weights area, with an exclusion picker
 * whose item list drops down over what lies below. Picker loads the exclusion item's template
 * while a group row is being built, and both row kinds load the weight template of
 * BubbleQueuePanelBuilder, so those paths must be registered before a row is built. Builders only
 * wire controls to the row components; the behaviour behind the clicks lives in those components.
 */
using Game.Tools.LevelEditor.RandomGroups;
using Game.Scenes.LevelEditor.Look;

namespace Game.Scenes.LevelEditor;

/// <summary>
/// The templates of the random-group rows, their exclusion toggles and the winning-roll rows, and the two row
/// containers (the roll's with its win-rate field first) that a panel hands to the group and roll editors.
/// </summary>
public static class RandomGroupTemplates
{
    public const string GroupTemplatePath = "LevelEditor/RandomBubbleGroup";
    public const string ExclusionItemTemplatePath = "LevelEditor/RandomBubbleExclusionItem";
    public const string RollTemplatePath = "LevelEditor/RandomWinningRollGroup";
    public const float RowHeight = 36f;
    /// <summary>
    /// Sizes the drop-down area in Picker, counted in button heights rather than in items.
    /// </summary>
    public const int MaxExclusionRows = 8;

    private static readonly Color RowColor = EditorColours.Row;
    private static readonly Color DeleteColor = EditorColours.Delete;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.Register(GroupTemplatePath, GroupRow);
        runtime.Templates.Register(ExclusionItemTemplatePath, ExclusionItem);
        runtime.Templates.Register(RollTemplatePath, RollRow);
    }

    /// <summary>A container of group rows stacked from the top, at the given fractions of its parent.</summary>
    public static RectTransform GroupList(SceneObject parent, string name, float left, float top, float right, float bottom) =>
        Stack(UiLayout.Element(parent, name, left, top, right, bottom), "Rows");

    /// <summary>A container of roll rows whose first child is the win-rate field.</summary>
    public static RectTransform RollList(SceneObject parent, string name, float left, float top, float right, float bottom)
    {
        // UiLayout.Element claims the area and Stack puts the growing content inside it; callers
        // get the inner content, so rows they add land in the stack.
        var content = Stack(UiLayout.Element(parent, name, left, top, right, bottom), "Rows");
        var line = new SceneObject(parent.Runtime, "WinRate", isUi: true);
        // Parented before the container is returned, which makes it the first child; rows appended
        // later come below it. Passing false keeps its local placement instead of its world
        // position.
        line.SetParent(content.SceneObject, false);
        line.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        UiLayout.Label(line, "Caption", "Win rate", 0.01f, 0f, 0.3f, 1f, 14, EditorColours.Light, TextAnchor.MiddleLeft);
        // The input is not returned or stored, so code that needs the win rate has to reach it
        // through the container's first child.
        BubbleQueuePanelBuilder.InputOn(UiLayout.Element(line, "Field", 0.3f, 0.1f, 0.5f, 0.9f), 14);
        return content;
    }

    /// <summary>
    /// Makes a full-width vertical stack pinned to the top of the area.
    /// </summary>
    private static RectTransform Stack(SceneObject area, string name)
    {
        var content = new SceneObject(area.Runtime, name, isUi: true);
        content.SetParent(area, false);
        // Anchors count upwards from the bottom, unlike the top-down fractions given to UiLayout.
        // From (0, 1) to (1, 1) they span the top edge, and the pivot at (0.5, 1) makes the
        // content hang down from it. The zero size delta adds no width and leaves the height at
        // zero; nothing in this method grows it to fit the rows.
        var rect = content.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero);
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.ChildForceExpandHeight = false;
        return rect;
    }

    /// <summary>
    /// Lays the controls out from left to right with gaps of 0.005 of the width, for example the
    /// label ending at 0.07 and the next button starting at 0.075. Widening one means shifting its
    /// neighbours.
    /// </summary>
    private static SceneObject GroupRow()
    {
        var root = Row("RandomGroup");
        var row = root.AddComponent<RandomBubbleGroup>();
        // The group's label is a button, so that clicking it activates the group; its text is kept
        // separately for the row to rewrite.
        var label = Small(root, "Label", "", 0f, 0.07f, RowColor);
        row.groupLabel = label.SceneObject.GetComponentInChildren<Text>();
        label.OnClick.AddListener(row.ActivateGroup);
        row.onceEachButton = Small(root, "OnceEach", "O", 0.075f, 0.125f, LevelEditorScene.ButtonColor);
        row.onceEachButton.OnClick.AddListener(row.ToggleOnceEach);
        // Holds the weight elements side by side, 2 units apart. The row gets both this container
        // and the template to fill it with.
        var weights = UiLayout.Element(root, "Weights", 0.13f, 0.1f, 0.56f, 0.9f);
        weights.AddComponent<HorizontalLayoutGroup>().Spacing = 2f;
        (row.elementContainer, row.elementTemplate) = (weights.RectTransform, Resources.Load<TemplateAsset>(BubbleQueuePanelBuilder.WeightTemplatePath));
        row.countLabel = UiLayout.Label(root, "Count", "0", 0.565f, 0f, 0.62f, 1f, 14, EditorColours.Light, TextAnchor.MiddleCenter);
        row.exclusionPanel = Exclusions(root);
        Small(root, "AddToRoll", "W", 0.765f, 0.815f, LevelEditorScene.ButtonColor).OnClick.AddListener(row.AddToWinningRoll);
        // The move and delete buttons are only stored on the row, with no click listener added
        // here, unlike the button before them; their actions are left to code that reads these
        // fields.
        row.moveUpButton = Small(root, "MoveUp", "^", 0.82f, 0.87f, LevelEditorScene.ButtonColor);
        row.moveDownButton = Small(root, "MoveDown", "v", 0.875f, 0.925f, LevelEditorScene.ButtonColor);
        row.deleteButton = Small(root, "Delete", "x", 0.93f, 0.98f, DeleteColor);
        return root;
    }

    // The caption button opens the toggles below it; the item rows stack inside a panel grown to their number.
    private static RandomBubbleExclusions Exclusions(SceneObject row) =>
        Picker(Small(row, "Exclusions", "", 0.625f, 0.76f, EditorColours.Picker), null);

    /// <summary>An exclusion picker on <paramref name="holder"/> (the button itself when none), opened by the button.</summary>
    internal static RandomBubbleExclusions Picker(Button button, SceneObject? holder)
    {
        // With no holder the picker sits on the button, which stays active while the item list
        // below it is hidden.
        var picker = (holder ?? button.SceneObject).AddComponent<RandomBubbleExclusions>();
        // Looked up before the item panel is hung under the button, so the search can only meet
        // the button's own text.
        picker.caption = button.SceneObject.GetComponentInChildren<Text>();
        // A top of 1 is the button's lower edge, so the area starts right under it and runs for
        // eight button heights. In a 36-high row the button takes 80%, or 28.8, which gives 230.4.
        // As a child of the button, it moves with it.
        var items = UiLayout.Element(button.SceneObject, "Items", 0f, 1f, 1f, 1f + MaxExclusionRows);
        var contents = UiLayout.Panel(items, "Contents", 0f, 0f, 1f, 0f, EditorColours.Item, 4f).SceneObject;
        // The panel starts with no height. Anchoring it to the top edge with a top pivot makes any
        // height it is given later extend downwards, away from the button.
        var rect = contents.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
        contents.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        (picker.itemsPanel, picker.contents) = (items, rect);
        picker.itemTemplate = Resources.Load<TemplateAsset>(ExclusionItemTemplatePath);
        button.OnClick.AddListener(picker.Toggle);
        // The list starts closed, and the button's click goes to the picker's Toggle.
        items.SetActive(false);
        return picker;
    }

    private static SceneObject ExclusionItem()
    {
        var root = new SceneObject(EngineRuntime.Current, "Exclusion", isUi: true);
        // Uses the picker class's own item height, not RowHeight, so the items follow that class
        // when the figure changes.
        root.AddComponent<LayoutElement>().PreferredHeight = RandomBubbleExclusions.ItemHeight;
        var box = UiLayout.Panel(root, "Box", 0.05f, 0.15f, 0.3f, 0.85f, EditorColours.Field, 3f).SceneObject;
        // The toggle is on the whole item rather than on the box, so it covers the label too; only
        // the check inside the box shows its state.
        var toggle = root.AddComponent<Toggle>();
        toggle.Graphic = UiLayout.Panel(box, "Check", 0.2f, 0.2f, 0.8f, 0.8f, EditorColours.Check, 2f);
        UiLayout.Label(root, "Label", "", 0.35f, 0f, 1f, 1f, 14, EditorColours.Light, TextAnchor.MiddleLeft);
        return root;
    }

    /// <summary>
    /// A simpler row than the group's: the label is plain text and nothing can be moved. The delete
    /// button keeps the same place, 0.93 to 0.98, so it lines up with the one in group rows.
    /// </summary>
    private static SceneObject RollRow()
    {
        var root = Row("WinningRollGroup");
        var row = root.AddComponent<RandomWinningRollGroup>();
        row.groupLabel = UiLayout.Label(root, "Label", "", 0.01f, 0f, 0.1f, 1f, 14, EditorColours.Light, TextAnchor.MiddleLeft);
        var weights = UiLayout.Element(root, "Weights", 0.12f, 0.1f, 0.7f, 0.9f);
        weights.AddComponent<HorizontalLayoutGroup>().Spacing = 2f;
        (row.elementContainer, row.elementTemplate) = (weights.RectTransform, Resources.Load<TemplateAsset>(BubbleQueuePanelBuilder.WeightTemplatePath));
        row.deleteButton = Small(root, "Delete", "x", 0.93f, 0.98f, DeleteColor);
        return root;
    }

    /// <summary>
    /// The root has no parent yet; whoever makes a row from the template places it in a stack,
    /// where the preferred height takes effect.
    /// </summary>
    private static SceneObject Row(string name)
    {
        var root = new SceneObject(EngineRuntime.Current, name, isUi: true);
        root.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        return root;
    }

    /// <summary>
    /// Fixes the vertical span at 10% to 90% of the row, so callers choose only the horizontal
    /// place and the buttons line up.
    /// </summary>
    private static Button Small(SceneObject row, string name, string caption, float left, float right, Color color) =>
        UiLayout.Button(row, name, caption, left, 0.1f, right, 0.9f, color, 14);
}
