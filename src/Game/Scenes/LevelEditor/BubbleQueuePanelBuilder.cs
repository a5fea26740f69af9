/*
 * Assembles the queue panel from a header and a clipped list, and supplies the templates for what
 * the list holds. Register stores the factories for a bucket row and a weight field. Build wires
 * the panel component to the level manipulator, the list's content and the row template. A bucket
 * row in turn loads the weight template for its own container, so both paths must be registered
 * before they are loaded. InputOn is the common maker of text inputs and also serves the cycle
 * rows.
 */
using Game.Core.UI.Look;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Ui;
using Game.Scenes.LevelEditor.Look;

namespace Game.Scenes.LevelEditor;

/// <summary>
/// The editor's queue panel, shown over the grid's right side by its button and hidden by default so the grid
/// stays free to click, and the templates of its rows and colour weight fields.
/// </summary>
public static class BubbleQueuePanelBuilder
{
    public const string PanelName = "QueuePanel";
    public const string ButtonName = "QueueButton";
    public const string BucketTemplatePath = "LevelEditor/BubbleQueueBucket";
    public const string WeightTemplatePath = "LevelEditor/BubbleWeightElement";
    /// <summary>
    /// Used both as the row template's preferred height and as the panel's rowHeight; the two must
    /// agree, so change it only here.
    /// </summary>
    public const float RowHeight = 50f;

    private static readonly Color FieldColor = EditorColours.Field;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.Register(BucketTemplatePath, BucketRow);
        runtime.Templates.Register(WeightTemplatePath, WeightField);
    }

    /// <summary>The panel at the given fractions of its parent, and its show and hide button at the top right of the panels' row.</summary>
    public static BubbleQueuePanel Build(SceneObject parent, LevelManipulator manipulator, float left, float top, float right, float bottom)
    {
        ArgumentNullException.ThrowIfNull(manipulator);
        var area = UiLayout.Panel(parent, PanelName, left, top, right, bottom, EditorColours.PanelBack, 8f).SceneObject;
        // Hides the area, not the button: the button is a child of the parent, so it stays on
        // screen to bring the panel back.
        area.SetActive(false);
        LevelEditorToolbar.PanelToggle(parent, ButtonName, "Queue", LevelEditorToolbar.QueueSlot, area);
        var moves = LevelEditorPanels.HeaderField(area, "MoveCount", "Moves", 0.02f, 0.4f);
        var add = LevelEditorPanels.HeaderButton(area, "AddBucket", "Add bucket", 0.45f, 0.98f);
        var rows = UiLayout.Element(area, "Rows", 0f, LevelEditorPanels.ListTop, 1f, 1f);
        // Clips the content to this area, so rows beyond the bottom are cut off instead of being
        // drawn over what lies below.
        rows.AddComponent<RectMask2D>();
        var content = new SceneObject(parent.Runtime, "Content", isUi: true);
        content.SetParent(rows, false);
        // Stretches the content over the full width along the top edge. With the pivot at the top
        // centre, added height extends downwards and the first row stays in place.
        var rect = content.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
        var layout = content.AddComponent<VerticalLayoutGroup>();
        // Without this the layout would stretch a few rows over the spare height instead of
        // keeping their preferred one.
        layout.ChildForceExpandHeight = false;

        var panel = area.AddComponent<BubbleQueuePanel>();
        (panel.manipulator, panel.contentContainer, panel.moveCountField, panel.rowHeight) = (manipulator, rect, moves, RowHeight);
        panel.bucketTemplate = Resources.Load<TemplateAsset>(BucketTemplatePath);
        // Comes last because the handler belongs to the panel component, which does not exist yet
        // when the header button is made.
        add.OnClick.AddListener(panel.AddBucket);
        return panel;
    }

    /// <summary>
    /// The columns are hand-placed fractions from left to right: label to 0.16, length to 0.27,
    /// toggle to 0.34, weights to 0.735, insert to 0.865 and delete to 0.995. Widening one means
    /// moving its neighbours. The row component receives references to the parts, and no click
    /// handlers are attached here.
    /// </summary>
    private static SceneObject BucketRow()
    {
        var root = new SceneObject(EngineRuntime.Current, "Bucket", isUi: true);
        root.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var row = root.AddComponent<BubbleQueueBucket>();
        row.label = UiLayout.Label(root, "Label", "", 0.01f, 0f, 0.16f, 1f, 14, EditorColours.Light, TextAnchor.MiddleLeft);
        row.inputField = Input(root, "Length", 0.16f, 0.27f, 14);
        row.mandatoryToggle = Check(root, 0.28f, 0.34f);
        // Left empty in the template; the row gets this container and the weight template to fill
        // it with, and the horizontal layout sets what is added side by side.
        var weights = UiLayout.Element(root, "Weights", 0.35f, 0.15f, 0.735f, 0.85f);
        weights.AddComponent<HorizontalLayoutGroup>().Spacing = 2f;
        (row.elementContainer, row.elementTemplate) = (weights.RectTransform, Resources.Load<TemplateAsset>(WeightTemplatePath));
        row.insertButton = UiLayout.Button(root, "Insert", "+", 0.745f, 0.04f, 0.865f, 0.96f, LevelEditorScene.ButtonColor, TypeScale.Size(TextRole.Label));
        row.deleteButton = UiLayout.Button(root, "Delete", "x", 0.875f, 0.04f, 0.995f, 0.96f, EditorColours.Delete, TypeScale.Size(TextRole.Label));
        return root;
    }

    /// <summary>
    /// Sets no size of its own, since it is meant for a row's horizontal layout. The whole root is
    /// the input, without the dot that the cell menu's weight field has.
    /// </summary>
    private static SceneObject WeightField()
    {
        var root = new SceneObject(EngineRuntime.Current, "Weight", isUi: true);
        var field = InputOn(root, 14);
        var element = root.AddComponent<BubbleWeightElement>();
        (element.inputField, element.text) = (field, field.TextComponent);
        return root;
    }

    /// <summary>
    /// Fixes the vertical margins at a tenth of the parent's height, so callers choose only the
    /// horizontal span.
    /// </summary>
    private static InputField Input(SceneObject parent, string name, float left, float right, int size) =>
        InputOn(UiLayout.Element(parent, name, left, 0.1f, right, 0.9f), size);

    /// <summary>
    /// Turns an existing rectangle into a text input: a face on the box itself, a label inside it,
    /// then the field tied to that label. The box's size and position stay the caller's business.
    /// </summary>
    internal static InputField InputOn(SceneObject box, int size)
    {
        UiLayout.Face(box, 4f, FieldColor);
        var text = UiLayout.Label(box, "Text", "", 0.05f, 0f, 0.95f, 1f, size, EditorColours.Dark, TextAnchor.MiddleCenter);
        var field = box.AddComponent<InputField>();
        field.TextComponent = text;
        return field;
    }

    /// <summary>
    /// The outer box carries the toggle and stays visible; the inner square is its graphic, so only
    /// that part appears and disappears with the state.
    /// </summary>
    private static Toggle Check(SceneObject parent, float left, float right)
    {
        var box = UiLayout.Panel(parent, "Mandatory", left, 0.2f, right, 0.8f, FieldColor, 4f).SceneObject;
        var toggle = box.AddComponent<Toggle>();
        toggle.Graphic = UiLayout.Panel(box, "Check", 0.2f, 0.2f, 0.8f, 0.8f, EditorColours.Check, 2f);
        return toggle;
    }
}
