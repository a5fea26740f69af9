/*
 * Registers factories for the widgets the cell menu can show: plain caption buttons, the turn
 * counter, the random bubble panel and its weight field. Most start from Widget, which fixes a
 * size in units and hangs the rectangle from its top left; Fixed does the same for a child at an
 * offset. Inside such a rectangle, UiLayout places content by fractions instead. Two conventions
 * therefore meet here: fractions count down from the top, while anchored offsets are in units and
 * negative y goes down.
 */
using Game.Tools.LevelEditor.Menu;
using Game.Tools.LevelEditor.Ui;
using Game.Scenes.LevelEditor.Look;

namespace Game.Scenes.LevelEditor;

/// <summary>The templates of the cell menu's widgets, each a fixed-size rectangle hung from its top left.</summary>
public static class BubbleMenuTemplates
{
    /// <summary>
    /// Shared by the buttons and both panels, and the base of the small buttons' and exclusion
    /// row's widths, so changing it rescales them together.
    /// </summary>
    public const float Width = 168f;
    public const float ButtonHeight = 46f;
    public const float TurnPanelHeight = 36f;
    /// <summary>
    /// Half of Width, so two fields side by side span the menu exactly; it does not follow when
    /// Width changes.
    /// </summary>
    public const float WeightFieldWidth = 84f;
    public const float WeightFieldHeight = 24f;

    private static readonly Color FieldColor = EditorColours.Field;

    /// <summary>
    /// Three entries share MenuButton and differ only in object name and caption. The factories
    /// read EngineRuntime.Current when they run, not the runtime passed in here.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.Register(DeleteBubbleWidget.TEMPLATE_PATH, () => MenuButton("DeleteBubbleButton", "Delete bubble"));
        runtime.Templates.Register(RemoveModifiersWidget.TEMPLATE_PATH, () => MenuButton("RemoveModifiersButton", "Remove modifiers"));
        runtime.Templates.Register(ResetConnections.TEMPLATE_PATH, () => MenuButton("ResetConnectionsButton", "Reset connections"));
        runtime.Templates.Register(TurnCounterWidget.TEMPLATE_PATH, TurnCounterPanel);
        runtime.Templates.Register(RandomBubbleWidget.TEMPLATE_PATH, RandomContextPanel);
        runtime.Templates.Register(RandomBubbleWidget.WEIGHT_FIELD_TEMPLATE_PATH, () => WeightField(EngineRuntime.Current));
    }

    /// <summary>A rectangle of a fixed size under no parent yet, its pivot at the top left.</summary>
    internal static SceneObject Widget(string name, float width, float height)
    {
        var root = new SceneObject(EngineRuntime.Current, name, isUi: true);
        // Both anchors sit on one point, the parent's top left, which makes SizeDelta the actual
        // size. With anchors apart it would be added to the parent's extent instead.
        var rect = root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(width, height));
        return root;
    }

    /// <summary>A rectangle of a fixed size under <paramref name="parent"/>, its top left at (x, y) from the parent's top left.</summary>
    private static SceneObject Fixed(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var child = Widget(name, width, height);
        // Passing false keeps the local rectangle as Widget set it instead of preserving the world
        // position; the offset from the parent's corner is then applied on top.
        child.SetParent(parent, false);
        child.RectTransform!.AnchoredPosition = new Vector2(x, y);
        return child;
    }

    /// <summary>
    /// The root carries the fixed size and the button fills it from 0 to 1, so the height is set in
    /// one place.
    /// </summary>
    private static SceneObject MenuButton(string name, string caption)
    {
        var root = Widget(name, Width, ButtonHeight);
        UiLayout.Button(root, "Button", caption, 0f, 0f, 1f, 1f, LevelEditorScene.ButtonColor, 16);
        return root;
    }

    // The input keeps its own text, the default count, for a counter that holds the default.
    private static SceneObject TurnCounterPanel()
    {
        var root = Widget("TurnCounterPanel", Width, TurnPanelHeight);
        UiLayout.Panel(root, "Back", 0f, 0f, 1f, 1f, EditorColours.Row, 6f);
        UiLayout.Label(root, "Caption", "Turns", 0.05f, 0f, 0.45f, 1f, 16, EditorColours.Light, TextAnchor.MiddleLeft);
        var box = UiLayout.Panel(root, "Input", 0.5f, 0.12f, 0.95f, 0.88f, FieldColor, 4f).SceneObject;
        // This label later becomes the field's text component, so it has to exist before the field
        // is wired.
        var text = UiLayout.Label(box, "Text", Game.Gameplay.Board.Modifiers.TurnCounterModifier.DEFAULT_TURNS, 0.05f, 0f, 0.95f, 1f, 16, EditorColours.Dark, TextAnchor.MiddleCenter);
        var field = box.AddComponent<InputField>();
        field.TextComponent = text;
        field.ContentType = ContentType.IntegerNumber;
        // Copies the label's default into the field, so the two agree from the start, without
        // raising a change event as if somebody had typed it.
        field.SetTextWithoutNotify(text.Value);
        return root;
    }

    // The widget lays out the weight fields and the exclusions and sets the panel's height.
    private static SceneObject RandomContextPanel()
    {
        // Borrows the turn panel's height only as a starting size.
        var root = Widget("RandomContextPanel", Width, TurnPanelHeight);
        UiLayout.Panel(root, "Back", 0f, 0f, 1f, 1f, EditorColours.Row, 6f);
        // The two buttons share the width of 168: Once runs from 2 to 82 and Save from 86 to 166,
        // which leaves 2 units at either edge and 4 between them.
        SmallButton(root, RandomBubbleWidget.OnceEachButtonName, "Once", 2f, LevelEditorScene.ButtonColor);
        SmallButton(root, RandomBubbleWidget.SaveButtonName, "Save", Width / 2f + 2f, EditorColours.Save);
        // One weight field is built straight into the panel, by the same method that serves the
        // registered weight field template, so an edit there changes both.
        WeightField(root.Runtime).SetParent(root, false);
        Exclusions(root);
        return root;
    }

    /// <summary>
    /// Places a fixed box and fills it with a button. The box is 168 / 2 - 4 = 80 wide and 24 - 2 =
    /// 22 high, and y of -1 sets it one unit below the panel's top edge.
    /// </summary>
    private static void SmallButton(SceneObject panel, string name, string caption, float x, Color color)
    {
        var box = Fixed(panel, name, x, -1f, Width / 2f - 4f, WeightFieldHeight - 2f);
        UiLayout.Button(box, "Button", caption, 0f, 0f, 1f, 1f, color, 14);
    }

    /// <summary>
    /// Takes the runtime from its caller, unlike Widget, which reads the current one; that is why
    /// the anchor setup is repeated here. Keep the two in step.
    /// </summary>
    private static SceneObject WeightField(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, RandomBubbleWidget.WeightFieldName, isUi: true);
        var rect = root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(WeightFieldWidth, WeightFieldHeight));
        // The fractions give about 15.1 by 14.4 units in a field of 84 by 24, so the circle looks
        // round. Changing the field's size without these fractions would squash it.
        var dot = UiLayout.Element(root, RandomBubbleWidget.DotName, 0.04f, 0.2f, 0.22f, 0.8f).AddComponent<Image>();
        dot.Shape = ImageShape.Circle;
        var box = UiLayout.Panel(root, "Input", 0.28f, 0.08f, 0.96f, 0.92f, FieldColor, 4f).SceneObject;
        var text = UiLayout.Label(box, "Text", "", 0.05f, 0f, 0.95f, 1f, 14, EditorColours.Dark, TextAnchor.MiddleCenter);
        var field = box.AddComponent<InputField>();
        field.TextComponent = text;
        // The element and the input field refer to the same text object, so what is typed and what
        // the element reaches through its text are one label.
        var element = root.AddComponent<BubbleWeightElement>();
        (element.inputField, element.text) = (field, text);
        return root;
    }

    // The caption button opens the toggles of the groups offered below it.
    private static void Exclusions(SceneObject panel)
    {
        // Two units in from the left and 4 narrower than the menu, so the margins match; the
        // caption and the pick button meet at 0.45.
        var holder = Fixed(panel, RandomBubbleWidget.ExclusionsPanelName, 2f, 0f, Width - 4f, WeightFieldHeight);
        UiLayout.Label(holder, "Caption", "Excludes", 0f, 0f, 0.45f, 1f, 14, EditorColours.Light, TextAnchor.MiddleLeft);
        var button = UiLayout.Button(holder, "Pick", "", 0.45f, 0.05f, 1f, 0.95f, EditorColours.Picker, 14);
        RandomGroupTemplates.Picker(button, holder);
    }
}
