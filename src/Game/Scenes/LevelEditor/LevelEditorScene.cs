/*
 * Assembles the whole level editor scene in code and wires its parts to one LevelManipulator,
 * which Grid creates and nearly all the tools receive. Build's order matters in two ways.
 * Components that others look up must exist first: the pointer input on the grid and the shortcut
 * handler on the root come before the selection tools. Later siblings draw over earlier ones, so
 * the panels follow the grid and palette, the context menu follows the panels, and the overlay
 * comes last. Positions are fractions of the parent, counted from its top left.
 */
using Engine.Backends;
using Game.Core.UI.Look;
using Game.Gameplay.LevelPlay;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Input;
using Game.Tools.LevelEditor.Menu;
using Game.Tools.LevelEditor.Ui;
using Editor = Game.Tools.LevelEditor.LevelEditor;
using Game.Scenes.LevelEditor.Look;

namespace Game.Scenes.LevelEditor;

/// <summary>
/// The level editor (development builds): the panels' and file commands' rows, the paint and selection tools, the
/// test-play fields, the grid with its row labels, the keyboard shortcuts and the overlay that pickers open on.
/// </summary>
public static class LevelEditorScene
{
    /// <summary>
    /// Taken from the editor's own constant, so the path a test play returns to and this scene's
    /// path cannot drift apart.
    /// </summary>
    public const string Path = Editor.ReturnScenePath;
    public const float GridScale = 0.88f;
    /// <summary>
    /// The top edge of the grid area and the palette. The GUID field, the progress bar and the
    /// panels over the grid are offset from it, so they move along when it changes.
    /// </summary>
    public const float GridTop = 0.275f;

    public static readonly Color ButtonColor = EditorColours.Button;

    public static void Build(Scene scene)
    {
        var runtime = EngineRuntime.Current;
        new SceneObject(runtime, nameof(LevelEditorState)).AddComponent<LevelEditorState>();

        var camera = new SceneObject(runtime, "EditorCamera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().BackgroundColor = EditorColours.Backdrop;
        var canvas = new SceneObject(runtime, "EditorCanvas", isUi: true);
        canvas.AddComponent<Canvas>();
        var root = UiLayout.Element(canvas, Editor.ObjectName, 0f, 0f, 1f, 1f);
        // The manipulator comes first because the editor and the tools below are given it.
        var manipulator = Grid(root);
        var editor = root.AddComponent<Editor>();
        editor.manipulator = manipulator;
        editor.simulation = Simulation(root);
        editor.filenameDisplay = UiLayout.Label(root, "Filename", "", 0.02f, 0.115f, 0.3f, 0.14f, TypeScale.Size(TextRole.Caption), EditorColours.Light, TextAnchor.MiddleLeft);

        FileButtons(root, editor);
        // The palette is kept because its others panel does not exist yet; UseOthersPanel hands it
        // over once the attribute panels are built.
        var palette = ToolButtons(root, manipulator);
        // Left of the selection tools, and the long GUID across the row above the grid.
        editor.maxRowText = Field(root, "MaxRow", "Rows", "0", 0.02f, 0.145f, 0.155f);
        editor.firstShotText = Field(root, "FirstShot", "First shot", "0", 0.165f, 0.145f, 0.3f);
        // Runs from 0.215 to 0.27: it starts where the second row of selection tools ends and
        // stops just short of the grid at 0.275.
        editor.guidDisplay = Field(root, "Guid", "GUID", "", 0.02f, GridTop - 0.06f, 0.98f);
        // Must run before LevelEditorSelectionTools.Build, which looks for the
        // KeyboardShortcutHandler on root and throws when there is none.
        Shortcuts(root, manipulator);
        LevelEditorSelectionTools.Build(root, manipulator);
        EditorHotkeyBindings.Bind(root, manipulator);
        LevelEditorPalette.UseOthersPanel(palette, LevelEditorAttributePanels.Build(root, manipulator));
        // This panel and the next four share one rectangle, from 0.285 to 0.99 down the screen. It
        // overlaps the palette, which begins at 0.74 across, so they have to be built after it to
        // draw on top.
        BubbleQueuePanelBuilder.Build(root, manipulator, 0.3f, GridTop + 0.01f, 0.99f, 0.99f);
        RandomBubblePanelBuilder.Build(root, manipulator, 0.3f, GridTop + 0.01f, 0.99f, 0.99f);
        PropertyInspectorBuilder.Build(root, manipulator, 0.3f, GridTop + 0.01f, 0.99f, 0.99f);
        CyclePanelBuilder.Build(root, manipulator, 0.3f, GridTop + 0.01f, 0.99f, 0.99f);
        BoosterPanelBuilder.Build(root, manipulator, 0.3f, GridTop + 0.01f, 0.99f, 0.99f);

        // Over the panels, under the overlay its random-group picker opens on.
        manipulator.SceneObject.GetComponent<ClickActionHandler>()!.contextMenu = BubbleActionMenu.Create(canvas, manipulator);
        // Named by ModalDisplay.OverlayName and placed last on the canvas so that it covers the
        // rest. It starts inactive, since an active full-screen image would take the clicks meant
        // for the editor.
        var overlay = UiLayout.Element(canvas, ModalDisplay.OverlayName, 0f, 0f, 1f, 1f);
        overlay.AddComponent<Image>().Color = EditorColours.Overlay;
        overlay.AddComponent<Button>();
        overlay.SetActive(false);
    }

    private static LevelManipulator Grid(SceneObject root)
    {
        var area = UiLayout.Element(root, "GridArea", 0f, GridTop, 1f, 1f);
        // Clips what is drawn to the area, so rows scrolled past its top do not show over the
        // tools above.
        area.AddComponent<RectMask2D>();
        var strip = UiLayout.Element(area, "RowNumbers", 0f, 0f, 0.05f, 1f);
        var panel = UiLayout.Element(area, "Grid", 0.05f, 0f, 1f, 1f);
        panel.AddComponent<Image>().Color = EditorColours.SidePanel;
        var rect = panel.RectTransform!;
        // Scaling works around the pivot. With it at the top left, the 0.88 scale draws the panel
        // in from the right and bottom and leaves it against the row numbers.
        rect.Pivot = new Vector2(0f, 1f);
        panel.Transform.LocalScale = new Vector3(GridScale, GridScale, 1f);
        var bubbles = new SceneObject(root.Runtime, "Bubbles", isUi: true);
        bubbles.SetParent(panel, false);
        // Both anchors and the pivot are the panel's top left corner, so the container's position
        // is an offset from there and does not depend on the panel's size.
        var container = bubbles.RectTransform!;
        (container.AnchorMin, container.AnchorMax, container.Pivot) = (new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f));
        var manipulator = panel.AddComponent<LevelManipulator>();
        manipulator.bubbleContainer = container;
        // Sits on the same object as the manipulator; Build and the selection tools find it with
        // GetComponent on the manipulator's object.
        var input = panel.AddComponent<ClickActionHandler>();
        (input.manipulator, input.bubbleContainer) = (manipulator, container);
        // The strip is outside the scaled panel, so a row's height must be multiplied by GridScale
        // here for the numbers to keep step with the rows.
        var rows = strip.AddComponent<RowNumbers>();
        (rows.content, rows.manipulator, rows.wrapHeight) = (container, manipulator, LevelEditorConstants.ROW_HEIGHT * GridScale);
        // The connection lines lie over the bubbles' area, so they are taken out of raycasts to
        // let pointer input through to the grid.
        var visualizer = UiLayout.Element(bubbles, "Connections", 0f, 0f, 1f, 1f).AddComponent<ConnectionVisualizer>();
        (visualizer.manipulator, visualizer.RaycastTarget, visualizer.Color) = (manipulator, false, EditorColours.Light);
        return manipulator;
    }

    // Ropes settle at ten times the speed for five seconds of game time, behind a progress bar.
    private static LevelSimulation Simulation(SceneObject root)
    {
        // One object holds the simulation and its loader and also serves as the simulation's
        // bubbles object. It is not a child of root.
        var o = new SceneObject(root.Runtime, "Simulation");
        var simulation = o.AddComponent<LevelSimulation>();
        simulation.loader = o.AddComponent<Game.Gameplay.Board.Loading.SimulationLevelLoader>();
        simulation.bubbles = o;
        (simulation.runTime, simulation.scale) = (5, 10);
        // A bar 0.01 high along the grid's top edge, hidden from the start.
        simulation.progressBar = UiLayout.Panel(root, "SimulationProgress", 0f, GridTop - 0.01f, 1f, GridTop, EditorColours.Progress, 0f);
        simulation.progressBar.SceneObject.SetActive(false);
        return simulation;
    }

    private static void FileButtons(SceneObject root, Editor editor)
    {
        // Captions and commands are matched by index, and the index is also the toolbar slot, so
        // both arrays must keep the same length and order.
        string[] captions = ["New", "Clear", "Save", "Test"];
        Action[] commands = [editor.New, editor.Clear, editor.Save, editor.TestLevel];
        for (var i = 0; i < captions.Length; i++)
        {
            LevelEditorToolbar.Button(root, captions[i] + "Button", captions[i], LevelEditorToolbar.CommandsTop, i, TextRole.Label).OnClick.AddListener(commands[i]);
        }
    }

    private static EditorPrimaryCategoryPopulator ToolButtons(SceneObject root, LevelManipulator manipulator)
    {
        (string Caption, ManipulatorActionType Type)[] tools = [("Place", ManipulatorActionType.PlaceBubble), ("Erase", ManipulatorActionType.DeleteBubble)];
        // After the file commands, in the same row.
        for (var i = 0; i < tools.Length; i++)
        {
            // The file commands fill slots 0 to 3, so the two tools take 4 and 5, the last of the
            // row's six. Another tool would make LevelEditorToolbar.Button throw.
            var button = LevelEditorToolbar.Button(root, tools[i].Caption + "Tool", tools[i].Caption, LevelEditorToolbar.CommandsTop, 4 + i, TextRole.Label);
            var tool = button.SceneObject.AddComponent<SetManipulatorAction>();
            (tool.manipulator, tool.type) = (manipulator, tools[i].Type);
        }

        return LevelEditorPalette.Build(root, manipulator, 0.74f, GridTop, 0.995f, 0.995f);
    }

    // The caption over the box, in the top third of the field's height.
    internal static InputField Field(SceneObject root, string name, string caption, string value, float left, float top, float right, float bottom = float.NaN)
    {
        // NaN stands for "not given", as a default value must be a constant and cannot depend on
        // top. A field at 0.145 then ends at 0.2, with its caption above 0.1648.
        bottom = float.IsNaN(bottom) ? top + 0.055f : bottom;
        var middle = top + ((bottom - top) * 0.36f);
        UiLayout.Label(root, name + "Caption", caption, left, top, right, middle, TypeScale.Size(TextRole.Caption), EditorColours.Light);
        var box = UiLayout.Panel(root, name, left, middle, right, bottom, EditorColours.Field, Radius.Small);
        var text = UiLayout.Label(box.SceneObject, "Text", value, 0.04f, 0f, 0.96f, 1f, TypeScale.Size(TextRole.Label), EditorColours.Dark, TextAnchor.MiddleLeft);
        var field = box.SceneObject.AddComponent<InputField>();
        field.TextComponent = text;
        // The text component is assigned first, so the field has a label to write to, and the
        // starting value raises no change event.
        field.SetTextWithoutNotify(value);
        return field;
    }

    private static void Shortcuts(SceneObject root, LevelManipulator manipulator)
    {
        var shortcuts = root.AddComponent<KeyboardShortcutHandler>();
        shortcuts.mappings.Add(Shortcut(KeyCode.Z, shift: false, manipulator.Undo));
        shortcuts.mappings.Add(Shortcut(KeyCode.Y, shift: false, manipulator.Redo));
    }

    private static KeyboardShortcutHandler.ShortcutMapping Shortcut(KeyCode key, bool shift, Action action)
    {
        // Control is required for each shortcut made here; mappings for bare keys are added
        // elsewhere.
        var mapping = new KeyboardShortcutHandler.ShortcutMapping { keyCode = key, shift = shift, control = true };
        mapping.action.AddListener(action);
        return mapping;
    }
}
