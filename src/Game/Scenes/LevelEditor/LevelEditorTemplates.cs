/*
 * Registers the templates the editor creates by path and builds two of them here, the confirmation
 * dialog and the bar shown during a test play. Register passes Dialog and ReturnBar as methods and
 * lets the palette and the other panel builders add their own. Both builders put the controlling
 * component on the root first, then attach the buttons to its methods.
 */
using Game.Core.Frame.Behaviours;
using Game.Tools.LevelEditor;
using Game.Scenes.LevelEditor.Look;

namespace Game.Scenes.LevelEditor;

/// <summary>The editor's code-built templates: the confirmation dialog and the return bar of a test play (back, fill the power-ups, play again).</summary>
public static class LevelEditorTemplates
{
    /// <summary>
    /// Canvases with a lower sorting order draw beneath the bar, so it stays visible over a played
    /// level whose canvases are below 900.
    /// </summary>
    public const int ReturnSortingOrder = 900;

    /// <summary>
    /// The single entry point for the editor's templates. A new builder with templates of its own
    /// has to be added here for its paths to be known.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.Register(ConfirmationDialog.TemplatePath, Dialog);
        runtime.Templates.Register(ReturnToEditor.TemplatePath, ReturnBar);
        LevelEditorPalette.RegisterTemplates(runtime);
        BubbleQueuePanelBuilder.Register(runtime);
        BubbleMenuTemplates.Register(runtime);
        RandomGroupTemplates.Register(runtime);
        PropertyInspectorBuilder.Register(runtime);
        CyclePanelBuilder.Register(runtime);
        BoosterPanelBuilder.Register(runtime);
    }

    private static SceneObject Dialog()
    {
        var runtime = EngineRuntime.Current;
        var root = UiLayout.Root(runtime, "ConfirmationDialog");
        // The half-transparent veil is on the root and the card is its child, so the card draws
        // over it.
        root.AddComponent<Image>().Color = EditorColours.DialogVeil;
        var card = UiLayout.Panel(root, "Card", 0.1f, 0.35f, 0.9f, 0.65f, EditorColours.DialogCard).SceneObject;
        var dialog = root.AddComponent<ConfirmationDialog>();
        // Title and body start empty and are handed to the dialog to fill. Their positions are
        // fractions of the card, which is itself 30% of the screen high.
        dialog.title = UiLayout.Label(card, "Title", "", 0.05f, 0.05f, 0.95f, 0.25f, 26, EditorColours.Dark, TextAnchor.MiddleCenter);
        dialog.body = UiLayout.Label(card, "Body", "", 0.05f, 0.25f, 0.95f, 0.7f, 18, EditorColours.Dark, TextAnchor.MiddleCenter);
        var confirm = UiLayout.Button(card, "Confirm", "Yes", 0.08f, 0.74f, 0.46f, 0.94f, EditorColours.Confirm, 22);
        var cancel = UiLayout.Button(card, "Cancel", "No", 0.54f, 0.74f, 0.92f, 0.94f, EditorColours.Button, 22);
        // Picks up the label inside the finished button, so the dialog can replace "Yes" and "No"
        // with other words.
        dialog.confirmText = confirm.SceneObject.GetComponentInChildren<Text>();
        dialog.cancelText = cancel.SceneObject.GetComponentInChildren<Text>();
        confirm.OnClick.AddListener(dialog.Confirm);
        cancel.OnClick.AddListener(dialog.Cancel);
        return root;
    }

    private static SceneObject ReturnBar()
    {
        var runtime = EngineRuntime.Current;
        var root = new SceneObject(runtime, "ReturnToEditor", isUi: true);
        // The bar brings its own canvas because it has to live outside any one scene's canvas.
        root.AddComponent<Canvas>().SortingOrder = ReturnSortingOrder;
        // Keeps the bar alive when scenes are loaded, so it is still there after the change from
        // the editor to the level and after a reload.
        root.AddComponent<DontDestroyOnLoad>();
        var back = root.AddComponent<ReturnToEditor>();
        UiLayout.Button(root, "Return", "Return", 0.02f, 0.93f, 0.3f, 0.99f, EditorColours.Button, 22).OnClick.AddListener(back.Return);
        UiLayout.Button(root, "Reload", "Reload", 0.7f, 0.93f, 0.98f, 0.99f, EditorColours.Button, 22).OnClick.AddListener(back.ReloadLevel);
        // A separate component from the return logic. Its button takes the middle, 0.4 to 0.6,
        // leaving a gap of 0.1 to the buttons on either side.
        var fill = root.AddComponent<PowerUpFillEditor>();
        UiLayout.Button(root, "FillPowerUps", "Fill", 0.4f, 0.93f, 0.6f, 0.99f, EditorColours.Button, 22).OnClick.AddListener(fill.Fill);
        return root;
    }
}
