/*
 * Puts builders for the inspector's row templates into the runtime's template registry under fixed
 * paths, and builds the panel whose inspector loads its templates from those same paths. Register
 * has to come before Build, because Build looks the templates up by path and hands the results
 * straight to the inspector. The row builders share Row for the root and its height, and the
 * number and flag rows also share Caption for the text on the left.
 */
using Game.Core.UI.Look;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Inspector;
using Game.Scenes.LevelEditor.Look;

namespace Game.Scenes.LevelEditor;

/// <summary>
/// The level properties' inspector over the grid's right side, hidden until its button shows it (its fields are made
/// when it first shows), and the templates of its number, flag, button and spacer fields.
/// </summary>
public static class PropertyInspectorBuilder
{
    public const string PanelName = "PropertyInspector";
    public const string ButtonName = "PropertiesButton";
    public const string IntegerTemplatePath = "LevelEditor/Inspector/IntegerField";
    public const string FloatTemplatePath = "LevelEditor/Inspector/FloatField";
    public const string BoolTemplatePath = "LevelEditor/Inspector/BoolField";
    public const string ButtonTemplatePath = "LevelEditor/Inspector/ButtonField";
    public const string EmptyTemplatePath = "LevelEditor/Inspector/EmptyField";
    /// <summary>
    /// Preferred height of a row in layout units; Row applies it, and the vertical group in Build
    /// keeps to it because forced expansion is off.
    /// </summary>
    public const float RowHeight = 34f;

    /// <summary>A callback's row, taller, so that its button is a touch target.</summary>
    public const float ButtonRowHeight = 50f;

    private static readonly Color FieldColor = EditorColours.Field;

    /// <summary>
    /// Passes builders rather than finished rows. They take no arguments, which is why Row reads
    /// EngineRuntime.Current instead of the runtime given here.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.Register(IntegerTemplatePath, () => NumberField<IntegerFieldInspector>("IntegerField"));
        runtime.Templates.Register(FloatTemplatePath, () => NumberField<FloatFieldInspector>("FloatField"));
        runtime.Templates.Register(BoolTemplatePath, BoolField);
        runtime.Templates.Register(ButtonTemplatePath, ButtonField);
        // AddComponent returns the component, so SceneObject leads back to the row, which is what
        // the registry expects from a builder.
        runtime.Templates.Register(EmptyTemplatePath, () => Row("EmptyField").AddComponent<EmptyFieldInspector>().SceneObject);
    }

    /// <summary>The panel at the given fractions of its parent, and its show and hide button in the top row.</summary>
    public static LevelPropertyInspector Build(SceneObject parent, LevelManipulator manipulator, float left, float top, float right, float bottom)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(manipulator);
        var area = UiLayout.Panel(parent, PanelName, left, top, right, bottom, EditorColours.PanelBack, 8f).SceneObject;
        // Hidden before the inspector is added, so its manipulator, container and templates are
        // all assigned while the panel is inactive.
        area.SetActive(false);
        // The button hangs on the parent, not on the panel it toggles; inside the panel it would
        // vanish with it and could not bring it back.
        LevelEditorToolbar.PanelToggle(parent, ButtonName, "Properties", LevelEditorToolbar.PropertiesSlot, area);
        // The fields stack from the top of the whole panel, each at its row height.
        var fields = UiLayout.Element(area, "Fields", 0f, 0.01f, 1f, 1f);
        // Without this the group would stretch a few rows to fill the whole panel instead of
        // leaving them at their preferred heights.
        fields.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        var inspector = area.AddComponent<LevelPropertyInspector>();
        (inspector.manipulator, inspector.itemContainer) = (manipulator, fields.Transform);
        // These loads use the constants given to Register; a path changed in only one of the two
        // places would leave the inspector without that template.
        inspector.integerTemplate = Resources.Load<TemplateAsset>(IntegerTemplatePath);
        inspector.floatTemplate = Resources.Load<TemplateAsset>(FloatTemplatePath);
        inspector.boolTemplate = Resources.Load<TemplateAsset>(BoolTemplatePath);
        inspector.buttonTemplate = Resources.Load<TemplateAsset>(ButtonTemplatePath);
        inspector.emptyTemplate = Resources.Load<TemplateAsset>(EmptyTemplatePath);
        return inspector;
    }

    private static SceneObject Row(string name)
    {
        var root = new SceneObject(EngineRuntime.Current, name, isUi: true);
        root.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        return root;
    }

    /// <summary>
    /// Covers 2% to 60% of the row's width, clear of the value part that starts at 62%. The text
    /// starts empty and is returned so the field component can hold it.
    /// </summary>
    private static Text Caption(SceneObject row) =>
        UiLayout.Label(row, "Label", "", 0.02f, 0f, 0.6f, 1f, 14, EditorColours.Light, TextAnchor.MiddleLeft);

    /// <summary>
    /// The constraint to TextFieldInspector gives access to label, inputField and background, so
    /// one builder serves both the integer and the float row.
    /// </summary>
    private static SceneObject NumberField<T>(string name)
        where T : TextFieldInspector, new()
    {
        var root = Row(name);
        var field = root.AddComponent<T>();
        field.label = Caption(root);
        var box = UiLayout.Element(root, "Value", 0.62f, 0.08f, 0.98f, 0.92f);
        field.inputField = BubbleQueuePanelBuilder.InputOn(box, 14);
        // Taken from the box after InputOn has set it up, so the inspector holds the image behind
        // the input itself.
        field.background = box.GetComponent<Image>();
        return root;
    }

    private static SceneObject BoolField()
    {
        var root = Row("BoolField");
        var field = root.AddComponent<BooleanFieldInspector>();
        field.label = Caption(root);
        var box = UiLayout.Panel(root, "Toggle", 0.62f, 0.12f, 0.68f, 0.88f, FieldColor, 4f).SceneObject;
        var toggle = box.AddComponent<Toggle>();
        // The toggle shows or hides this graphic with its value; the box around it stays visible,
        // so an unset flag still has an outline to click.
        toggle.Graphic = UiLayout.Panel(box, "Check", 0.2f, 0.2f, 0.8f, 0.8f, EditorColours.Check, 2f);
        field.toggle = toggle;
        return root;
    }

    private static SceneObject ButtonField()
    {
        var root = Row("ButtonField");
        // Replaces the 34 that Row has just set with 50. The lookup cannot come back empty, since
        // Row adds a LayoutElement to its root.
        root.GetComponent<LayoutElement>()!.PreferredHeight = ButtonRowHeight;
        var field = root.AddComponent<ButtonFieldInspector>();
        var button = UiLayout.Button(root, "Button", "", 0.02f, 0.04f, 0.98f, 0.96f, LevelEditorScene.ButtonColor, TypeScale.Size(TextRole.Caption));
        // There is no separate caption here: the label is the button's own text, so writing to it
        // renames the button.
        field.label = button.SceneObject.GetComponentInChildren<Text>();
        button.OnClick.AddListener(field.ExecuteAction);
        return root;
    }
}
